/*
 * Exercises StateAnimator by building states in code or loading them from a JSON template,
 * stepping a headless host, and reading the pose that the tracks leave on the object. Steps run at
 * 60 frames to the second, so a frame count translates directly into a time on the keys. Each test
 * owns its host, so no state passes from one to the next. Between them they cover completion,
 * looping, chaining by Next, tracks aimed at a descendant, and the template format.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Motion;

public class StateAnimatorTests
{
    /// <summary>
    /// Builds a state whose single track moves local x from 0 at 0 s to 10 at 1 s, so x is ten
    /// times the state's time in seconds. Each key is a time followed by its value. The braces
    /// after Tracks add to the list that AnimatorState already holds.
    /// </summary>
    static AnimatorState Slide(string name, bool loop, string? next = null) => new()
    {
        Name = name, Loop = loop, Next = next,
        Tracks = { new StateAnimationTrack { Property = AnimatedProperty.PositionX, Keys = new[] { new[] { 0f, 0f }, new[] { 1f, 10f } } } },
    };

    [Fact]
    public void KeysInterpolateOverTimeAndTheStateCompletesOnce()
    {
        using var host = new HeadlessHost(scene: null);
        var o = host.Engine.CreateObject("mover");
        var anim = o.AddComponent<StateAnimator>();
        anim.States.Add(Slide("slide", loop: false));
        var completed = new List<(string, int)>();
        // Storing the frame number with the name proves both when the event fires and, through the
        // list's length, how often.
        anim.StateCompleted += s => completed.Add((s, host.Engine.Time.FrameCount));
        host.Step(30);  // starts on frame 1 and advances by that frame's delta too
        Assert.Equal("slide", anim.CurrentState);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        host.Step(40);
        Assert.Equal(10f, o.Transform.LocalPosition.X, 4);
        // One second is 60 frames, so the event belongs to frame 60 although 70 have run. The ten
        // extra frames must neither raise it again nor push NormalizedTime past 1.
        Assert.Equal(new[] { ("slide", 60) }, completed);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, anim.NormalizedTime);
    }

    [Fact]
    public void LoopingStateWrapsAndReportsEachLap()
    {
        using var host = new HeadlessHost(scene: null);
        var o = host.Engine.CreateObject("mover");
        var anim = o.AddComponent<StateAnimator>();
        anim.States.Add(Slide("run", loop: true));
        int laps = 0;
        anim.StateLooped += _ => laps++;
        host.Step(150);  // 2.5 s
        // 150 frames pass the one-second end twice and leave half a lap, hence x = 5.
        // NormalizedTime keeps the finished laps and reads 2.5 instead of wrapping to 0.5.
        Assert.Equal(2, laps);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(2.5f, anim.NormalizedTime, 3);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void PlaySwitchesStatesAndNextChainsThem()
    {
        using var host = new HeadlessHost(scene: null);
        var o = host.Engine.CreateObject("mover");
        var anim = o.AddComponent<StateAnimator>();
        // The only key sits at time 0 and spans no time, so Length gives this state its one
        // second. The track simply holds the angle at 5.
        anim.States.Add(new AnimatorState
        {
            Name = "idle", Loop = true, Length = 1,
            Tracks = { new StateAnimationTrack { Property = AnimatedProperty.Angle, Keys = new[] { new[] { 0f, 5f } } } },
        });
        anim.States.Add(Slide("jump", loop: false, next: "idle"));
        // Set before the first step, since that is when the animator starts its default state.
        anim.DefaultState = "idle";
        host.Step();
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(5f, o.Transform.LocalAngle);
        anim.Play("jump");
        Assert.Equal(0f, o.Transform.LocalPosition.X);  // the first pose applies at once
        host.Step(30);
        anim.Play("jump");  // already playing: keeps going
        // Were the second Play a restart, StateTime would be back at 0 and the state would not
        // finish in the 30 frames that follow.
        Assert.Equal(0.5f, anim.StateTime, 3);
        host.Step(30);
        // The jump reaches its end after 30 + 30 frames, and Next has already taken over within
        // that same frame.
        Assert.Equal("idle", anim.CurrentState);
        anim.Play("nonsense");  // unknown states are ignored with a warning
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void ColourAndSpriteTracksDriveTheRendererOfADescendant()
    {
        using var host = new HeadlessHost(scene: null);
        var root = host.Engine.CreateObject("root");
        var a = TestArt.Box(10, 10);
        var b = TestArt.Box(20, 20);
        var sr = TestArt.AddSprite(host.Engine, "face", a, Vector3.Zero, parent: root.Transform);
        var anim = root.AddComponent<StateAnimator>();
        anim.States.Add(new AnimatorState
        {
            Name = "blink", Loop = false,
            Tracks =
            {
                new StateAnimationTrack { Target = "face", Property = AnimatedProperty.Sprite, Sprites = { new SpriteKey { Time = 0, Sprite = a }, new SpriteKey { Time = 0.5f, Sprite = b } } },
                new StateAnimationTrack { Target = "face", Property = AnimatedProperty.Alpha, Keys = new[] { new[] { 0f, 1f }, new[] { 1f, 0f } } },
            },
        });
        // At 0.25 s the 0.5 s sprite key is still ahead and alpha has fallen to 0.75; at 0.75 s,
        // after 30 more frames, the second sprite shows and alpha is 0.25.
        host.Step(15);
        Assert.Same(a, sr.Sprite);
        Assert.Equal(0.75f, sr.Color.A, 3);
        host.Step(30);
        Assert.Same(b, sr.Sprite);
        Assert.Equal(0.25f, sr.Color.A, 3);
    }

    [Fact]
    public void StatesLoadFromATemplate()
    {
        using var folder = new TempFolder("twofold-anim-");
        folder.Write("Scene.json", "{ \"name\": \"Scene\" }");
        folder.Write("Spinner.json", """
            { "name": "Spinner", "components": [ { "type": "StateAnimator", "defaultState": "spin", "states": [
              { "name": "spin", "loop": true, "tracks": [ { "property": "Angle", "keys": [[0, 0], [2, 360]] },
                                                        { "property": "Scale", "keys": [[0, 1, 1], [2, 3, 1]] } ] } ] } ] }
            """);
        // Declared after the folder, so it is disposed before it: using declarations unwind in
        // reverse order.
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        var template = host.Engine.Resources.LoadTemplate("Spinner");
        Assert.NotNull(template);
        var o = template!.Instantiate();
        // 60 frames are half of the two-second tracks: the angle is half of 360, scale x is midway
        // from 1 to 3, and y stays at 1.
        host.Step(60);
        Assert.Equal(180f, o.Transform.LocalAngle, 2);
        Assert.Equal(2f, o.Transform.LocalScale.X, 3);
        Assert.Equal(1f, o.Transform.LocalScale.Y, 3);
    }
}
