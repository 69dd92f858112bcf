using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>Scene-wide physics settings and queries on the running engine's world.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Layer 2 is left out of casts unless asked for.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>What a cast uses when no mask is given: every layer but IgnoreRaycastLayer.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsSystem? System => GameEngine.Current?.GetOrAddSystem<PhysicsSystem>();

    public static Vector2 Gravity
    {
        get => System?.Gravity ?? new Vector2(0, -9.81f);
        set { if (System is { } s) s.Gravity = value; }
    }

    /// <summary>Whether casts and overlaps report triggers (on by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => System?.QueriesHitTriggers ?? true;
        set { if (System is { } s) s.QueriesHitTriggers = value; }
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System?.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System?.GetIgnoreLayerCollision(layer1, layer2) ?? false;
    public static int GetLayerCollisionMask(int layer) => System?.GetLayerCollisionMask(layer) ?? AllLayers;

    /// <summary>The first hit along the ray; a collider containing the origin is reported first, at distance 0. A zero direction reports only such a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var s = System;
        if (s == null) return default;
        var hits = s.Queries.RaycastAll(origin, direction, distance, layerMask, firstOnly: true);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first (those containing the origin at distance 0).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System?.Queries.RaycastAll(origin, direction, distance, layerMask).ToArray() ?? Array.Empty<RaycastHit2D>();

    /// <summary>A collider overlapping the circle (the first created), or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var all = System?.Queries.OverlapCircleAll(point, radius, layerMask);
        return all is { Count: > 0 } ? all[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        System?.Queries.OverlapCircleAll(point, radius, layerMask).ToArray() ?? Array.Empty<Collider2D>();

    /// <summary>A collider containing the point (the one whose centre is nearest), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var all = System?.Queries.CollidersAt(point, layerMask);
        return all is { Count: > 0 } ? all[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        System?.Queries.CollidersAt(point, layerMask).ToArray() ?? Array.Empty<Collider2D>();

    /// <summary>Pushes moved objects to the world now (queries and steps do this themselves).</summary>
    public static void SyncTransforms() => System?.Sync();
}
