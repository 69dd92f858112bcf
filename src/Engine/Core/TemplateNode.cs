using System.Numerics;
using System.Reflection;

namespace Twofold.Engine;

/// <summary>One object of a template, checked and converted at load time.</summary>
internal sealed class TemplateNode
{
    public string Name = "Object";
    public string? Id;
    public string? Tag;
    public int? Layer;
    /// <summary>Null when the file does not say, so a nested template keeps its own flag.</summary>
    public bool? Active;
    public Vector3? Position;
    public float? Angle;
    public Vector3? Scale;
    public readonly List<TemplateComponent> Components = new();
    public readonly List<TemplateNode> Children = new();
    public Template? Nested;
    public readonly List<TemplateComponent> Overrides = new();
    public string ObjectPath = "";

    /// <summary>The components the object of this node ends up with, in order: a nested template's own first, then the ones this node adds.</summary>
    public IEnumerable<TemplateComponent> RootComponents() =>
        Nested == null ? Components : Nested.Root.RootComponents().Concat(Components);
}

/// <summary>A component of a template node with its field values.</summary>
internal sealed class TemplateComponent(Type type)
{
    public readonly Type Type = type;
    /// <summary>Set when the file names this component, so references reach it rather than the object's first of its type.</summary>
    public string? Id;
    public readonly List<(MemberInfo Member, ValueSpec Value)> Fields = new();
}

/// <summary>A field value waiting to be built; references resolve when the tree exists.</summary>
internal abstract class ValueSpec
{
    public abstract object? Build(TemplateBuilder.Scope scope);
}

internal sealed class ConstantSpec(object? value) : ValueSpec
{
    public readonly object? Value = value;
    public override object? Build(TemplateBuilder.Scope scope) => Value;
}

/// <summary>A template-typed field; its template is loaded after the tree that holds it.</summary>
internal sealed class TemplateFieldSpec : ValueSpec
{
    public Template? Value;
    public override object? Build(TemplateBuilder.Scope scope) => Value;
}

internal sealed class RefSpec(string id, Type target) : ValueSpec
{
    public readonly string Id = id;
    public readonly Type Target = target;
    public override object? Build(TemplateBuilder.Scope scope)
    {
        if (scope.Components.TryGetValue(Id, out var component))
        {
            if (Target == typeof(SceneObject)) return component.Object;
            if (Target == typeof(Transform)) return component.Transform;
            return component;
        }
        if (!scope.Objects.TryGetValue(Id, out var obj)) return null;
        if (Target == typeof(SceneObject) || Target == typeof(object)) return obj;
        if (Target == typeof(Transform)) return obj.Transform;
        return obj.GetComponent(Target);
    }
}

/// <summary>A component written inline in a field: built on the same object as the rest, the field gets that very component.</summary>
internal sealed class InlineComponentSpec(TemplateComponent component) : ValueSpec
{
    public override object? Build(TemplateBuilder.Scope scope) => scope.Built.TryGetValue(component, out var c) ? c : null;
}

internal sealed class ArraySpec(Type elementType, ValueSpec[] items, bool asList) : ValueSpec
{
    public override object? Build(TemplateBuilder.Scope scope)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Build(scope), i);
        if (!asList) return array;
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        foreach (var x in array) list.Add(x);
        return list;
    }
}

internal sealed class DictionarySpec(Type valueType, (string Key, ValueSpec Value)[] items) : ValueSpec
{
    public override object? Build(TemplateBuilder.Scope scope)
    {
        var dict = (System.Collections.IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var (k, v) in items) dict[k] = v.Build(scope);
        return dict;
    }
}

internal sealed class ObjectSpec(Type type, (MemberInfo Member, ValueSpec Value)[] fields) : ValueSpec
{
    public override object? Build(TemplateBuilder.Scope scope)
    {
        var o = Activator.CreateInstance(type)!;
        foreach (var (m, v) in fields) TemplateBuilder.SetMember(o, m, v.Build(scope));
        return o;
    }
}
