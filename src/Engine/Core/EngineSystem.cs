using Twofold.Engine.Rendering;

namespace Twofold.Engine;

/// <summary>A subsystem hooked into the frame (input dispatch, physics, tweens, rendering, audio).</summary>
public abstract class EngineSystem
{
    /// <summary>The engine this system was added to.</summary>
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Priority => 0;

    /// <summary>Step 1: after input is sampled (pointer dispatch to the interface).</summary>
    public virtual void EarlyUpdate() { }
    /// <summary>Step 3: once per fixed step, after components' FixedUpdate (the physics step and its callbacks).</summary>
    public virtual void FixedStep(float dt) { }
    /// <summary>Step 5: after delayed calls and routines (tweens).</summary>
    public virtual void AfterRoutines() { }
    /// <summary>Step 6: after components' LateUpdate.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Step 8: add draw items beyond what renderers add.</summary>
    public virtual void Render(RenderList list) { }
    /// <summary>The application was paused or resumed.</summary>
    public virtual void ApplicationPause(bool paused) { }
    /// <summary>An object just went from active to inactive in the hierarchy (it may come back before the next frame).</summary>
    internal virtual void ObjectDeactivated(SceneObject obj) { }
    public virtual void Dispose() { }
}
