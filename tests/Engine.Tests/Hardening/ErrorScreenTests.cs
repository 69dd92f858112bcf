/*
 * Shows the error screen over a half-built scene on a headless host, then checks that the old root
 * is gone, the message is readable and Back quits.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

public class ErrorScreenTests
{
    [Fact]
    public void TheErrorScreenReplacesTheSceneSaysWhatHappenedAndQuitsOnBack()
    {
        using var host = new HeadlessHost(scene: null);
        host.Engine.CreateObject("Half-built scene");
        using var log = LogCapture.Start();
        ErrorScreen.Show(host.Engine, "template 'Scene' (Scene.json): could not be read");
        host.Step(2);

        Assert.DoesNotContain(host.Engine.Roots, r => r.Name == "Half-built scene");
        var labels = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Text>()).ToArray();
        Assert.Contains(labels, l => l.Value == ErrorScreen.Title);
        Assert.Contains(labels, l => l.Value.Contains("Scene.json"));
        // A missing glyph would leave the message partly unreadable, so every label must be fully
        // covered by the fonts.
        Assert.All(labels, l => Assert.Equal(0, l.Measure().MissingGlyphCount));
        log.AssertNoErrors();

        // Checked before the press, so that the quit can only come from Back.
        Assert.False(host.Engine.QuitRequested);
        host.PressBack();
        Assert.True(host.Engine.QuitRequested);
    }
}
