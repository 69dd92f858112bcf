using System.Numerics;

namespace Twofold.Engine.Motion;

/// <summary>Starts tweens on the running engine: positions, scale, angle, colour, anchored position, fill, plain values and delays.</summary>
/// <remarks>
/// A tween reads its start value when it begins (after its delay) and first moves in the frame after it was made.
/// It ends silently, without its completion, when its object is destroyed or deactivated; one made on an inactive
/// object waits until the object is active.
/// </remarks>
public static class Tween
{
    /// <summary>The ease a new tween follows until SetEase says otherwise.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    static TweenSystem? System => GameEngine.Current?.GetOrAddSystem<TweenSystem>();

    // ---- transform

    /// <summary>World position to the target.</summary>
    public static TweenHandle Move(SceneObject obj, Vector3 to, float duration) => OnTransform(obj, TweenKind.Position, V(to), duration);
    public static TweenHandle MoveX(SceneObject obj, float to, float duration) => OnTransform(obj, TweenKind.PositionX, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle MoveY(SceneObject obj, float to, float duration) => OnTransform(obj, TweenKind.PositionY, new Vector4(to, 0, 0, 0), duration);
    /// <summary>Position relative to the parent to the target.</summary>
    public static TweenHandle MoveLocal(SceneObject obj, Vector3 to, float duration) => OnTransform(obj, TweenKind.LocalPosition, V(to), duration);
    public static TweenHandle MoveLocalX(SceneObject obj, float to, float duration) => OnTransform(obj, TweenKind.LocalPositionX, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle MoveLocalY(SceneObject obj, float to, float duration) => OnTransform(obj, TweenKind.LocalPositionY, new Vector4(to, 0, 0, 0), duration);
    /// <summary>Local scale to the target.</summary>
    public static TweenHandle Scale(SceneObject obj, Vector3 to, float duration) => OnTransform(obj, TweenKind.Scale, V(to), duration);
    public static TweenHandle Scale(SceneObject obj, float to, float duration) => Scale(obj, new Vector3(to, to, to), duration);
    /// <summary>Local angle about z (degrees) to the target, the plain way round (no wrapping).</summary>
    public static TweenHandle Rotate(SceneObject obj, float angle, float duration) => OnTransform(obj, TweenKind.Angle, new Vector4(angle, 0, 0, 0), duration);

    public static TweenHandle Move(Transform t, Vector3 to, float duration) => Move(t.Object, to, duration);
    public static TweenHandle MoveX(Transform t, float to, float duration) => MoveX(t.Object, to, duration);
    public static TweenHandle MoveY(Transform t, float to, float duration) => MoveY(t.Object, to, duration);
    public static TweenHandle MoveLocal(Transform t, Vector3 to, float duration) => MoveLocal(t.Object, to, duration);
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) => Scale(t.Object, to, duration);
    public static TweenHandle Rotate(Transform t, float angle, float duration) => Rotate(t.Object, angle, duration);

    // ---- colour, anchored position, fill

    /// <summary>Colour of the object's first colourable component (a sprite, an interface graphic).</summary>
    public static TweenHandle Color(SceneObject obj, Color to, float duration)
    {
        var found = TweenTargets.ColorOf(obj);
        if (found == null) return Missing(obj, "colour");
        return Colour(found.Value.Target, found.Value.Component, TweenKind.Color, TweenInstance.ColorVector(to), duration);
    }

    /// <summary>Colour of that component, if it is colourable.</summary>
    public static TweenHandle Color(Component component, Color to, float duration)
    {
        var target = TweenTargets.ColorOf(component);
        if (target == null) return Missing(component?.Object, "colour");
        return Colour(target, component, TweenKind.Color, TweenInstance.ColorVector(to), duration);
    }

    /// <summary>Alpha only (the colour's other channels are left as they are each frame).</summary>
    public static TweenHandle Alpha(SceneObject obj, float to, float duration)
    {
        var found = TweenTargets.ColorOf(obj);
        if (found == null) return Missing(obj, "colour");
        return Colour(found.Value.Target, found.Value.Component, TweenKind.Alpha, new Vector4(to, 0, 0, 0), duration);
    }

    public static TweenHandle Alpha(Component component, float to, float duration)
    {
        var target = TweenTargets.ColorOf(component);
        if (target == null) return Missing(component?.Object, "colour");
        return Colour(target, component, TweenKind.Alpha, new Vector4(to, 0, 0, 0), duration);
    }

    /// <summary>Anchored position of the object's interface rectangle.</summary>
    public static TweenHandle AnchoredPosition(SceneObject obj, Vector2 to, float duration)
    {
        var found = TweenTargets.AnchoredOf(obj);
        if (found == null) return Missing(obj, "anchored position");
        return AnchoredPosition(found.Value.Target, found.Value.Component, to, duration);
    }

    /// <summary>Anchored position of any target; owner (if given) bounds its life.</summary>
    public static TweenHandle AnchoredPosition(IAnchoredTarget target, Component? owner, Vector2 to, float duration)
    {
        var t = Create(TweenKind.AnchoredPosition, owner?.Object, duration);
        if (t == null) return TweenHandle.None;
        t.AnchoredTarget = target;
        t.Component = owner;
        t.To = new Vector4(to.X, to.Y, 0, 0);
        return new TweenHandle(t);
    }

    /// <summary>Fill amount of the object's image.</summary>
    public static TweenHandle Fill(SceneObject obj, float to, float duration)
    {
        var found = TweenTargets.FillOf(obj);
        if (found == null) return Missing(obj, "fill amount");
        return Fill(found.Value.Target, found.Value.Component, to, duration);
    }

    public static TweenHandle Fill(IFillTarget target, Component? owner, float to, float duration)
    {
        var t = Create(TweenKind.Fill, owner?.Object, duration);
        if (t == null) return TweenHandle.None;
        t.FillTarget = target;
        t.Component = owner;
        t.To = new Vector4(to, 0, 0, 0);
        return new TweenHandle(t);
    }

    // ---- values and delays

    /// <summary>A plain value from → to, handed to onValue each frame; owner (if given) bounds its life.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue, SceneObject? owner = null)
    {
        var t = Create(TweenKind.Float, owner, duration);
        if (t == null) return TweenHandle.None;
        t.FloatSink = onValue;
        SetRange(t, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0));
        return new TweenHandle(t);
    }

    public static TweenHandle Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue, SceneObject? owner = null)
    {
        var t = Create(TweenKind.Vector2, owner, duration);
        if (t == null) return TweenHandle.None;
        t.Vector2Sink = onValue;
        SetRange(t, new Vector4(from.X, from.Y, 0, 0), new Vector4(to.X, to.Y, 0, 0));
        return new TweenHandle(t);
    }

    public static TweenHandle Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue, SceneObject? owner = null)
    {
        var t = Create(TweenKind.Vector3, owner, duration);
        if (t == null) return TweenHandle.None;
        t.Vector3Sink = onValue;
        SetRange(t, V(from), V(to));
        return new TweenHandle(t);
    }

    public static TweenHandle Value(Color from, Color to, float duration, Action<Color> onValue, SceneObject? owner = null)
    {
        var t = Create(TweenKind.ColorValue, owner, duration);
        if (t == null) return TweenHandle.None;
        t.ColorSink = onValue;
        SetRange(t, TweenInstance.ColorVector(from), TweenInstance.ColorVector(to));
        return new TweenHandle(t);
    }

    /// <summary>Calls action after seconds (scaled time unless SetUnscaled); owner (if given) cancels it when gone.</summary>
    public static TweenHandle Delay(float seconds, Action action, SceneObject? owner = null)
    {
        var t = Create(TweenKind.Delay, owner, seconds);
        if (t == null) return TweenHandle.None;
        t.HasFrom = true;
        t.Ease = Ease.Linear;
        t.Completed = action;
        return new TweenHandle(t);
    }

    // ---- queries and killing

    /// <summary>Ends the object's tweens; with complete each jumps to its end and calls its completion.</summary>
    public static void KillAll(SceneObject? obj, bool complete = false) => GameEngine.Current?.GetSystem<TweenSystem>()?.KillAll(obj, complete);

    public static bool IsTweening(SceneObject? obj) => GameEngine.Current?.GetSystem<TweenSystem>()?.IsTweening(obj) ?? false;

    // ---- helpers

    static TweenHandle OnTransform(SceneObject obj, TweenKind kind, Vector4 to, float duration)
    {
        if (obj == null || obj.IsDestroyed) return Missing(obj, "transform");
        var t = Create(kind, obj, duration);
        if (t == null) return TweenHandle.None;
        t.Transform = obj.Transform;
        t.To = to;
        return new TweenHandle(t);
    }

    static TweenHandle Colour(IColorTarget target, Component component, TweenKind kind, Vector4 to, float duration)
    {
        var t = Create(kind, component.Object, duration);
        if (t == null) return TweenHandle.None;
        t.ColorTarget = target;
        t.Component = component;
        t.To = to;
        return new TweenHandle(t);
    }

    static void SetRange(TweenInstance t, Vector4 from, Vector4 to)
    {
        t.From = from;
        t.To = to;
        t.HasFrom = true;
    }

    static TweenInstance? Create(TweenKind kind, SceneObject? owner, float duration)
    {
        var system = System;
        if (system == null)
        {
            Log.Error("tween not started: no engine is running");
            return null;
        }
        return system.Create(kind, owner, duration);
    }

    static TweenHandle Missing(SceneObject? obj, string what)
    {
        if (obj == null || obj.IsDestroyed) Log.Warning("tween not started: the object is gone");
        else Log.Warning("tween not started: '" + obj.Path + "' has no " + what);
        return TweenHandle.None;
    }

    static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0);
}
