namespace Twofold.Engine.Audio;

/// <summary>One play request as the silent back end recorded it; At is the back end's clock in seconds.</summary>
public sealed record PlayedSound(int Voice, AudioClip Clip, float Volume, bool Loop, float StartTime, double At);
