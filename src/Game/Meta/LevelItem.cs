/*
 * Turns one button of a world map into a playable, replayable or locked level. InitLevelItem must
 * run while the map dialog is live, since it reads the current level from there, and it settles
 * the state that later taps are judged by. A tap on the current level goes straight to LoadLevel;
 * one on another unlocked level hands LoadLevel to the video dialog as a callback.
 */
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>A level's button on a world map: the current level marked, reached levels replayable after a question,
/// levels not reached greyed out and silent.</summary>
public sealed class LevelItem : Component
{
    public int worldID, levelID;
    public bool unlockState;
    public bool isCurLevel;
    public bool introMode;
    public Text? levelText;
    /// <summary>The current level's marker.</summary>
    public Image? stateImg;
    public Sprite? LockedImg, UnlockedImg, CurrentImg;
    public Image? image;
    public Button? button;
    public bool clickReady;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        button ??= GetComponent<Button>();
    }

    protected override void OnEnable() => button?.OnClick.AddListener(OnBtnLoadLevelClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnBtnLoadLevelClick);

    public void InitLevelItem(int worldID, int levelID, bool introMode)
    {
        this.worldID = worldID;
        this.levelID = levelID;
        this.introMode = introMode;
        if (levelText != null) levelText.Value = levelID.ToString();
        // Only level numbers are compared, so the button must belong to the world the dialog was
        // opened for.
        isCurLevel = MapDialog.Instance.IsLive() && levelID == MapDialog.Instance!.currentLevel;
        if (isCurLevel)
        {
            unlockState = true;
            stateImg?.Object.SetActive(true);
            Face(introMode ? CurrentImg : UnlockedImg);
        }
        else
        {
            // The marker is destroyed, not hidden, so a later call cannot turn this button into
            // the current level with its marker showing.
            if (stateImg != null) Destroy(stateImg.Object);
            unlockState = IStoryFlow.Current?.CheckLevelUnclocked(worldID, levelID) ?? false;
            if (unlockState) Face(UnlockedImg);
            else
            {
                if (levelText != null) Destroy(levelText.Object);
                Face(LockedImg);
                if (button != null) button.Interactable = false;
            }
        }
        clickReady = true;
    }

    void Face(Sprite? sprite)
    {
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    public void OnBtnLoadLevelClick()
    {
        // The listener is attached on enable, before InitLevelItem has run, so taps until then are
        // dropped here.
        if (!clickReady || !unlockState) return;
        if (isCurLevel)
        {
            LoadLevel();
            return;
        }
        if (MapDialog.Instance.IsLive() && !MapDialog.Instance!.canClickBtn) return;
        if (WatchVideoToPlayDialog.Instance.IsLive()) return;
        WatchVideoToPlayDialog.Show();
        WatchVideoToPlayDialog.Instance?.InitRewardedEvent(LoadLevel);
    }

    public void LoadLevel()
    {
        IRoomHost.Current?.DestroyRoom();
        IStoryFlow.Current?.LoadingLevel(worldID, levelID);
        if (MapDialog.Instance.IsLive()) MapDialog.Hide();
        if (VictoryDialog.Instance.IsLive()) VictoryDialog.Hide();
        // The home dialog may already be closing; CloseObject then returns without starting a
        // second close.
        if (MainMenuDialog.Instance.IsLive()) MainMenuDialog.Instance!.CloseObject();
    }
}
