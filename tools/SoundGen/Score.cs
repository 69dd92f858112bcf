namespace Twofold.Tools.SoundGen;

/// <summary>A loop's score: tempo, key, registers, sections and the order they are played in.</summary>
public sealed record Score(
    string Name,
    double Bpm,
    int TonicMidi,
    int MelodyTonicMidi,
    int BassLowMidi,
    int ChordLowMidi,
    double Swing,
    int[] ArpPattern,
    Dictionary<string, Section> Sections,
    Pass[] Form,
    float LeadGain = 0.5f,
    float DrumGain = 1f,
    ulong Seed = 1)
{
    public const int BeatsPerBar = 4;
}
