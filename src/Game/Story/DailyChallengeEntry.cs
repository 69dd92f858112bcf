using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;
using Twofold.Game.Ui;

namespace Twofold.Game.Story;

/// <summary>A "Daily Challenge" button over a story level that plays: leaves the level for the bonus shooting mode.</summary>
/// <remarks>Stands in for the home screen's daily-challenge button until the home screen exists; the scene drops it then.
/// It shows only while the in-level display is up and nothing else asks for the player (no question, no dialog).</remarks>
public sealed class DailyChallengeEntry : Component
{
    public Button? btnDailyChallenge;

    protected override void OnEnable() => btnDailyChallenge?.OnClick.AddListener(OnButtonDailyChallengeClick);

    protected override void OnDisable() => btnDailyChallenge?.OnClick.RemoveListener(OnButtonDailyChallengeClick);

    protected override void LateUpdate()
    {
        if (btnDailyChallenge == null) return;
        bool show = GamePlayMenu.Instance.IsLive() && GamePlayMenu.Instance!.Object.ActiveInHierarchy
            && GameManager.Instance?.optionController is not { Object.ActiveSelf: true }
            && MenuManager.Instance is { dialogs.Count: 0 };
        if (btnDailyChallenge.Object.ActiveSelf != show) btnDailyChallenge.Object.SetActive(show);
    }

    public void OnButtonDailyChallengeClick()
    {
        LeftUI.Instance?.SetVisible(false);
        LevelManager.Instance?.DestroyCurrentLevel();
        GamePlayMenu.Hide();
        btnDailyChallenge?.Object.SetActive(false);
        FindObjectOfType<IMatrixFlow>()?.OpenDailyChallenge();
    }
}
