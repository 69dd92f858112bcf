using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>On a sheet that covers the bottom of the screen: lifts the room into view above it while the sheet is open,
/// by lowering the camera, so what the player picks in the shop or the wardrobe shows above the tiles.</summary>
public sealed class RoomCameraShift : Component
{
    /// <summary>World units the room rises.</summary>
    public float shift = 3f;
    /// <summary>Seconds the camera takes each way.</summary>
    public float time = 0.35f;

    protected override void OnEnable() => Move(-shift);

    protected override void OnDisable() => Move(0);

    void Move(float y)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Tween.KillAll(camera.Object);
        // A level about to start puts the camera back at the origin itself; the room only shows at home.
        bool roomShown = IRoomHost.Current?.CurRoom != null;
        if (!roomShown)
        {
            if (y == 0) camera.Transform.Position = new Vector3(camera.Transform.Position.X, 0, camera.Transform.Position.Z);
            return;
        }
        Tween.MoveY(camera.Object, y, time).SetUnscaled();
    }
}
