using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.Services;

/// <summary>The screen of one house ad: which of the house ads it shows, and for full-screen ads the close button and the
/// rewarded video's countdown. Everything here runs on the overlay clock, since the game under it is paused.</summary>
/// <remarks>The countdown holds while the window is away (focus lost, minimised), as a video does when its app is left.</remarks>
public sealed class HouseAdView : Component
{
    /// <summary>The house ads this screen can show, one object each (the shop, the bonus mode, the room); one is active.</summary>
    public List<SceneObject> creatives = new();
    public Button? btnClose;
    /// <summary>Shows the seconds left of a rewarded video through <see cref="countdownFormat"/>.</summary>
    public Text? countdownText;
    public string countdownFormat = "{0}";
    /// <summary>A radial fill that empties as the video plays.</summary>
    public Image? countdownFill;
    /// <summary>Shown while the video counts down, and once it has paid.</summary>
    public SceneObject? countdownGroup, rewardEarned;
    public float closeGrowSeconds = 0.3f;

    HouseAdFormat _format;
    HouseAdSettings _settings = new();
    Action? _onClose, _onEarned;
    float _left, _closeIn, _rotateIn;
    int _creative, _shownSeconds = -1;
    bool _paid;

    public HouseAdFormat Format => _format;
    /// <summary>Which of <see cref="creatives"/> is on screen.</summary>
    public int Creative => _creative;
    /// <summary>Seconds left before a rewarded video pays.</summary>
    public float SecondsLeft => _left;
    public bool Paid => _paid;
    public bool CanClose => btnClose != null && btnClose.Object.ActiveSelf;

    internal void Begin(HouseAdFormat format, int creative, HouseAdSettings settings, Action? onClose, Action? onEarned)
    {
        _format = format;
        _settings = settings;
        _onClose = onClose;
        _onEarned = onEarned;
        _left = Math.Max(0, settings.videoSeconds);
        _closeIn = Math.Max(0, settings.closeButtonSeconds);
        _rotateIn = settings.bannerRotateSeconds;
        ShowCreative(creative);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        // An interstitial's close button comes after a moment; a video can be skipped (without its reward) at once.
        btnClose?.Object.SetActive(format == HouseAdFormat.Rewarded);
        countdownGroup?.SetActive(format == HouseAdFormat.Rewarded);
        rewardEarned?.SetActive(false);
        ShowSeconds();
    }

    void ShowCreative(int index)
    {
        if (creatives.Count == 0) return;
        _creative = ((index % creatives.Count) + creatives.Count) % creatives.Count;
        for (int i = 0; i < creatives.Count; i++) creatives[i]?.SetActive(i == _creative);
    }

    protected override void Update()
    {
        if (Away) return;
        float dt = Time.OverlayDeltaTime;
        switch (_format)
        {
            case HouseAdFormat.Banner:
                if (_settings.bannerRotateSeconds <= 0) return;
                _rotateIn -= dt;
                if (_rotateIn > 0) return;
                _rotateIn = _settings.bannerRotateSeconds;
                ShowCreative(_creative + 1);
                break;
            case HouseAdFormat.Interstitial:
                if (CanClose) return;
                _closeIn -= dt;
                if (_closeIn <= 0) GrowIn(btnClose);
                break;
            case HouseAdFormat.Rewarded:
                if (_paid) return;
                _left = Math.Max(0, _left - dt);
                ShowSeconds();
                if (_left > 0) return;
                _paid = true;
                countdownGroup?.SetActive(false);
                GrowIn(rewardEarned?.GetComponent<RectTransform>() is { } earned ? earned : null);
                _onEarned?.Invoke();
                break;
        }
    }

    /// <summary>The window is away for a reason other than this ad: the ad waits with the rest of the game.</summary>
    bool Away
    {
        get
        {
            var engine = GameEngine.Current;
            if (engine == null) return false;
            foreach (var reason in engine.PauseReasons)
                if (reason != HouseAdNetwork.AdOnScreen) return true;
            return false;
        }
    }

    void ShowSeconds()
    {
        if (_format != HouseAdFormat.Rewarded) return;
        if (countdownFill != null) countdownFill.FillAmount = _settings.videoSeconds > 0 ? _left / _settings.videoSeconds : 0;
        int seconds = (int)MathF.Ceiling(_left);
        if (seconds == _shownSeconds || countdownText == null) return;
        _shownSeconds = seconds;
        countdownText.Value = string.Format(countdownFormat, seconds);
    }

    void GrowIn(Component? part)
    {
        if (part == null) return;
        part.Object.SetActive(true);
        part.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Tween.Scale(part.Object, Vector3.One, closeGrowSeconds).SetEase(Ease.OutBack).SetOverlayTime();
    }

    /// <summary>The back key: closes the ad when its close button is there to press.</summary>
    internal void OnBack()
    {
        if (CanClose) OnBtnCloseClick();
    }

    void OnBtnCloseClick()
    {
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }
}
