/*
 * Follows an AudioSource from JSON template to sound: a temporary resources folder holds a WAV and
 * a template naming it, the host reads from that folder, and instantiating the template must start
 * the clip with the given volume and loop flag without any call to Play.
 */
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Audio;

public class AudioTemplateTests
{
    [Fact]
    public void TemplateSetsTheClipByPathAndPlaysOnAwake()
    {
        using var folder = new TempFolder("twofold-audio-");
        // The template refers to this file as "audio/hum", without the extension.
        folder.Write("audio/hum.wav", WavFile.Build(new float[8000], 1, 8000, 16, false));
        folder.Write("Radio.json", """
            { "name": "Radio", "components": [
              { "type": "AudioSource", "clip": "audio/hum", "loop": true, "volume": 0.25, "playOnAwake": true } ] }
            """);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);

        var radio = Resources.LoadTemplate("Radio")!.Instantiate();

        var source = radio.GetComponent<AudioSource>()!;
        Assert.Equal("hum", source.Clip!.Name);
        var backend = (SilentAudioBackend)host.Engine.GetService<IAudioBackend>()!;
        var played = Assert.Single(backend.Played);
        Assert.Equal(("hum", 0.25f, true), (played.Clip.Name, played.Volume, played.Loop));
    }
}
