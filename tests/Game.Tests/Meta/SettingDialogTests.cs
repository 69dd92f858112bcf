/*
 * Opens the settings dialog from a loaded level and checks what each of its controls leads to.
 * OpenSettings is the common start: it waits for the in-level display, taps the button and
 * confirms that the dialog is live. From there the tests follow the ways out, which are closing,
 * rating and changing the language, along with the paused clock and the saved sound switch.
 */
using Twofold.Engine;
using Twofold.Game.Localization;
using Twofold.Game.Meta;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The settings, opened from the in-level display's button as a player opens them.</summary>
public class SettingDialogTests
{
    static void OpenSettings(GameSession s)
    {
        s.LoadLevel(1);
        // The in-level display is not up as soon as the level is loaded, so the tap has to wait
        // for it, for at most 2 seconds.
        s.StepUntil(() => GamePlayMenu.Instance.IsLive(), 2, "the in-level display is up");
        s.Step();
        s.Tap("SettingButton");
        s.Step();
        Assert.True(SettingDialog.Instance.IsLive());
    }

    [Theory]
    [InlineData(LanguageKey.en, false)]
    [InlineData(LanguageKey.zh, true)]
    [InlineData(LanguageKey.jp, true)]
    [InlineData(LanguageKey.kr, true)]
    [InlineData(LanguageKey.de, false)]
    [InlineData(LanguageKey.ru, false)]
    [InlineData(LanguageKey.cht, true)]
    [InlineData(LanguageKey.vi, false)]
    [InlineData(LanguageKey.it, false)]
    [InlineData(LanguageKey.es, false)]
    [InlineData(LanguageKey.indi, true)]
    [InlineData(LanguageKey.fr, false)]
    public void ChineseJapaneseKoreanAndHindiGetThePlainLabelsEveryOtherLanguageTheRichOnes(LanguageKey language, bool plain)
    {
        using var s = new GameSession();
        // The language is stored before the dialog opens, because the labels are checked without
        // any change of language afterwards.
        Prefs.SetInt(PlayerPrefID.LANGUAGE, (int)language);
        OpenSettings(s);
        var dialog = SettingDialog.Instance!;
        Assert.Equal(plain, dialog.objectText!.ActiveInHierarchy);
        // Exactly one of the two label groups may be active, so each case checks both.
        Assert.Equal(!plain, dialog.objectRichText!.ActiveInHierarchy);
    }

    [Fact]
    public void TheStoryHoldsWhileTheSettingsAreOpenAndClosingThemAsksForAnInterstitialFirst()
    {
        using var s = new GameSession();
        var ads = PayingAds.Install(s);
        OpenSettings(s);
        Assert.Equal(0, Time.TimeScale);
        float time = Time.TimeSinceStart;
        // The session still steps its frames for two seconds, but with a time scale of 0 the game
        // clock must not move at all.
        s.StepSeconds(2);
        Assert.Equal(time, Time.TimeSinceStart);
        s.Tap("Close");
        s.Step(2);
        // Closing asks for the interstitial first, and only afterwards is the dialog gone and the
        // time scale back at 1.
        Assert.Contains("interstitial popup_setting_close", ads.Requests);
        Assert.False(SettingDialog.Instance.IsLive());
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyClosesTheSettingsAsTheirCloseButtonDoes()
    {
        using var s = new GameSession();
        OpenSettings(s);
        s.PressBack();
        s.DismissAd();
        s.Step(2);
        Assert.False(SettingDialog.Instance.IsLive());
        // The pattern also passes when no ExitDialog is found; what it rules out is a visible one,
        // which would mean that the same press had also asked to quit.
        Assert.False(s.Engine.Find("ExitDialog") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void RateOpensTheRatingPromptOutsideTheOfferRule()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        OpenSettings(s);
        s.Tap("Rate");
        s.Step(2);
        Assert.True(RateDialog.Instance.IsLive());
        Assert.False(SettingDialog.Instance.IsLive());
        Assert.True(log.Saw("Analytics: rate_show Param name1: rate_impression value: 1; Param name2: rate_position value2: popup_setting"));
        // Opening the prompt from here leaves the offer counter at 0 and does not mark the game as
        // rated, so it does not use up an automatic offer.
        Assert.Equal(0, RateDialog.countShowRate);
        Assert.False(RateDialog.hasRated);
    }

    [Fact]
    public void TheSoundToggleSwitchesTheSoundOffAndShowsItsMark()
    {
        using var s = new GameSession();
        OpenSettings(s);
        s.Tap("Sound");
        // The switch is stored as 0 for off and 1 for on, and the first tap turns it off because
        // sound starts on.
        Assert.Equal(0, Prefs.GetInt(SoundController.SoundKey));
        Assert.True(s.Engine.Find("SoundOff") is { ActiveInHierarchy: true });
        s.Tap("Sound");
        Assert.Equal(1, Prefs.GetInt(SoundController.SoundKey));
    }

    [Fact]
    public void TheLanguageButtonOpensTheLanguageDialogAndHidesWhereNothingCanOpenOne()
    {
        using var log = LogCapture.Start();
        using var s = new GameSession();
        // The opener is a static field that outlives the session. It is kept here and put back in
        // the finally block, or a failed assertion would leave later tests without a language
        // dialog.
        var opener = SettingDialog.showLanguageDialog;
        SettingDialog.showLanguageDialog = null;
        try
        {
            OpenSettings(s);
            Assert.Null(s.Engine.Find("Language"));
            s.Tap("Close");
            s.DismissAd();
            s.Step(2);
        }
        finally
        {
            SettingDialog.showLanguageDialog = opener;
        }

        // The level is still loaded, so the settings are opened a second time, now with the opener
        // back, and the button must be there again.
        s.Tap("SettingButton");
        s.Step();
        Assert.NotNull(s.Engine.Find("LanguageLabelRich"));
        s.Tap("Language");
        s.Step(2);
        Assert.True(LanguageDialog.Instance.IsLive());
        Assert.False(SettingDialog.Instance.IsLive());
        Assert.True(log.Saw("btnLanguage Click"));
    }
}
