using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Localization;

/// <summary>The twelve flags: picking one makes its language current and re-translates what is on screen.</summary>
/// <remarks>Closing without a pick keeps the language (and, at a first start, asks again at the next start).</remarks>
public sealed class LanguageDialog : SimpleDialog<LanguageDialog>
{
    public const string WhereClose = "popup_language_close";

    public Button? btnClose;
    public Button? buttonEng, buttonZh, buttonFR, buttonJP, buttonKR, buttonDE, buttonRU, buttonCht, buttonVI, buttonIT, buttonES, buttonIN;
    /// <summary>A ring moved onto the current language's button (the desktop's language while none is chosen).</summary>
    public RectTransform? selection;

    (Button? Button, LanguageKey Key)[] Buttons => new[]
    {
        (buttonEng, LanguageKey.en), (buttonZh, LanguageKey.zh), (buttonFR, LanguageKey.fr), (buttonJP, LanguageKey.jp),
        (buttonKR, LanguageKey.kr), (buttonDE, LanguageKey.de), (buttonRU, LanguageKey.ru), (buttonCht, LanguageKey.cht),
        (buttonVI, LanguageKey.vi), (buttonIT, LanguageKey.it), (buttonES, LanguageKey.es), (buttonIN, LanguageKey.indi),
    };

    protected override void Start()
    {
        foreach (var (button, key) in Buttons) button?.OnClick.AddListener(() => OnLanguageClick(key));
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
        MarkSelection();
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        ReleaseStory();
    }

    // The story holds still while the player chooses (a first start opens this over a level that has begun). Checked
    // every frame: the settings, which open this dialog, let their own hold go when they close. Not before a menu is
    // under the dialog: the level's display must come up, or the back key has no screen to reach this dialog through.
    float _heldTimeScale = -1;

    protected override void Update()
    {
        if (Time.TimeScale <= 0 || MenuManager.Instance?.TopMenu == null) return;
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    void ReleaseStory()
    {
        if (_heldTimeScale < 0) return;
        Time.TimeScale = _heldTimeScale;
        _heldTimeScale = -1;
    }

    public override void OnBackPressed() => OnBtnCloseClick();

    void OnLanguageClick(LanguageKey key)
    {
        GameText.SetLanguage(key);
        ResetLanguage();
    }

    /// <summary>Re-translates every text on screen from the previous language into the current one, then closes.</summary>
    public void ResetLanguage()
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.click);
        int from = GameText.lastestLangeuage;
        foreach (var text in FindObjectsOfType<Text>())
            if (text is not RichTextLabel) text.Object.AddComponent<LocalizeUIText>().UpdateText(from);
        foreach (var rich in FindObjectsOfType<RichTextLabel>()) rich.Object.AddComponent<LocalizeUIText>().UpdateText(from);
        TranslateWhenShown(from);
        Hide();
    }

    // A hidden label is left in its language; it gets a translation of its own for the moment it is shown again, unless
    // one is still waiting there (a screen that has never been shown translates from its English anyway).
    static void TranslateWhenShown(int from)
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        foreach (var root in engine.Roots.ToArray())
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var obj = text.Object;
            if (obj.ActiveInHierarchy || obj.IsDestroyed || obj.GetComponents<LocalizeUIText>().Any(c => !c.IsDestroyed)) continue;
            obj.AddComponent<LocalizeUIText>().pendingBaseLanguage = from;
        }
    }

    public void OnBtnCloseClick() => ShowAd.Interstitial(() =>
    {
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        Hide();
    }, WhereClose);

    void MarkSelection()
    {
        if (selection == null) return;
        int key = GameText.HasChosenLanguage ? GameText.language : (int)GameLanguageManager.LanguageOf(App.SystemLanguage);
        var button = Buttons.FirstOrDefault(b => (int)b.Key == key).Button;
        selection.Object.SetActive(button != null);
        if (button == null) return;
        selection.Transform.SetParent(button.Transform, keepWorld: false);
        selection.Transform.SetAsFirstSibling();
    }
}
