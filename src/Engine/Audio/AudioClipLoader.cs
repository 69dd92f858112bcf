namespace Twofold.Engine.Audio;

/// <summary>Turns .ogg and .wav files of the resource store into clips.</summary>
internal static class AudioClipLoader
{
    public static readonly string[] Extensions = { ".ogg", ".wav" };

    public static void Register() => ResourceStore.RegisterLoader(Extensions, Load);

    /// <summary>Throws InvalidDataException for a file it cannot read; the store logs it once and answers null.</summary>
    static AudioClip? Load(AssetSource source)
    {
        string name = Path.GetFileNameWithoutExtension(source.FullPath);
        var bytes = source.ReadAllBytes();
        return source.Extension switch
        {
            ".ogg" => AudioClip.FromOgg(name, bytes),
            ".wav" => AudioClip.FromWav(name, bytes),
            _ => throw new InvalidDataException($"audio '{source.Path}' has an unknown extension {source.Extension}"),
        };
    }
}
