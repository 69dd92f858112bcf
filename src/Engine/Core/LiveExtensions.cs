namespace Twofold.Engine;

/// <summary>Null-safe liveness checks: false for null and for objects whose destruction has taken effect.</summary>
public static class LiveExtensions
{
    public static bool IsLive(this SceneObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool IsLive(this Component? component) => component != null && !component.IsDestroyed;
    public static bool IsLive(this Transform? transform) => transform != null && !transform.Object.IsDestroyed;
}
