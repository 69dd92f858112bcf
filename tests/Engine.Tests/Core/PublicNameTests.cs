/*
 * Holds the engine assembly to its naming and visibility rules by reflection. The tests reach the
 * assembly through typeof(Component), so a new type is covered without being listed here. The
 * naming tests gather offenders into a sorted list and assert that it is empty, so a failure shows
 * the names; the boundary tests look at the assembly's friend list and at Component's own virtual
 * methods.
 */
using System.Reflection;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>Game code reads the engine in one spelling: PascalCase, and no member that differs from another only by case.</summary>
public class PublicNameTests
{
    /// <summary>
    /// FlattenHierarchy adds public static members inherited from base classes; inherited instance
    /// members are returned without it.
    /// </summary>
    const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    static IEnumerable<MemberInfo> PublicMembers(Type t) =>
        t.GetMembers(Visible).Where(m => m is not ConstructorInfo && !IsSpecial(m) && !m.Name.StartsWith('<'));

    /// <summary>
    /// Accessors such as get_Speed and the enum field value__ begin with a lower-case letter and
    /// would fail the first test, though game code never writes these names.
    /// </summary>
    static bool IsSpecial(MemberInfo m) => m switch
    {
        MethodInfo mi => mi.IsSpecialName, // property and event accessors, operators
        FieldInfo fi => fi.IsSpecialName,  // an enum's value__
        _ => false,
    };

    [Fact]
    public void NoEnginePublicMemberStartsLowerCase()
    {
        var lower = typeof(Component).Assembly.GetExportedTypes()
            .SelectMany(t => PublicMembers(t).Where(m => char.IsLower(m.Name[0])).Select(m => $"{t.FullName}.{m.Name}"))
            .Distinct().Order().ToList();
        Assert.Empty(lower);
    }

    [Fact]
    public void NoEnginePublicTypeHasTwoMembersThatDifferOnlyByCase()
    {
        // Distinct comes before the grouping so that overloads, which share one exact name, do not
        // count as twins. Speed and speed remain two names and fall into one group.
        var twins = typeof(Component).Assembly.GetExportedTypes()
            .SelectMany(t => PublicMembers(t).Select(m => m.Name).Distinct()
                .GroupBy(n => n, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1)
                .Select(g => $"{t.FullName}: {string.Join(" / ", g)}"))
            .Order().ToList();
        Assert.Empty(twins);
    }

    [Fact]
    public void NoEngineTypeIsNamedLikeANamespaceOrAnotherEngineType()
    {
        // GetTypes includes internal types, unlike the GetExportedTypes call in the tests above.
        var types = typeof(Component).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Twofold.", StringComparison.Ordinal) == true && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .ToList();
        // Cuts the arity mark, so Pool`1 becomes Pool and clashes with a plain Pool. Name also
        // lacks the outer type, so equally named nested types clash too.
        static string Simple(Type t) => t.Name.Split('`')[0];
        // Twofold.Engine.Rendering yields Twofold, Engine and Rendering, and no type may bear any
        // of these names.
        var segments = types.SelectMany(t => t.Namespace!.Split('.')).ToHashSet();
        var clashes = types.Where(t => segments.Contains(Simple(t))).Select(t => t.FullName + " is a namespace's name")
            .Concat(types.GroupBy(Simple).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(t => t.FullName)) + " share a name"))
            .Order().ToList();
        Assert.Empty(clashes);
    }
}

/// <summary>Game code reaches the engine through its public surface only.</summary>
public class EngineBoundaryTests
{
    [Fact]
    public void OnlyTheEngineTestsSeeItsInternals()
    {
        var friends = typeof(Component).Assembly.GetCustomAttributes<System.Runtime.CompilerServices.InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName);
        Assert.Equal(new[] { "Twofold.Engine.Tests" }, friends);
    }

    [Fact]
    public void LifecycleMethodsCanBeOverriddenButNotCalledFromOutside()
    {
        var lifecycle = typeof(Component).GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(m => m.IsVirtual).ToList();
        // Assert.All passes on an empty list, so this first proves that the query found lifecycle
        // methods.
        Assert.Contains(lifecycle, m => m.Name == "Update");
        // IsFamily is true for protected alone; public, internal and protected internal methods
        // all fail.
        Assert.All(lifecycle, m => Assert.True(m.IsFamily, m.Name + " should be protected"));
    }
}
