using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>Finds what a colour, anchored-position or fill tween drives on an object: components that implement the target interfaces, or adapters registered per component type.</summary>
/// <remarks>
/// A component type that neither implements the interface nor was registered still works when it has a public
/// read-write property named Color (of type Color), AnchoredPosition (Vector2) or FillAmount (float): an adapter
/// is compiled for it once from that property.
/// </remarks>
public static class TweenTargets
{
    static readonly AdapterTable<IColorTarget, Color> Colors = new("Color", (c, get, set) => new ColorAdapter(c, get, set));
    static readonly AdapterTable<IAnchoredTarget, Vector2> Anchors = new("AnchoredPosition", (c, get, set) => new AnchoredAdapter(c, get, set));
    static readonly AdapterTable<IFillTarget, float> Fills = new("FillAmount", (c, get, set) => new FillAdapter(c, get, set));

    static TweenTargets()
    {
        RegisterColor<SpriteRenderer>(static r => r.Color, static (r, c) => r.Color = c);
    }

    /// <summary>Lets colour and alpha tweens drive components of type T (and its subclasses).</summary>
    public static void RegisterColor<T>(Func<T, Color> get, Action<T, Color> set) where T : Component =>
        Colors.Register(typeof(T), x => get((T)x), (x, v) => set((T)x, v));

    /// <summary>Lets anchored-position tweens drive components of type T.</summary>
    public static void RegisterAnchored<T>(Func<T, Vector2> get, Action<T, Vector2> set) where T : Component =>
        Anchors.Register(typeof(T), x => get((T)x), (x, v) => set((T)x, v));

    /// <summary>Lets fill tweens drive components of type T.</summary>
    public static void RegisterFill<T>(Func<T, float> get, Action<T, float> set) where T : Component =>
        Fills.Register(typeof(T), x => get((T)x), (x, v) => set((T)x, v));

    public static IColorTarget? ColorOf(Component? component) => Colors.Resolve(component);
    public static IAnchoredTarget? AnchoredOf(Component? component) => Anchors.Resolve(component);
    public static IFillTarget? FillOf(Component? component) => Fills.Resolve(component);

    /// <summary>The first live component of the object that has a colour, with that component.</summary>
    public static (IColorTarget Target, Component Component)? ColorOf(SceneObject? obj) => Colors.First(obj);
    public static (IAnchoredTarget Target, Component Component)? AnchoredOf(SceneObject? obj) => Anchors.First(obj);
    public static (IFillTarget Target, Component Component)? FillOf(SceneObject? obj) => Fills.First(obj);

    sealed class AdapterTable<TTarget, TValue>(string propertyName, Func<Component, Func<Component, TValue>, Action<Component, TValue>, TTarget> wrap)
        where TTarget : class
    {
        readonly Dictionary<Type, (Func<Component, TValue> Get, Action<Component, TValue> Set)> _registered = new();
        readonly Dictionary<Type, (Func<Component, TValue> Get, Action<Component, TValue> Set)?> _resolved = new();

        public void Register(Type type, Func<Component, TValue> get, Action<Component, TValue> set)
        {
            lock (this)
            {
                _registered[type] = (get, set);
                _resolved.Clear();
            }
        }

        public TTarget? Resolve(Component? component)
        {
            if (component == null || component.IsDestroyed) return null;
            if (component is TTarget direct) return direct;
            (Func<Component, TValue> Get, Action<Component, TValue> Set)? found;
            lock (this)
            {
                var type = component.GetType();
                if (!_resolved.TryGetValue(type, out found))
                {
                    for (var t = type; t != null && t != typeof(Component) && found == null; t = t.BaseType)
                        if (_registered.TryGetValue(t, out var r)) found = r;
                    found ??= FromProperty(type);
                    _resolved[type] = found;
                }
            }
            return found == null ? null : wrap(component, found.Value.Get, found.Value.Set);
        }

        public (TTarget, Component)? First(SceneObject? obj)
        {
            if (obj == null || obj.IsDestroyed) return null;
            foreach (var c in obj.Components)
            {
                var target = Resolve(c);
                if (target != null) return (target, c);
            }
            return null;
        }

        /// <summary>Compiled accessors for the type's own public property (no boxing per frame).</summary>
        (Func<Component, TValue>, Action<Component, TValue>)? FromProperty(Type type)
        {
            var p = type.GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public);
            if (p == null || p.PropertyType != typeof(TValue) || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) return null;
            var component = Expression.Parameter(typeof(Component), "c");
            var value = Expression.Parameter(typeof(TValue), "v");
            var typed = Expression.Convert(component, type);
            var get = Expression.Lambda<Func<Component, TValue>>(Expression.Property(typed, p), component).Compile();
            var set = Expression.Lambda<Action<Component, TValue>>(Expression.Assign(Expression.Property(typed, p), value), component, value).Compile();
            return (get, set);
        }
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
