using Twofold.Engine.Audio;
using Twofold.Engine.Motion;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Twofold.Engine.Timeline;
using Twofold.Engine.UI;

namespace Twofold.Engine.Hosting;

/// <summary>Makes an engine with every module joined: the one way both hosts (and the tools) start the engine.</summary>
public static class EngineBootstrap
{
    /// <summary>The modules, one line each, in the order their systems join (within a phase, priority orders them).</summary>
    internal static readonly EngineModule[] Modules =
    {
        new("interface", RegisterLoaders: null, CreateSystem: () => new UiInputSystem()),
        new("rendering", Sprite.RegisterLoader, () => new RenderingSystem()),
        new("motion", null, () => new TweenSystem()),
        new("physics", null, () => new PhysicsSystem()),
        new("audio", AudioClipLoader.Register, () => new AudioSystem()),
        new("skeletal", SkeletonJson.RegisterLoader, null),
        new("timeline", TimelineAsset.RegisterLoader, null),
    };

    static int _loadersRegistered;

    /// <summary>A new engine with every module's loaders (registered once per process) and systems.</summary>
    /// <remarks>The host then installs what only it has (an audio device, a silent recorder) with <see cref="GameEngine.SetService{T}"/>.</remarks>
    public static GameEngine Create(EngineOptions options)
    {
        if (Interlocked.Exchange(ref _loadersRegistered, 1) == 0)
            foreach (var m in Modules) m.RegisterLoaders?.Invoke();
        var engine = new GameEngine(options);
        foreach (var m in Modules)
            if (m.CreateSystem != null) engine.AddSystem(m.CreateSystem());
        return engine;
    }
}
