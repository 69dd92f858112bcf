using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>An actor or prop of a driver level: plays its own tag list for the branch the driver chose, restarting at every pass.</summary>
/// <remarks>
/// A pass starts at the clock time the driver set: tags that end before it are skipped. A paused clock (a question) freezes
/// the object in its tag; the driver's end of pass (<see cref="GameplayManager.onEnd"/>) breaks the tag off.
/// Branch lists left empty in the template are taken from the object's own components.
/// </remarks>
public sealed class GameplayObject : Component
{
    public ActionMain? actionMain;
    public ActionWrong1? actionWrong1;
    public ActionWrong2? actionWrong2;
    public ActionWrong3? actionWrong3;
    public ActionSpecialAnswer1? actionSpecialAnswer1;
    public ActionSpecialAnswer2? actionSpecialAnswer2;
    public ActionSpecialAnswer3? actionSpecialAnswer3;
    public List<GameAction> gameActions = new();
    public GameplayTrack currentTrack;
    public int currentSerial;
    public GameplayTag? currentTag;
    public bool reload;
    /// <summary>The running tag keeps the object hidden.</summary>
    public bool isHiding;
    /// <summary>Raised each time one of this object's tags starts.</summary>
    public Action? onNextAction;
    /// <summary>The driver has ended the current pass.</summary>
    public bool ended;
    public Routine? routineRunning;
    public GameplayTag? gameplayTagRunning;
    public TagSpine? lastRunning;

    public bool isSpecialAnswer1 => actionSpecialAnswer1 != null;
    public bool isSpecialAnswer2 => actionSpecialAnswer2 != null;
    public bool isSpecialAnswer3 => actionSpecialAnswer3 != null;

    protected override void Awake()
    {
        actionMain ??= GetComponent<ActionMain>();
        actionWrong1 ??= GetComponent<ActionWrong1>();
        actionWrong2 ??= GetComponent<ActionWrong2>();
        actionWrong3 ??= GetComponent<ActionWrong3>();
        actionSpecialAnswer1 ??= GetComponent<ActionSpecialAnswer1>();
        actionSpecialAnswer2 ??= GetComponent<ActionSpecialAnswer2>();
        actionSpecialAnswer3 ??= GetComponent<ActionSpecialAnswer3>();
        GameplayManager.onEnd += OnEnd;
    }

    protected override void Start() => routineRunning = StartRoutine(Play());

    protected override void OnDestroy() => GameplayManager.onEnd -= OnEnd;

    public void OnEnd() => ended = true;

    public GameAction? ActionFor(GameplayTrack track) => track switch
    {
        GameplayTrack.main => actionMain,
        GameplayTrack.wrong1 => actionWrong1,
        GameplayTrack.wrong2 => actionWrong2,
        GameplayTrack.wrong3 => actionWrong3,
        GameplayTrack.sAnswer1 => actionSpecialAnswer1,
        GameplayTrack.sAnswer2 => actionSpecialAnswer2,
        _ => actionSpecialAnswer3,
    };

    IEnumerator Play()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            var driver = GameplayManager.main;
            if (driver.IsLive())
            {
                driver!.start = true;
                yield return Wait.Until(() => !driver.IsLive() || driver.start);
            }
            ended = false;
            currentTrack = GameplayManager.track;
            var tags = ActionFor(currentTrack)?.gamePlayTags;
            if (tags != null)
            {
                double clock = GameplayTime.time;
                currentSerial = tags.FindIndex(t => t.IsLive() && t.timelineEnd >= clock);
                if (currentSerial < 0) currentSerial = tags.Count;
                yield return currentTrack == GameplayTrack.main ? PlayMain(tags) : PlayBranch(tags);
            }
            yield return Wait.Until(() => ended);
        }
    }

    // The main line: a tag that ends while the pass is ending still hands over to nothing.
    IEnumerator PlayMain(List<GameplayTag> tags)
    {
        while (currentSerial < tags.Count)
        {
            currentTag = tags[currentSerial];
            currentTag.Run();
            while (true)
            {
                if (currentTag.Running())
                {
                    if (GameplayTime.isPause) yield return Wait.Until(() => !GameplayTime.isPause);
                    if (ended) { currentTag.Break(); yield break; }
                    yield return null;
                    continue;
                }
                currentTag.Stop();
                if (ended) yield break;
                currentSerial += 1;
                break;
            }
        }
    }

    // A branch: found ended, it starts and stops each remaining tag in turn within the frame.
    IEnumerator PlayBranch(List<GameplayTag> tags)
    {
        while (currentSerial < tags.Count)
        {
            currentTag = tags[currentSerial];
            currentTag.Run();
            while (true)
            {
                if (ended || !currentTag.Running())
                {
                    currentTag.Stop();
                    currentSerial += 1;
                    break;
                }
                if (GameplayTime.isPause) yield return Wait.Until(() => !GameplayTime.isPause);
                if (ended) { currentTag.Break(); yield break; }
                yield return null;
            }
        }
    }
}
