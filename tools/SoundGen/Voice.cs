namespace Twofold.Tools.SoundGen;

/// <summary>Instruments a melody can be given to.</summary>
public enum Voice { None, Pluck, Marimba, Bell }
