/*
 * Checks the desktop platform's link filter and language names, the static App facade over a
 * running host, and the log. The first two call DesktopPlatform directly and need no host, whereas
 * the facade test creates one first because App answers through it. Log is static too, so its test
 * opens a file of its own and closes it even when an assertion fails.
 */
using System.Globalization;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class PlatformTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url; rm -rf /")]
    [InlineData("")]
    public void OnlyWebAndMailLinksAreOpened(string url)
    {
        using var log = LogCapture.Start();
        // A refusal shows in two ways, a false result and one logged error, and the empty string
        // is refused like the rest.
        Assert.False(new DesktopPlatform().OpenUrl(url));
        log.AssertOneError("refused");
    }

    /// <summary>
    /// Chinese is split by script: zh-TW gets there by its region, zh-Hant-HK by naming the script
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("hi-IN", "Hindi")]
    [InlineData("vi-VN", "Vietnamese")]
    public void SystemCulturesMapToLanguageNames(string culture, string expected) =>
        Assert.Equal(expected, DesktopPlatform.LanguageName(new CultureInfo(culture)));

    [Fact]
    public void AppFacadeReachesTheHostPlatformAndEvents()
    {
        using var host = new HeadlessHost(scene: null);
        var seen = new List<string>();
        App.PauseChanged += p => seen.Add(p ? "pause" : "resume");
        App.Quitting += () => seen.Add("quit");
        host.Platform.IsNetworkReachable = false;
        host.Platform.SystemLanguage = "Korean";
        Assert.True(App.OpenUrl("https://example.com/twofold"));
        // Assert.Single returns the only element, so this checks both that one link was opened and
        // that it arrived unchanged.
        Assert.Equal("https://example.com/twofold", Assert.Single(host.Platform.OpenedUrls));
        Assert.False(App.IsNetworkReachable);
        Assert.Equal("Korean", App.SystemLanguage);
        host.Pause();
        Assert.True(App.IsPaused);
        float t = Time.TimeSinceStart;
        host.Step(10);
        Assert.Equal(t, Time.TimeSinceStart); // a paused app's game time stands still
        host.Resume();
        App.Quit();
        Assert.Equal(new[] { "pause", "resume", "quit" }, seen);
    }

    [Fact]
    public void LogKeepsARingWritesAFileAndObeysTheSwitch()
    {
        using var folder = new TempFolder("twofold-log-");
        var file = folder.PathOf("twofold.log");
        Log.OpenFile(file);
        try
        {
            Log.Info("currentSubLevel 2");
            Log.Warning("careful");
            Log.Enabled = false;
            Log.Error("hidden");
            Log.Enabled = true;
            var recent = Log.Recent();
            // Counted from the end, since the ring may already hold older entries. Had the
            // disabled message been kept, it would sit last and shift both.
            Assert.Equal(("currentSubLevel 2", LogLevel.Info), (recent[^2].Message, recent[^2].Level));
            Assert.Equal("careful", recent[^1].Message);
            Assert.DoesNotContain(recent, e => e.Message == "hidden");
        }
        finally { Log.CloseFile(); }
        // Read only after the file is closed, so the check does not depend on when lines reach the
        // disk.
        var text = File.ReadAllText(file);
        Assert.Contains("[info] currentSubLevel 2", text);
        Assert.Contains("[warning] careful", text);
        Assert.DoesNotContain("hidden", text);
    }
}
