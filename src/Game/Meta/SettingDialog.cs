using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The settings: sound and music, the rating prompt and the language choice.</summary>
/// <remarks>
/// Its labels come twice: as rich-text labels (<see cref="objectRichText"/>) and as plain texts (<see cref="objectText"/>);
/// the languages whose scripts read better plain (Chinese, Japanese, Korean, Hindi) get the plain ones. The language
/// button shows once something can open the language dialog (<see cref="showLanguageDialog"/>).
/// </remarks>
public sealed class SettingDialog : SimpleDialog<SettingDialog>
{
    public const int SortingOrder = 55;
    /// <summary>The languages whose labels are the plain texts.</summary>
    static readonly LanguageKey[] PlainTextLanguages = { LanguageKey.zh, LanguageKey.jp, LanguageKey.kr, LanguageKey.cht, LanguageKey.indi };

    public Button? btnClose, btnRate, btnLanguage;
    public SceneObject? objectRichText, objectText;
    /// <summary>The language button and its labels, shown only while the language dialog can be opened.</summary>
    public List<SceneObject> languageParts = new();
    /// <summary>The panel, shorter by <see cref="languageRowHeight"/> while the language row is hidden (its parts hang from its top).</summary>
    public RectTransform? panel;
    public float languageRowHeight;

    /// <summary>Opens the language dialog; the language choice sets it.</summary>
    public static Action? showLanguageDialog;

    /// <summary>The interface language now (the one the player chose, English until then).</summary>
    public static LanguageKey CurrentLanguage => (LanguageKey)Prefs.GetInt(PlayerPrefID.LANGUAGE, (int)LanguageKey.en);

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnRate?.OnClick.AddListener(OnBtnRateClick);
        btnLanguage?.OnClick.AddListener(OnBtnLanguageClick);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        bool plain = PlainTextLanguages.Contains(CurrentLanguage);
        objectText?.SetActive(plain);
        objectRichText?.SetActive(!plain);
        bool language = showLanguageDialog != null;
        foreach (var part in languageParts) part?.SetActive(language);
        if (panel != null && !language && !_shortened)
        {
            panel.SizeDelta -= new System.Numerics.Vector2(0, languageRowHeight);
            _shortened = true;
        }
    }

    bool _shortened;

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnRate?.OnClick.RemoveListener(OnBtnRateClick);
        btnLanguage?.OnClick.RemoveListener(OnBtnLanguageClick);
    }

    /// <summary>Closing asks for an interstitial first; when it is over the dialog plays its close animation (a
    /// <see cref="CloseObject"/> on it) and goes, or goes at once without one.</summary>
    public void OnBtnCloseClick()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        ShowAd.Interstitial(CloseAnimated, "popup_setting_close");
    }

    void CloseAnimated()
    {
        if (GetComponent<CloseObject>() is { } closing) closing.Close(Hide);
        else Hide();
    }

    public void OnBtnRateClick()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        RateDialog.Show();
        Analytics.EventPopupRateShow("popup_setting");
        Hide();
    }

    public void OnBtnLanguageClick()
    {
        Log.Info("btnLanguage Click");
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        showLanguageDialog?.Invoke();
        Hide();
    }

    /// <summary>The back key closes the settings as the close button does.</summary>
    public override void OnBackPressed() => OnBtnCloseClick();
}
