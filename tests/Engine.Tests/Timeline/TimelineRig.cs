using System.Runtime.CompilerServices;
using Twofold.Engine.Hosting;
using Twofold.Engine.Timeline;

namespace Twofold.Engine.Tests.Timeline;

/// <summary>A headless scene with one director (not yet playing), a recording receiver, recorded audio and named children to bind.</summary>
internal sealed class TimelineRig : IDisposable
{
    // 1/8 s is exact in binary, so frame times land exactly on markers written at quarter seconds.
    public const float Frame = 0.125f;

    public readonly HeadlessHost Host;
    public readonly SceneObject Root;
    public readonly PlayableDirector Director;
    public readonly RecordingReceiver Receiver;
    public readonly List<string> Audio = new();

    /// <summary>A rig playing the timeline written inline.</summary>
    public TimelineRig(string timelineJson, DirectorWrapMode wrap = DirectorWrapMode.Hold, params string[] children)
        : this(_ => TimelineAsset.Parse(timelineJson, "test"), wrap, children) { }

    /// <summary>A rig playing a fixture timeline loaded through the resource store (e.g. "timelines/Signals").</summary>
    public static TimelineRig Load(string path, DirectorWrapMode wrap = DirectorWrapMode.Hold, params string[] children) =>
        new(store => store.Load<TimelineAsset>(path) ?? throw new InvalidOperationException("fixture " + path + " did not load"), wrap, children);

    TimelineRig(Func<ResourceStore, TimelineAsset?> asset, DirectorWrapMode wrap, string[] children)
    {
        Host = new HeadlessHost(scene: null, resourcesRoot: FixturesRoot()) { FrameDelta = Frame };
        Root = Host.Engine.CreateObject("Level");
        foreach (var name in children) Host.Engine.CreateObject(name, Root.Transform);
        Director = Root.AddComponent<PlayableDirector>();
        Director.PlayOnAwake = false;
        Director.WrapMode = wrap;
        Director.AudioFactory = track => new RecordingTimelineAudio(track.Name, Audio);
        Director.PlayableAsset = asset(Host.Engine.Resources);
        Receiver = Root.AddComponent<RecordingReceiver>();
        Receiver.Director = Director;
        Host.Step(); // Start runs; nothing plays yet
    }

    public SceneObject Child(string name) => Root.Transform.Find(name)!.Object;

    /// <summary>Plays and runs frames; each frame advances the director by one Frame.</summary>
    public void PlayFor(int frames)
    {
        Director.Play();
        Host.Step(frames);
    }

    public static string FixturesRoot([CallerFilePath] string source = "")
    {
        var beside = Path.Combine(Path.GetDirectoryName(source)!, "fixtures");
        return Directory.Exists(beside) ? beside : Path.Combine(AppContext.BaseDirectory, "Timeline", "fixtures");
    }

    public void Dispose() => Host.Dispose();
}
