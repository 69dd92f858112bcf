namespace Twofold.Tools.SoundGen;

/// <summary>A major key: maps scale degrees (0 = tonic, 7 = tonic an octave up, negatives below) to MIDI notes.</summary>
public sealed class Key
{
    static readonly int[] MajorSteps = { 0, 2, 4, 5, 7, 9, 11 };

    public Key(int tonicMidi) => TonicMidi = tonicMidi;

    public int TonicMidi { get; }

    public int Midi(int degree, int accidental = 0)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int step = degree - octave * 7;
        return TonicMidi + octave * 12 + MajorSteps[step] + accidental;
    }
}
