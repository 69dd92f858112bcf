using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Twofold.Game.DevTools;
using Xunit;

namespace Twofold.Game.Tests.DevTools;

public class GalleryTests
{
    [Fact]
    public void TappingTheCoralButtonChangesTheLabel()
    {
        Log.ResetCounters();
        using var host = new HeadlessHost(scene: "gallery/Gallery");
        host.StepSeconds(1);
        Assert.Equal(0, Log.ErrorCount);
        var label = host.Engine.Find("TapLabel")!.GetComponent<Text>()!;
        Assert.Equal("Tap coral or teal", label.Value);
        host.TapObject("CoralButton");
        Assert.Equal("Taps: 1", label.Value);
    }
}
