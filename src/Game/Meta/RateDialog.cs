using System.Collections;
using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The rating prompt: low stars open a feedback mail, high stars the store page; either ends the offers.</summary>
/// <remarks>The victory flow offers it at most twice per installation (see <see cref="hasRated"/>).</remarks>
public sealed class RateDialog : SimpleDialog<RateDialog>
{
    public const string KeyCountShowRate = "countShowRate";
    public const string KeyHasRated = "hasrated";
    public const string KeyRateAppStar = "RateAppStar";
    /// <summary>Stars at positions below this open the feedback mail.</summary>
    const int FirstHighStar = 3;
    const float CloseButtonDelay = 3f, StoreDelay = 0.5f;

    public Button? btnClose;
    public List<Button> starList = new();

    /// <summary>How many times the victory flow offered the prompt.</summary>
    public static int countShowRate
    {
        get => Prefs.GetInt(KeyCountShowRate);
        set => Prefs.SetInt(KeyCountShowRate, value);
    }

    /// <summary>True once the prompt is not to be offered again. Setting false counts one more offer, and the second offer ends them.</summary>
    public static bool hasRated
    {
        get => Prefs.HasKey(KeyHasRated);
        set
        {
            if (value)
            {
                Prefs.SetString(KeyHasRated, "");
                return;
            }
            countShowRate += 1;
            if (countShowRate >= 2) Prefs.SetString(KeyHasRated, "");
        }
    }

    public static void SetRateStar(int id) => Prefs.SetInt(KeyRateAppStar, id);

    /// <summary>The star last tapped, or −1.</summary>
    public static int GetRateStar() => Prefs.GetInt(KeyRateAppStar, -1);

    /// <summary>After the first offer, the prompt comes every this many victories.</summary>
    public const int RatePeriodAfterFirst = 5;

    /// <summary>Whether a victory counted as <paramref name="levelPlayCount"/> falls on the prompt's period: every
    /// <paramref name="valueRateShow"/> victories until the first offer, then every five; never once rated or with three stars or more.</summary>
    /// <remarks>A rating interval below 1 means no offers, rather than a division by zero.</remarks>
    public static bool OfferDue(int levelPlayCount, int valueRateShow)
    {
        int c = countShowRate;
        int count = c == 0 ? levelPlayCount + 1 : levelPlayCount + 1 - valueRateShow;
        int period = c == 0 ? valueRateShow : RatePeriodAfterFirst;
        return period >= 1 && count % period == 0 && !hasRated && GetRateStar() <= 2;
    }

    protected override void Start()
    {
        Invoke(nameof(ShowCloseButton), CloseButtonDelay);
        for (int i = 0; i < starList.Count; i++)
        {
            var star = starList[i];
            if (star == null) continue;
            var id = star.GetComponent<RateStarId>()?.id ?? i;
            if (i < FirstHighStar) star.OnClick.AddListener(() => OnLowStar(id));
            else star.OnClick.AddListener(() => OnHighStar(id));
        }
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        SoundController.Instance?.PlayEffect(SoundController.Instance.openDialog);
    }

    protected override void OnDisable() => btnClose?.OnClick.RemoveListener(OnBtnCloseClick);

    public void ShowCloseButton() => btnClose?.Object.SetActive(true);

    /// <summary>The back key says "not now", once the close button is there to say it.</summary>
    public override void OnBackPressed()
    {
        if (btnClose != null && btnClose.Object.ActiveSelf) OnBtnCloseClick();
    }

    public void OnBtnCloseClick()
    {
        Analytics.EventPopupRateNotNow();
        SoundController.Instance?.PlayEffect(SoundController.Instance.closeDialog);
        Hide();
    }

    void OnLowStar(int id)
    {
        hasRated = true;
        SetRateStar(id);
        var mail = FeedbackMail(GameSetting.main?.feedbackEmail);
        if (mail != null) App.OpenUrl(mail);
        Analytics.EventPopupRateNotNow();
        Hide();
    }

    void OnHighStar(int id)
    {
        hasRated = true;
        SetRateStar(id);
        Analytics.EventPopupRateNotNow();
        OnBtnRateClick(id);
    }

    public void OnBtnRateClick(int id)
    {
        Log.Info("rateID " + id);
        for (int i = 0; i <= id && i < starList.Count; i++)
            if (starList[i]?.TargetGraphic is { } g) g.Color = Color.White;
        StartRoutine(OpenStoreLater());
    }

    IEnumerator OpenStoreLater()
    {
        yield return Wait.Seconds(StoreDelay);
        // A desktop has no store application, so the store's web page is the one way there; it stays open when that fails.
        var page = StorePage(GameSetting.main?.storeWebPage, App.PackageIdentifier);
        if (page != null && App.OpenUrl(page)) Hide();
        else Log.Warning("RateDialog: the store page could not be opened");
    }

    /// <summary>The feedback mail link, or null (one logged error) when the setting is not a plain address: a '?' or '&amp;'
    /// in it would add headers of its own (another recipient, a body) to the mail.</summary>
    public static string? FeedbackMail(string? address)
    {
        address = address?.Trim() ?? "";
        if (System.Net.Mail.MailAddress.TryCreate(address, out var parsed) && parsed.Address == address && parsed.DisplayName.Length == 0
            && address.IndexOfAny(new[] { '?', '&', '#', '%', ' ', '<', '>', '"', '\\', '/' }) < 0)
            return "mailto:" + address + "?subject=" + Uri.EscapeDataString("QuilloryFeedback");
        Log.Error("GameSetting: feedbackEmail '" + address + "' is not a plain e-mail address; no feedback mail is opened");
        return null;
    }

    /// <summary>The store's web page for this app (the setting, which has no query of its own, with ?id= the package
    /// identifier), or null (one logged error) when the setting is not such a web address.</summary>
    public static string? StorePage(string? page, string packageIdentifier)
    {
        page = page?.Trim() ?? "";
        if (Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" && uri.Query.Length == 0 && uri.Fragment.Length == 0)
            return uri.AbsoluteUri + "?id=" + Uri.EscapeDataString(packageIdentifier);
        Log.Error("GameSetting: storeWebPage '" + page + "' is not a web page without a query; the store page is not opened");
        return null;
    }
}
