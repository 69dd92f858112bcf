using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Services;

/// <summary>Shown when a rewarded video is asked for without a network: check again, or close.</summary>
/// <remarks>It exists only while shown: <see cref="Show"/> makes it from <see cref="template"/>, Hide destroys it.</remarks>
public sealed class NoInternetDialog : SingletonMono<NoInternetDialog>
{
    /// <summary>The dialog's template; the game manager hands over the one the scene names.</summary>
    public static Template? template;
    public static NoInternetDialog? main;

    public Button? btnCheckWifi, btnClose;

    /// <summary>Whether any no-connection dialog is on screen (a running countdown waits while one is).</summary>
    public static bool IsShown => main.IsLive() || FindObjectOfType<NoInternetDialog>() != null;

    public static void Show()
    {
        if (template == null)
        {
            Log.Error("NoInternetDialog: no template to show");
            return;
        }
        Instantiate(template);
    }

    protected override void Awake() => main = this;

    protected override void Start()
    {
        btnCheckWifi?.OnClick.AddListener(OnBtnCheckWifiClick);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
    }

    protected override void OnEnable() => PlaySound(SoundController.Instance?.openDialog);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
    }

    void OnBtnCheckWifiClick()
    {
        if (App.IsNetworkReachable) Hide();
        else RedirectWifiSetting();
    }

    void OnBtnCloseClick()
    {
        PlaySound(SoundController.Instance?.closeDialog);
        Hide();
    }

    public void Hide() => Destroy(Object);

    /// <summary>A desktop has no settings screen the game may open; the dialog stays so the player can check again.</summary>
    public static void RedirectWifiSetting() => Log.Info("NoInternetDialog: still no network; check the computer's connection");

    static void PlaySound(Engine.Audio.AudioClip? clip) => SoundController.Instance?.PlayEffect(clip);
}
