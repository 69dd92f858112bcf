/*
 * Start picks the play button's label from the story's progress and hooks up the button, whose
 * click clears the room and loads the world; OnDestroy unhooks it.
 */
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;

namespace Twofold.Game.Meta;

/// <summary>A story card that starts its world at once: "NEW STORY" until the story has moved past its first level, then "CONTINUE".</summary>
public sealed class StoryItemData : Component
{
    public const string LabelNew = "NEW STORY", LabelContinue = "CONTINUE";

    public int worldID;
    public Text? storyName;
    public Button? btnPlay;
    public Text? btnPlayText;
    public SceneObject? allLevelItems;
    public List<EndingChestItem> endingsChests = new();
    public LevelItem[] levelItems = Array.Empty<LevelItem>();

    protected override void Start()
    {
        levelItems = allLevelItems?.GetComponentsInChildren<LevelItem>(includeInactive: true) ?? Array.Empty<LevelItem>();
        // With no story flow the level counts as 1, so the label is "NEW STORY"; a level of 3
        // gives "CONTINUE". It is read only here, so later progress leaves the label unchanged.
        int level = IStoryFlow.Current?.GetLastLvFromWorld(worldID) ?? 1;
        if (btnPlayText != null) btnPlayText.Value = GameText.UIText(level == 1 ? LabelNew : LabelContinue);
        btnPlay?.OnClick.AddListener(PlayStory);
    }

    protected override void OnDestroy() => btnPlay?.OnClick.RemoveListener(PlayStory);

    public void PlayStory()
    {
        // The room goes first, before the world's loading begins.
        IRoomHost.Current?.DestroyRoom();
        IStoryFlow.Current?.LoadStoryWorld(worldID);
    }
}
