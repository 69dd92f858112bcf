namespace Twofold.Tools.SoundGen;

/// <summary>Eight-ish bars of harmony with the melody sung over them.</summary>
public sealed record Section(string[] Bars, string Melody);
