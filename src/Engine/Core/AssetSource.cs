namespace Twofold.Engine;

/// <summary>A file found in the resource store, handed to an asset loader.</summary>
public sealed class AssetSource(string path, string fullPath)
{
    /// <summary>The logical path: '/'-separated, relative to resources/, without extension.</summary>
    public string Path { get; } = path;
    public string FullPath { get; } = fullPath;
    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);
    public string ReadAllText() => File.ReadAllText(FullPath);
    public Stream OpenRead() => File.OpenRead(FullPath);
}
