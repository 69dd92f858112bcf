namespace Twofold.Engine;

/// <summary>Null-safe liveness checks: false for null, for objects whose destruction has taken effect and for objects of a disposed engine.</summary>
/// <remarks>A static that outlives its engine (a new host in the same process) therefore reads as empty, not as a stale object.</remarks>
public static class LiveExtensions
{
    public static bool IsLive(this SceneObject? obj) => obj != null && !obj.IsDestroyed && obj.Engine is not { IsDisposed: true };
    public static bool IsLive(this Component? component) => component != null && !component.IsDestroyed && component.AttachedObject is not { Engine.IsDisposed: true };
    public static bool IsLive(this Transform? transform) => transform != null && transform.Object.IsLive();
}
