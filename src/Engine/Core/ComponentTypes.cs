using System.Reflection;

namespace Twofold.Engine;

/// <summary>The component types templates may name, by simple or full name: the engine's and those of the host's assemblies.</summary>
internal sealed class ComponentTypes
{
    static readonly Lazy<Dictionary<string, Type>> EngineTypes = new(() =>
    {
        var names = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in ConcreteComponents(typeof(Component).Assembly)) Add(names, t);
        return names;
    });

    readonly Dictionary<string, Type> _names;

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        var engine = EngineTypes.Value;
        _names = new Dictionary<string, Type>(engine, StringComparer.Ordinal);
        foreach (var asm in assemblies.Distinct())
        {
            if (asm == typeof(Component).Assembly) continue;
            foreach (var t in ConcreteComponents(asm))
            {
                if (engine.TryGetValue(t.Name, out var shadowed))
                {
                    // A game type called like an engine type would silently change what every template using that name builds.
                    Log.Error($"component type {t.FullName} has the name of the engine's {shadowed.FullName}: templates naming " +
                        $"'{t.Name}' get the engine's; rename it (or write its full name)");
                    _names.TryAdd(t.FullName ?? t.Name, t);
                    continue;
                }
                Add(_names, t);
            }
        }
    }

    /// <summary>The engine's component types only.</summary>
    public static ComponentTypes EngineOnly { get; } = new(Array.Empty<Assembly>());

    public Type? Find(string name) => _names.TryGetValue(name, out var t) ? t : null;

    // The first type of a simple name keeps it; every type keeps its full name.
    static void Add(Dictionary<string, Type> names, Type t)
    {
        names.TryAdd(t.Name, t);
        if (t.FullName != null) names.TryAdd(t.FullName, t);
    }

    static IEnumerable<Type> ConcreteComponents(Assembly asm)
    {
        Type?[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        return types.Where(t => t != null && !t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t))
            .OrderBy(t => t!.FullName, StringComparer.Ordinal)!;
    }
}
