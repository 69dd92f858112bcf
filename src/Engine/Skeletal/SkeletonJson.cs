/*
 * Turns skeleton JSON text into a SkeletonData in one pass, keeping no state between calls.
 * ReadRoot fills the lists for bones, slots, IK constraints, skins and animations in that order,
 * because the later sections look up bones and slots by name in the lists already filled. Bones
 * and slots are numbered by their place in those lists, and skins and timelines refer to them by
 * that index. The small readers at the end check the type of each value and take a context string,
 * so that an error tells which element is at fault. A format fault is thrown as a private
 * exception, which Read logs and answers with null, so a half-read skeleton is not handed out.
 */
using System.Globalization;
using System.Text.Json;

namespace Twofold.Engine.Skeletal;

/// <summary>Reads the skeleton JSON format (see README.md beside this file) into <see cref="SkeletonData"/>.</summary>
public static class SkeletonJson
{
    /// <summary>
    /// The store gets whatever Read returns, so a file that fails to parse reaches it as null, with
    /// the reason already logged.
    /// </summary>
    internal static void RegisterLoader() =>
        ResourceStore.RegisterLoader(new[] { ".json" }, src => Read(src.ReadAllText(), src.Path));

    /// <summary>Parses a skeleton file; on any fault logs one error naming the file and returns null.</summary>
    /// <param name="json">File text.</param>
    /// <param name="assetPath">Resource path of the file without extension, e.g. "skeletons/heroine/heroine"; picture paths are relative to its folder.</param>
    public static SkeletonData? Read(string json, string assetPath)
    {
        try
        {
            // The document is disposed when this method returns, and its elements can't be used
            // after that. ReadRoot must therefore copy strings and numbers out; a JsonElement kept
            // in the result would throw on later use.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return ReadRoot(doc.RootElement, assetPath);
        }
        catch (JsonException e)
        {
            Log.Error("Skeleton " + assetPath + " is not valid JSON: " + e.Message);
        }
        catch (SkeletonFormatException e)
        {
            Log.Error("Skeleton " + assetPath + ": " + e.Message);
        }
        return null;
    }

    /// <summary>
    /// Throw this for a format fault found anywhere in the parse. Read puts the asset path in front
    /// of the message, so the message needs to name only the place within the file.
    /// </summary>
    sealed class SkeletonFormatException(string message) : Exception(message);

    static SkeletonData ReadRoot(JsonElement root, string assetPath)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("the top level must be an object");
        int slash = assetPath.LastIndexOf('/');
        // The folder keeps its closing slash so that a picture path can be appended directly:
        // "skeletons/heroine/heroine" gives "skeletons/heroine/", and a path without a slash gives
        // an empty folder.
        string folder = slash < 0 ? "" : assetPath[..(slash + 1)];

        var bones = new List<BoneData>();
        if (!root.TryGetProperty("bones", out var bonesEl) || bonesEl.ValueKind != JsonValueKind.Array || bonesEl.GetArrayLength() == 0)
            throw new SkeletonFormatException("\"bones\" must be a non-empty array");
        foreach (var b in bonesEl.EnumerateArray())
        {
            string name = Str(b, "name", "bone") ?? throw new SkeletonFormatException("a bone has no name");
            string? parentName = Str(b, "parent", "bone " + name);
            BoneData? parent = null;
            // The search covers only the bones read so far, so a parent has a lower index than its
            // children and the parent links can't form a loop. The first bone can't name a parent,
            // as the list is still empty, and a later one must, which leaves exactly one root.
            if (parentName != null)
                parent = bones.Find(x => x.Name == parentName) ?? throw new SkeletonFormatException("bone " + name + ": parent " + parentName + " must be listed before it");
            else if (bones.Count > 0)
                throw new SkeletonFormatException("bone " + name + " has no parent; only the first bone is the root");
            // Slots, constraints and animations find bones by name and would reach only the first
            // of two equal names.
            if (bones.Exists(x => x.Name == name)) throw new SkeletonFormatException("bone " + name + " is listed twice");
            string ctx = "bone " + name;
            // The count before the add is the new bone's index, so the root gets 0. A missing
            // scale means 1, since 0 would flatten the bone, while the other values start at 0.
            bones.Add(new BoneData(bones.Count, name, parent)
            {
                X = Num(b, "x", 0, ctx),
                Y = Num(b, "y", 0, ctx),
                Rotation = Num(b, "rotation", 0, ctx),
                ScaleX = Num(b, "scaleX", 1, ctx),
                ScaleY = Num(b, "scaleY", 1, ctx),
                Length = Num(b, "length", 0, ctx),
            });
        }

        var slots = new List<SlotData>();
        // A missing section leaves the list empty and is no error; only "bones" is required.
        if (root.TryGetProperty("slots", out var slotsEl))
        {
            if (slotsEl.ValueKind != JsonValueKind.Array) throw new SkeletonFormatException("\"slots\" must be an array");
            foreach (var s in slotsEl.EnumerateArray())
            {
                string name = Str(s, "name", "slot") ?? throw new SkeletonFormatException("a slot has no name");
                string ctx = "slot " + name;
                string boneName = Str(s, "bone", ctx) ?? throw new SkeletonFormatException(ctx + " has no bone");
                var bone = bones.Find(x => x.Name == boneName) ?? throw new SkeletonFormatException(ctx + ": unknown bone " + boneName);
                if (slots.Exists(x => x.Name == name)) throw new SkeletonFormatException(ctx + " is listed twice");
                // The attachment name is taken over unchecked, because the skins that define
                // attachments are read further down. A slot without one gets null.
                slots.Add(new SlotData(slots.Count, name, bone)
                {
                    AttachmentName = Str(s, "attachment", ctx),
                    Color = Col(s, "color", ctx),
                });
            }
        }

        var ik = new List<IkConstraintData>();
        if (root.TryGetProperty("ik", out var ikEl))
        {
            if (ikEl.ValueKind != JsonValueKind.Array) throw new SkeletonFormatException("\"ik\" must be an array");
            foreach (var c in ikEl.EnumerateArray())
            {
                string name = Str(c, "name", "ik constraint") ?? throw new SkeletonFormatException("an ik constraint has no name");
                string ctx = "ik " + name;
                // The order of the tests matters: GetArrayLength throws on anything but an array,
                // so the kind is tested first.
                if (!c.TryGetProperty("bones", out var cb) || cb.ValueKind != JsonValueKind.Array || cb.GetArrayLength() is < 1 or > 2)
                    throw new SkeletonFormatException(ctx + ": \"bones\" must list one or two bones");
                var chain = new List<BoneData>();
                foreach (var n in cb.EnumerateArray())
                {
                    string bn = n.ValueKind == JsonValueKind.String ? n.GetString()! : throw new SkeletonFormatException(ctx + ": bone names must be strings");
                    chain.Add(bones.Find(x => x.Name == bn) ?? throw new SkeletonFormatException(ctx + ": unknown bone " + bn));
                }
                // The chain runs from the upper bone to the lower. With a shin whose parent is the
                // thigh, [thigh, shin] passes, while [shin, thigh] is refused, and so is a pair
                // with another bone between them.
                if (chain.Count == 2 && chain[1].Parent != chain[0]) throw new SkeletonFormatException(ctx + ": the second bone must be a child of the first");
                string targetName = Str(c, "target", ctx) ?? throw new SkeletonFormatException(ctx + " has no target");
                var target = bones.Find(x => x.Name == targetName) ?? throw new SkeletonFormatException(ctx + ": unknown target " + targetName);
                // Walks from the target itself up to the root and refuses it if a chain bone is
                // met, since turning the chain would then move its own target. For the chain
                // thigh, shin, a foot below the shin is refused at the second step; a bone hanging
                // directly on the root passes unless the root is in the chain. The walk ends
                // because parents are listed before their children.
                for (var b = target; b != null; b = b.Parent)
                    if (chain.Contains(b)) throw new SkeletonFormatException(ctx + ": the target may not be a bone of the chain or hang below it");
                // Only a literal false bends the other way; a missing value or one of any other
                // kind counts as true.
                bool bendPositive = !c.TryGetProperty("bendPositive", out var bp) || bp.ValueKind != JsonValueKind.False;
                // A mix outside 0 to 1 is clamped, not refused: 1.5 becomes 1 and -0.2 becomes 0.
                ik.Add(new IkConstraintData(name, chain, target)
                {
                    BendDirection = bendPositive ? 1 : -1,
                    Mix = Math.Clamp(Num(c, "mix", 1, ctx), 0, 1),
                });
            }
        }

        var skins = new List<Skin>();
        if (root.TryGetProperty("skins", out var skinsEl))
        {
            if (skinsEl.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("\"skins\" must be an object of skin name to slots");
            foreach (var skinProp in skinsEl.EnumerateObject())
            {
                var skin = new Skin(skinProp.Name);
                if (skinProp.Value.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("skin " + skin.Name + " must be an object");
                foreach (var slotProp in skinProp.Value.EnumerateObject())
                {
                    // Skins nest as skin name, slot name, attachment name, then the attachment's
                    // values. The slot must already exist, because the attachment is stored under
                    // the slot's index.
                    var slot = slots.Find(x => x.Name == slotProp.Name) ?? throw new SkeletonFormatException("skin " + skin.Name + ": unknown slot " + slotProp.Name);
                    if (slotProp.Value.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("skin " + skin.Name + ", slot " + slot.Name + " must be an object");
                    foreach (var attProp in slotProp.Value.EnumerateObject())
                    {
                        string ctx = "skin " + skin.Name + ", slot " + slot.Name + ", attachment " + attProp.Name;
                        var a = attProp.Value;
                        if (a.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException(ctx + " must be an object");
                        // Without "path" the attachment's own name serves as the picture path, so
                        // a path is needed only where the two differ.
                        string path = Str(a, "path", ctx) ?? attProp.Name;
                        // Two dots are refused wherever they stand in the path, so even a picture
                        // named "a..b" is turned down.
                        if (path.Contains("..") || path.StartsWith('/')) throw new SkeletonFormatException(ctx + ": the picture path must stay inside the skeleton's folder");
                        // The fallback of -1 lets a missing size fail the same test as a zero or
                        // negative one.
                        float w = Num(a, "width", -1, ctx), h = Num(a, "height", -1, ctx);
                        if (w <= 0 || h <= 0) throw new SkeletonFormatException(ctx + " needs a positive width and height");
                        skin.SetAttachment(slot.Index, attProp.Name, new RegionAttachment(attProp.Name, folder + path)
                        {
                            X = Num(a, "x", 0, ctx),
                            Y = Num(a, "y", 0, ctx),
                            Rotation = Num(a, "rotation", 0, ctx),
                            ScaleX = Num(a, "scaleX", 1, ctx),
                            ScaleY = Num(a, "scaleY", 1, ctx),
                            Width = w,
                            Height = h,
                            Color = Col(a, "color", ctx),
                        });
                    }
                }
                // A JSON object may repeat a key, and the enumeration then yields both entries, so
                // duplicates have to be caught here. The check comes after the skin's content is
                // read, so a fault inside the second copy is reported first.
                if (skins.Exists(x => x.Name == skin.Name)) throw new SkeletonFormatException("skin " + skin.Name + " is listed twice");
                skins.Add(skin);
            }
        }

        var animations = new List<Animation>();
        if (root.TryGetProperty("animations", out var animsEl))
        {
            if (animsEl.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException("\"animations\" must be an object of name to animation");
            foreach (var animProp in animsEl.EnumerateObject())
                animations.Add(ReadAnimation(animProp.Name, animProp.Value, bones, slots));
        }

        // Read after the skins, because the name is checked against them. It stays null when the
        // file has no "skeleton" object or that object names no default skin.
        string? defaultSkin = null;
        if (root.TryGetProperty("skeleton", out var info) && info.ValueKind == JsonValueKind.Object)
        {
            defaultSkin = Str(info, "defaultSkin", "skeleton");
            if (defaultSkin != null && !skins.Exists(s => s.Name == defaultSkin))
                throw new SkeletonFormatException("defaultSkin " + defaultSkin + " is not a skin of the file");
        }
        return new SkeletonData(assetPath, bones, slots, skins, ik, animations) { InitialSkin = defaultSkin };
    }

    /// <summary>
    /// Builds one timeline per animated property and sorts the events. Along the way it keeps the
    /// latest key or event time in last, which becomes the duration when the file gives none.
    /// </summary>
    static Animation ReadAnimation(string name, JsonElement a, List<BoneData> bones, List<SlotData> slots)
    {
        string ctx = "animation " + name;
        if (a.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException(ctx + " must be an object");
        var timelines = new List<SkeletalTimeline>();
        float last = 0;
        if (a.TryGetProperty("bones", out var bonesEl))
        {
            foreach (var boneProp in Obj(bonesEl, ctx + " bones").EnumerateObject())
            {
                var bone = bones.Find(x => x.Name == boneProp.Name) ?? throw new SkeletonFormatException(ctx + ": unknown bone " + boneProp.Name);
                foreach (var tl in Obj(boneProp.Value, ctx + " bone " + bone.Name).EnumerateObject())
                {
                    string tctx = ctx + ", bone " + bone.Name + ", " + tl.Name;
                    BoneTimelineKind kind = tl.Name switch
                    {
                        "rotate" => BoneTimelineKind.Rotate,
                        "translate" => BoneTimelineKind.Translate,
                        "scale" => BoneTimelineKind.Scale,
                        _ => throw new SkeletonFormatException(tctx + ": unknown timeline (rotate, translate or scale)"),
                    };
                    var keys = Keys(tl.Value, tctx);
                    int n = keys.Count;
                    // The arrays run in parallel, with index i standing for one key. A rotate
                    // timeline uses only v1 and leaves v2 at zero.
                    var times = new float[n];
                    var v1 = new float[n];
                    var v2 = new float[n];
                    var curves = new Curve[n];
                    // An axis left out of a key must have no effect, and that depends on the kind:
                    // {"x": 2} reads as (2, 1) for scale but as (2, 0) for translate.
                    float def = kind == BoneTimelineKind.Scale ? 1 : 0;
                    for (int i = 0; i < n; i++)
                    {
                        var k = keys[i];
                        times[i] = Num(k, "time", 0, tctx);
                        if (kind == BoneTimelineKind.Rotate)
                            v1[i] = Num(k, "angle", 0, tctx);
                        else
                        {
                            v1[i] = Num(k, "x", def, tctx);
                            v2[i] = Num(k, "y", def, tctx);
                        }
                        curves[i] = ReadCurve(k, tctx);
                    }
                    // Once this check has passed, the last time is the greatest. Together with the
                    // non-empty list from Keys, that makes times[^1] below valid and the
                    // timeline's end.
                    CheckTimes(times, tctx);
                    timelines.Add(new BoneTimeline(bone.Index, kind, times, v1, v2, curves));
                    last = Math.Max(last, times[^1]);
                }
            }
        }
        if (a.TryGetProperty("slots", out var slotsEl))
        {
            foreach (var slotProp in Obj(slotsEl, ctx + " slots").EnumerateObject())
            {
                var slot = slots.Find(x => x.Name == slotProp.Name) ?? throw new SkeletonFormatException(ctx + ": unknown slot " + slotProp.Name);
                foreach (var tl in Obj(slotProp.Value, ctx + " slot " + slot.Name).EnumerateObject())
                {
                    string tctx = ctx + ", slot " + slot.Name + ", " + tl.Name;
                    var keys = Keys(tl.Value, tctx);
                    var times = new float[keys.Count];
                    for (int i = 0; i < keys.Count; i++) times[i] = Num(keys[i], "time", 0, tctx);
                    CheckTimes(times, tctx);
                    if (tl.Name == "attachment")
                    {
                        var names = new string?[keys.Count];
                        for (int i = 0; i < keys.Count; i++)
                        {
                            // Here a missing "name" is an error although null is allowed, so
                            // hiding a slot has to be written out and can't come from a forgotten
                            // field. That is why Str, which treats both alike, is not used.
                            if (!keys[i].TryGetProperty("name", out var nm) || nm.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                                throw new SkeletonFormatException(tctx + ": each key needs \"name\" (a string, or null to hide)");
                            names[i] = nm.ValueKind == JsonValueKind.Null ? null : nm.GetString();
                        }
                        timelines.Add(new SlotAttachmentTimeline(slot.Index, times, names));
                    }
                    else if (tl.Name == "color")
                    {
                        var cols = new Color[keys.Count];
                        var curves = new Curve[keys.Count];
                        for (int i = 0; i < keys.Count; i++)
                        {
                            // A key without "color" counts as opaque white, not as the slot's own
                            // colour.
                            cols[i] = Col(keys[i], "color", tctx);
                            curves[i] = ReadCurve(keys[i], tctx);
                        }
                        timelines.Add(new SlotColorTimeline(slot.Index, times, cols, curves));
                    }
                    else throw new SkeletonFormatException(tctx + ": unknown timeline (attachment or color)");
                    last = Math.Max(last, times[^1]);
                }
            }
        }
        var events = new List<EventData>();
        if (a.TryGetProperty("events", out var evEl))
        {
            foreach (var e in Keys(evEl, ctx + " events"))
            {
                string en = Str(e, "name", ctx + " event") ?? throw new SkeletonFormatException(ctx + ": an event has no name");
                // The integer is read as a float and cast, which drops the fraction: 2.9 gives 2
                // and -2.9 gives -2.
                events.Add(new EventData(Num(e, "time", 0, ctx + " event " + en), en)
                {
                    Int = (int)Num(e, "int", 0, ctx + " event " + en),
                    Float = Num(e, "float", 0, ctx + " event " + en),
                    String = Str(e, "string", ctx + " event " + en),
                });
            }
            // Unlike timeline keys, events may be listed in any order. Sorting puts the latest one
            // at the end, where the next line picks it up.
            events.Sort((x, y) => x.Time.CompareTo(y.Time));
            if (events.Count > 0) last = Math.Max(last, events[^1].Time);
        }
        // A given duration wins over the computed one, whether longer or shorter. With the last
        // key at 1.2, "duration": 2 gives 2 and leaving it out gives 1.2; an animation without
        // keys or events gets 0.
        float duration = a.TryGetProperty("duration", out _) ? Num(a, "duration", last, ctx) : last;
        if (duration < 0) throw new SkeletonFormatException(ctx + ": duration must not be negative");
        return new Animation(name, timelines, events, duration);
    }

    /// <summary>
    /// Reads the optional "curve" of one key: a missing one is linear, a string is looked up by
    /// name, and four numbers are taken as Bezier control points.
    /// </summary>
    static Curve ReadCurve(JsonElement key, string ctx)
    {
        if (!key.TryGetProperty("curve", out var c)) return Curve.Linear;
        if (c.ValueKind == JsonValueKind.String)
        {
            return c.GetString() switch
            {
                "linear" => Curve.Linear,
                "stepped" => Curve.Stepped,
                // Named easings spare hand-written files four numbers for the common cases.
                "ease" => new Curve(CurveType.Bezier, 0.25f, 0.1f, 0.25f, 1f),
                "easeIn" => new Curve(CurveType.Bezier, 0.42f, 0f, 1f, 1f),
                "easeOut" => new Curve(CurveType.Bezier, 0f, 0f, 0.58f, 1f),
                "easeInOut" => new Curve(CurveType.Bezier, 0.42f, 0f, 0.58f, 1f),
                var other => throw new SkeletonFormatException(ctx + ": unknown curve " + other),
            };
        }
        // An array of another length, or with an element that is not a number, falls through to
        // the error at the end, as does any other kind of value.
        if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4 && c.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
        {
            // The order is x1, y1, x2, y2, the same as in the named easings, so [0, 0, 0.58, 1]
            // equals "easeOut".
            var v = c.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            return new Curve(CurveType.Bezier, v[0], v[1], v[2], v[3]);
        }
        throw new SkeletonFormatException(ctx + ": a curve is \"linear\", \"stepped\", a named easing or [x1, y1, x2, y2]");
    }

    /// <summary>
    /// Equal neighbours are allowed, so 0, 0.5, 0.5, 1 passes while 0, 0.5, 0.4 fails. A key
    /// without "time" reads as 0, so it is accepted only before the first key with a later time.
    /// </summary>
    static void CheckTimes(float[] times, string ctx)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] < 0) throw new SkeletonFormatException(ctx + ": key times must not be negative");
            if (i > 0 && times[i] < times[i - 1]) throw new SkeletonFormatException(ctx + ": key times must ascend");
        }
    }

    /// <summary>
    /// Gives the keys as a list so that callers can go through them by index. Callers rely on it
    /// holding at least one key when they take the last time.
    /// </summary>
    static List<JsonElement> Keys(JsonElement e, string ctx)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() == 0) throw new SkeletonFormatException(ctx + " must be a non-empty array of keys");
        var list = new List<JsonElement>();
        foreach (var k in e.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object) throw new SkeletonFormatException(ctx + ": every key must be an object");
            list.Add(k);
        }
        return list;
    }

    /// <summary>
    /// EnumerateObject throws its own exception type on other kinds of value, which Read doesn't
    /// catch, so sections pass through here first to get a proper format error.
    /// </summary>
    static JsonElement Obj(JsonElement e, string ctx) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new SkeletonFormatException(ctx + " must be an object");

    /// <summary>
    /// Missing and null both come back as null, which lets the caller choose: names add "?? throw"
    /// to be required, optional fields take the null.
    /// </summary>
    static string? Str(JsonElement e, string name, string ctx)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new SkeletonFormatException(ctx + ": \"" + name + "\" must be a string");
        return v.GetString();
    }

    static float Num(JsonElement e, string name, float fallback, string ctx)
    {
        // Only a missing property gets the fallback; unlike in Str, an explicit null is an error.
        if (!e.TryGetProperty(name, out var v)) return fallback;
        // A number too large for a float, such as 1e39, can parse as infinity, so the finite check
        // is needed besides the parse.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new SkeletonFormatException(ctx + ": \"" + name + "\" must be a number");
        return f;
    }

    static Color Col(JsonElement e, string name, string ctx)
    {
        string? s = Str(e, name, ctx);
        if (s == null) return Color.White;
        if (!IsHexColor(s)) throw new SkeletonFormatException(ctx + ": \"" + name + "\" must be a colour \"#rrggbb\" or \"#rrggbbaa\"");
        // Seven characters mean no alpha was given, so full alpha is added: "#ff8000" becomes
        // "#ff8000ff".
        return Color.Parse(s.Length == 7 ? s + "ff" : s);
    }

    /// <summary>
    /// The lengths include the '#', so six or eight digits must follow it. The length test comes
    /// first, which keeps s[0] from failing on an empty string.
    /// </summary>
    static bool IsHexColor(string s) =>
        s.Length is 7 or 9 && s[0] == '#' && s.AsSpan(1).ToString().All(ch => Uri.IsHexDigit(ch)) &&
        int.TryParse(s.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
