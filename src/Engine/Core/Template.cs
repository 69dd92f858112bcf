using System.Numerics;

namespace Twofold.Engine;

/// <summary>A checked object-tree description loaded from a JSON file; instantiate it to make live objects.</summary>
public sealed class Template
{
    internal Template(string path) => Path = path;

    /// <summary>The logical path it was loaded from.</summary>
    public string Path { get; }
    public string Name => Root?.Name ?? System.IO.Path.GetFileName(Path);
    internal TemplateNode Root = null!;

    /// <summary>The types of the components on the object this template makes at its root, in order; what a lookup by screen type reads without building anything.</summary>
    public IReadOnlyList<Type> RootComponentTypes
    {
        get
        {
            return Root == null ? Array.Empty<Type>() : Root.RootComponents().Select(c => c.Type).ToArray();
        }
    }

    /// <summary>Makes the object tree; Awake and OnEnable run before this returns when it ends up active.</summary>
    public SceneObject Instantiate(Transform? parent = null, Vector3? position = null, float? angle = null)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
        if (Root == null) throw new InvalidOperationException("template '" + Path + "' is still loading (it contains itself)");
        var assignments = new List<Action>();
        var root = TemplateBuilder.Build(engine, Root, new TemplateBuilder.Scope(), assignments, null, asRoot: true);
        foreach (var a in assignments) a();
        root.SourceTemplate = this;
        TemplateBuilder.Finish(engine, root, parent, position, angle);
        return root;
    }

    public override string ToString() => "Template " + Path;
}
