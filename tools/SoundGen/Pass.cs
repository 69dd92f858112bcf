namespace Twofold.Tools.SoundGen;

/// <summary>One pass through a section with its own orchestration, so repeats sound different.</summary>
public sealed record Pass(
    string Section,
    Voice Lead,
    Voice Double = Voice.None,
    int Drums = 1,
    Accompaniment Chords = Accompaniment.Arpeggio,
    bool Pad = false,
    bool Bass = true,
    int LeadOctave = 0);
