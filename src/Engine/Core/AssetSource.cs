using System.Text;

namespace Twofold.Engine;

/// <summary>A file found in the resource store, handed to an asset loader.</summary>
public sealed class AssetSource
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    readonly string? _realRoot;

    public AssetSource(string path, string fullPath) : this(path, fullPath, null) { }

    internal AssetSource(string path, string fullPath, string? realRoot)
    {
        Path = path;
        FullPath = fullPath;
        _realRoot = realRoot;
    }

    /// <summary>The logical path: '/'-separated, relative to resources/, without extension.</summary>
    public string Path { get; }
    public string FullPath { get; }
    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    /// <summary>The file as UTF-8 text (a leading byte-order mark is skipped).</summary>
    /// <exception cref="InvalidDataException">The bytes are not UTF-8: a damaged file, never quietly patched with U+FFFD.</exception>
    public string ReadAllText() => DecodeUtf8(ReadAllBytes(), System.IO.Path.GetFileName(FullPath));

    public Stream OpenRead() => File.OpenRead(FullPath);

    /// <summary>For files a loader finds beside this one (sidecars): true unless a link leads them out of resources/.</summary>
    internal bool IsInsideResources(string file) =>
        _realRoot == null || (RealPath.Of(file) is { } real && RealPath.IsInside(real, _realRoot));

    internal static string DecodeUtf8(ReadOnlySpan<byte> bytes, string fileName)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{fileName} is not UTF-8 text (bad byte at offset {e.Index})");
        }
    }
}
