using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>Spins its object about z by <see cref="speed"/> degrees every frame (the game runs at 60 frames per second).</summary>
/// <remarks>It rests while game time stands still (the app paused), as everything else in the scene does.</remarks>
public sealed class RotateEvently : Component
{
    /// <summary>Degrees per frame.</summary>
    public float speed;

    protected override void Update()
    {
        if (Time.DeltaTime <= 0) return;
        Transform.LocalAngle += speed;
    }
}
