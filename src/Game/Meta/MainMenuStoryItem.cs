/*
 * Starts or resumes a story from its card. A tap plays the click and runs a routine that asks the
 * story flow whether level 1 of this world is unlocked. If so, the map opens over the home screen;
 * if not, the room is destroyed and the world loads directly.
 */
using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Services;

namespace Twofold.Game.Meta;

/// <summary>A story card on the carousel: its play button opens the world's map once the story has begun, else starts it.</summary>
public sealed class MainMenuStoryItem : Component
{
    public const string LabelPlay = "PLAY";

    public int worldID;
    public Text? storyName;
    public Button? btnPlay;
    public Text? btnPlayText;

    protected override void Start()
    {
        if (btnPlayText != null) btnPlayText.Value = GameText.UIText(LabelPlay);
        btnPlay?.OnClick.AddListener(PlayStory);
    }

    protected override void OnDestroy() => btnPlay?.OnClick.RemoveListener(PlayStory);

    public void PlayStory()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.click);
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        var story = IStoryFlow.Current;
        if (story == null) yield break;
        int level = story.GetLastLvFromWorld(worldID);
        if (story.CheckLevelUnclocked(worldID, 1))
        {
            MapDialog.Show();
            // Show comes first because InitDialogMap needs the live instance; true selects intro
            // mode, and the dialog ignores the 0 and the null.
            MapDialog.Instance?.InitDialogMap(worldID, level, true, 0, null);
        }
        else
        {
            IRoomHost.Current?.DestroyRoom();
            story.LoadStoryWorld(worldID);
        }
        yield return Wait.EndOfFrame;
    }
}
