/*
 * Turns clips into numbered voices held in one dictionary, each backed by a Raylib music stream or
 * by an alias of a cached sound. Play picks the kind and starts it; later calls look the number up
 * and do nothing, or answer a neutral value, once the voice is gone. Update has to run each frame:
 * it feeds the streams, restarts looping sounds and drops finished voices. A voice is heard only
 * while neither its own pause nor the application's holds it. Dispose releases voices before the
 * sounds they alias, and those before the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine;
using Twofold.Engine.Audio;

namespace Twofold.Desktop.Audio;

/// <summary>Plays the engine's voices on the audio device through Raylib.</summary>
/// <remarks>
/// Short clips are sounds (one alias per voice, so an effect can overlap itself); long, looping or seeked
/// clips stream. Call from the thread that runs the frame.
/// </remarks>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Longer clips stream from their encoded bytes instead of sitting decoded in memory.
    const float StreamAbove = 8f;

    sealed class Voice
    {
        public required int Id;
        public required AudioClip Clip;
        public bool IsStream;
        public Sound Sound;
        public Music Music;
        /// <summary>
        /// Unmanaged copy of the encoded bytes the stream reads from; the voice owns it until
        /// Release, and it stays null for a sound.
        /// </summary>
        public void* StreamData;
        public bool Loop, Paused;
        /// <summary>
        /// Seconds played, added up by Update for sounds only; a stream's time comes from Raylib.
        /// </summary>
        public float Position;
    }

    readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// One decoded sound per clip object, kept until Dispose so later plays of the clip only need a
    /// new alias.
    /// </summary>
    readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Clips that failed to open once; Play skips them from then on, so each failure is logged once
    /// rather than on every play.
    /// </summary>
    readonly HashSet<AudioClip> _failed = new(ReferenceEqualityComparer.Instance);
    int _nextId;
    bool _applicationPaused, _disposed;

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; when it cannot, logs one warning and answers a silent back end.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("audio: no playback device could be opened; the game runs without sound");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("audio: the audio library could not be loaded (" + e.Message + "); the game runs without sound");
        }
        return new SilentAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The caller still gets a fresh number, but no voice is stored under it, so IsPlaying
        // answers false and Stop does nothing.
        if (_disposed || _failed.Contains(clip)) return ++_nextId;
        var voice = new Voice { Id = ++_nextId, Clip = clip, Loop = loop };
        // A 3 s effect played from its start is a sound; looped, or started at 1 s, it streams. A
        // clip of exactly 8 s is still a sound, and one without encoded data is a sound at any
        // length.
        bool stream = clip.EncodedData != null && (clip.Duration > StreamAbove || loop || startTime > 0);
        if (stream ? !OpenStream(voice) : !OpenSound(voice))
        {
            _failed.Add(clip);
            return voice.Id;
        }
        _voices[voice.Id] = voice;
        if (voice.IsStream)
        {
            // Raylib's loader turns looping on by itself, so a stream that should end needs this
            // set to false.
            voice.Music.Looping = loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
            if (startTime > 0) Raylib.SeekMusicStream(voice.Music, Math.Min(startTime, clip.Duration));
            // A voice begun during the application's pause is started and held at once, so the
            // later resume picks it up like the others.
            if (_applicationPaused) Raylib.PauseMusicStream(voice.Music);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.PlaySound(voice.Sound);
            if (_applicationPaused) Raylib.PauseSound(voice.Sound);
        }
        return voice.Id;
    }

    bool OpenStream(Voice voice)
    {
        var bytes = voice.Clip.EncodedData!;
        // Raylib decodes a stream from this memory while it plays, so it must not move or be freed early.
        void* data = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(data, bytes.Length));
        Music music;
        fixed (byte* type = FileType(voice.Clip))
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, bytes.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // The voice is never stored after a failure, so Release will not see this memory and
            // it has to be freed here.
            NativeMemory.Free(data);
            Log.Error($"audio: could not stream clip '{voice.Clip.Name}'");
            return false;
        }
        voice.IsStream = true;
        voice.Music = music;
        voice.StreamData = data;
        return true;
    }

    bool OpenSound(Voice voice)
    {
        if (!_sounds.TryGetValue(voice.Clip, out var sound))
        {
            sound = LoadSound(voice.Clip);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Error($"audio: could not load clip '{voice.Clip.Name}' into a sound");
                return false;
            }
            _sounds[voice.Clip] = sound;
        }
        // An alias shares the cached sound's samples but has its own playback state and volume.
        voice.Sound = Raylib.LoadSoundAlias(sound);
        return true;
    }

    static Sound LoadSound(AudioClip clip)
    {
        Wave wave;
        if (clip.EncodedData is { } bytes)
        {
            fixed (byte* type = FileType(clip))
            fixed (byte* data = bytes)
                wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
            var sound = Raylib.LoadSoundFromWave(wave);
            // This wave was decoded into Raylib's own memory; the one built below only borrows the
            // clip's pinned samples and so is not unloaded.
            Raylib.UnloadWave(wave);
            return sound;
        }
        var samples = clip.GetSamples();
        fixed (float* pcm = samples)
        {
            wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib's frame count, under its older name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            // The sound copies the samples into its own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>
    /// Raylib expects a C string, hence the closing zero; any format other than ".wav" is passed as
    /// Ogg.
    /// </summary>
    static byte[] FileType(AudioClip clip) => clip.Format == ".wav" ? ".wav\0"u8.ToArray() : ".ogg\0"u8.ToArray();

    public void Stop(int voice)
    {
        // Removing the entry first means a second Stop with the same number cannot release the
        // voice twice.
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    public void StopAll()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
    }

    /// <summary>
    /// A voice held only by the application's pause still counts as playing, and a finished one
    /// does until the next Update drops it.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        // Raylib reads this flag for streams, while Update reads Loop for sounds.
        v.Music.Looping = loop;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        // During the application's pause only the wish is recorded: a voice paused then stays
        // silent when the application resumes, and one unpaused then starts again with it.
        if (!_applicationPaused) Hold(v, paused);
    }

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        return v.IsStream ? Raylib.GetMusicTimePlayed(v.Music) : v.Position;
    }

    /// <summary>Streams seek anywhere; a short sound can only go back to its start.</summary>
    public void SetTime(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) Raylib.SeekMusicStream(v.Music, Math.Clamp(seconds, 0, v.Clip.Duration));
        else if (seconds <= 0)
        {
            v.Position = 0;
            Raylib.StopSound(v.Sound);
            Raylib.PlaySound(v.Sound);
            // PlaySound has just started the sound, so a pause still in force must be applied
            // again.
            if (v.Paused || _applicationPaused) Raylib.PauseSound(v.Sound);
        }
    }

    public void Update(float deltaSeconds)
    {
        // Raylib reports a paused sound as not playing, so going on here would drop held voices as
        // finished.
        if (_applicationPaused) return;
        List<int>? ended = null;
        foreach (var v in _voices.Values)
        {
            if (v.IsStream)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!v.Paused && !Raylib.IsMusicStreamPlaying(v.Music)) (ended ??= new()).Add(v.Id);
                continue;
            }
            if (v.Paused) continue;
            v.Position += deltaSeconds;
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                v.Position = 0;
                Raylib.PlaySound(v.Sound);
            }
            else (ended ??= new()).Add(v.Id);
        }
        // Stop removes entries from the dictionary, so it waits until the walk over it is done.
        if (ended != null)
            foreach (int id in ended) Stop(id);
    }

    public void SetApplicationPaused(bool paused)
    {
        if (_applicationPaused == paused) return;
        _applicationPaused = paused;
        foreach (var v in _voices.Values)
            if (!v.Paused) Hold(v, paused);
    }

    static void Hold(Voice v, bool paused)
    {
        if (v.IsStream)
        {
            if (paused) Raylib.PauseMusicStream(v.Music);
            else Raylib.ResumeMusicStream(v.Music);
        }
        else if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            // The decoder reads these bytes, so they are freed only after the stream is unloaded.
            NativeMemory.Free(v.StreamData);
            v.StreamData = null;
        }
        else
        {
            Raylib.StopSound(v.Sound);
            // Only the alias goes; the samples belong to the sound in _sounds, which other voices
            // may be using.
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>Stops everything, frees the loaded sounds and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAll();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
