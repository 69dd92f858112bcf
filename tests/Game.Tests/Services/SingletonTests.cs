/*
 * Checks two singleton bases against a headless engine that starts without a scene: one only finds
 * a component that is already there, the other makes its own when none exists. The tests create
 * and destroy objects through _host and then read the static Instance, stepping the engine
 * wherever a removal has to take effect. xUnit builds the class anew for each test, so each gets
 * its own host and disposes it afterwards.
 */
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

public sealed class OneInScene : SingletonMono<OneInScene> { }
public sealed class MadeWhenMissing : Singleton<MadeWhenMissing> { }

/// <summary>The two ways to reach a scene-wide component.</summary>
public class SingletonTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASceneSingletonIsFoundOnFirstUseAndFoundAgainWhenItsObjectIsDestroyed()
    {
        // An empty lookup gives null, makes nothing and is not remembered, since the same property
        // finds the first component below.
        Assert.Null(OneInScene.Instance);
        var first = _host.Engine.CreateObject("first").AddComponent<OneInScene>();
        var second = _host.Engine.CreateObject("second").AddComponent<OneInScene>();
        Assert.Same(first, OneInScene.Instance);
        // A second one is left alone: nothing registers, nothing is removed.
        _host.Step();
        Assert.True(second.IsLive());
        SceneObject.Destroy(first.Object);
        _host.Step();
        Assert.Same(second, OneInScene.Instance);
    }

    [Fact]
    public void AMissingSingletonIsMadeOnAControllerObjectAndALaterCopyRemovesItself()
    {
        var made = MadeWhenMissing.Instance;
        Assert.Equal("Controller", made.Object.Name);
        var copy = _host.Engine.CreateObject("copy").AddComponent<MadeWhenMissing>();
        _host.Step();
        Assert.False(copy.Object.IsLive());
        Assert.Same(made, MadeWhenMissing.Instance);
    }

    [Fact]
    public void ASingletonOfAnEngineThatWasClosedIsNotTheOneOfTheNext()
    {
        var old = _host.Engine.CreateObject("old").AddComponent<OneInScene>();
        Assert.Same(old, OneInScene.Instance);
        // The next engine opens before the old one closes, so Instance has to move over to it and
        // must not keep returning the old component.
        using var next = new HeadlessHost(scene: null);
        _host.Dispose();
        Assert.Null(OneInScene.Instance);
        var fresh = next.Engine.CreateObject("fresh").AddComponent<OneInScene>();
        Assert.Same(fresh, OneInScene.Instance);
    }
}
