using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.Typography;

namespace Twofold.Game.Story;

/// <summary>The speech-bubble lines of a gameplay object: per branch, line j shows while its tag runs (tags 1, 3, 5 … when every line skips one).</summary>
/// <remarks>
/// One label serves every line; its parent is the bubble, hidden until a line shows. With no label named it uses the label
/// of the <see cref="SpeechBubble"/> under its object. Lines are translated once, when the level is made.
/// </remarks>
public sealed class LogManager : Component
{
    public WorldText? textMesh;
    public bool init;
    public LogPackage[] logMainPackages = Array.Empty<LogPackage>();
    public LogPackage[] logWrong1Packages = Array.Empty<LogPackage>();
    public LogPackage[] logWrong2Packages = Array.Empty<LogPackage>();
    public LogPackage[] logWrong3Packages = Array.Empty<LogPackage>();
    public LogPackage[] logSAnswer1Package = Array.Empty<LogPackage>();
    public LogPackage[] logSAnswer2Package = Array.Empty<LogPackage>();
    public LogPackage[] logSAnswer3Package = Array.Empty<LogPackage>();
    public ActionMain? actionMains;
    public ActionWrong1? actionWrong1;
    public ActionWrong2? actionWrong2;
    public ActionWrong3? actionWrong3;
    public ActionSpecialAnswer1? actionSpecialAnswer1;
    public ActionSpecialAnswer2? actionSpecialAnswer2;
    public ActionSpecialAnswer3? actionSpecialAnswer3;

    protected override void Awake()
    {
        textMesh ??= GetComponentInChildren<SpeechBubble>(includeInactive: true)?.Label;
        textMesh?.Transform.Parent?.Object.SetActive(false);
        actionMains = GetComponent<ActionMain>();
        actionWrong1 = GetComponent<ActionWrong1>();
        actionWrong2 = GetComponent<ActionWrong2>();
        actionWrong3 = GetComponent<ActionWrong3>();
        actionSpecialAnswer1 = GetComponent<ActionSpecialAnswer1>();
        actionSpecialAnswer2 = GetComponent<ActionSpecialAnswer2>();
        actionSpecialAnswer3 = GetComponent<ActionSpecialAnswer3>();
        if (textMesh == null && Branches().Any(b => b.Packages.Length > 0))
            Log.Error($"{StoryLevelName.Of(Object)}: LogManager on '{Object.Path}' has lines but no label to show them");
        foreach (var (action, packages) in Branches()) Attach(action, packages);
        InitLocalize();
        PrepareLines();
    }

    // Shaping a line takes a while: done as the level is made, a line costs nothing when it pops up mid-scene.
    void PrepareLines()
    {
        if (textMesh == null) return;
        foreach (var (_, packages) in Branches())
            foreach (var p in packages)
                if (p.log.Length > 0) TextRasterizer.Shared.Layout(p.AlignText(p.log), textMesh.Style);
    }

    /// <summary>Each line becomes its translation in the current language, where the level text table has one.</summary>
    public void InitLocalize()
    {
        foreach (var (_, packages) in Branches())
            foreach (var p in packages)
            {
                string translated = GameManager.GetLevelLocalize(p.log);
                if (translated.Length > 0) p.log = translated;
            }
    }

    /// <summary>Every branch with its lines, whether or not the object plays that branch.</summary>
    public IEnumerable<(GameAction? Action, LogPackage[] Packages)> Branches()
    {
        yield return (actionMains, logMainPackages);
        yield return (actionWrong1, logWrong1Packages);
        yield return (actionWrong2, logWrong2Packages);
        yield return (actionWrong3, logWrong3Packages);
        yield return (actionSpecialAnswer1, logSAnswer1Package);
        yield return (actionSpecialAnswer2, logSAnswer2Package);
        yield return (actionSpecialAnswer3, logSAnswer3Package);
    }

    void Attach(GameAction? action, LogPackage[] packages)
    {
        if (action == null || packages.Length == 0) return;
        var tags = action.gamePlayTags;
        int k = 0;
        foreach (var package in packages)
        {
            int index = k + (package.space ? 1 : 0);
            k += package.space ? 2 : 1;
            if (index >= tags.Count || tags[index] == null)
            {
                Log.Error($"{StoryLevelName.Of(Object)}: LogManager on '{Object.Path}': the line \"{package.log}\" of {action.GetType().Name} falls on tag {index}, past the list's {tags.Count} tags");
                return;
            }
            package.text = textMesh;
            package.gameplayTag = tags[index];
            package.Init();
        }
    }
}
