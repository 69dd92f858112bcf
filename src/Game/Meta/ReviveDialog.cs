using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Five seconds to watch a video and answer the failed question again; declining or running out of time restarts the level.</summary>
public sealed class ReviveDialog : SimpleDialog<ReviveDialog>
{
    const float ClickLock = 0.5f, HomeButtonDelay = 2.5f, HomeButtonGrow = 0.5f;
    const float CountPop = 1.3f, CountPopTime = 0.3f;

    public Button? btnWatchVideo, btnHome;
    public Text? count;
    public Image? circle;
    /// <summary>True while the countdown runs; false once the revive was granted.</summary>
    public bool reviveAvailable;
    public float countdown;
    public float countDownMax = 5f;
    /// <summary>The decline path has run (once per opening).</summary>
    public bool gameSkiped;
    public bool canClickButtonWatch = true;

    static IStoryFlow? Story => FindObjectOfType<IStoryFlow>();

    protected override void OnEnable()
    {
        gameSkiped = false;
        reviveAvailable = true;
        countdown = countDownMax;
        btnWatchVideo?.OnClick.AddListener(OnBtnWatchVideoClick);
        btnHome?.OnClick.AddListener(OnBtnSkipClick);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        Invoke(nameof(ActiveHomeButton), HomeButtonDelay);
    }

    protected override void OnDisable()
    {
        btnWatchVideo?.OnClick.RemoveListener(OnBtnWatchVideoClick);
        btnHome?.OnClick.RemoveListener(OnBtnSkipClick);
    }

    public void ActiveHomeButton()
    {
        if (btnHome != null) Tween.Scale(btnHome.Object, 1f, HomeButtonGrow);
    }

    protected override void Update()
    {
        // The countdown waits while the no-connection dialog, or the wait for a video, is up.
        if (!reviveAvailable || NoInternetDialog.IsShown || LoadingAdsDialog.Instance.IsLive()) return;
        if (countdown > 0)
        {
            countdown -= Time.DeltaTime;
            ShowCount(((int)Math.Max(0, countdown)).ToString());
            if (circle != null) circle.FillAmount = countdown / countDownMax;
        }
        else OnBtnSkipClick();
    }

    /// <summary>Writes the seconds left; each new second pops.</summary>
    void ShowCount(string seconds)
    {
        if (count == null || count.Value == seconds) return;
        count.Value = seconds;
        Tween.KillAll(count.Object);
        count.Transform.LocalScale = new System.Numerics.Vector3(CountPop, CountPop, 1);
        Tween.Scale(count.Object, 1f, CountPopTime).SetEase(Ease.OutBack);
    }

    public void OnBtnWatchVideoClick()
    {
        if (!canClickButtonWatch) return;
        canClickButtonWatch = false;
        Invoke(nameof(UnlockWatch), ClickLock);
        ShowAd.RewardVideo(() =>
        {
            reviveAvailable = false;
            var story = Story;
            if (story != null && story.HasDriver)
            {
                story.DecreaseSubLevel();
                story.TryAgain();
            }
            else story?.OnRevive();
            Hide();
        }, null, null, "gameplay", "re_answer");
    }

    void UnlockWatch() => canClickButtonWatch = true;

    /// <summary>Decline (or time out): an interstitial, then the level starts again from its beginning.</summary>
    public void OnBtnSkipClick()
    {
        if (gameSkiped) return;
        gameSkiped = true;
        ShowAd.Interstitial(() =>
        {
            Story?.LoadSaveGirlLevelRestart();
            Hide();
        }, "skip_re_answer");
    }

}
