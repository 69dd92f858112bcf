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

    public void OnBtnCloseClick()
    {
        PlaySound(SoundController.Instance?.closeDialog);
        Hide();
    }

    public void Hide() => Destroy(Object);

    /// <summary>Opens the computer's network settings; the dialog stays, so the player can check again once connected.</summary>
    /// <remarks>A failure is logged by the platform and ignored here.</remarks>
    public static void RedirectWifiSetting()
    {
        if (!App.OpenNetworkSettings()) Log.Info("NoInternetDialog: the network settings did not open; the dialog stays");
    }

    static void PlaySound(Engine.Audio.AudioClip? clip) => SoundController.Instance?.PlayEffect(clip);
}
