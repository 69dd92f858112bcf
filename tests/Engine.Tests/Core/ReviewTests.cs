using System.Numerics;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>Edge cases of activation: callbacks that change the active state of the object they run on.</summary>
public class ActivationEdgeTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    GameEngine E => _host.Engine;
    public ActivationEdgeTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    static string[] Take()
    {
        var a = Recorder.Journal.Where(x => !x.EndsWith(".Update") && !x.EndsWith(".LateUpdate") && !x.EndsWith(".FixedUpdate") && !x.EndsWith(".OnGui")).ToArray();
        Recorder.Journal.Clear();
        return a;
    }

    /// <summary>Flips its object's active flag back the first time the named callback runs.</summary>
    public sealed class Flipper : Recorder
    {
        public string When = "OnEnable";
        bool _done;
        void Maybe(string what)
        {
            if (_done || what != When) return;
            _done = true;
            Object.SetActive(!Object.ActiveInHierarchy);
        }
        protected internal override void Awake() { base.Awake(); Maybe("Awake"); }
        protected internal override void OnEnable() { base.OnEnable(); Maybe("OnEnable"); }
        protected internal override void OnDisable() { base.OnDisable(); Maybe("OnDisable"); }
    }

    [Theory]
    [InlineData("Awake", new[] { "A.Awake" })]
    [InlineData("OnEnable", new[] { "A.Awake", "A.OnEnable", "A.OnDisable" })]
    public void AnObjectTurnedOffByOneComponentWhileActivatingSkipsTheRestUntilItIsOnAgain(string when, string[] onActivation)
    {
        var o = E.CreateObject("o");
        o.SetActive(false);
        var a = o.AddComponent<Flipper>();
        a.Label = "A";
        a.When = when;
        o.AddComponent<Recorder>().Label = "B";
        o.SetActive(true);
        Assert.False(o.ActiveInHierarchy);
        Assert.Equal(onActivation, Take());

        o.SetActive(true);
        Assert.Equal(new[] { "A.OnEnable", "B.Awake", "B.OnEnable" }, Take());
        _host.Step();
        Assert.Equal(new[] { "A.Start", "B.Start" }, Take());
    }

    [Fact]
    public void AnObjectTurnedBackOnInsideOnDisableLeavesTheOtherComponentsEnabled()
    {
        var o = E.CreateObject("o");
        o.SetActive(false);
        var a = o.AddComponent<Flipper>();
        a.Label = "A";
        a.When = "OnDisable";
        o.AddComponent<Recorder>().Label = "B";
        o.SetActive(true);
        _host.Step();
        Take();
        o.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, Take());
        Assert.True(o.ActiveInHierarchy);
        o.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable" }, Take());
    }
}
