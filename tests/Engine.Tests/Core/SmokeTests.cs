/*
 * Checks that a host with default settings has a main camera and counts three frames after three
 * steps.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void SceneLoadsAndSteps()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        Assert.NotNull(Rendering.Camera.Main);
        Assert.Equal(3, host.Engine.Time.FrameCount);
    }
}
