using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>Closes a won level: pays its coins, offers four times as many for a video, and leads to the next level, a
/// replay or home; at the end of its opening it can hand over to an ending's gift, the new-story notice or the rating prompt.</summary>
/// <remarks>It pays and starts its button reveal every time it becomes active; each opening is a fresh instance. The
/// hand-over to other screens is in VictoryDialog.Handover.cs.</remarks>
public sealed partial class VictoryDialog : SimpleDialog<VictoryDialog>
{
    const float ClickLock = 0.5f;
    const float RevealDelay = 2.8f, RevealPause = 0.2f, RevealDuration = 0.5f;
    const float CoinAddAnimTime = 1f;

    public SceneObject? LastStory, StillContinue;
    public Button? watchVideo, btnReset, btnPlayNextLevel, btnBack, btnRestart;
    public Text? coinTxt, coinX4Txt;
    public bool canShowGiftDialog;
    public SceneObject? coinAddAnim;
    public bool canClickButtonWatch = true;
    public bool canSelectNewLevel = true;
    /// <summary>The coins that fly from the dialog to the top bar when a payout is made; none leaves the bar to refresh at once.</summary>
    public CoinFlight? coinFlight;
    /// <summary>Name of the operation run once the opening has played (the buttons have grown in): a template binding, empty for none.</summary>
    public string whenOpened = "";
    /// <summary>Runs instead of <see cref="whenOpened"/> when the level was the last of its story (an ending).</summary>
    public string whenOpenedAtStoryEnd = "";

    bool _storyEnd;

    static IStoryFlow? Story => FindObjectOfType<IStoryFlow>();

    protected override void OnEnable()
    {
        LeftUI.Instance?.SetVisible(true);
        var story = Story;
        bool last = _storyEnd = story?.IsLastStory ?? false;
        LastStory?.SetActive(last);
        StillContinue?.SetActive(!last);
        watchVideo?.OnClick.AddListener(OnBtnWatchClick);
        btnReset?.OnClick.AddListener(OnBtnRestartClick);
        btnPlayNextLevel?.OnClick.AddListener(ButtonNext);
        btnBack?.OnClick.AddListener(OnBtnBackClick);
        btnRestart?.OnClick.AddListener(ButtonRestart);
        int coins = BaseCoins(story, last);
        Pay(last ? "win_last_story" : "win_level", coins);
        if (coinX4Txt != null) coinX4Txt.Value = (coins * 4).ToString();
        btnReset?.Object.SetActive(false);
        StartRoutine(RevealButtons());
        coinAddAnim?.SetActive(false);
    }

    protected override void OnDisable()
    {
        watchVideo?.OnClick.RemoveListener(OnBtnWatchClick);
        btnReset?.OnClick.RemoveListener(OnBtnRestartClick);
        btnPlayNextLevel?.OnClick.RemoveListener(ButtonNext);
        btnBack?.OnClick.RemoveListener(OnBtnBackClick);
        btnRestart?.OnClick.RemoveListener(ButtonRestart);
    }

    static int BaseCoins(IStoryFlow? story, bool last) => story == null ? 0 : last ? story.GoldVictoryFinishStory : story.GoldVictory;

    IEnumerator RevealButtons()
    {
        SetScale(btnRestart, 0);
        SetScale(btnPlayNextLevel, 0);
        yield return Wait.Seconds(RevealDelay);
        yield return Wait.Seconds(RevealPause);
        foreach (var b in new[] { btnPlayNextLevel, btnRestart, btnReset, btnBack })
            if (b != null) Tween.Scale(b.Object, 1f, RevealDuration);
        yield return Wait.Seconds(RevealDuration);
        var call = _storyEnd ? whenOpenedAtStoryEnd : whenOpened;
        if (call.Length > 0) Invoke(call, 0);
    }

    static void SetScale(Button? b, float s)
    {
        if (b != null) b.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The x4 offer: every rewarded view pays four times the base amount again.</summary>
    public void OnBtnWatchClick()
    {
        if (!canClickButtonWatch) return;
        StartRoutine(Lock(v => canClickButtonWatch = v));
        var story = Story;
        bool last = story?.IsLastStory ?? false;
        ShowAd.RewardVideo(() =>
        {
            Pay(last ? "reward_win_last_story" : "reward_win_level", BaseCoins(story, last) * 4);
            coinAddAnim?.SetActive(true);
            Invoke(nameof(CloseCoinAddAnim), CoinAddAnimTime);
        }, null, null, "popup_win", last ? "x4_coin_last_story" : "x4_coin");
    }

    public void OnBtnRestartClick()
    {
        if (!canSelectNewLevel) return;
        var story = Story;
        story?.LoadSaveGirlLevel(story.CurrentWorld, 0);
        Hide();
    }

    public void ButtonRestart() => ShowAd.Interstitial(() =>
    {
        Hide();
        Story?.RestartLevel();
    }, "popup_win_replay");

    public void ButtonNext()
    {
        if (!canSelectNewLevel) return;
        StartRoutine(Lock(v => canSelectNewLevel = v));
        Hide();
        Story?.LoadNextLevel();
    }

    public void OnBtnNextLevelClick()
    {
        if (!canSelectNewLevel) return;
        StartRoutine(Lock(v => canSelectNewLevel = v));
        Hide();
        Story?.LoadSaveGirlNextLevel();
    }

    public void CloseCoinAddAnim() => coinAddAnim?.SetActive(false);

    /// <summary>Shows <paramref name="coin"/> and pays it in gold; a label that cannot be written does not stop the payout.</summary>
    public void SetCoin(string where, int coin)
    {
        try
        {
            if (coinTxt != null) coinTxt.Value = coin.ToString();
        }
        catch (Exception e) { Log.Warning("VictoryDialog: coin label: " + e.Message); }
        CurrencySystem.AddCurrency(where, CurrencyType.GOLD, coin);
    }

    /// <summary>Pays through <see cref="SetCoin"/> and sends the coins flying to the top bar, which counts up as they land.</summary>
    void Pay(string where, int coin)
    {
        int shown = LeftUI.Instance?.Shown ?? 0;
        SetCoin(where, coin);
        coinFlight?.Fly(shown);
    }

    static IEnumerator Lock(Action<bool> set)
    {
        set(false);
        yield return Wait.Seconds(ClickLock);
        set(true);
    }
}
