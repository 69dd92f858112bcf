/*
 * Loads the demo scene from its template, checks that it logs no errors, then taps its button and
 * scrolls its grid to the end.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class UiDemoTests
{
    [Fact]
    public void TheTourDemoBuildsFromItsTemplateAndResponds()
    {
        // Capturing starts before the host, so errors logged while the scene loads are caught too.
        using var log = LogCapture.Start();
        using var host = new HeadlessHost(scene: "tour/UiDemo");
        host.Step(2);
        log.AssertNoErrors();

        var play = host.Engine.Find("PlayButton")!.GetComponent<Button>()!;
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);
        host.TapObject("PlayButton");
        Assert.Equal(1, clicks);

        // The grid sized its content to five rows of four, and the view scrolls through it.
        var content = host.Engine.Find("GridContent")!.GetComponent<RectTransform>()!;
        // Padding, five rows of 180, four gaps of 20 and padding again make 1020; less the view's
        // 620, that leaves 400 to scroll.
        Assert.Equal(20 + 5 * 180 + 4 * 20 + 20, content.Size.Y, 0.01f);
        var scroll = host.Engine.Find("ScrollView")!.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1020 - 620, content.AnchoredPosition.Y, 0.01f);
    }
}
