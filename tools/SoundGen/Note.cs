/*
 * Turns melody text into a flat list of timed notes, checking the bar count first and then each
 * bar's length as its tokens are read. Bad input throws FormatException rather than giving a
 * partial list. Degrees stay relative to a key, and Key.Midi can turn them into pitches.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>One melody note in scale degrees, placed in beats from the start of its section.</summary>
public readonly record struct Note(double StartBeat, double Beats, int Degree, int Accidental, bool Rest)
{
    /// <summary>
    /// Parses "degree:beats" tokens ("4:1 2:.5 -:1"; "4#" or "6b" for accidentals) with '|' between
    /// bars, checking that every bar holds exactly beatsPerBar beats.
    /// </summary>
    public static List<Note> ParseMelody(string text, int beatsPerBar, int expectedBars)
    {
        var notes = new List<Note>();
        var bars = text.Split('|');
        // A trailing '|' counts as one more, empty bar.
        if (bars.Length != expectedBars)
            throw new FormatException($"melody has {bars.Length} bars, expected {expectedBars}: {text}");
        for (int b = 0; b < bars.Length; b++)
        {
            double beat = 0;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = token.Split(':');
                if (fields.Length != 2) throw new FormatException($"bad note '{token}'");
                double length = double.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
                string pitch = fields[0];
                // Only a lone "-" is a rest; "-1" goes on to be parsed as a degree below the
                // tonic.
                if (pitch == "-")
                {
                    notes.Add(new Note(b * beatsPerBar + beat, length, 0, 0, true));
                }
                else
                {
                    int accidental = pitch.EndsWith('#') ? 1 : pitch.EndsWith('b') ? -1 : 0;
                    if (accidental != 0) pitch = pitch[..^1];
                    // With four beats to a bar, a note 1.5 beats into the second bar starts at 1 *
                    // 4 + 1.5 = 5.5.
                    notes.Add(new Note(b * beatsPerBar + beat, length, int.Parse(pitch, System.Globalization.CultureInfo.InvariantCulture), accidental, false));
                }
                beat += length;
            }
            // The tolerance absorbs floating-point rounding when fractional lengths are summed.
            if (Math.Abs(beat - beatsPerBar) > 1e-9)
                throw new FormatException($"bar {b + 1} holds {beat} beats: '{bars[b].Trim()}'");
        }
        return notes;
    }
}
