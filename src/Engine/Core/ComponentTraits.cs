using System.Collections.Concurrent;
using System.Reflection;

namespace Twofold.Engine;

/// <summary>Which lifecycle methods a component type overrides, so the frame skips the rest cheaply.</summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool Start, Update, LateUpdate, FixedUpdate, OnGui, Pause, Quit;

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits
    {
        Start = Overrides(t, "Start"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        OnGui = Overrides(t, "OnGui"),
        Pause = Overrides(t, "OnApplicationPause"),
        Quit = Overrides(t, "OnApplicationQuit"),
    });

    /// <summary>True when the type (below Component) overrides the lifecycle method of that name; overloads are fine.</summary>
    internal static bool Overrides(Type t, string name)
    {
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var m in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        return false;
    }
}
