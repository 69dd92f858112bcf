using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>On the camera: follows <see cref="player"/> horizontally, at the distance it had when <see cref="Init"/> ran.</summary>
public sealed class PlayerCameraFollow : SingletonMono<PlayerCameraFollow>
{
    public SceneObject? player;
    public bool isCamFollow;
    /// <summary>Camera x minus player x.</summary>
    public float offset;

    public void Init()
    {
        if (player.IsLive()) offset = Transform.Position.X - player!.Transform.Position.X;
    }

    protected override void LateUpdate()
    {
        if (!player.IsLive() || !isCamFollow) return;
        Transform.Position = new Vector3(player!.Transform.Position.X + offset, 0, -10);
    }

    /// <summary>Puts the camera back at the origin, as every level load does.</summary>
    public static void ResetCamera()
    {
        var follower = Instance;
        if (follower != null) follower.Transform.Position = new Vector3(0, 0, -10);
    }
}
