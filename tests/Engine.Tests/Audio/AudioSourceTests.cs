/*
 * Pins down how AudioSource behaves, as seen through the silent backend of a headless host. A test
 * makes a source with NewSource, drives it, moves time on with StepSeconds where needed, and then
 * compares the source's own state with the backend's: Played records each start, Voices holds what
 * is sounding now. xUnit builds a new instance of the class for each test case and disposes it
 * afterwards, so hosts, clips and recordings aren't shared between cases.
 */
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    /// <summary>
    /// 22050 frames at 44100 Hz last 0.5 s and the blip's 4410 last 0.1 s. The step lengths in the
    /// tests are chosen around these two durations, so changing a clip means revisiting them.
    /// </summary>
    readonly AudioClip _halfSecond = AudioClip.FromSamples("tone", new float[22050], 1, 44100);
    readonly AudioClip _blip = AudioClip.FromSamples("blip", new float[4410], 1, 44100);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks the service up on each use; IsType both checks the exact type and returns the cast
    /// object.
    /// </summary>
    SilentAudioBackend Backend => Assert.IsType<SilentAudioBackend>(_host.Engine.GetService<IAudioBackend>());

    /// <summary>
    /// Puts each source on an object of its own, so a test can deactivate or destroy one without
    /// touching another. Automatic play is off unless asked for, which keeps Played empty until the
    /// test starts something.
    /// </summary>
    AudioSource NewSource(AudioClip? clip = null, bool playOnAwake = false)
    {
        var obj = _host.Engine.CreateObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void HeadlessHostGetsItsOwnSilentBackend()
    {
        using var other = new HeadlessHost(scene: null);
        Assert.NotSame(Backend, other.Engine.GetService<IAudioBackend>());
        Assert.NotNull(_host.Engine.GetSystem<AudioSystem>());
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.3f)]
    public void PlayIsRecordedWithClipVolumeAndLoop(bool loop, float volume)
    {
        var source = NewSource(_halfSecond);
        source.Loop = loop;
        source.Volume = volume;

        source.Play();

        var played = Assert.Single(Backend.Played);
        Assert.Same(_halfSecond, played.Clip);
        Assert.Equal(volume, played.Volume);
        Assert.Equal(loop, played.Loop);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ClipEndsAfterItsDurationUnlessLooping()
    {
        var once = NewSource(_halfSecond);
        var looping = NewSource(_halfSecond);
        looping.Loop = true;
        once.Play();
        looping.Play();

        _host.StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        // The range around 0.4 s leaves room for time advancing in whole frames.
        Assert.InRange(once.Time, 0.35f, 0.45f);

        _host.StepSeconds(0.3f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        // 0.7 s into a 0.5 s loop is 0.2 s into its second pass.
        Assert.InRange(looping.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void PlayAgainRestartsInsteadOfLayering()
    {
        var source = NewSource(_halfSecond);
        source.Play();
        _host.StepSeconds(0.2f);

        source.Play();

        // Both starts are recorded, but only one voice remains: the second Play replaced the first
        // and went back to the beginning.
        Assert.Equal(2, Backend.Played.Count);
        Assert.Single(Backend.Voices);
        Assert.True(source.Time < 0.05f);
    }

    [Fact]
    public void OneShotsOverlapAndScaleTheSourceVolume()
    {
        var source = NewSource(_halfSecond);
        source.Volume = 0.5f;
        source.Play();

        source.PlayOneShot(_blip, 0.5f);
        source.PlayOneShot(_blip);

        Assert.Equal(3, Backend.Voices.Count);
        // Volumes in order of starting: the clip at the source's 0.5, the first one-shot at 0.5 ×
        // 0.5 = 0.25, and the second at 0.5 because its scale defaults to 1.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, Backend.Played.Select(p => p.Volume));
        Assert.All(Backend.Played.Skip(1), p => Assert.False(p.Loop));
        Assert.Equal(2, source.OneShotCount);

        // 0.2 s outlasts the 0.1 s blips but not the 0.5 s clip, so only the one-shots are gone.
        _host.StepSeconds(0.2f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotDoesNotCountAsPlaying()
    {
        var source = NewSource();
        source.PlayOneShot(_blip);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.OneShotCount);
    }

    [Fact]
    public void StopEndsTheClipAndEveryOneShot()
    {
        var source = NewSource(_halfSecond);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_blip);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Voices);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void VolumeAndMuteApplyToWhatIsAlreadyPlaying()
    {
        var source = NewSource(_halfSecond);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_halfSecond, 0.5f);

        source.Volume = 0.4f;
        // The one-shot keeps its own scale when the source volume changes: 0.4 × 0.5 = 0.2. A
        // voice therefore needs its scale remembered, not just its last volume.
        Assert.Equal(new[] { 0.4f, 0.2f }, Backend.Voices.Select(v => v.Volume));

        // Muting turns voices down to zero without ending them, so unmuting can bring back the
        // same two volumes.
        source.Mute = true;
        Assert.All(Backend.Voices, v => Assert.Equal(0f, v.Volume));
        Assert.True(source.IsPlaying);

        source.Mute = false;
        Assert.Equal(new[] { 0.4f, 0.2f }, Backend.Voices.Select(v => v.Volume));
    }

    /// <summary>
    /// NaN needs its own handling, since Math.Clamp would pass it through; here it has to become
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClampedToTheUnitRange(float set, float expected)
    {
        var source = NewSource(_halfSecond);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void LoopChangedWhilePlayingReachesTheVoice()
    {
        var source = NewSource(_halfSecond);
        source.Play();
        source.Loop = true;
        // 0.7 s is past the clip's 0.5 s, so the source still plays only if the new Loop value
        // reached the voice that was already running.
        _host.StepSeconds(0.7f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsEverything()
    {
        var source = NewSource(_halfSecond);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_blip);

        source.Object.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void DeactivatingAParentStopsTheSourceBelowIt()
    {
        var parent = _host.Engine.CreateObject("Room");
        var child = _host.Engine.CreateObject("Radio", parent.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Clip = _halfSecond;
        source.Loop = true;
        source.Play();

        // The child's own active flag is left alone; the source must react to being inactive
        // through its parent.
        parent.SetActive(false);

        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void DisablingOrDestroyingTheSourceStopsIt()
    {
        var disabled = NewSource(_halfSecond);
        var destroyed = NewSource(_halfSecond);
        disabled.Loop = destroyed.Loop = true;
        disabled.Play();
        destroyed.Play();

        disabled.Enabled = false;
        SceneObject.Destroy(destroyed.Object);
        // Silence is checked after a step, so the test doesn't demand that Destroy takes effect
        // within the same frame.
        _host.Step();

        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void PlayWhileInactiveIsRefusedWithAWarning()
    {
        var source = NewSource(_halfSecond);
        source.Object.SetActive(false);
        using var log = LogCapture.Start();

        source.Play();
        source.PlayOneShot(_blip);

        Assert.Empty(Backend.Played);
        // Exactly one warning for each refused call, one from Play and one from PlayOneShot.
        Assert.Equal(2, log.Warnings.Length);
        Assert.All(log.Warnings, w => Assert.Contains("cannot play while inactive", w));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayOnAwakeStartsTheClipWhenTheObjectBecomesActive(bool playOnAwake, int expectedPlays)
    {
        var obj = _host.Engine.CreateObject("Jukebox");
        // The object is inactive while the source is set up, so the clip and the flag are in place
        // before activation acts on them.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = _halfSecond;
        source.PlayOnAwake = playOnAwake;

        obj.SetActive(true);

        Assert.Equal(expectedPlays, Backend.Played.Count);
        Assert.Equal(playOnAwake, source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = NewSource(_halfSecond);
        source.Loop = true;
        source.Play();

        // Assigning a clip ends the old sound but doesn't start the new one; that takes another
        // Play.
        source.Clip = _blip;

        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.Voices);
    }

    [Fact]
    public void TimeSetWhileStoppedIsWherePlayStarts()
    {
        var source = NewSource(_halfSecond);
        source.Time = 0.3f;
        source.Play();
        Assert.Equal(0.3f, Backend.Played[0].StartTime);

        // Now the clip is playing, so this moves the running voice; the comparison is to three
        // decimals.
        source.Time = 0.1f;
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void PausedClipHoldsItsPlaceUntilUnpaused()
    {
        var source = NewSource(_halfSecond);
        source.Play();
        _host.StepSeconds(0.1f);

        source.Pause();
        float held = source.Time;
        // 0.1 s played plus 0.6 s of waiting would pass the clip's end at 0.5 s, so an unchanged
        // time shows that the pause held.
        _host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);

        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ApplicationPauseHoldsEveryVoice()
    {
        var source = NewSource(_halfSecond);
        source.Play();
        _host.Pause();
        _host.StepSeconds(1f);
        // Unlike a source's own Pause, an application pause leaves IsPlaying true while time
        // stands still. After Resume, 0.6 s is enough to finish the 0.5 s clip.
        Assert.True(source.IsPlaying);
        Assert.True(source.Time < 0.05f);

        _host.Resume();
        _host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Covers both kinds of null, a source without a clip and a null one-shot; neither may throw or
    /// reach the backend.
    /// </summary>
    [Fact]
    public void NullClipsPlayNothing()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(null);
        Assert.Empty(Backend.Played);
    }
}
