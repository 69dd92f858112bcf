/*
 * Builds a tree in stages that must keep their order. Build creates objects and components
 * recursively and queues the field writes in the caller's list. The caller runs that list once the
 * whole tree exists, so a write can refer to an object built after its own, and then calls Finish
 * to place and activate the tree.
 */
using System.Numerics;
using System.Reflection;

namespace Twofold.Engine;

/// <summary>Turns checked template nodes into live objects.</summary>
internal static class TemplateBuilder
{
    public sealed class Scope
    {
        public readonly Dictionary<string, SceneObject> Objects = new();
        public readonly Dictionary<string, Component> Components = new();
        /// <summary>Every component built from this file, for fields that hold a component written inline.</summary>
        public readonly Dictionary<TemplateComponent, Component> Built = new();
    }

    public static SceneObject Build(GameEngine engine, TemplateNode node, Scope scope, List<Action> assignments, Transform? parent, bool asRoot)
    {
        SceneObject obj;
        if (node.Nested != null)
        {
            // A nested template has its own scope, so equal ids in the two files do not collide.
            var innerScope = new Scope();
            obj = Build(engine, node.Nested.Root, innerScope, assignments, parent, asRoot);
            ApplyNodeProperties(obj, node, nested: true);
            foreach (var ov in node.Overrides)
            {
                // Looked up before this node's own components are added, so the override reaches
                // the nested template's component and not an added one of the same type.
                var target = obj.GetComponent(ov.Type);
                if (target == null) continue; // checked at load time
                var captured = ov;
                // Queued after the nested template's own writes, so the override wins: if the
                // template sets 3 and the override 5, the field ends at 5.
                assignments.Add(() => { foreach (var (m, v) in captured.Fields) SetMember(target, m, v.Build(scope)); });
            }
            // Components the nesting file adds go after the nested template's own.
            AddComponents(obj, node, scope, assignments);
            foreach (var child in node.Children) Build(engine, child, scope, assignments, obj.Transform, asRoot: false);
        }
        else
        {
            obj = new SceneObject(node.Name, engine, register: false);
            // Holds the root inactive, and its descendants with it, so components attached
            // meanwhile are not activated before their fields are set.
            if (asRoot) obj.UnderConstruction = true;
            if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
            ApplyNodeProperties(obj, node, nested: false);
            AddComponents(obj, node, scope, assignments);
            foreach (var child in node.Children) Build(engine, child, scope, assignments, obj.Transform, asRoot: false);
        }
        if (node.Id != null) scope.Objects[node.Id] = obj;
        return obj;
    }

    static void AddComponents(SceneObject obj, TemplateNode node, Scope scope, List<Action> assignments)
    {
        foreach (var tc in node.Components)
        {
            var comp = (Component)Activator.CreateInstance(tc.Type)!;
            obj.AddComponent(comp);
            if (tc.Id != null) scope.Components[tc.Id] = comp;
            scope.Built[tc] = comp;
            var captured = tc;
            assignments.Add(() => { foreach (var (m, v) in captured.Fields) SetMember(comp, m, v.Build(scope)); });
        }
    }

    static void ApplyNodeProperties(SceneObject obj, TemplateNode node, bool nested)
    {
        // On a nested node the name "Object" counts as not given: a nested root called "Ship"
        // keeps its name unless the node says, for example, "Boss".
        if (!nested || node.Name != "Object") obj.Name = node.Name;
        if (node.Tag != null) obj.Tag = node.Tag;
        if (node.Layer != null) obj.Layer = node.Layer.Value;
        if (node.Position != null) obj.Transform.LocalPosition = node.Position.Value;
        if (node.Angle != null) obj.Transform.LocalAngle = node.Angle.Value;
        if (node.Scale != null) obj.Transform.LocalScale = node.Scale.Value;
        if (node.Active is bool active) obj.SetActive(active);
    }

    public static void Finish(GameEngine engine, SceneObject root, Transform? parent, Vector3? position, float? angle)
    {
        // Still under construction while parented and placed, so Awake sees the final placement.
        if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
        else engine.AddRoot(root);
        if (position != null) root.Transform.Position = position.Value;
        if (angle != null) root.Transform.Angle = angle.Value;
        // Must be cleared before PropagateActive, which would otherwise compute the root as
        // inactive and run nothing.
        root.UnderConstruction = false;
        root.PropagateActive();
    }

    public static void SetMember(object target, MemberInfo member, object? value)
    {
        try
        {
            if (member is FieldInfo f) f.SetValue(target, value);
            else if (member is PropertyInfo p) p.SetValue(target, value);
        }
        catch (Exception e)
        {
            // A failed write is logged and building goes on; a property setter's exception arrives
            // wrapped by reflection, so the inner message is preferred.
            Log.Error($"template: could not set {member.DeclaringType?.Name}.{member.Name}: {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}");
        }
    }
}
