/*
 * Renders a score to audio: the static Render builds a private instance and Run does the work. Run
 * walks the form, turns bar strings into chords timed in beats from the song's start, and hands
 * them to the layer players. The players time sounds with At and mix them with Send into three
 * shared buffers: dry, reverb send and delay send. After the form, the two effects run and the dry
 * buffer is folded and scaled. The players share one Rng, so call order shapes the output: an
 * extra or missing draw shifts the random values after it.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>Turns a score into a stereo loop: bass, chords, pad, drums and melody into a room, folded to loop seamlessly.</summary>
public sealed class SongRenderer
{
    const int Sr = Synth.SampleRate;
    const int Beats = Score.BeatsPerBar;

    readonly Score _song;
    readonly Rng _rng;
    readonly double _secondsPerBeat;
    readonly Key _key, _melodyKey;
    readonly string? _solo;
    StereoBuffer _dry = null!, _reverbSend = null!, _delaySend = null!;

    SongRenderer(Score song, string? solo)
    {
        _solo = solo;
        _song = song;
        _rng = new Rng(song.Seed);
        _secondsPerBeat = 60.0 / song.Bpm;
        _key = new Key(song.TonicMidi);
        _melodyKey = new Key(song.MelodyTonicMidi);
    }

    /// <summary>Renders the whole form; the result's length is exactly the form's length.</summary>
    /// <param name="solo">Render only this layer (bass, chords, pad, drums, melody), for checking the balance.</param>
    public static StereoBuffer Render(Score song, string? solo = null) => new SongRenderer(song, solo).Run();

    /// <summary>
    /// The names Run passes to Hear. A solo name outside this list matches no layer, so the render
    /// comes out silent.
    /// </summary>
    public static readonly string[] Layers = { "bass", "chords", "pad", "drums", "melody" };

    bool Hear(string layer) => _solo == null || _solo == layer;

    /// <summary>
    /// Counts bars per pass, so a section played twice counts twice. Four passes of 8 bars at 100
    /// bpm last 32 * 4 * 60 / 100 = 76.8 seconds.
    /// </summary>
    public static double LoopSeconds(Score song) =>
        song.Form.Sum(p => song.Sections[p.Section].Bars.Length) * Beats * 60.0 / song.Bpm;

    StereoBuffer Run()
    {
        int loop = Synth.Samples(LoopSeconds(_song));
        // Eight spare seconds hold the ringing of the last notes and the effects until Fold wraps
        // them onto the start; Add drops whatever runs past the buffer's end.
        int length = loop + Synth.Samples(8);
        _dry = new StereoBuffer(length);
        _reverbSend = new StereoBuffer(length);
        _delaySend = new StereoBuffer(length);

        double beat = 0;
        for (int i = 0; i < _song.Form.Length; i++)
        {
            var pass = _song.Form[i];
            var section = _song.Sections[pass.Section];
            var bars = section.Bars.Select(b => Chord.ParseBar(b, Beats)).ToArray();
            // Chord times are absolute. With 8-bar passes, a chord 2 beats into the second bar of
            // the second pass sits at 32 + 4 + 2 = 38.
            var chords = new List<(double Beat, Chord Chord)>();
            for (int b = 0; b < bars.Length; b++)
                foreach (var c in bars[b]) chords.Add((beat + b * Beats + c.StartBeat, c));
            // The chord after the last one of the pass, so the bass can walk into it.
            var nextPass = _song.Form[(i + 1) % _song.Form.Length];
            // The pass index wraps, so the last pass leads into the form's first chord, which is
            // what sounds next when the loop repeats.
            var following = Chord.ParseBar(_song.Sections[nextPass.Section].Bars[0], Beats)[0];

            // A solo render skips the other layers' draws from _rng, so its jitter can differ from
            // that of the same layer in the full mix.
            if (pass.Bass && Hear("bass")) PlayBass(chords, following, pass.Drums >= 2);
            if (Hear("chords")) PlayChords(pass, chords);
            if (pass.Pad && Hear("pad")) PlayPad(chords);
            if (Hear("drums")) PlayDrums(pass, beat, bars.Length);
            if (Hear("melody")) PlayMelody(pass, section, beat, bars.Length);
            beat += bars.Length * Beats;
        }

        // The effects run after the last Send and before Fold, because the result is made from
        // _dry alone and echoes must be in it before the tail is wrapped. The delay is three
        // quarters of a beat, 0.45 s at 100 bpm.
        new Reverb(0.84, 0.35).Process(_reverbSend.Left, _reverbSend.Right, _dry.Left, _dry.Right, 1.0f);
        PingPongDelay.Process(_delaySend.Left, _delaySend.Right, _dry.Left, _dry.Right, 0.75 * _secondsPerBeat, 0.35, 0.8f);

        var result = _dry.Fold(loop);
        // A solo layer keeps the full mix's gain staging so layers can be compared.
        float peak = _solo == null ? result.Peak() : 1f;
        // 10^(-3/20) is about 0.708, so a full mix peaks 3 dB below full scale. A solo layer is
        // multiplied by 0.708 whatever its own peak is.
        result.Scale((float)(Math.Pow(10, -3.0 / 20) / peak));
        return result;
    }

    /// <summary>
    /// Bends time inside a beat and leaves whole beats in place: the first half stretches to 0.5 +
    /// s of the beat and the second half shrinks into the rest. With s = 0.07, 0.25 moves to 0.285,
    /// 0.5 to 0.57 and 0.75 to 0.785. Notes keep their order while s stays below 0.5.
    /// </summary>
    double Swung(double beat)
    {
        double whole = Math.Floor(beat), frac = beat - whole, s = _song.Swing;
        if (s <= 0) return beat;
        double mapped = frac < 0.5 ? frac * (0.5 + s) / 0.5 : 0.5 + s + (frac - 0.5) * (0.5 - s) / 0.5;
        return whole + mapped;
    }

    /// <summary>
    /// Turns a beat into a sample offset: swing, then tempo, then a random shift of up to
    /// jitterSeconds either way. It takes one draw from _rng even when the jitter is zero. The
    /// clamp matters at beat 0, where a negative shift would land before the buffer.
    /// </summary>
    int At(double beat, double jitterSeconds)
    {
        double t = Swung(beat) * _secondsPerBeat + _rng.Range(-jitterSeconds, jitterSeconds);
        return Math.Max(0, (int)Math.Round(t * Sr));
    }

    void Send(float[] sound, int offset, float gain, float pan, float reverb, float delay = 0)
    {
        _dry.Add(sound, offset, gain, pan);
        if (reverb > 0) _reverbSend.Add(sound, offset, gain * reverb, pan);
        if (delay > 0) _delaySend.Add(sound, offset, gain * delay, pan);
    }

    /// <summary>
    /// Moves a note by octaves into the range from low up to, but not including, low + 12. With low
    /// = 40, note 67 goes to 55 and then 43.
    /// </summary>
    static int InRange(int midi, int low)
    {
        while (midi < low) midi += 12;
        while (midi >= low + 12) midi -= 12;
        return midi;
    }

    /// <summary>
    /// Folds the chord tones into one octave and sorts them upwards, so chords stay in one register
    /// and the root need not be lowest. Notes 60, 64 and 67 with low = 55 give 55, 60, 64.
    /// </summary>
    int[] Voicing(Chord chord, int low) =>
        chord.Degrees.Select(d => InRange(_key.Midi(d), low)).OrderBy(m => m).ToArray();

    /// <summary>
    /// Plays the root at the start of a chord. Chords of four beats or more add a fifth two beats
    /// in and, with walk on, may step into the next root; shorter chords repeat their root when
    /// walk is on.
    /// </summary>
    void PlayBass(List<(double Beat, Chord Chord)> chords, Chord following, bool walk)
    {
        for (int i = 0; i < chords.Count; i++)
        {
            var (beat, chord) = chords[i];
            int root = InRange(_key.Midi(chord.Root), _song.BassLowMidi);
            var next = i + 1 < chords.Count ? chords[i + 1].Chord : following;
            int nextRoot = InRange(_key.Midi(next.Root), _song.BassLowMidi);
            Note(root, beat, 1.4, 0.9f);
            if (chord.Beats >= 4)
            {
                // Takes the fifth above unless that passes low + 14, then the same tone an octave
                // down. With low = 40, root 47 gives 54, while root 48 gives 43 instead of 55.
                int fifth = root + 7 > _song.BassLowMidi + 14 ? root - 5 : root + 7;
                Note(fifth, beat + 2, walk ? 1.2 : 1.8, 0.7f);
                if (walk && nextRoot != root)
                {
                    // Step into the next root from a scale tone next to it.
                    int approach = nextRoot > root ? InRange(_key.Midi(next.Root - 1), _song.BassLowMidi) : InRange(_key.Midi(next.Root + 1), _song.BassLowMidi);
                    // InRange can move the neighbouring tone to the other end of the octave. With
                    // low = 40 and next root 41, a tone at 39 becomes 51, ten semitones away, and
                    // such a leap is left out.
                    if (Math.Abs(approach - nextRoot) <= 2) Note(approach, beat + 3.5, 0.45, 0.6f);
                }
            }
            else if (walk)
            {
                Note(root, beat + 1.5, 0.45, 0.55f);
            }
        }

        void Note(int midi, double beat, double beats, float velocity)
        {
            var sound = Instruments.Bass(Synth.MidiToHz(midi), beats * _secondsPerBeat, velocity, _rng);
            Send(sound, At(beat, 0.003), 0.36f, 0f, 0.05f);
        }
    }

    void PlayChords(Pass pass, List<(double Beat, Chord Chord)> chords)
    {
        foreach (var (beat, chord) in chords)
        {
            var tones = Voicing(chord, _song.ChordLowMidi);
            switch (pass.Chords)
            {
                case Accompaniment.Arpeggio:
                {
                    // Two octaves of the chord, lowest first, which ArpPattern indexes. For a
                    // three-note chord index 3 is the lowest tone an octave up; an index past the
                    // end is held to the last note.
                    var pool = tones.Concat(tones.Select(t => t + 12)).ToArray();
                    int steps = (int)(chord.Beats * 2);
                    // Where the chord starts in its bar, in half beats, so a mid-bar chord carries
                    // the pattern on instead of restarting it: beat 38 gives 38 % 4 = 2, hence
                    // slot 4.
                    int first = (int)Math.Round((beat % Beats) * 2);
                    for (int s = 0; s < steps; s++)
                    {
                        int slot = (first + s) % _song.ArpPattern.Length;
                        int midi = pool[Math.Min(_song.ArpPattern[slot], pool.Length - 1)];
                        float vel = (slot % 4 == 0 ? 0.75f : 0.58f) + (float)_rng.Range(-0.05, 0.05);
                        var sound = Instruments.Pluck(Synth.MidiToHz(midi), 1.6 * _secondsPerBeat, vel, _rng,
                            brightness: 0.42, ring: 1.8, release: 0.25);
                        Send(sound, At(beat + s * 0.5, 0.004), 0.38f, -0.35f, 0.3f);
                    }
                    break;
                }
                case Accompaniment.Strum:
                {
                    var strings = tones.Append(tones[0] + 12).ToArray();
                    // Island strum: down, down-up, up-down-up.
                    (double At, bool Down, double Hold, float Vel)[] strokes =
                    {
                        (0, true, 0.9, 0.8f), (1, true, 0.4, 0.6f), (1.5, false, 0.35, 0.45f),
                        (2.5, false, 0.35, 0.5f), (3, true, 0.4, 0.6f), (3.5, false, 0.35, 0.45f),
                    };
                    foreach (var stroke in strokes)
                    {
                        // Stroke times count from the chord's start, so a two-beat chord keeps
                        // only the strokes at 0, 1 and 1.5.
                        if (stroke.At >= chord.Beats) continue;
                        var order = stroke.Down ? strings : strings.Reverse().ToArray();
                        for (int k = 0; k < order.Length; k++)
                        {
                            var sound = Instruments.Pluck(Synth.MidiToHz(order[k]), stroke.Hold * _secondsPerBeat,
                                stroke.Vel * (stroke.Down ? 1f : 0.85f), _rng, brightness: 0.55, ring: 1.4, release: 0.06);
                            // Strings sound 11 ms apart. At draws new jitter of up to 2 ms for
                            // each one, too little to swap two of them.
                            int offset = At(beat + stroke.At, 0.002) + Synth.Samples(0.011 * k);
                            Send(sound, offset, 0.3f, -0.3f + 0.15f * k, 0.25f);
                        }
                    }
                    break;
                }
                case Accompaniment.Rolled:
                {
                    var pool = tones.Concat(tones.Select(t => t + 12)).ToArray();
                    for (int k = 0; k < pool.Length; k++)
                    {
                        var sound = Instruments.Pluck(Synth.MidiToHz(pool[k]), chord.Beats * _secondsPerBeat, 0.55f, _rng,
                            brightness: 0.3, ring: 3.2, release: 0.4);
                        Send(sound, At(beat, 0.002) + Synth.Samples(0.07 * k), 0.28f, -0.5f + 0.2f * k, 0.45f);
                    }
                    break;
                }
            }
        }
    }

    void PlayPad(List<(double Beat, Chord Chord)> chords)
    {
        foreach (var (beat, chord) in chords)
        {
            foreach (int midi in Voicing(chord, _song.ChordLowMidi - 5))
            {
                double hold = chord.Beats * _secondsPerBeat;
                // Both copies share one offset, so they start on the same sample; they differ only
                // in pan and in the sign of Pad's last argument.
                int offset = At(beat, 0);
                Send(Instruments.Pad(Synth.MidiToHz(midi), hold, 1f, -0.002), offset, 0.06f, -0.6f, 0.5f);
                Send(Instruments.Pad(Synth.MidiToHz(midi), hold, 1f, 0.002), offset, 0.06f, 0.6f, 0.5f);
            }
        }
    }

    /// <summary>
    /// Drums is a level, and higher levels add to lower ones: 0 is silent, 1 plays a kick on the
    /// downbeat and shakers on half beats, 2 adds a mid-bar kick, snares and a closing fill, 3 adds
    /// quarter-beat shakers and, in every second bar, woodblocks.
    /// </summary>
    void PlayDrums(Pass pass, double start, int bars)
    {
        if (pass.Drums <= 0) return;
        float g = _song.DrumGain;
        for (int b = 0; b < bars; b++)
        {
            double bar = start + b * Beats;
            // The fill replaces the last bar's snare at bar + 3 with four hits a quarter beat
            // apart, rising in velocity from 0.25 to 0.55.
            bool fill = b == bars - 1 && pass.Drums >= 2;
            Kick(bar, 0.8f);
            if (pass.Drums >= 2)
            {
                Kick(bar + 2, 0.65f);
                if (b % 2 == 1) Kick(bar + 2.5, 0.4f);
                Snare(bar + 1, 0.5f);
                if (!fill) Snare(bar + 3, 0.5f);
            }
            for (int e = 0; e < 8; e++)
            {
                bool off = e % 2 == 1;
                Shaker(bar + e * 0.5, off ? 0.55f : 0.28f);
                if (pass.Drums >= 3) Shaker(bar + e * 0.5 + 0.25, 0.16f);
            }
            if (pass.Drums >= 3 && b % 2 == 1)
            {
                Send(Instruments.Woodblock(1250, 0.6f), At(bar + 3.5, 0.002), 0.2f * g, -0.25f, 0.15f);
                Send(Instruments.Woodblock(900, 0.5f), At(bar + 3.75, 0.002), 0.2f * g, -0.25f, 0.15f);
            }
            if (fill)
                for (int k = 0; k < 4; k++) Snare(bar + 3 + k * 0.25, 0.25f + 0.1f * k);
        }

        void Kick(double beat, float vel) => Send(Instruments.Kick(vel), At(beat, 0.002), 0.55f * g, 0f, 0.03f);
        void Snare(double beat, float vel) => Send(Instruments.Snare(vel, _rng), At(beat, 0.003), 0.3f * g, 0.1f, 0.18f);
        void Shaker(double beat, float vel) => Send(Instruments.Shaker(vel, _rng), At(beat, 0.004), 0.13f * g, 0.35f, 0.08f);
    }

    void PlayMelody(Pass pass, Section section, double start, int bars)
    {
        var notes = global::Twofold.Tools.SoundGen.Note.ParseMelody(section.Melody, Beats, bars);
        foreach (var note in notes)
        {
            if (note.Rest) continue;
            int midi = _melodyKey.Midi(note.Degree, note.Accidental) + 12 * pass.LeadOctave;
            // Strong notes start on a whole, even beat of the section, which means beats 0 and 2
            // of a bar. The tolerance forgives tiny rounding in the fraction.
            bool strong = Math.Abs(note.StartBeat % 1) < 1e-9 && (int)note.StartBeat % 2 == 0;
            float vel = (strong ? 0.85f : 0.72f) + (float)_rng.Range(-0.04, 0.04);
            int offset = At(start + note.StartBeat, 0.004);
            double seconds = note.Beats * _secondsPerBeat;
            Play(pass.Lead, midi, seconds, vel, offset, _song.LeadGain, 0.05f, note.Beats >= 1.5);
            if (pass.Double != Voice.None)
            {
                // A bell doubles an octave up, other voices in unison. The double reuses the
                // lead's offset so the two strike together, and passes longNote as false, so a
                // doubling marimba gets no extra bell.
                int doubled = pass.Double == Voice.Bell ? midi + 12 : midi;
                Play(pass.Double, doubled, seconds, vel * 0.9f, offset, _song.LeadGain * 0.38f, 0.3f, false);
            }
        }
    }

    /// <summary>
    /// Maps a voice to its instrument, length and effect sends; a voice without a case is silent.
    /// Plucks last 95% of the note but at least 0.15 s, while bells are given at least 2 s and so
    /// ring over the notes that follow.
    /// </summary>
    void Play(Voice voice, int midi, double seconds, float vel, int offset, float gain, float pan, bool longNote)
    {
        double freq = Synth.MidiToHz(midi);
        switch (voice)
        {
            case Voice.Pluck:
                Send(Instruments.Pluck(freq, Math.Max(0.15, seconds * 0.95), vel, _rng, brightness: 0.58, ring: 2.2, release: 0.15),
                    offset, gain * 1.1f, pan, 0.25f, 0.12f);
                break;
            case Voice.Marimba:
                Send(Instruments.Marimba(freq, vel, _rng), offset, gain, pan, 0.22f, 0.06f);
                // A marimba cannot hold a note; a quiet bell underneath carries the long ones.
                if (longNote) Send(Instruments.Bell(freq, vel, Math.Max(2, seconds + 1)), offset, gain * 0.3f, pan, 0.4f);
                break;
            case Voice.Bell:
                Send(Instruments.Bell(freq, vel, Math.Max(2, seconds + 1.2)), offset, gain * 0.9f, pan, 0.4f, 0.12f);
                break;
        }
    }
}
