/*
 * Turns one JSON template file into a tree of nodes whose component fields hold value specs, which
 * a builder later turns into real objects. TryLoad drives it: ParseNode walks the objects
 * recursively, Convert turns each JSON value into a spec by the type of the member it goes to, and
 * CheckRef then tests the collected references. One Context per load carries the ids, the
 * postponed work and a cursor (object, component, field) that error messages read. Problems travel
 * as LoadError up to TryLoad, which logs them and returns false.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Twofold.Engine;

/// <summary>Parses and checks template files: every type, field and reference is resolved before anything is built.</summary>
internal static class TemplateLoader
{
    /// <summary>
    /// Carries a finished message that already names the place, so it can cross the whole recursion
    /// and be logged as it stands in TryLoad.
    /// </summary>
    sealed class LoadError(string message, bool knockOn = false) : Exception(message)
    {
        /// <summary>A nested file failed and logged its own error; this one only adds where it was used.</summary>
        public readonly bool KnockOn = knockOn;
    }

    /// <summary>
    /// Tells an absent file, which is news and becomes an error, from one that was found but did
    /// not load, which becomes a warning. The place comes in as text because template fields are
    /// loaded after parsing, when the cursor has moved on.
    /// </summary>
    static LoadError MissingTemplate(Context ctx, string where, string what, string path) =>
        ctx.Store.IsMissing(path, new[] { ".json" })
            ? new LoadError($"{where}: {what} '{path}' is missing")
            : new LoadError($"{where}: {what} '{path}' failed to load (see the error above)", knockOn: true);

    /// <summary>
    /// Mutable state of one load. Ids are therefore unique per file, and a nested template may use
    /// the same id as the one that nests it.
    /// </summary>
    sealed class Context(ResourceStore store, string file, string path)
    {
        public readonly ResourceStore Store = store;
        public readonly string File = file;
        public readonly string LogicalPath = path;
        public readonly Dictionary<string, TemplateNode> Ids = new();
        /// <summary>Ids given to single components, so a reference can pick one of several of a type on one object.</summary>
        public readonly Dictionary<string, (TemplateNode Node, TemplateComponent Component)> ComponentIds = new();
        /// <summary>
        /// The place is stored as text beside each entry, because these are worked through after
        /// the tree is read and the cursor then points at whatever came last.
        /// </summary>
        public readonly List<(RefSpec Ref, string Where)> Refs = new();
        public readonly List<(string Path, TemplateFieldSpec Spec, string Where)> TemplateFields = new();
        /// <summary>Components written inline in a field of the component being read; null where none may be (overrides).</summary>
        public List<TemplateComponent>? Inline;
        /// <summary>Problems that leave a field empty but let the template load: logged only if it does.</summary>
        public readonly List<(LogLevel Level, string Message)> Deferred = new();
        /// <summary>
        /// ObjectPath, Component and Field are the cursor. Code that moves it for a nested value
        /// puts it back on success; on an exception it stays where reading stopped, so the last
        /// catch in TryLoad can still name the place.
        /// </summary>
        public string ObjectPath = "";
        /// <summary>The object whose components are being read, where inline components go.</summary>
        public TemplateNode? CurrentNode;
        public string Component = "";
        public string Field = "";

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it after ?? or in a
        /// switch arm and the compiler sees that the path ends.
        /// </summary>
        public LoadError Fail(string problem) => new(Where() + ": " + problem);

        public string Where()
        {
            // Empty parts are left out: with no component set, a bad position reads "template 'x',
            // object 'Root/Arm', field 'position'".
            var where = $"template '{LogicalPath}'";
            if (ObjectPath.Length > 0) where += $", object '{ObjectPath}'";
            if (Component.Length > 0) where += $", component '{Component}'";
            if (Field.Length > 0) where += $", field '{Field}'";
            return where;
        }
    }

    /// <summary>The key naming one component for references; not "id", which components often have as a field of their own.</summary>
    public const string ComponentIdKey = "refId";

    /// <summary>
    /// Matched by exact case, so "Name" is refused. A new key must be added here as well as read in
    /// ParseNode, or files that use it fail as having an unknown key; "comment" is accepted and not
    /// read.
    /// </summary>
    static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
        { "name", "id", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "override", "comment" };

    /// <summary>
    /// On success the template has its Root and the result is true. A failure is logged here and
    /// gives false, so callers need not catch load errors.
    /// </summary>
    public static bool TryLoad(ResourceStore store, Template template, string file)
    {
        // Made before the try so that both catch clauses can still ask it for the place and the
        // deferred problems.
        var ctx = new Context(store, file, template.Path);
        try
        {
            JsonDocument doc;
            try
            {
                // Comments and trailing commas are allowed, since people write these files by
                // hand. A file that cannot be read at all raises something other than
                // JsonException and ends in the general catch below.
                doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            }
            catch (JsonException e)
            {
                throw ctx.Fail("not valid JSON (" + e.Message + ")");
            }
            // JsonElement values are views into the document and are unusable once it is disposed,
            // so every conversion has to finish inside this block; the specs keep converted
            // values, not elements.
            using (doc)
            {
                var root = ParseNode(ctx, doc.RootElement, "");
                // Checked after the whole tree is read, because a reference may name an id that
                // appears further down in the file.
                foreach (var (r, where) in ctx.Refs) CheckRef(ctx, r, where);
                // Set before the template fields load. Until this line Root is null, which is how
                // ParseNode recognises a template that nests itself.
                template.Root = root;
                // Template fields load once this tree is complete: a template they name may nest this one.
                foreach (var (path, pending, where) in ctx.TemplateFields)
                    pending.Value = ctx.Store.LoadTemplate(path) ?? throw MissingTemplate(ctx, where, "template", path);
            }
            // Reached only when nothing threw, so the "left empty" messages speak of a template
            // that did load. On failure their errors are folded into the one message as a count.
            foreach (var (level, message) in ctx.Deferred)
                if (level == LogLevel.Error) Log.Error(message); else Log.Warning(message);
            return true;
        }
        // A template that does not load is one error, however many problems it has.
        catch (LoadError e)
        {
            var message = e.Message + MoreProblems(ctx);
            if (e.KnockOn) Log.Warning(message);
            else Log.Error(message);
            return false;
        }
        // Anything else is a damaged file the checks above did not foresee (text that is not UTF-8, half a
        // surrogate pair in an escape): still one line naming the file, never a crash.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"{ctx.Where()} ({Path.GetFileName(file)}): could not be read: {e.Message}{MoreProblems(ctx)}");
            return false;
        }
    }

    static string MoreProblems(Context ctx)
    {
        // Warnings are not counted, because they stand for assets whose own failure was already
        // logged. Two missing textures give " (and 2 asset paths that did not load)".
        int n = ctx.Deferred.Count(d => d.Level == LogLevel.Error);
        return n == 0 ? "" : n == 1 ? " (and one asset path that did not load)" : $" (and {n} asset paths that did not load)";
    }

    /// <summary>
    /// Reads one object and, last, its children. Name and path come first because messages use
    /// them, and the nested template comes before components and children because it can still
    /// change both. The parser's default depth limit of 64 also bounds this recursion.
    /// </summary>
    static TemplateNode ParseNode(Context ctx, JsonElement e, string parentPath)
    {
        // Clears what the previously read object left behind, or an error in this one would be
        // blamed on that object's last component.
        ctx.Component = ""; ctx.Field = "";
        if (e.ValueKind != JsonValueKind.Object) throw ctx.Fail("an object must be a JSON object");
        var node = new TemplateNode();
        if (e.TryGetProperty("name", out _)) node.Name = Text(ctx, e, "name") ?? "Object";
        else if (e.TryGetProperty("template", out var tn) && tn.ValueKind == JsonValueKind.String) node.Name = "Object";
        // Paths join names with a slash, as in "Root/Arm". They serve messages only and need not
        // be unique; references go by id.
        node.ObjectPath = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        ctx.ObjectPath = node.ObjectPath;

        // An unknown key stops the load, so a misspelling such as "postion" is reported instead of
        // leaving the object at its default place.
        foreach (var p in e.EnumerateObject())
            if (!NodeKeys.Contains(p.Name)) throw ctx.Fail($"unknown key '{p.Name}'");

        if (e.TryGetProperty("id", out var id))
        {
            node.Id = Text(ctx, e, "id");
            if (string.IsNullOrEmpty(node.Id)) throw ctx.Fail("empty id");
            // Objects and components share one set of ids, so both tables are consulted here and
            // again in ReadComponent. Otherwise a reference could match two things.
            if (ctx.ComponentIds.ContainsKey(node.Id) || !ctx.Ids.TryAdd(node.Id, node)) throw ctx.Fail($"id '{node.Id}' is used twice");
        }
        if (e.TryGetProperty("tag", out _)) node.Tag = Text(ctx, e, "tag");
        if (e.TryGetProperty("layer", out var layer))
        {
            // The kind is tested first because TryGetInt32 throws on anything that is not a
            // number. It returns false for 1.5, so fractions are refused along with -1 and 32.
            if (layer.ValueKind != JsonValueKind.Number || !layer.TryGetInt32(out var l) || l < 0 || l > 31) throw ctx.Fail("layer must be a whole number 0 to 31");
            node.Layer = l;
        }
        if (e.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw ctx.Fail("active must be true or false");
            node.Active = active.GetBoolean();
        }
        if (e.TryGetProperty("position", out var pos)) node.Position = (Vector3)ConvertConstant(ctx, pos, typeof(Vector3), "position");
        if (e.TryGetProperty("scale", out var scale))
        {
            var s = (Vector3)ConvertConstant(ctx, scale, typeof(Vector3), "scale");
            // The conversion fills a missing third number with 0, so [2, 3] arrives as (2, 3, 0)
            // and leaves as (2, 3, 1), while a written [2, 3, 0] keeps its 0. The array length can
            // be asked for because the conversion has already refused anything but an array.
            if (scale.GetArrayLength() == 2) s.Z = 1; // an unwritten depth scale is unchanged, not flattened
            node.Scale = s;
        }
        if (e.TryGetProperty("rotation", out var rot))
        {
            // Either a plain number or a vector of which Z alone is kept: 90 and [0, 0, 90] give
            // the same angle, and [10, 20] gives 0.
            if (rot.ValueKind == JsonValueKind.Number) node.Angle = Finite(ctx, rot, "rotation");
            else node.Angle = ((Vector3)ConvertConstant(ctx, rot, typeof(Vector3), "rotation")).Z;
        }

        if (e.TryGetProperty("template", out var nested))
        {
            if (nested.ValueKind != JsonValueKind.String) throw ctx.Fail("template must be a path");
            var path = nested.GetString()!;
            // Loaded at once, unlike a template-typed field, because the name, the override check
            // and references to this object need the components at its root.
            var t = ctx.Store.LoadTemplate(path) ?? throw MissingTemplate(ctx, ctx.Where(), "nested template", path);
            // Root is assigned once a tree is fully parsed, so a null here means that template is
            // still being read further up the call chain.
            if (t.Root == null) throw ctx.Fail($"nested template '{path}' contains itself");
            node.Nested = t;
            // Without a name of its own the object takes the nested root's. The path is rebuilt
            // with it, since children and later messages start from it.
            if (!e.TryGetProperty("name", out _)) { node.Name = t.Root.Name; node.ObjectPath = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name; }
            if (e.TryGetProperty("override", out var ov))
            {
                if (ov.ValueKind != JsonValueKind.Object) throw ctx.Fail("override must map component types to fields");
                foreach (var comp in ov.EnumerateObject())
                {
                    // Picks up the path again, as the name may just have come from the nested
                    // template.
                    ctx.ObjectPath = node.ObjectPath;
                    ctx.Component = comp.Name;
                    ctx.Field = "";
                    var type = ResolveType(ctx, comp.Name);
                    // A base type is accepted when some root component derives from it. Components
                    // that the nested template itself gets from a deeper one count too.
                    if (!RootComponents(t.Root).Any(c => type.IsAssignableFrom(c.Type)))
                        throw ctx.Fail($"nested template '{path}' has no {comp.Name} at its root to override");
                    // With no list to receive them, InlineComponent refuses components written in
                    // an override: an override changes fields and has no place to add to the
                    // object.
                    ctx.Inline = null;
                    node.Overrides.Add(ParseFields(ctx, type, comp.Value));
                }
            }
        }
        else if (e.TryGetProperty("override", out _)) throw ctx.Fail("override needs a nested template");

        if (e.TryGetProperty("components", out var comps))
        {
            // Inline components attach to this node. Parsing a child changes it, which is why
            // children are read after this loop has ended.
            ctx.CurrentNode = node;
            if (comps.ValueKind != JsonValueKind.Array) throw ctx.Fail("components must be an array");
            foreach (var c in comps.EnumerateArray())
            {
                ctx.ObjectPath = node.ObjectPath;
                ctx.Component = ""; ctx.Field = "";
                // The object test must come first, because TryGetProperty throws on other kinds of
                // value.
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
                    throw ctx.Fail("a component needs a \"type\"");
                ctx.Component = typeName.GetString()!;
                var type = ResolveType(ctx, ctx.Component);
                // Components written inline in this one's fields go on the same object, right after it.
                var inline = ctx.Inline = new List<TemplateComponent>();
                var component = new TemplateComponent(type);
                node.Components.Add(component);
                ReadComponent(ctx, node, component, c);
                node.Components.AddRange(inline);
                ctx.Inline = null;
            }
        }

        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw ctx.Fail("children must be an array");
            foreach (var ch in children.EnumerateArray()) node.Children.Add(ParseNode(ctx, ch, node.ObjectPath));
        }
        return node;
    }

    /// <summary>
    /// Used for overrides. Unlike ReadComponent it registers no id.
    /// </summary>
    static TemplateComponent ParseFields(Context ctx, Type type, JsonElement obj)
    {
        var tc = new TemplateComponent(type);
        FillFields(ctx, tc, obj);
        return tc;
    }

    static void FillFields(Context ctx, TemplateComponent tc, JsonElement obj)
    {
        foreach (var p in obj.EnumerateObject())
        {
            // These keys describe the component and are not members of it; refId is handled by
            // ReadComponent.
            if (p.Name is "type" or "comment" or ComponentIdKey) continue;
            ctx.Field = p.Name;
            var member = FindMember(tc.Type, p.Name) ?? throw ctx.Fail($"{tc.Type.Name} has no field '{p.Name}'");
            // Kept in file order. A key written twice yields two entries, both kept.
            tc.Fields.Add((member, Convert(ctx, p.Value, MemberType(member))));
        }
        // Problems found after the fields, such as a duplicate id, belong to the component and not
        // to its last field.
        ctx.Field = "";
    }

    /// <summary>Reads a component's fields and its own id (the component is already placed on its object).</summary>
    static void ReadComponent(Context ctx, TemplateNode node, TemplateComponent component, JsonElement c)
    {
        FillFields(ctx, component, c);
        if (c.TryGetProperty(ComponentIdKey, out var cid))
        {
            component.Id = cid.ValueKind == JsonValueKind.String ? cid.GetString() : throw ctx.Fail(ComponentIdKey + " must be a string");
            if (string.IsNullOrEmpty(component.Id)) throw ctx.Fail("empty id");
            if (ctx.Ids.ContainsKey(component.Id) || !ctx.ComponentIds.TryAdd(component.Id, (node, component)))
                throw ctx.Fail($"id '{component.Id}' is used twice");
        }
    }

    /// <summary>A component written where a field expects one: it is added to the object being read and the field refers to it.</summary>
    static ValueSpec InlineComponent(Context ctx, JsonElement e, Type fieldType, string typeName)
    {
        if (ctx.Inline == null || ctx.CurrentNode == null) throw ctx.Fail("a component can be written inline only in a component of 'components'");
        var type = ResolveType(ctx, typeName);
        if (!fieldType.IsAssignableFrom(type)) throw ctx.Fail($"a {type.Name} cannot go into a field of type {fieldType.Name}");
        // Reading the inner component moves both values, and the outer component still has fields
        // to read, so they are put back afterwards.
        var (savedComponent, savedField) = (ctx.Component, ctx.Field);
        var component = new TemplateComponent(type);
        // Placed before its own fields are read, so components inline in it follow it.
        ctx.Inline.Add(component);
        // The chain shows where the component was written, for example "Door > handle (Lever)".
        ctx.Component = savedComponent + " > " + savedField + " (" + type.Name + ")";
        ReadComponent(ctx, ctx.CurrentNode, component, e);
        (ctx.Component, ctx.Field) = (savedComponent, savedField);
        // The spec holds the same TemplateComponent object that was put on the node. Building
        // looks up the finished component by it, so a copy would not be found.
        return new InlineComponentSpec(component);
    }

    // ---- types and members

    static Type ResolveType(Context ctx, string name) =>
        ctx.Store.ComponentTypes.Find(name) ?? throw ctx.Fail($"unknown component type '{name}'");

    /// <summary>
    /// Shared by all loads and keyed by the name as written. A failed lookup is stored as null, so
    /// unknown names are not searched twice either.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MemberInfo?> MemberCache = new();

    public static MemberInfo? FindMember(Type type, string name) => MemberCache.GetOrAdd((type, name), static k =>
    {
        var (t, n) = k;
        // The whole inheritance chain is tried with exact case before case is ignored. With
        // members "speed" and "Speed", each spelling reaches its own member, while "SPEED" takes
        // the first one found.
        return Find(t, n, StringComparison.Ordinal) ?? Find(t, n, StringComparison.OrdinalIgnoreCase);
    });

    static MemberInfo? Find(Type type, string name, StringComparison cmp)
    {
        // Walks from the type down to its bases one level at a time, because reflection on a
        // derived type does not list private members of its bases. The most derived match wins,
        // and on one level fields go before properties.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are passed over, and a non-public one needs the Serialized
                // attribute; the same holds for properties by their setter.
                if (!Named(f, name, cmp) || f.IsInitOnly) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) return f;
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!Named(p, name, cmp) || p.SetMethod == null || p.GetIndexParameters().Length > 0) continue;
                if (p.SetMethod.IsPublic || p.IsDefined(typeof(SerializedAttribute))) return p;
            }
        }
        return null;
    }

    /// <summary>A member answers to its own name and to the template name it declares.</summary>
    static bool Named(MemberInfo m, string name, StringComparison cmp) =>
        string.Equals(m.Name, name, cmp) || (m.GetCustomAttribute<TemplateNameAttribute>() is { } a && string.Equals(a.Name, name, cmp));

    /// <summary>
    /// The cast holds because Find returns nothing but fields and properties.
    /// </summary>
    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    // ---- values

    static object ConvertConstant(Context ctx, JsonElement e, Type type, string what)
    {
        // Object keys such as "position" have no field on the cursor, so the key's name stands in
        // while converting and is taken away again.
        var saved = ctx.Field;
        ctx.Field = saved.Length == 0 ? what : saved;
        var pending = Convert(ctx, e, type);
        ctx.Field = saved;
        // Callers ask for Vector3, for which Convert either returns a constant or throws; null is
        // refused for a value type. A type that can yield another kind of spec would break this
        // cast.
        return ((ConstantSpec)pending).Value!;
    }

    static bool IsRefTarget(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// The order of tests matters. References and inline components are recognised by their shape
    /// before the type is looked at, and the struct and class case near the end would also match
    /// vectors, colours and enums if it came earlier.
    /// </summary>
    static ValueSpec Convert(Context ctx, JsonElement e, Type type)
    {
        // A nullable member takes null or whatever its inner type takes; the boxed result is the
        // same either way.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return e.ValueKind == JsonValueKind.Null ? new ConstantSpec(null) : Convert(ctx, e, underlying);

        // A reference has "ref" as its single key. With more keys the object goes on to the tests
        // below, so a class can have a member of that name next to others.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("ref", out var refId) && CountProps(e) == 1)
        {
            if (!IsRefTarget(type) && type != typeof(object)) throw ctx.Fail($"a reference cannot go into a field of type {type.Name}");
            if (refId.ValueKind != JsonValueKind.String) throw ctx.Fail("ref must be an id");
            var pending = new RefSpec(refId.GetString()!, type);
            // Recorded now and checked by TryLoad once all ids are known; the same spec goes into
            // the field and is resolved when built.
            ctx.Refs.Add((pending, Where(ctx)));
            return pending;
        }
        if (typeof(Component).IsAssignableFrom(type) && e.ValueKind == JsonValueKind.Object
            && e.TryGetProperty("type", out var inlineType) && inlineType.ValueKind == JsonValueKind.String)
            return InlineComponent(ctx, e, type, inlineType.GetString()!);
        if (type == typeof(Template))
        {
            // Takes a bare path, an object with a "template" key, or null for an empty field. The
            // spec is returned without its template, which TryLoad fills in after the tree is
            // complete.
            string? path = e.ValueKind switch
            {
                JsonValueKind.String => e.GetString(),
                JsonValueKind.Object when e.TryGetProperty("template", out var tp) && tp.ValueKind == JsonValueKind.String => tp.GetString(),
                JsonValueKind.Null => null,
                _ => throw ctx.Fail("expected {\"template\": path}"),
            };
            if (path == null) return new ConstantSpec(null);
            var field = new TemplateFieldSpec();
            ctx.TemplateFields.Add((path, field, Where(ctx)));
            return field;
        }
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Reference types may be left empty with null, which covers strings, arrays, assets
            // and components.
            if (type.IsValueType) throw ctx.Fail($"null is not a {type.Name}");
            return new ConstantSpec(null);
        }
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) throw ctx.Fail("expected a string");
            return new ConstantSpec(Bounded(ctx, e.GetString()!));
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw ctx.Fail("expected true or false");
            return new ConstantSpec(e.GetBoolean());
        }
        if (type.IsEnum)
        {
            // An exact spelling is tried first, so names that differ in case alone stay distinct.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), ignoreCase: false, out var ev) && Enum.IsDefined(type, ev!))
                return new ConstantSpec(ev);
            // Enum.TryParse also reads digits ("7") and undefined numbers; only names, or numbers a flags enum can hold, are values.
            bool flags = type.IsDefined(typeof(FlagsAttribute), false);
            // Also takes combined names: with Read = 1 and Write = 2, "Read, Write" parses to 3,
            // which is no defined value and so fails the test above but passes here.
            if (e.ValueKind == JsonValueKind.String && !long.TryParse(e.GetString(), out _) && Enum.TryParse(type, e.GetString(), ignoreCase: true, out var ev2))
                return new ConstantSpec(ev2);
            // A flags enum takes any number that fits an int, since combinations have no name of
            // their own; other enums need a defined value.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var iv) && (flags || Enum.IsDefined(type, Enum.ToObject(type, iv))))
                return new ConstantSpec(Enum.ToObject(type, iv));
            throw ctx.Fail($"'{e}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        if (IsNumeric(type))
        {
            if (e.ValueKind != JsonValueKind.Number) throw ctx.Fail($"expected a number ({type.Name})");
            // The getters throw on fractions and on numbers out of range. The small types go
            // through long and a checked conversion: 300 for a byte reads as a long and then
            // overflows. Finite's LoadError is not caught here and keeps its own message.
            try
            {
                // Whole-number types take whole numbers only, as int does; a fraction is a wrong value, not a rounding.
                object v = type == typeof(int) ? e.GetInt32()
                    : type == typeof(float) ? Finite(ctx, e, type.Name)
                    : type == typeof(double) ? (double.IsFinite(e.GetDouble()) ? e.GetDouble() : throw new OverflowException())
                    : type == typeof(long) ? e.GetInt64()
                    : type == typeof(decimal) ? e.GetDecimal()
                    : System.Convert.ChangeType(e.GetInt64(), type, CultureInfo.InvariantCulture);
                return new ConstantSpec(v);
            }
            catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException)
            {
                throw ctx.Fail($"{e} is not a valid {type.Name}");
            }
        }
        if (type == typeof(Color))
        {
            if (e.ValueKind == JsonValueKind.String && Color.TryParse(e.GetString(), out var c)) return new ConstantSpec(c);
            if (e.ValueKind == JsonValueKind.Array)
            {
                var f = Floats(ctx, e, 3, 4);
                // Three numbers mean an opaque colour: [1, 0, 0] becomes (1, 0, 0, 1).
                return new ConstantSpec(new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1));
            }
            throw ctx.Fail("expected a colour \"#rrggbbaa\"");
        }
        if (type == typeof(Vector2)) { var f = Floats(ctx, e, 2, 2); return new ConstantSpec(new Vector2(f[0], f[1])); }
        // A missing third number is 0, so flat positions can be written as [x, y].
        if (type == typeof(Vector3)) { var f = Floats(ctx, e, 2, 3); return new ConstantSpec(new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0)); }
        if (type == typeof(Vector4)) { var f = Floats(ctx, e, 4, 4); return new ConstantSpec(new Vector4(f[0], f[1], f[2], f[3])); }
        // References, inline components and null have been dealt with above, so whatever arrives
        // here is malformed for this type.
        if (IsRefTarget(type)) throw ctx.Fail(typeof(Component).IsAssignableFrom(type)
            ? $"expected {{\"ref\": id}} or a component {{\"type\": ...}} for a {type.Name}"
            : $"expected {{\"ref\": id}} for a {type.Name}");
        if (ResourceStore.HasLoader(type))
        {
            if (e.ValueKind != JsonValueKind.String) throw ctx.Fail($"expected the path of a {type.Name}");
            var path = e.GetString()!;
            var asset = ctx.Store.Load(type, path);
            // An asset that does not load does not stop the template: the field gets null and the
            // message waits in Deferred. A missing file is an error here; one that failed to load
            // is just a warning, as its cause has its own entry.
            if (asset == null && ctx.Store.IsMissing(path, ResourceStore.ExtensionsOf(type))) ctx.Deferred.Add((LogLevel.Error, $"{Where(ctx)}: {type.Name} '{path}' not found; left empty"));
            else if (asset == null) ctx.Deferred.Add((LogLevel.Warning, $"{Where(ctx)}: {type.Name} '{path}' did not load (see the error above); left empty"));
            return new ConstantSpec(asset);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            if (e.ValueKind != JsonValueKind.Array) throw ctx.Fail("expected an array");
            var el = type.GetElementType()!;
            // Items are converted now, but the array itself is created when the spec is built,
            // with references filled in at that point.
            return new ArraySpec(el, Items(ctx, e, el), asList: false);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array) throw ctx.Fail("expected an array");
            var el = type.GetGenericArguments()[0];
            return new ArraySpec(el, Items(ctx, e, el), asList: true);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.Object) throw ctx.Fail("expected an object");
            var vt = type.GetGenericArguments()[1];
            var saved = ctx.Field;
            // ToArray forces the work at once. Select alone would run later, after the field name
            // is put back and perhaps after the document is disposed. If a key appears twice, the
            // later value wins when the dictionary is built.
            var items = e.EnumerateObject().Select(p => { ctx.Field = saved + "." + p.Name; return (p.Name, Convert(ctx, p.Value, vt)); }).ToArray();
            ctx.Field = saved;
            return new DictionarySpec(vt, items);
        }
        if (type == typeof(object))
        {
            return e.ValueKind switch
            {
                JsonValueKind.String => new ConstantSpec(Bounded(ctx, e.GetString()!)),
                JsonValueKind.Number => new ConstantSpec(e.GetDouble()),
                JsonValueKind.True or JsonValueKind.False => new ConstantSpec(e.GetBoolean()),
                _ => throw ctx.Fail("cannot read this value into an untyped field"),
            };
        }
        // Plain data objects: a class needs a public parameterless constructor, because ObjectSpec
        // creates it without arguments. Primitives not handled above, such as char, fall through
        // to the final error.
        if ((type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null) || (type.IsValueType && !type.IsPrimitive))
        {
            if (e.ValueKind != JsonValueKind.Object) throw ctx.Fail($"expected an object for {type.Name}");
            var saved = ctx.Field;
            var fields = new List<(MemberInfo, ValueSpec)>();
            foreach (var p in e.EnumerateObject())
            {
                // "comment" is the one key skipped here; "type" is not special as it is in a
                // component, so a data class may have a member of that name.
                if (p.Name == "comment") continue;
                ctx.Field = saved + "." + p.Name;
                var m = FindMember(type, p.Name) ?? throw ctx.Fail($"{type.Name} has no field '{p.Name}'");
                fields.Add((m, Convert(ctx, p.Value, MemberType(m))));
            }
            ctx.Field = saved;
            return new ObjectSpec(type, fields.ToArray());
        }
        throw ctx.Fail($"fields of type {type.Name} cannot be set from a template");
    }

    static ValueSpec[] Items(Context ctx, JsonElement e, Type el)
    {
        var saved = ctx.Field;
        var items = new List<ValueSpec>();
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            // Gives messages the index, as in "points[2]" for the third item.
            ctx.Field = $"{saved}[{i++}]";
            items.Add(Convert(ctx, x, el));
        }
        ctx.Field = saved;
        return items.ToArray();
    }

    /// <summary>
    /// Repeated keys count separately, so an object with "ref" written twice is not taken as a
    /// reference.
    /// </summary>
    static int CountProps(JsonElement e)
    {
        int n = 0;
        foreach (var _ in e.EnumerateObject()) n++;
        return n;
    }

    /// <summary>
    /// The result holds between min and max numbers, so callers may index below min freely and must
    /// test the length beyond it.
    /// </summary>
    static float[] Floats(Context ctx, JsonElement e, int min, int max)
    {
        if (e.ValueKind != JsonValueKind.Array) throw ctx.Fail($"expected an array of {min} to {max} numbers");
        var list = new List<float>();
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) throw ctx.Fail("expected numbers");
            list.Add(Finite(ctx, x, "number"));
        }
        if (list.Count < min || list.Count > max) throw ctx.Fail($"expected {min} to {max} numbers, got {list.Count}");
        return list.ToArray();
    }

    static string? Text(Context ctx, JsonElement node, string key)
    {
        // GetProperty throws when the key is absent, so callers test for it first. A JSON null
        // comes back as null, and the caller decides: a name becomes "Object", an id is refused.
        var v = node.GetProperty(key);
        if (v.ValueKind is not (JsonValueKind.String or JsonValueKind.Null)) throw ctx.Fail($"{key} must be a string");
        var text = v.GetString();
        return text == null ? null : Bounded(ctx, text);
    }

    /// <summary>Longest string a template may hold: far past any label or path, short of what would stall layout for minutes.</summary>
    public const int MaxStringLength = 65_536;

    /// <summary>
    /// The limit itself is allowed: 65,536 characters pass and 65,537 fail.
    /// </summary>
    static string Bounded(Context ctx, string text) => text.Length <= MaxStringLength ? text
        : throw ctx.Fail($"a string of {text.Length} characters is longer than a template may hold ({MaxStringLength})");

    /// <summary>
    /// The value must already be known to be a number. One too large for a float reads as infinity,
    /// so 1e39 is refused here instead of reaching a position or scale.
    /// </summary>
    static float Finite(Context ctx, JsonElement x, string what)
    {
        float f = x.GetSingle();
        if (!float.IsFinite(f)) throw ctx.Fail($"{x} is out of range for a {what}");
        return f;
    }

    /// <summary>
    /// Goes together with the conversion in Convert, where a type without its own case passes
    /// through long. Adding ulong here alone would refuse values above long.MaxValue.
    /// </summary>
    static bool IsNumeric(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long)
        || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(decimal);

    /// <summary>
    /// Used for messages kept for later. It names all four parts, even when one is empty.
    /// </summary>
    static string Where(Context ctx) =>
        $"template '{ctx.LogicalPath}', object '{ctx.ObjectPath}', component '{ctx.Component}', field '{ctx.Field}'";

    /// <summary>The components an object of this node ends up with; a variant's come from the template it nests.</summary>
    static IEnumerable<TemplateComponent> RootComponents(TemplateNode node) => node.RootComponents();

    /// <summary>
    /// Follows the same order as RefSpec.Build, component ids first and then object ids, so what
    /// passes here is what building looks up. The two must be changed together.
    /// </summary>
    static void CheckRef(Context ctx, RefSpec r, string where)
    {
        if (ctx.ComponentIds.TryGetValue(r.Id, out var own))
        {
            // An object, transform or untyped target fits any component, since building can reach
            // the first two from the component and hands over the component itself for the last.
            if (r.Target == typeof(SceneObject) || r.Target == typeof(Transform) || r.Target == typeof(object) || r.Target.IsAssignableFrom(own.Component.Type)) return;
            throw new LoadError($"{where}: component '{r.Id}' on '{own.Node.ObjectPath}' is a {own.Component.Type.Name}, not a {r.Target.Name}");
        }
        if (!ctx.Ids.TryGetValue(r.Id, out var node))
            throw new LoadError($"{where}: reference to unknown id '{r.Id}'");
        if (r.Target == typeof(SceneObject) || r.Target == typeof(Transform) || r.Target == typeof(object)) return;
        // Looks at this object alone and not at its children. Inline components count, as do those
        // that come from a nested template.
        var comps = RootComponents(node);
        if (!comps.Any(c => r.Target.IsAssignableFrom(c.Type)))
            throw new LoadError($"{where}: object '{node.ObjectPath}' (id '{r.Id}') has no {r.Target.Name}");
    }
}
