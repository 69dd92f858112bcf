using System.Collections;
using Twofold.Engine;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Shows the loss for two seconds, then restarts the level (the bonus mode's group, when the mode opened it).</summary>
public sealed class GameoverDialog : SimpleDialog<GameoverDialog>
{
    const float ShowTime = 2f;

    /// <summary>Set by the bonus mode when it opens the dialog: the restart is the mode's, not the story's.</summary>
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
        // Restarting the story here would start a story level over a lost shooting level.
        if (isMatrix) FindObjectOfType<IMatrixFlow>()?.RestartGroup();
        else FindObjectOfType<IStoryFlow>()?.LoadSaveGirlLevelRestart();
        Hide();
    }
}
