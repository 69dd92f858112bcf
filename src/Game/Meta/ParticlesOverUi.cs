using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>Keeps its object (a particle emitter, drawn in the world) over an interface element: each frame it stands where
/// the main camera sees the element's centre.</summary>
/// <remarks>Put it before the emitter on the object, so the emitter's first burst already starts over the element.</remarks>
public sealed class ParticlesOverUi : Component
{
    /// <summary>The element to stand over; the object stays where it is while none is set.</summary>
    public RectTransform? over;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    public void Follow()
    {
        var camera = Camera.Main;
        if (over == null || !over.IsLive() || camera == null) return;
        var screen = over.ScreenCenter;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, -camera.Transform.Position.Z));
        Transform.Position = world with { Z = 0 };
    }
}
