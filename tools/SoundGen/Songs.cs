/*
 * Holds the scores that SongRenderer plays, written as data. A score names its sections in a
 * dictionary, and its Form plays them by that name, so a Pass naming an absent section fails at
 * the lookup. In a section the Bars array and the melody run in parallel: the melody has one group
 * between vertical bars for each entry in Bars, and a group such as "2:.5 4:.5 7:1 6:.5 4:.5 5:1"
 * fills four beats. The last pass of each form ends on V and the first opens on I, so the harmony
 * resolves across the loop's seam.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>The game's four music loops. Melodies are scale degrees (0 = the melody's tonic) with lengths in beats.</summary>
public static class Songs
{
    /// <summary>
    /// Builds the array and all four scores anew on each read, since the properties behind it are
    /// expression-bodied. Two reads give separate objects that do not compare equal, because a
    /// record compares its arrays and dictionary by reference; a caller that needs identity should
    /// keep the list it got. By bars, beats and tempo the loops last 76.8 s, 80 s, about 71.1 s and
    /// 72 s. Each score has its own Seed, so editing one song leaves the random detail of the
    /// others unchanged.
    /// </summary>
    public static IReadOnlyList<Score> All => new[] { Menu1, Menu2, Menu3, InGame };

    /// <summary>C major, 100 bpm: marimba tune over plucked arpeggios.</summary>
    static Score Menu1 => new(
        Name: "menu1", Bpm: 100, TonicMidi: 60, MelodyTonicMidi: 72, BassLowMidi: 40, ChordLowMidi: 55,
        Swing: 0, ArpPattern: new[] { 0, 2, 3, 2, 1, 2, 3, 4 },
        Sections: new()
        {
            ["A"] = new(new[] { "I", "V", "vi", "IV", "I", "V", "IV-V", "I" },
                "2:.5 4:.5 7:1 6:.5 4:.5 5:1 | 4:1.5 3:.5 1:1 -:1 | 0:.5 2:.5 5:1 4:.5 2:.5 0:1 | 3:1 2:.5 1:.5 0:2 |" +
                "2:.5 4:.5 7:1 6:.5 4:.5 5:1 | 4:.5 6:.5 8:1.5 7:.5 6:1 | 5:1 3:1 4:.5 6:.5 8:1 | 7:3 -:1"),
            ["A2"] = new(new[] { "I", "V", "vi", "IV", "ii", "V", "IV-V", "I" },
                "2:.5 4:.5 7:1 6:.5 7:.5 9:1 | 8:1.5 7:.5 4:1 -:1 | 5:.5 4:.5 2:1 0:.5 2:.5 4:1 | 3:1 5:1 7:1 -:1 |" +
                "1:.5 3:.5 5:1 4:.5 3:.5 1:1 | -:.5 4:.5 6:.5 8:.5 7:1 6:1 | 5:1.5 3:.5 4:1 1:1 | 0:3 -:1"),
            ["B"] = new(new[] { "IV", "V", "iii", "vi", "ii", "V", "IV", "V" },
                "7:1.5 8:.5 7:1 5:1 | 6:1.5 7:.5 8:2 | 9:1.5 8:.5 6:1 4:1 | 5:3 -:1 |" +
                "3:1 5:1 8:1.5 7:.5 | 6:1 4:1 8:2 | 7:1 5:1 3:1 5:1 | 4:2 -:2"),
            ["A3"] = new(new[] { "I", "V", "vi", "IV", "I", "V", "IV", "V" },
                "2:.5 4:.5 7:1 6:.5 4:.5 5:1 | 4:1.5 3:.5 1:1 -:1 | 0:.5 2:.5 5:1 4:.5 2:.5 0:1 | 3:1 2:.5 1:.5 0:2 |" +
                "2:.5 4:.5 7:1 6:.5 4:.5 5:1 | 4:.5 6:.5 8:1.5 7:.5 6:1 | 5:1 3:1 7:1 5:1 | 4:1.5 3:.5 1:1 -:1"),
        },
        Form: new[]
        {
            new Pass("A", Voice.Marimba, Drums: 1),
            new Pass("A2", Voice.Marimba, Voice.Bell, Drums: 2, Pad: true),
            new Pass("B", Voice.Bell, Drums: 2, Pad: true),
            new Pass("A3", Voice.Marimba, Voice.Pluck, Drums: 3, Pad: true),
        },
        Seed: 101);

    /// <summary>G major, 96 bpm with a light swing: finger-picked strings, bells on the repeat.</summary>
    static Score Menu2 => new(
        Name: "menu2", Bpm: 96, TonicMidi: 55, MelodyTonicMidi: 67, BassLowMidi: 40, ChordLowMidi: 55,
        Swing: 0.07, ArpPattern: new[] { 0, 2, 1, 3, 0, 2, 1, 3 },
        Sections: new()
        {
            ["A"] = new(new[] { "I", "vi", "ii", "V", "I", "vi", "IV-V", "I" },
                "4:1 4:.5 5:.5 4:1 2:1 | 7:1.5 6:.5 4:1 2:1 | 3:1 5:1 8:1 7:.5 5:.5 | 6:2 -:1 4:1 |" +
                "4:1 4:.5 5:.5 4:1 7:1 | 9:1.5 8:.5 7:1 4:1 | 5:1 7:1 8:1 6:1 | 7:2.5 -:1.5"),
            ["A2"] = new(new[] { "I", "vi", "ii", "V", "I", "vi", "IV-V", "I" },
                "4:1 4:.5 5:.5 4:1 2:1 | 7:1.5 6:.5 4:1 2:1 | 3:1 5:1 8:1 7:.5 5:.5 | 6:2 -:1 4:1 |" +
                "4:.5 5:.5 4:.5 2:.5 4:1 7:1 | 9:1 8:.5 7:.5 4:2 | 5:1 3:1 4:.5 5:.5 6:1 | 7:3 -:1"),
            ["B"] = new(new[] { "IV", "I", "IV", "V", "vi", "iii", "IV", "V" },
                "-:.5 5:.5 7:.5 10:1.5 9:.5 7:.5 | 9:2 7:1 4:1 | -:.5 5:.5 7:.5 10:1.5 11:.5 10:.5 | 8:3 -:1 |" +
                "9:1.5 8:.5 7:1 6:1 | 8:1 6:1 4:2 | 5:1 7:1 10:1 9:1 | 8:2 -:2"),
            ["A3"] = new(new[] { "I", "vi", "ii", "V", "I", "vi", "IV", "V" },
                "4:1 4:.5 5:.5 4:1 2:1 | 7:1.5 6:.5 4:1 2:1 | 3:1 5:1 8:1 7:.5 5:.5 | 6:2 -:1 4:1 |" +
                "4:1 4:.5 5:.5 4:1 7:1 | 9:1.5 8:.5 7:1 4:1 | 5:1 7:1 10:1 7:1 | 8:2 6:1 4:1"),
        },
        Form: new[]
        {
            new Pass("A", Voice.Pluck, Drums: 1),
            new Pass("A2", Voice.Pluck, Voice.Bell, Drums: 2),
            new Pass("B", Voice.Marimba, Voice.Bell, Drums: 2, Pad: true),
            new Pass("A3", Voice.Bell, Voice.Pluck, Drums: 3, Pad: true),
        },
        LeadGain: 0.45f,
        Seed: 202);

    /// <summary>F major, 108 bpm: bouncy marimba over an island strum.</summary>
    static Score Menu3 => new(
        Name: "menu3", Bpm: 108, TonicMidi: 53, MelodyTonicMidi: 65, BassLowMidi: 40, ChordLowMidi: 57,
        Swing: 0, ArpPattern: new[] { 0, 1, 2, 3, 2, 1, 2, 1 },
        Sections: new()
        {
            ["A"] = new(new[] { "I", "IV", "I", "V", "I", "IV", "ii-V", "I" },
                "7:.5 7:.5 9:.5 7:.5 11:1 9:1 | 10:.5 10:.5 9:.5 8:.5 7:1 5:1 | 4:.5 5:.5 7:.5 9:.5 11:1 9:.5 7:.5 | 8:1.5 6:.5 4:2 |" +
                "7:.5 7:.5 9:.5 7:.5 11:1 9:1 | 10:.5 12:.5 10:.5 9:.5 10:1 7:1 | 8:.5 10:.5 12:1 11:.5 10:.5 8:1 | 7:2 -:2"),
            ["A2"] = new(new[] { "I", "IV", "I", "V", "I", "IV", "ii-V", "I" },
                "7:.5 7:.5 9:.5 7:.5 11:1 9:1 | 10:.5 10:.5 9:.5 8:.5 7:1 5:1 | 4:.5 5:.5 7:.5 9:.5 11:1 9:.5 7:.5 | 8:.5 6:.5 4:.5 6:.5 8:2 |" +
                "11:1 9:.5 7:.5 9:1 7:1 | 10:1 8:.5 7:.5 5:2 | 5:.5 8:.5 10:1 8:.5 6:.5 4:1 | 7:3 -:1"),
            ["B"] = new(new[] { "vi", "IV", "I", "V", "vi", "IV", "ii", "V" },
                "9:1.5 8:.5 9:1 12:1 | 10:2 8:1 7:1 | 9:1.5 8:.5 7:1 4:1 | 6:2 8:2 |" +
                "9:1.5 8:.5 9:1 12:1 | 14:2 12:1 10:1 | 12:1.5 10:.5 8:1 5:1 | 6:2 -:2"),
            ["A3"] = new(new[] { "I", "IV", "I", "V", "I", "IV", "IV", "V" },
                "7:.5 7:.5 9:.5 7:.5 11:1 9:1 | 10:.5 10:.5 9:.5 8:.5 7:1 5:1 | 4:.5 5:.5 7:.5 9:.5 11:1 9:.5 7:.5 | 8:1.5 6:.5 4:2 |" +
                "7:.5 7:.5 9:.5 7:.5 11:1 9:1 | 10:.5 12:.5 10:.5 9:.5 10:1 7:1 | 10:1 9:1 8:1 10:1 | 11:1 8:1 6:.5 5:.5 4:1"),
        },
        Form: new[]
        {
            new Pass("A", Voice.Marimba, Drums: 2, Chords: Accompaniment.Strum),
            new Pass("A2", Voice.Marimba, Voice.Bell, Drums: 3, Chords: Accompaniment.Strum),
            new Pass("B", Voice.Bell, Drums: 2, Chords: Accompaniment.Strum, Pad: true),
            new Pass("A3", Voice.Marimba, Voice.Pluck, Drums: 3, Chords: Accompaniment.Strum),
        },
        Seed: 303);

    /// <summary>D major, 80 bpm, low and calm: harp-like arpeggios, a slow tune, barely any drums.</summary>
    static Score InGame => new(
        Name: "ingame", Bpm: 80, TonicMidi: 50, MelodyTonicMidi: 62, BassLowMidi: 33, ChordLowMidi: 50,
        Swing: 0, ArpPattern: new[] { 0, 1, 2, 3, 4, 3, 2, 1 },
        Sections: new()
        {
            ["A"] = new(new[] { "I", "IV", "vi", "V", "I", "IV", "ii", "V" },
                "4:2 2:1 4:1 | 5:1.5 4:.5 3:2 | 2:1.5 1:.5 2:1 4:1 | 1:3 -:1 |" +
                "4:2 7:1 6:1 | 5:1.5 4:.5 3:2 | 1:1 2:1 4:1 3:1 | 1:2 -:2"),
            ["B"] = new(new[] { "vi", "IV", "I", "V", "vi", "IV", "ii-V", "V" },
                "5:1.5 6:.5 7:1 5:1 | 4:2 3:2 | 2:1.5 4:.5 7:2 | 6:3 -:1 |" +
                "5:1.5 6:.5 7:1 9:1 | 8:2 7:1 5:1 | 3:1 1:1 4:1 6:1 | 4:2 -:2"),
            ["A2"] = new(new[] { "I", "IV", "vi", "V", "I", "IV", "ii", "V" },
                "4:2 2:1 4:1 | 5:1.5 4:.5 3:2 | 2:1.5 1:.5 2:1 4:1 | 1:3 -:1 |" +
                "4:2 7:1 6:1 | 5:1.5 4:.5 3:2 | 1:1 2:1 3:1 5:1 | 4:2 -:2"),
        },
        Form: new[]
        {
            new Pass("A", Voice.Marimba, Drums: 1, Pad: true),
            new Pass("B", Voice.Bell, Drums: 1, Chords: Accompaniment.Rolled, Pad: true),
            new Pass("A2", Voice.Pluck, Voice.Marimba, Drums: 1, Pad: true),
        },
        LeadGain: 0.42f,
        DrumGain: 0.55f,
        Seed: 404);
}
