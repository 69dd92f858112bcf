using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>Finds what a colour, anchored-position or fill tween drives on an object: components that implement the target interfaces, or adapters registered per component type.</summary>
public static class TweenTargets
{
    static readonly Dictionary<Type, Func<Component, IColorTarget>> ColorAdapters = new();
    static readonly Dictionary<Type, Func<Component, IAnchoredTarget>> AnchoredAdapters = new();
    static readonly Dictionary<Type, Func<Component, IFillTarget>> FillAdapters = new();

    static TweenTargets()
    {
        RegisterColor<SpriteRenderer>(static r => r.Color, static (r, c) => r.Color = c);
    }

    /// <summary>Lets colour and alpha tweens drive components of type T (and its subclasses).</summary>
    public static void RegisterColor<T>(Func<T, Color> get, Action<T, Color> set) where T : Component
    {
        lock (ColorAdapters) ColorAdapters[typeof(T)] = c => new ColorAdapter((T)c, x => get((T)x), (x, v) => set((T)x, v));
    }

    /// <summary>Lets anchored-position tweens drive components of type T.</summary>
    public static void RegisterAnchored<T>(Func<T, Vector2> get, Action<T, Vector2> set) where T : Component
    {
        lock (AnchoredAdapters) AnchoredAdapters[typeof(T)] = c => new AnchoredAdapter((T)c, x => get((T)x), (x, v) => set((T)x, v));
    }

    /// <summary>Lets fill tweens drive components of type T.</summary>
    public static void RegisterFill<T>(Func<T, float> get, Action<T, float> set) where T : Component
    {
        lock (FillAdapters) FillAdapters[typeof(T)] = c => new FillAdapter((T)c, x => get((T)x), (x, v) => set((T)x, v));
    }

    public static IColorTarget? ColorOf(Component? component) => Resolve(component, ColorAdapters);
    public static IAnchoredTarget? AnchoredOf(Component? component) => Resolve(component, AnchoredAdapters);
    public static IFillTarget? FillOf(Component? component) => Resolve(component, FillAdapters);

    /// <summary>The first live component of the object that has a colour, with that component.</summary>
    public static (IColorTarget Target, Component Component)? ColorOf(SceneObject? obj) => First(obj, ColorAdapters);
    public static (IAnchoredTarget Target, Component Component)? AnchoredOf(SceneObject? obj) => First(obj, AnchoredAdapters);
    public static (IFillTarget Target, Component Component)? FillOf(SceneObject? obj) => First(obj, FillAdapters);

    static TTarget? Resolve<TTarget>(Component? component, Dictionary<Type, Func<Component, TTarget>> adapters) where TTarget : class
    {
        if (component == null || component.IsDestroyed) return null;
        if (component is TTarget direct) return direct;
        lock (adapters)
        {
            for (var t = component.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                if (adapters.TryGetValue(t, out var make)) return make(component);
        }
        return null;
    }

    static (TTarget, Component)? First<TTarget>(SceneObject? obj, Dictionary<Type, Func<Component, TTarget>> adapters) where TTarget : class
    {
        if (obj == null || obj.IsDestroyed) return null;
        foreach (var c in obj.Components)
        {
            var target = Resolve(c, adapters);
            if (target != null) return (target, c);
        }
        return null;
    }

    sealed class ColorAdapter(Component owner, Func<Component, Color> get, Action<Component, Color> set) : IColorTarget
    {
        public Color Color { get => get(owner); set => set(owner, value); }
    }

    sealed class AnchoredAdapter(Component owner, Func<Component, Vector2> get, Action<Component, Vector2> set) : IAnchoredTarget
    {
        public Vector2 AnchoredPosition { get => get(owner); set => set(owner, value); }
    }

    sealed class FillAdapter(Component owner, Func<Component, float> get, Action<Component, float> set) : IFillTarget
    {
        public float FillAmount { get => get(owner); set => set(owner, value); }
    }
}
