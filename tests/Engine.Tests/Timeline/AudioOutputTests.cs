/*
 * Runs whole timelines in a headless host and checks what a director's audio tracks hand to the
 * engine's audio. Each test casts the audio service to SilentAudioBackend, whose Played list keeps
 * a history of started sounds while Voices holds those sounding now, so the two are asserted
 * separately. Time moves only through host.Step, at an eighth of a second per frame, so expected
 * start times follow from the step count. A director given an asset starts by itself unless
 * PlayOnAwake is turned off first.
 */
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Engine.Timeline;
using Xunit;

namespace Twofold.Engine.Tests.Timeline;

public class AudioOutputTests
{
    [Fact]
    public void AudioTracksPlayThroughTheEnginesAudioAndAMutedRebuildSilencesThem()
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = TimelineRig.Frame };
        var backend = Assert.IsType<SilentAudioBackend>(host.Engine.GetService<IAudioBackend>());
        var stage = host.Engine.CreateObject("Stage");
        // Heroine, Door and the receiver give the sample timeline's other tracks something to act
        // on; only the sound is asserted here.
        host.Engine.CreateObject("Heroine", stage.Transform).AddComponent<RecordingAnimationTarget>();
        host.Engine.CreateObject("Door", stage.Transform);
        stage.AddComponent<RecordingReceiver>();
        var director = stage.AddComponent<PlayableDirector>();
        director.PlayableAsset = host.Engine.Resources.Load<TimelineAsset>("timelines/samples/Demo");
        host.Step(4); // 0.5 s

        var first = Assert.Single(backend.Played);
        Assert.Equal("ingame", first.Clip.Name);
        Assert.Equal(0.6f, first.Volume, 3);
        // The director has already advanced one frame when the clip is entered, so the sound is
        // started 0.125 s in, level with the timeline, and not from its beginning.
        Assert.Equal(0.125f, first.StartTime, 3);
        Assert.Single(backend.Voices);

        try
        {
            foreach (var track in director.PlayableAsset!.AudioTracks) track.Muted = true;
            // The rebuild after changing Muted is part of what is tested: it must stop the
            // sounding voice and start no other, so Played still holds one entry after four more
            // frames.
            director.RebuildGraph();
            host.Step(4);
            Assert.Empty(backend.Voices);
            Assert.Single(backend.Played);

            foreach (var track in director.PlayableAsset!.AudioTracks) track.Muted = false;
            director.RebuildGraph();
            host.Step(1); // 1.125 s
            Assert.Equal(2, backend.Played.Count);
            // Time ran on while muted, 0.5 + 4 × 0.125 = 1.0, and one more frame gives 1.125. The
            // unmuted track joins the clip there instead of restarting it.
            Assert.Equal(1.125f, backend.Played[1].StartTime, 3);
            Assert.Single(backend.Voices);

            director.Pause();
            // No step follows the pause, so the voice has to stop inside Pause itself and not on
            // the next frame.
            Assert.Empty(backend.Voices);

            // Rebuilding again and again reuses each track's output instead of adding sources.
            for (int i = 0; i < 5; i++) director.RebuildGraph();
            Assert.Single(stage.GetComponents<AudioSource>());
        }
        finally
        {
            // The asset is shared through the store's cache; leave it as loaded.
            foreach (var track in director.PlayableAsset!.AudioTracks) track.Muted = false;
        }
    }

    /// <summary>
    /// The signal track has no binding, so Hide reaches the receiver on the director's own object.
    /// It fires on the second frame, at 0.25 s, and the remaining steps run with the stage
    /// inactive. The music clip spans all 6 s, so a voice is due wherever playback picks up.
    /// </summary>
    [Fact]
    public void MusicComesBackWhenASignalHidesTheDirectorsObjectAndItIsShownAgain()
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = TimelineRig.Frame };
        var backend = Assert.IsType<SilentAudioBackend>(host.Engine.GetService<IAudioBackend>());
        var stage = host.Engine.CreateObject("Stage");
        stage.AddComponent<HidingReceiver>();
        var director = stage.AddComponent<PlayableDirector>();
        director.PlayableAsset = TimelineAsset.Parse("""
            { "duration": 6, "tracks": [
              { "type": "signal", "markers": [ { "time": 0.25, "method": "Hide" } ] },
              { "type": "audio", "name": "Music", "clips": [ { "clip": "audio/music/ingame", "start": 0, "duration": 6 } ] } ] }
            """, "hide");
        host.Step(4);
        Assert.False(stage.ActiveSelf);
        Assert.Empty(backend.Voices);

        stage.SetActive(true);
        host.Step(1);
        Assert.Single(backend.Voices);
    }

    /// <summary>
    /// Eight frames at zero scale would add a full second if the sound ran on. The director stays
    /// at 0.5, and after one normal frame the sound must restart at 0.625, the director's own time,
    /// rather than near 1.625.
    /// </summary>
    [Fact]
    public void AudioTracksHoldWhileTheTimeScaleIsZeroAndStayInStepWithTheTimeline()
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = TimelineRig.Frame };
        var backend = Assert.IsType<SilentAudioBackend>(host.Engine.GetService<IAudioBackend>());
        var stage = host.Engine.CreateObject("Stage");
        var director = stage.AddComponent<PlayableDirector>();
        director.PlayableAsset = TimelineAsset.Parse("""
            { "duration": 20, "tracks": [
              { "type": "audio", "name": "Music", "clips": [ { "clip": "audio/music/ingame", "start": 0, "duration": 20, "loop": true } ] } ] }
            """, "frozen");
        host.Step(4); // 0.5 s
        try
        {
            host.Engine.Time.TimeScale = 0;
            host.Step(8);
            Assert.Equal(0.5, director.Time, 3);
            Assert.Empty(backend.Voices);
        }
        finally
        {
            // The scale has to be back at 1 before the next step, or the timeline would not move
            // and no voice would return.
            host.Engine.Time.TimeScale = 1;
        }
        host.Step(1);
        Assert.Single(backend.Voices);
        Assert.Equal(director.Time, backend.Played[^1].StartTime, 3); // where the timeline is, not a second ahead
    }

    /// <summary>
    /// Enters one long clip two and a half sound lengths in. Looping wraps that to half a length: a
    /// 0.2 s sound entered at 0.5 s starts at 0.1 s. Without looping the sound is already over, so
    /// nothing may be started.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnteringAClipPastTheEndOfItsSoundWrapsWhenLoopingAndIsSilentOtherwise(bool loop)
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = TimelineRig.Frame };
        var backend = Assert.IsType<SilentAudioBackend>(host.Engine.GetService<IAudioBackend>());
        var sound = host.Engine.Resources.Load<AudioClip>("audio/sfx/click")!;
        var director = host.Engine.CreateObject("Stage").AddComponent<PlayableDirector>();
        // Stops the director from starting by itself, so that Time can be set before Play. The
        // entry must also stay inside the 20 s clip, which holds while the sound is shorter than 8
        // s.
        director.PlayOnAwake = false;
        director.PlayableAsset = TimelineAsset.Parse($$"""
            { "duration": 20, "tracks": [ { "type": "audio", "clips": [ { "clip": "audio/sfx/click", "start": 0, "duration": 20, "loop": {{(loop ? "true" : "false")}} } ] } ] }
            """, "looping");
        double entry = 2.5 * sound.Duration;
        director.Time = entry;
        director.Play();
        host.FrameDelta = 0; // sound starts exactly at the entry time
        host.Step(1);

        if (!loop)
        {
            Assert.Empty(backend.Played);
            return;
        }
        var played = Assert.Single(backend.Played);
        Assert.True(played.Loop);
        Assert.Equal(0.5 * sound.Duration, played.StartTime, 3);
    }

    /// <summary>
    /// Both clips name the same missing sound, at 0 and 1 s, yet one error is expected for the
    /// pair. The signal at 1.5 s proves that playback got past both; 16 frames cover the full 2 s.
    /// </summary>
    [Fact]
    public void AMissingSoundLogsOneErrorAndPlaybackGoesOn()
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = TimelineRig.Frame };
        using var log = LogCapture.Start();
        var obj = host.Engine.CreateObject("Stage");
        var receiver = obj.AddComponent<RecordingReceiver>();
        var director = obj.AddComponent<PlayableDirector>();
        director.PlayableAsset = TimelineAsset.Parse("""
            { "duration": 2, "tracks": [
              { "type": "audio", "name": "Voice", "clips": [ { "clip": "audio/sfx/nothing-here", "start": 0, "duration": 0.5 }, { "clip": "audio/sfx/nothing-here", "start": 1, "duration": 0.5 } ] },
              { "type": "signal", "markers": [ { "time": 1.5, "method": "Hit" } ] } ] }
            """, "missing-sound");
        host.Step(16);
        log.AssertOneError("audio/sfx/nothing-here");
        Assert.Equal(new[] { "Hit" }, receiver.Names);
    }
}
