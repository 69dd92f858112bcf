/*
 * Checks the two link builders of RateDialog, one for the feedback mail and one for the store
 * page, as plain calls without a game session. Both keep the same contract: a setting that passes
 * gives a finished link, and one that fails gives null and a single logged error naming that
 * setting.
 */
using Twofold.Game.Meta;
using Xunit;

namespace Twofold.Game.Tests.Meta;

/// <summary>The addresses the rating prompt opens come from the settings; only plain ones leave the game.</summary>
public class RateLinkTests
{
    /// <summary>
    /// Spaces around an address are trimmed, but an added ?cc= or &amp;body=, or a display name
    /// with angle brackets, rejects the whole setting.
    /// </summary>
    [Theory]
    [InlineData("feedback@twofold.example", "mailto:feedback@twofold.example?subject=QuilloryFeedback")]
    [InlineData(" help@twofold.example ", "mailto:help@twofold.example?subject=QuilloryFeedback")]
    [InlineData("feedback@twofold.example?cc=someone@else.example", null)]
    [InlineData("feedback@twofold.example&body=hello", null)]
    [InlineData("Twofold <feedback@twofold.example>", null)]
    [InlineData("not an address", null)]
    [InlineData("", null)]
    public void TheFeedbackMailGoesOnlyToAPlainAddress(string setting, string? link)
    {
        using var log = LogCapture.Start();
        Assert.Equal(link, RateDialog.FeedbackMail(setting));
        if (link == null) log.AssertOneError("feedbackEmail");
        else log.AssertNoErrors();
    }

    /// <summary>
    /// The package is escaped, so a&amp;b=c becomes a%26b%3Dc and stays one id value; a setting
    /// that already has a query gives null.
    /// </summary>
    [Theory]
    [InlineData("https://twofold.example/store/apps/details", "com.twofold.storypuzzle", "https://twofold.example/store/apps/details?id=com.twofold.storypuzzle")]
    [InlineData("https://twofold.example/store/apps/details", "a&b=c", "https://twofold.example/store/apps/details?id=a%26b%3Dc")]
    [InlineData("https://twofold.example/store?id=other", "com.twofold.storypuzzle", null)]
    [InlineData("file:///etc/passwd", "com.twofold.storypuzzle", null)]
    [InlineData("", "com.twofold.storypuzzle", null)]
    public void TheStorePageIsAWebPageWithThePackageAsItsOnlyQuery(string setting, string package, string? page)
    {
        using var log = LogCapture.Start();
        Assert.Equal(page, RateDialog.StorePage(setting, package));
        if (page == null) log.AssertOneError("storeWebPage");
    }
}
