using System.Text;

namespace Twofold.Engine;

/// <summary>A file found in the resource store, handed to an asset loader.</summary>
public sealed class AssetSource(string path, string fullPath)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The logical path: '/'-separated, relative to resources/, without extension.</summary>
    public string Path { get; } = path;
    public string FullPath { get; } = fullPath;
    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    /// <summary>The file as UTF-8 text (a leading byte-order mark is skipped).</summary>
    /// <exception cref="InvalidDataException">The bytes are not UTF-8: a damaged file, never quietly patched with U+FFFD.</exception>
    public string ReadAllText() => DecodeUtf8(ReadAllBytes(), System.IO.Path.GetFileName(FullPath));

    public Stream OpenRead() => File.OpenRead(FullPath);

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
