/*
 * Checks how JSON templates become live objects: field values, ids and references, nesting with
 * overrides, inline components, refused paths and error reports. The constructor puts a shared
 * cast/Buddy template and an SVG picture into the temporary folder owned by the base class, and
 * tests write further files beside them. The usual path is Write, then LoadTemplate through Host,
 * which builds the engine on first use, then Instantiate and assertions on the component fields. A
 * malformed template must load as null with one error, so LogCapture has to start before the load
 * it watches. The small components declared first are the targets that templates name by type.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>
/// The numeric values matter: templates may write 2 for Scared, while 7 is refused because no
/// member has it. Names match in any case.
/// </summary>
public enum Mood { Calm, Happy, Scared }

/// <summary>
/// A plain class, not a component, so a template fills it from a nested JSON object whose keys are
/// these field names.
/// </summary>
public sealed class AnswerData
{
    public int index;
    public string text = "";
    public bool correct;
}

/// <summary>A component with one field of each kind templates can set.</summary>
public sealed class Sample : Component
{
    public int count;
    public float speed;
    public bool flag;
    public string label = "";
    public Mood mood;
    public Color tint = Color.White;
    public Vector3 offset;
    public Vector2 size;
    public int[] numbers = Array.Empty<int>();
    public List<string> words = new();
    public AnswerData? answer;
    public Dictionary<string, float> weights = new();
    /// <summary>
    /// This field and the next two accept the same { "ref": id } form. The field's type decides
    /// whether the object, its Transform or its Sample is stored.
    /// </summary>
    public SceneObject? target;
    public Transform? targetTransform;
    public Sample? peer;
    public Template? next;
    public Sprite? picture;
    /// <summary>
    /// Private, yet templates can set it under the key "_hidden" because of the attribute. Hidden
    /// exists so tests can read the result.
    /// </summary>
    [Serialized] int _hidden = 0;
    public int Hidden => _hidden;
    /// <summary>
    /// Starts at -1 so that an Awake that never ran differs from one that saw a count of 0.
    /// </summary>
    public int CountSeenInAwake = -1;
    protected override void Awake() => CountSeenInAwake = count;
}

/// <summary>A component whose template key is another word than its member's name.</summary>
public sealed class Captioned : Component
{
    /// <summary>
    /// Answers to "caption" as well as to its own name "Words", each in any letter case.
    /// </summary>
    [TemplateName("caption")] public string Words { get; set; } = "";
}

/// <summary>A component that lists others: what a level writes inline, such as a branch's list of steps.</summary>
public sealed class Crew : Component
{
    public List<Sample> members = new();
    public Sample? lead;
    /// <summary>
    /// The element type is the base class, so a component of any type, such as a Camera, can be
    /// held here.
    /// </summary>
    public Component[] anything = Array.Empty<Component>();
    public int MembersSeenInAwake = -1;
    /// <summary>
    /// Counts only filled entries, so a list that was sized but not yet given its components would
    /// show up as a smaller number.
    /// </summary>
    protected override void Awake() => MembersSeenInAwake = members.Count(m => m != null);
}

/// <summary>A component with the smaller number types a template may set.</summary>
public sealed class SmallNumbers : Component
{
    /// <summary>
    /// These integer fields refuse fractions such as 2.5 rather than rounding them. The uint one
    /// must take 4000000000, which is above the int limit of 2147483647.
    /// </summary>
    public byte level;
    public short offset;
    public uint score;
    public ushort slot;
}

public class TemplateTests : TemplateFolderTests
{
    public TemplateTests()
    {
        // The base constructor has already made Root. Write creates the folders it needs, but
        // File.WriteAllText below does not, so "art" must exist before the picture is written.
        Directory.CreateDirectory(Path.Combine(Root, "cast"));
        Directory.CreateDirectory(Path.Combine(Root, "art"));
        // The width of 40 and height of 20 are what the loaded sprite is later expected to report.
        File.WriteAllText(Path.Combine(Root, "art", "dot.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20' rx='6' fill='#ff7a7a'/></svg>");
        // Many tests nest this template and rely on its single Sample, its label "buddy", its
        // count of 1 and its child "Hat".
        Write("cast/Buddy", """
            { "name": "Buddy", "components": [ { "type": "Sample", "count": 1, "label": "buddy" } ],
              "children": [ { "name": "Hat", "position": [0, 1] } ] }
            """);
    }

    [Fact]
    public void EveryKindOfFieldReferencesAndNestedTemplatesBuild()
    {
        // The root refers to "girl" and "rope" before its children declare those ids, so
        // references can only be resolved once the whole tree is known. The "girl" node gives no
        // name and therefore keeps "Buddy" from its template.
        Write("Level1", """
            { "name": "Level1", "components": [ {
                "type": "Sample", "count": 3, "speed": 4.5, "flag": true, "label": "hi", "mood": "Scared",
                "tint": "#ff7a7a80", "offset": [1, 2], "size": [3, 4], "numbers": [1, 2, 3], "words": ["a", "b"],
                "answer": { "index": 2, "text": "jump", "correct": true }, "weights": { "x": 0.5 },
                "target": { "ref": "girl" }, "targetTransform": { "ref": "rope" }, "peer": { "ref": "girl" },
                "next": { "template": "cast/Buddy" }, "picture": "art/dot", "_hidden": 9 } ],
              "children": [
                { "id": "girl", "template": "cast/Buddy", "position": [-2, -3, 0],
                  "override": { "Sample": { "label": "mia", "peer": { "ref": "girl" } } } },
                { "id": "rope", "name": "Rope", "active": false, "tag": "Prop", "layer": 8, "rotation": 30, "scale": [2, 2, 1] } ] }
            """);
        var t = Host.Engine.Resources.LoadTemplate("Level1");
        Assert.NotNull(t);
        var parent = Host.Engine.CreateObject("holder");
        var level = t!.Instantiate(parent.Transform, new Vector3(5, 0, 0));
        var s = level.GetComponent<Sample>()!;
        Assert.Equal(3, s.CountSeenInAwake); // fields are set before Awake
        Assert.Equal((4.5f, true, "hi", Mood.Scared), (s.speed, s.flag, s.label, s.mood));
        // The colour digits are red, green, blue and alpha in pairs: ff is 255, 7a is 122 and 80
        // is 128, each divided by 255.
        Assert.Equal(new Color(1, 122 / 255f, 122 / 255f, 128 / 255f), s.tint);
        // The offset was written with two numbers, so its z is 0.
        Assert.Equal((new Vector3(1, 2, 0), new Vector2(3, 4)), (s.offset, s.size));
        Assert.Equal(new[] { 1, 2, 3 }, s.numbers);
        Assert.Equal(new[] { "a", "b" }, s.words);
        Assert.Equal((2, "jump", true), (s.answer!.index, s.answer.text, s.answer.correct));
        Assert.Equal(0.5f, s.weights["x"]);
        Assert.Equal(9, s.Hidden);
        Assert.Equal(new Vector2(40, 20), new Vector2(s.picture!.Width, s.picture.Height));

        var girl = level.Transform.Find("Buddy")!.Object;
        Assert.Same(girl, s.target);
        Assert.Same(girl.GetComponent<Sample>(), s.peer);
        Assert.Equal("mia", girl.GetComponent<Sample>()!.label);
        // A reference inside an override is looked up among the ids of the outer template, so the
        // girl can point at herself.
        Assert.Same(girl.GetComponent<Sample>(), girl.GetComponent<Sample>()!.peer);
        // The level stands at x = 5 and the child at -2 within it, which gives a world x of 3.
        Assert.Equal(new Vector3(3, -3, 0), girl.Transform.Position);
        Assert.NotNull(girl.Transform.Find("Hat"));

        var rope = level.Transform.Find("Rope")!;
        Assert.Same(rope, s.targetTransform);
        Assert.False(rope.Object.ActiveSelf);
        Assert.Equal(("Prop", 8, 30f, new Vector3(2, 2, 1)), (rope.Object.Tag, rope.Object.Layer, rope.LocalAngle, rope.LocalScale));

        Assert.Equal("Buddy", s.next!.Name);
        var copy = SceneObject.Instantiate(s.next);
        // The label is "buddy" and not "mia": the override given to the nested copy must not
        // change the template that others share.
        Assert.Equal("buddy", copy.GetComponent<Sample>()!.label);
        Assert.Same(parent.Transform, level.Transform.Parent);
    }

    /// <summary>
    /// Each case gives a label, the JSON, a piece of the problem text and a piece of the location.
    /// Locations are paths from the root, such as 'X/Y', and a node without a name appears as
    /// 'Object'.
    /// </summary>
    [Theory]
    [InlineData("bad json", "{ \"name\": \"X\", ", "not valid JSON", "")]
    [InlineData("unknown type", "{ \"name\": \"X\", \"components\": [ { \"type\": \"NoSuchThing\" } ] }", "unknown component type 'NoSuchThing'", "object 'X', component 'NoSuchThing'")]
    [InlineData("unknown field", "{ \"name\": \"X\", \"children\": [ { \"name\": \"Y\", \"components\": [ { \"type\": \"Sample\", \"cuont\": 1 } ] } ] }", "has no field 'cuont'", "object 'X/Y', component 'Sample', field 'cuont'")]
    [InlineData("wrong type", "{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"count\": \"three\" } ] }", "expected a number", "component 'Sample', field 'count'")]
    [InlineData("bad enum", "{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": \"Grumpy\" } ] }", "is not a Mood", "field 'mood'")]
    [InlineData("bad vector", "{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"offset\": [1] } ] }", "expected 2 to 3 numbers", "field 'offset'")]
    [InlineData("dangling ref", "{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"target\": { \"ref\": \"ghost\" } } ] }", "unknown id 'ghost'", "field 'target'")]
    [InlineData("ref lacks component", "{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"peer\": { \"ref\": \"b\" } } ], \"children\": [ { \"id\": \"b\", \"name\": \"B\" } ] }", "has no Sample", "field 'peer'")]
    [InlineData("missing nested", "{ \"name\": \"X\", \"children\": [ { \"template\": \"cast/Nobody\" } ] }", "cast/Nobody", "object 'X/Object'")]
    [InlineData("unknown key", "{ \"name\": \"X\", \"colour\": 1 }", "unknown key 'colour'", "object 'X'")]
    [InlineData("override wrong type", "{ \"name\": \"X\", \"children\": [ { \"template\": \"cast/Buddy\", \"override\": { \"Camera\": {} } } ] }", "no Camera", "component 'Camera'")]
    public void AMalformedTemplateLogsOneErrorNamingWhereAndLoadsNothing(string name, string json, string problem, string where)
    {
        Write("Broken", json);
        // Taken before the load and compared after it, so a failed load may not leave a half-built
        // object in the scene.
        int roots = Host.Engine.Roots.Count;
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("Broken"));
        log.AssertOneError("template 'Broken'", problem, where);
        Assert.Equal(roots, Host.Engine.Roots.Count);
        // The name only labels the case in test results; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    /// <summary>
    /// Asking directly for something that does not exist is a normal answer of null. It becomes an
    /// error only when a template names the missing path.
    /// </summary>
    [Fact]
    public void MissingPathsAnswerNoneWithoutAnError()
    {
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("World9/Level99"));
        Assert.Null(Host.Engine.Resources.LoadText("Localize/Nothing"));
        Assert.Null(Host.Engine.Resources.Load<Sprite>("art/none"));
        log.AssertNoErrors();
    }

    /// <summary>
    /// The last value is how the path must appear in the log, so the null character is expected in
    /// escaped form. Backslashes and "." segments are refused too, even where they would stay
    /// within the folder.
    /// </summary>
    [Theory]
    [InlineData("template", "../outside", "../outside")]
    [InlineData("template", "/etc/passwd", "/etc/passwd")]
    [InlineData("text", "text/a\u0000b", "text/a\\u0000b")]
    [InlineData("sprite", "art\\dot", "art\\dot")]
    [InlineData("sprite", "art/./dot", "art/./dot")]
    public void PathsThatLeaveTheResourcesAreRefusedWithOneError(string kind, string path, string named)
    {
        var store = Host.Engine.Resources;
        using var log = LogCapture.Start();
        // Each kind goes through a different loading method, so the refusal has to hold for all
        // three.
        object? loaded = kind switch
        {
            "template" => store.LoadTemplate(path),
            "text" => store.LoadText(path),
            _ => store.Load<Sprite>(path),
        };
        Assert.Null(loaded);
        Assert.Contains("refused", log.AssertOneError(named));
        // Asked again, the same answer without a second line.
        Assert.Null(kind == "template" ? store.LoadTemplate(path) : kind == "text" ? store.LoadText(path) : store.Load<Sprite>(path));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ABrokenNestedTemplateIsOneErrorAndTheOuterOneLoadsNothing()
    {
        Write("cast/Bad", "{ \"name\": \"Bad\", \"components\": [ { \"type\": \"Nope\" } ] }");
        Write("Outer", "{ \"name\": \"Outer\", \"children\": [ { \"template\": \"cast/Bad\" } ] }");
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("Outer"));
        // The error belongs to the template that holds the mistake, and the outer one adds only a
        // warning. One mistake therefore counts as one error however deep it is nested.
        log.AssertOneError("template 'cast/Bad'");
        log.AssertOneWarning("template 'Outer'");
    }

    [Fact]
    public void LoadAllListsAFolderInNameOrder()
    {
        // This file shares its folder and the .json ending with the templates but describes a
        // sprite, so LoadAll must leave it out.
        File.WriteAllText(Path.Combine(Root, "cast", "Buddy.sprite.json"), "{ \"pivot\": [0.5, 0] }");
        // Written after Buddy, so finding it first shows that the order comes from the name and
        // not from creation.
        Write("cast/Alpha", "{ \"name\": \"Alpha\" }");
        var all = Host.Engine.Resources.LoadAll<Template>("cast");
        Assert.Equal(new[] { "Alpha", "Buddy" }, all.Select(t => t.Name));
    }

    /// <summary>
    /// A refId names one component, whereas an id names an object. With three Samples on one
    /// object, the type alone could not tell which one is meant.
    /// </summary>
    [Fact]
    public void AReferenceToAComponentIdPicksThatComponentAmongSeveralOfItsTypeOnOneObject()
    {
        Write("Many", """
            { "name": "Many", "components": [
                { "type": "Sample", "refId": "first", "count": 1 },
                { "type": "Sample", "refId": "second", "count": 2, "peer": { "ref": "third" }, "target": { "ref": "third" } },
                { "type": "Sample", "refId": "third", "count": 3, "peer": { "ref": "second" } } ],
              "children": [ { "name": "Child", "components": [ { "type": "Sample", "peer": { "ref": "third" }, "targetTransform": { "ref": "first" } } ] } ] }
            """);
        var many = Host.Engine.Resources.LoadTemplate("Many")!.Instantiate();
        var samples = many.GetComponents<Sample>();
        Assert.Equal(new[] { 1, 2, 3 }, samples.Select(x => x.count));
        // The second points forward to the third and the third back to the second, so neither
        // order of building could fill both fields in a single pass.
        Assert.Same(samples[2], samples[1].peer);
        Assert.Same(samples[1], samples[2].peer);
        // A component's id also works for a field that wants an object or a Transform; it then
        // gives those of the component's owner.
        Assert.Same(many, samples[1].target);
        var child = many.Transform.Find("Child")!.Object.GetComponent<Sample>()!;
        Assert.Same(samples[2], child.peer);
        Assert.Same(many.Transform, child.targetTransform);
    }

    /// <summary>
    /// Object ids and component ids share one set of names, so a clash between the two kinds fails
    /// just like one between two components.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"X\", \"id\": \"a\", \"components\": [ { \"type\": \"Sample\", \"refId\": \"a\" } ] }", "id 'a' is used twice")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"refId\": \"a\" }, { \"type\": \"Camera\", \"refId\": \"a\" } ] }", "id 'a' is used twice")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Camera\", \"refId\": \"cam\" }, { \"type\": \"Sample\", \"peer\": { \"ref\": \"cam\" } } ] }", "component 'cam' on 'X' is a Camera, not a Sample")]
    public void AComponentIdThatCollidesOrPointsAtTheWrongTypeFailsTheLoad(string json, string problem)
    {
        Write("BadIds", json);
        var errors = new List<string>();
        // Collects errors only, so the check for a single message ignores warnings.
        void Grab(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        Log.Written += Grab;
        try { Assert.Null(Host.Engine.Resources.LoadTemplate("BadIds")); }
        finally { Log.Written -= Grab; }
        Assert.Contains(problem, Assert.Single(errors));
    }

    [Fact]
    public void ATemplateTellsTheComponentTypesOfItsRootWithoutBuilding()
    {
        // The root is itself built from another template, so its component types must come from
        // there; an override adds none.
        Write("Wrapped", "{ \"name\": \"Wrapped\", \"template\": \"cast/Buddy\", \"override\": { \"Sample\": { \"count\": 4 } } }");
        Write("Pair", "{ \"name\": \"Pair\", \"components\": [ { \"type\": \"Camera\" }, { \"type\": \"Sample\" } ], \"children\": [ { \"name\": \"C\", \"components\": [ { \"type\": \"SpriteRenderer\" } ] } ] }");
        int roots = Host.Engine.Roots.Count;
        // The SpriteRenderer sits on a child and is therefore not in the list, which follows the
        // order of the root's components.
        Assert.Equal(new[] { typeof(Camera), typeof(Sample) }, Host.Engine.Resources.LoadTemplate("Pair")!.RootComponentTypes);
        Assert.Equal(new[] { typeof(Sample) }, Host.Engine.Resources.LoadTemplate("Wrapped")!.RootComponentTypes);
        Assert.Equal(roots, Host.Engine.Roots.Count);
    }

    [Fact]
    public void ATemplateMayReferToItselfThroughATemplateField()
    {
        // While "Loop" is still loading, its own field asks for "Loop" again. The load must hand
        // out the template already in progress, or it would recurse without end.
        Write("Loop", "{ \"name\": \"Loop\", \"components\": [ { \"type\": \"Sample\", \"next\": { \"template\": \"Loop\" } } ] }");
        var t = Host.Engine.Resources.LoadTemplate("Loop")!;
        var o = t.Instantiate();
        Assert.Same(t, o.GetComponent<Sample>()!.next);
    }

    [Theory]
    [InlineData("Captioned", "caption")]
    [InlineData("Captioned", "CAPTION")]
    [InlineData("Captioned", "words")]
    [InlineData("Captioned", "Words")]
    [InlineData("Text", "text")]
    [InlineData("Text", "value")]
    public void AFieldAnswersToItsTemplateNameAndItsOwnNameInAnyCase(string type, string key)
    {
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON.
        Write("Named", $$"""{ "name": "N", "components": [ { "type": "{{type}}", "{{key}}": "hello" } ] }""");
        using var log = LogCapture.Start();
        var o = Host.Engine.Resources.LoadTemplate("Named")!.Instantiate();
        string? written = type == "Text" ? o.GetComponent<Twofold.Engine.UI.Text>()!.Value : o.GetComponent<Captioned>()!.Words;
        Assert.Equal("hello", written);
        log.AssertNoErrors();
    }

    /// <summary>Notes the world placement its object has when Awake runs.</summary>
    public sealed class PlacementProbe : Component
    {
        /// <summary>
        /// NaN makes the later comparisons fail if Awake never ran, since a distance involving NaN
        /// is not below any limit.
        /// </summary>
        public Vector3 SeenPosition = new(float.NaN);
        public float SeenAngle = float.NaN;
        protected override void Awake() { SeenPosition = Transform.Position; SeenAngle = Transform.Angle; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AwakeSeesThePlacementGivenToInstantiate(bool underParent)
    {
        Write("Probe", "{ \"name\": \"Probe\", \"components\": [ { \"type\": \"PlacementProbe\" } ] }");
        var t = Host.Engine.Resources.LoadTemplate("Probe")!;
        Transform? parent = null;
        if (underParent)
        {
            var p = Host.Engine.CreateObject("parent");
            // The parent is moved, turned and scaled so that local and world placement differ.
            // Taken as local, (3, 4) would be doubled to (6, 8), turned by 90 degrees and shifted
            // by 10.
            p.Transform.LocalPosition = new Vector3(10, 0, 0);
            p.Transform.LocalAngle = 90;
            p.Transform.LocalScale = new Vector3(2, 2, 1);
            parent = p.Transform;
        }
        var o = t.Instantiate(parent, new Vector3(3, 4, 0), 30);
        var probe = o.GetComponent<PlacementProbe>()!;
        // The given position and angle are in world space even under a parent. The small tolerance
        // covers rounding in the conversion through the parent.
        Assert.True(Vector3.Distance(new Vector3(3, 4, 0), o.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(o.Transform.Position, probe.SeenPosition) < 1e-4f, $"Awake saw {probe.SeenPosition}, placed at {o.Transform.Position}");
        Assert.Equal(30, probe.SeenAngle, 3);
    }

    /// <summary>
    /// A null location marks a case that must load. 1e400 is beyond the range of float and double,
    /// and the text "7" is refused as a Mood because it is not a member's name.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": 5 }", "name")]
    [InlineData("{ \"name\": \"X\", \"children\": [ { \"name\": \"Y\", \"id\": 7 } ] }", "object 'X/Y'")]
    [InlineData("{ \"name\": \"X\", \"tag\": [\"a\"] }", "object 'X'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"level\": 2.5 } ] }", "field 'level'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"offset\": -1.5 } ] }", "field 'offset'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"score\": 0.25 } ] }", "field 'score'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"SmallNumbers\", \"slot\": 7, \"score\": 4000000000 } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"speed\": 1e400 } ] }", "field 'speed'")]
    [InlineData("{ \"name\": \"X\", \"rotation\": 1e400 }", "rotation")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": \"7\" } ] }", "field 'mood'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": 7 } ] }", "field 'mood'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": \"happy\" } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Sample\", \"mood\": 2 } ] }", null)]
    [InlineData("{ \"name\": \"X\", \"position\": [1e400, 0] }", "position")]
    public void ValuesOfTheWrongKindFailWithOneErrorAndNeverThrow(string json, string? where)
    {
        Write("Odd", json);
        using var log = LogCapture.Start();
        var t = Host.Engine.Resources.LoadTemplate("Odd");
        if (where == null)
        {
            Assert.NotNull(t);
            log.AssertNoErrors();
            return;
        }
        Assert.Null(t);
        log.AssertOneError("template 'Odd'", where);
        Assert.Null(Host.Engine.Resources.LoadTemplate("Odd")); // nothing half-loaded stays cached
    }

    /// <summary>
    /// An explicit flag on the nesting node wins over the one saved in the nested template. With no
    /// flag, the saved value of false stays.
    /// </summary>
    [Theory]
    [InlineData(", \"active\": true", true)]
    [InlineData("", false)]
    [InlineData(", \"active\": false", false)]
    public void ANestedTemplateSavedInactiveTakesTheActiveFlagOfTheNodeThatNestsIt(string activeKey, bool expected)
    {
        Write("ui/Popup", "{ \"name\": \"Popup\", \"active\": false, \"components\": [ { \"type\": \"Sample\" } ] }");
        Write("Screen", "{ \"name\": \"Screen\", \"children\": [ { \"template\": \"ui/Popup\"" + activeKey + " } ] }");
        var screen = Host.Engine.Resources.LoadTemplate("Screen")!.Instantiate();
        var popup = screen.Transform.Find("Popup")!.Object;
        Assert.Equal(expected, popup.ActiveSelf);
        // The screen itself is active, so the popup's state in the hierarchy equals its own flag.
        Assert.Equal(expected, popup.ActiveInHierarchy);
    }

    /// <summary>A level nests a prop whose template field points back at the level; either may be loaded first.</summary>
    [Theory]
    [InlineData("Level")]
    [InlineData("cast/Prop")]
    public void ATemplateFieldPointingBackAtTheTemplateThatNestsItLoadsInEitherOrder(string first)
    {
        Write("Level", "{ \"name\": \"Level\", \"children\": [ { \"template\": \"cast/Prop\" } ] }");
        Write("cast/Prop", "{ \"name\": \"Prop\", \"components\": [ { \"type\": \"Sample\", \"next\": { \"template\": \"Level\" } } ] }");
        using var log = LogCapture.Start();
        // The result is ignored because this call only decides which template is loaded first.
        // Starting with "Level", loading reaches the prop, whose field asks for "Level" while that
        // is still in progress.
        Host.Engine.Resources.LoadTemplate(first);
        var level = Host.Engine.Resources.LoadTemplate("Level");
        var prop = Host.Engine.Resources.LoadTemplate("cast/Prop");
        log.AssertNoErrors();
        var o = level!.Instantiate();
        // Both checks need the very same instance, so a path must lead to one shared template
        // whichever load began it.
        Assert.Same(level, o.Transform.Find("Prop")!.Object.GetComponent<Sample>()!.next);
        Assert.Same(level, prop!.Instantiate().GetComponent<Sample>()!.next);
    }

    [Fact]
    public void AMissingTemplateInAFieldFailsTheLoadNamingTheField()
    {
        Write("Holder", "{ \"name\": \"Holder\", \"components\": [ { \"type\": \"Sample\", \"next\": { \"template\": \"cast/Nobody\" } } ] }");
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("Holder"));
        // The error names the template that holds the field, since the missing one has no content
        // to blame.
        log.AssertOneError("template 'Holder', object 'Holder', component 'Sample', field 'next'", "cast/Nobody");
    }

    /// <summary>
    /// A missing third number means 1 for a scale but 0 for an offset, because a depth scale of 0
    /// would flatten the object.
    /// </summary>
    [Theory]
    [InlineData("[2, 3]", 2f, 3f, 1f)]
    [InlineData("[2, 3, 4]", 2f, 3f, 4f)]
    public void AScaleWrittenWithTwoNumbersLeavesDepthAtOne(string scale, float x, float y, float z)
    {
        Write("Scaled", "{ \"name\": \"Scaled\", \"scale\": " + scale + " }");
        var o = Host.Engine.Resources.LoadTemplate("Scaled")!.Instantiate();
        Assert.Equal(new Vector3(x, y, z), o.Transform.LocalScale);
    }

    [Fact]
    public void ComponentsWrittenInlineInAFieldGoOnTheSameObjectRightAfterItAndTheFieldHoldsThem()
    {
        // The refId "voice" is declared inside the members list, yet the same Crew, a later
        // component and a child object all refer to it. Ids given to inline components are
        // therefore known throughout the template.
        Write("Band", """
            { "name": "Band", "components": [
                { "type": "Crew", "members": [
                    { "type": "Sample", "count": 1, "label": "drums" },
                    { "type": "Sample", "count": 2, "refId": "voice", "peer": { "type": "Sample", "count": 3 } } ],
                  "lead": { "ref": "voice" }, "anything": [ { "type": "Camera" } ] },
                { "type": "Sample", "count": 9, "peer": { "ref": "voice" } } ],
              "children": [ { "name": "Fan", "components": [ { "type": "Sample", "peer": { "ref": "voice" } } ] } ] }
            """);
        using var log = LogCapture.Start();
        var band = Host.Engine.Resources.LoadTemplate("Band")!.Instantiate();
        log.AssertNoErrors();
        var crew = band.GetComponent<Crew>()!;
        var samples = band.GetComponents<Sample>();
        // The holder first, then what it holds in the order written (one inside another after it), then the next component.
        Assert.Equal(new[] { 1, 2, 3, 9 }, samples.Select(x => x.count));
        // The Sample with count 3 is on the object too, but it was written inside another's peer
        // field, so it is not a member.
        Assert.Equal(new[] { samples[0], samples[1] }, crew.members);
        Assert.Same(samples[1], crew.lead);
        Assert.Same(samples[2], samples[1].peer);
        Assert.Same(samples[1], samples[3].peer);
        Assert.Same(samples[1], band.Transform.Find("Fan")!.Object.GetComponent<Sample>()!.peer);
        Assert.Same(band.GetComponent<Camera>(), Assert.Single(crew.anything));
        Assert.Equal(2, crew.MembersSeenInAwake); // set before any Awake, as every field is
        // A second copy gets components of its own.
        var again = Host.Engine.Resources.LoadTemplate("Band")!.Instantiate();
        Assert.Same(again.GetComponents<Sample>()[0], again.GetComponent<Crew>()!.members[0]);
    }

    [Fact]
    public void ANestedTemplateCanBeGivenComponentsThatFollowItsOwnAndAreReachedByReference()
    {
        // The nesting node does three things to Buddy: it overrides a value, adds a Crew with an
        // inline Sample, and adds a Sample that the root refers to by id.
        Write("Stage", """
            { "name": "Stage", "components": [ { "type": "Sample", "peer": { "ref": "extra" }, "target": { "ref": "buddy" } } ],
              "children": [ { "id": "buddy", "template": "cast/Buddy", "position": [1, 0],
                "override": { "Sample": { "count": 7 } },
                "components": [ { "type": "Crew", "members": [ { "type": "Sample", "count": 5 } ] },
                               { "type": "Sample", "refId": "extra", "count": 6 } ] } ] }
            """);
        using var log = LogCapture.Start();
        var stage = Host.Engine.Resources.LoadTemplate("Stage")!.Instantiate();
        log.AssertNoErrors();
        var buddy = stage.Transform.Find("Buddy")!.Object;
        // Buddy's own Sample comes first with its count overridden from 1 to 7, then the one
        // written inside Crew, then the last added.
        Assert.Equal(new[] { 7, 5, 6 }, buddy.GetComponents<Sample>().Select(x => x.count));
        Assert.NotNull(buddy.Transform.Find("Hat"));
        Assert.Same(buddy.GetComponents<Sample>()[1], buddy.GetComponent<Crew>()!.members[0]);
        Assert.Same(buddy.GetComponents<Sample>()[2], stage.GetComponent<Sample>()!.peer);
        Write("Wrap", "{ \"template\": \"cast/Buddy\", \"components\": [ { \"type\": \"Camera\" } ] }");
        // The same order holds when the root itself is the nested template: the types it brings
        // come before those added.
        Assert.Equal(new[] { typeof(Sample), typeof(Camera) }, Host.Engine.Resources.LoadTemplate("Wrap")!.RootComponentTypes);
    }

    /// <summary>
    /// Inline components may be written only under "components", not in an override. For a mistake
    /// inside one, the location shows the chain from the holder to the entry, such as 'Crew &gt;
    /// members[0] (Sample)'.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Crew\", \"lead\": { \"type\": \"Camera\" } } ] }", "a Camera cannot go into a field of type Sample", "component 'Crew', field 'lead'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Crew\", \"members\": [ { \"type\": \"Nobody\" } ] } ] }", "unknown component type 'Nobody'", "field 'members[0]'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Crew\", \"members\": [ { \"type\": \"Sample\", \"cuont\": 1 } ] } ] }", "has no field 'cuont'", "component 'Crew > members[0] (Sample)', field 'cuont'")]
    [InlineData("{ \"name\": \"X\", \"children\": [ { \"template\": \"cast/Buddy\", \"override\": { \"Sample\": { \"peer\": { \"type\": \"Sample\" } } } } ] }", "only in a component of 'components'", "component 'Sample', field 'peer'")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"Crew\", \"lead\": 3 } ] }", "or a component", "field 'lead'")]
    public void AComponentWrittenInlineWhereItCannotGoFailsTheLoadNamingWhere(string json, string problem, string where)
    {
        Write("BadInline", json);
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("BadInline"));
        log.AssertOneError("template 'BadInline'", problem, where);
    }

    [Fact]
    public void AVariantOfAVariantCanBeOverriddenAndReferenced()
    {
        // Each layer changes only what it names: the base gives "base" and 1, the variant changes
        // the label, and the level changes the count to 5. The result is ("variant", 5).
        Write("cast/Base", "{ \"name\": \"Base\", \"components\": [ { \"type\": \"Sample\", \"label\": \"base\", \"count\": 1 } ] }");
        Write("cast/Variant", "{ \"template\": \"cast/Base\", \"override\": { \"Sample\": { \"label\": \"variant\" } } }");
        Write("Level", """
            { "name": "Level", "components": [ { "type": "Sample", "peer": { "ref": "v" } } ],
              "children": [ { "id": "v", "template": "cast/Variant", "override": { "Sample": { "count": 5 } } } ] }
            """);
        using var log = LogCapture.Start();
        var t = Host.Engine.Resources.LoadTemplate("Level");
        log.AssertNoErrors();
        var level = t!.Instantiate();
        // Neither the variant nor the nesting node gives a name, so the object is still called
        // "Base".
        var v = level.Transform.Find("Base")!.Object.GetComponent<Sample>()!;
        Assert.Equal(("variant", 5), (v.label, v.count));
        Assert.Same(v, level.GetComponent<Sample>()!.peer);
    }
}
