namespace Twofold.Tools.SoundGen;

/// <summary>How the chords are played under the melody.</summary>
public enum Accompaniment { None, Arpeggio, Strum, Rolled }
