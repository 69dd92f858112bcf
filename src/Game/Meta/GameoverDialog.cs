using System.Collections;
using Twofold.Engine;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Shows the loss for two seconds, then restarts the level.</summary>
public sealed class GameoverDialog : SimpleDialog<GameoverDialog>
{
    const float ShowTime = 2f;

    /// <summary>Set by the bonus mode when it opens the dialog; the dialog behaves the same.</summary>
    public bool isMatrix;

    protected override void OnEnable()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.lose);
        StartRoutine(RestartLater());
    }

    IEnumerator RestartLater()
    {
        yield return Wait.Seconds(ShowTime);
        OnBtnHomeClick();
    }

    public void OnBtnHomeClick()
    {
        FindObjectOfType<IStoryFlow>()?.LoadSaveGirlLevelRestart();
        Hide();
    }
}
