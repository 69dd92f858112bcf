using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Game.Story;

/// <summary>The data of a timeline level: right answers, answer pictures, special answers and where each destiny answer leads.</summary>
public sealed class LevelData : Component
{
    /// <summary>The most recently created level data; never cleared.</summary>
    public static LevelData? main;

    /// <summary>Last level of its story: after it the game goes home instead of loading a next level.</summary>
    public bool isLastStory;
    /// <summary>The level's number inside its world, for the unlock marks.</summary>
    public int levelID;
    /// <summary>Per question index, the right answer (1 or 2).</summary>
    public int[] answer = Array.Empty<int>();
    public OptionSprite[] optionSprite = Array.Empty<OptionSprite>();
    public SpecialOptions[] specialOptions = Array.Empty<SpecialOptions>();
    public LevelEnding[] lvEnds = { new(), new() };

    protected override void Awake() => main = this;

    protected override void Start()
    {
        if (LevelManager.Instance.IsLive()) LevelManager.LastLevelPlay = LevelManager.Instance!.currentLevel;
        Analytics.EventScreenViewName("gameplay");
    }

    public int GetCorrect(int i) => answer[i];
}
