namespace Twofold.Engine.Audio;

/// <summary>A sound asset: its format facts, the encoded file bytes when it came from a file, and PCM decoded on demand.</summary>
public sealed class AudioClip
{
    float[]? _samples;
    readonly Func<float[]>? _decode;

    AudioClip(string name, int channels, int sampleRate, long frameCount, string? format, byte[]? encoded,
        float[]? samples, Func<float[]>? decode)
    {
        if (channels <= 0) throw new InvalidDataException($"audio '{name}' has {channels} channels");
        if (sampleRate <= 0) throw new InvalidDataException($"audio '{name}' has sample rate {sampleRate}");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = Math.Max(0, frameCount);
        Format = format;
        EncodedData = encoded;
        _samples = samples;
        _decode = decode;
    }

    /// <summary>The file name without folder or extension.</summary>
    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)((double)FrameCount / SampleRate);

    /// <summary>".ogg" or ".wav" for clips read from a file; null for clips made from samples.</summary>
    public string? Format { get; }

    /// <summary>The file as read, for back ends that decode or stream it themselves; null for clips made from samples.</summary>
    public byte[]? EncodedData { get; }

    // Names game code written against a familiar engine API expects.

    /// <summary>
    /// Interleaved PCM in [-1, 1], decoded on first call and kept. A long stereo loop is tens of MB, so
    /// back ends that can stream <see cref="EncodedData"/> should prefer that.
    /// </summary>
    public float[] GetSamples()
    {
        if (_samples != null) return _samples;
        var decoded = _decode!();
        _samples = decoded;
        return decoded;
    }

    /// <summary>Reads the header of an Ogg Vorbis file and decodes its start as a check; the rest decodes later.</summary>
    /// <exception cref="InvalidDataException">A file that is not Ogg Vorbis, or whose header holds values no encoder writes.</exception>
    public static AudioClip FromOgg(string name, byte[] data)
    {
        // The decoder trusts the header: a block size exponent past 13 loops forever, one below 6 throws mid-play.
        VorbisHeader.Check(name, data);
        VorbisHeader.CheckPages(name, data);
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            reader.ReadSamples(new float[1024 * Math.Max(1, reader.Channels)], 0, 1024 * Math.Max(1, reader.Channels));
            return new AudioClip(name, reader.Channels, reader.SampleRate, reader.TotalSamples, ".ogg", data, null,
                () => DecodeOgg(name, data));
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"audio '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>Parses a RIFF WAVE file (integer PCM 8/16/24/32-bit or float 32/64-bit).</summary>
    public static AudioClip FromWav(string name, byte[] data)
    {
        var wav = WavReader.Read(name, data);
        return new AudioClip(name, wav.Channels, wav.SampleRate, wav.Samples.Length / wav.Channels, ".wav", data, wav.Samples, null);
    }

    /// <summary>A clip from interleaved samples already in memory (generated sounds, tests).</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int sampleRate)
    {
        if (channels > 0 && interleaved.Length % channels != 0)
            throw new ArgumentException("sample count is not a whole number of frames", nameof(interleaved));
        return new AudioClip(name, channels, sampleRate, channels > 0 ? interleaved.Length / channels : 0, null, null, interleaved, null);
    }

    /// <summary>Longest sound decoded to memory; music past this streams (and a damaged length cannot run away).</summary>
    const long MaxDecodedSeconds = 20 * 60;

    /// <summary>Decodes the whole file; damage past the checked start ends the sound there, with one error.</summary>
    static float[] DecodeOgg(string name, byte[] data)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        long limit = Math.Min(MaxDecodedSeconds * reader.SampleRate * reader.Channels, Array.MaxLength / 2);
        if (reader.TotalSamples > 0) limit = Math.Min(limit, reader.TotalSamples * reader.Channels);
        var output = new List<float>((int)Math.Min(limit, 1 << 24));
        var buffer = new float[4096 * reader.Channels];
        try
        {
            int read;
            // Bounded by the length the file declares: a damaged stream that keeps answering cannot loop forever.
            while (output.Count < limit && (read = reader.ReadSamples(buffer, 0, (int)Math.Min(buffer.Length, limit - output.Count))) > 0)
                output.AddRange(new ReadOnlySpan<float>(buffer, 0, read));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"audio '{name}' is damaged after {output.Count / reader.Channels / (double)reader.SampleRate:0.##} s ({e.Message}); played up to there");
        }
        if (output.Count == 0 && reader.TotalSamples > 0) Log.Warning($"audio '{name}' decoded to no samples");
        return output.ToArray();
    }

    public override string ToString() => $"AudioClip {Name} ({Duration:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
