using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>Keeps the main camera on its object after everything else has moved, <see cref="fixPositionY"/> above it.</summary>
public sealed class CameraFollower : Component
{
    public float fixPositionY;
    /// <summary>Where the camera goes; its depth stays as set.</summary>
    public Vector3 position = new(0, 0, -10);

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var at = Transform.Position;
        position.X = at.X;
        position.Y = at.Y + fixPositionY;
        camera.Transform.Position = position;
    }
}
