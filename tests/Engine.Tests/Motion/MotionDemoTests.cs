/*
 * Runs tweens, particles and the shine effect together in a HeadlessHost, advancing frame by frame
 * instead of waiting on real time. The first test instantiates the demo template and checks that
 * its parts move and draw without errors. The second follows a TweenPlayer through being hidden
 * and shown again. Frame counts assume 60 steps a second, so 15 steps are a quarter of a second.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class MotionDemoTests
{
    [Fact]
    public void DemoLoadsAndEverythingMoves()
    {
        // The game's scene needs the game's components; an empty scene with a camera is all the demo needs.
        using var host = new HeadlessHost(scene: null);
        using var log = LogCapture.Start();
        var template = host.Engine.Resources.LoadTemplate("tour/MotionDemo");
        Assert.NotNull(template);
        var demo = template!.Instantiate();
        log.AssertNoErrors();

        var ball = demo.Transform.Find("Ball")!.Object;
        float restY = ball.Transform.Position.Y;
        var spray = demo.GetComponentInChildren<ParticleEmitter>()!;
        var shine = demo.GetComponentInChildren<ShineEffect>()!;
        Assert.True(spray.ParticleCount > 0); // prewarmed

        host.Step(33); // the ball's first rise is done
        Assert.Equal(restY + 2.8f, ball.Transform.Position.Y, 1);
        Assert.True(Tween.IsTweening(ball));
        Assert.True(spray.IsAlive());
        // Each particle is one item in the render list, so the rest of the demo must add more than
        // four.
        Assert.True(host.Engine.LastRenderList.Count > spray.ParticleCount + 4);

        bool shone = host.StepUntil(() => shine.Progress > 0.3f, 200);
        Assert.True(shone);
        log.AssertNoErrors();
    }

    [Fact]
    public void TweenPlayerStopsWithItsObjectAndRestartsWhenShownAgain()
    {
        using var host = new HeadlessHost(scene: null);
        var obj = host.Engine.CreateObject("Bob");
        // Kept inactive while the player is configured, so that it starts with these settings and
        // not its defaults.
        obj.SetActive(false);
        var player = obj.AddComponent<TweenPlayer>();
        player.Property = TweenProperty.LocalPositionY;
        player.To = new System.Numerics.Vector3(0, 1, 0);
        player.Relative = true;
        player.Duration = 0.5f;
        player.Ease = Ease.Linear;
        obj.SetActive(true);
        host.Step(15);
        // 15 frames are 0.25 s, half of the 0.5 s duration, so a linear move of 1 has reached 0.5.
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
        obj.SetActive(false);
        Assert.False(player.Handle.IsActive);
        obj.SetActive(true); // relative to where it stopped
        host.Step(30);
        // 30 frames complete the second run: 0.5 + 1 = 1.5. Restarting from the first position
        // would give 1.
        Assert.Equal(1.5f, obj.Transform.LocalPosition.Y, 3);
    }
}
