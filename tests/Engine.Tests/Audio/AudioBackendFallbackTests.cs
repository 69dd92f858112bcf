/*
 * Checks which audio backend a GameEngine ends up with and what happens to it at shutdown. Without
 * a host backend, playing a sound goes to a SilentAudioBackend that the engine supplies along with
 * an AudioSystem; a backend registered before the first sound is used instead. SilentAudioBackend
 * keeps what was started in Played and what still sounds in Voices, and the assertions read both.
 */
using Twofold.Engine.Audio;
using Xunit;

namespace Twofold.Engine.Tests.Audio;

public class AudioBackendFallbackTests
{
    [Fact]
    public void EngineWithoutAHostBackendPlaysIntoASilentOne()
    {
        using var saves = new TempFolder("twofold-audio-");
        using var engine = new GameEngine(new EngineOptions { UserDataFolder = saves.Root });
        var source = engine.CreateObject("Speaker").AddComponent<AudioSource>();
        // 4410 mono frames at 44100 Hz last 0.1 s, and the ten steps below cover about 0.167 s.
        source.Clip = AudioClip.FromSamples("tone", new float[4410], 1, 44100);

        source.Play();

        var backend = Assert.IsType<SilentAudioBackend>(engine.GetService<IAudioBackend>());
        Assert.Single(backend.Played);
        Assert.NotNull(engine.GetSystem<AudioSystem>());
        // The system it installed keeps time: a 0.1 s clip is over after a few frames.
        for (int i = 0; i < 10; i++) engine.Step(1f / 60f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void HostBackendSetBeforeFirstUseIsTheOneUsed()
    {
        using var host = new Hosting.HeadlessHost(scene: null);
        var mine = new SilentAudioBackend();
        host.Engine.SetService<IAudioBackend>(mine);
        var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();

        source.PlayOneShot(AudioClip.FromSamples("tone", new float[10], 1, 44100), 0.7f);

        Assert.Equal(0.7f, Assert.Single(mine.Played).Volume);
    }

    [Fact]
    public void DisposingTheEngineSilencesItsSounds()
    {
        // Created outside the host's using block so that it can still be inspected after the
        // engine is gone. The clip loops, so only the disposal can empty Voices.
        var shared = new SilentAudioBackend();
        using (var host = new Hosting.HeadlessHost(scene: null))
        {
            host.Engine.SetService<IAudioBackend>(shared);
            var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = AudioClip.FromSamples("tone", new float[44100], 1, 44100);
            source.Loop = true;
            source.Play();
            Assert.Single(shared.Voices);
        }
        Assert.Empty(shared.Voices);
    }
}
