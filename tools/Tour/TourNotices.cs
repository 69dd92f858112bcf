using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Story;

namespace Twofold.Tools.Tour;

/// <summary>Opens the notices one after another over the first level, each once the one before has been closed: the
/// message panel with a title, then without one, the new-story notice, then the coming-soon pop-up (a level past the last).</summary>
/// <remarks>The first level is opened from the home screen once the start-up splash has gone, as its play button does.</remarks>
public sealed class TourNotices : Component
{
    int _stage;
    bool _asked;

    protected override void Update()
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        if (_stage == 0 && !levels.currentLevelGO.IsLive())
        {
            if (!_asked && MainMenuDialog.Instance.IsLive() && !LoadingSplashMenu.Instance.IsLive())
            {
                _asked = true;
                GameManager.Instance?.DestroyRoom();
                levels.LoadSaveGirlLevel(0, 1);
            }
            return;
        }
        bool panelOpen = NotifiDialogOnTop.Instance is { } panel && panel.Object.ActiveInHierarchy;
        switch (_stage)
        {
            case 0:
                NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageEndingRewards, NotifiDialogOnTop.TitleEndingRewards);
                _stage++;
                break;
            case 1 when !panelOpen:
                NotifiDialogOnTop.Open(NotifiDialogOnTop.MessageNotEnoughCoin);
                _stage++;
                break;
            case 2 when !panelOpen:
                NotiUnlockNewStory.Show();
                _stage++;
                break;
            case 3 when !NotiUnlockNewStory.Instance.IsLive():
                levels.LoadSaveGirlLevel(0, 31);
                _stage++;
                break;
        }
    }
}
