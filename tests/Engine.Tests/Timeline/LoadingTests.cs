/*
 * Checks how timeline assets come out of JSON, from files through the resource store or from text
 * through TimelineAsset.Parse, and how a loaded one drives a director. Files that can't be read or
 * break a rule must load as null with a single logged error, so those tests start a log capture
 * before loading. The last two tests go further: they build a level from a template or by hand,
 * step the host, and check the signals, objects and sound that result.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Timeline;
using Xunit;

namespace Twofold.Engine.Tests.Timeline;

public class LoadingTests
{
    /// <summary>
    /// A failed load returns null instead of throwing, so the log is where the reason shows; the
    /// error has to carry the file's path with its extension.
    /// </summary>
    [Fact]
    public void MalformedJsonLogsOneErrorNamingTheFileAndLoadsNothing()
    {
        using var host = new HeadlessHost(scene: null, resourcesRoot: TimelineRig.FixturesRoot());
        using var log = LogCapture.Start();
        Assert.Null(host.Engine.Resources.Load<TimelineAsset>("timelines/Broken"));
        log.AssertOneError("timelines/Broken.json");
    }

    /// <summary>
    /// Each row pairs a whole document with a fragment its error must contain. Some fragments
    /// include the path to the bad value: a zero duration in the first clip of the first track is
    /// reported at tracks[0] ('activation').clips[0].duration. Rewording a parser message means
    /// changing its row too.
    /// </summary>
    [Theory]
    [InlineData("""{ "tracks": [ { "type": "video" } ] }""", "unknown track type 'video'")]
    [InlineData("""{ "duration": -1 }""", "duration: must be zero or more")]
    [InlineData("""{ "tracks": [ { "type": "activation", "clips": [] } ] }""", "needs a \"binding\"")]
    [InlineData("""{ "tracks": [ { "type": "activation", "binding": "a", "clips": [ { "start": 1, "duration": 0 } ] } ] }""", "tracks[0] ('activation').clips[0].duration: must be more than zero")]
    [InlineData("""{ "tracks": [ { "type": "audio", "mutted": true } ] }""", "unknown key 'mutted'")]
    [InlineData("""{ "tracks": [ { "type": "signal", "markers": [ { "time": 1 } ] } ] }""", "\"method\" is missing")]
    [InlineData("""{ "tracks": [ { "type": "signal", "markers": [ { "time": "soon", "method": "Hit" } ] } ] }""", "time: expected a number")]
    [InlineData("""{ "tracks": [ { "type": "transform", "binding": "a", "keys": [ { "time": 2, "position": [0, 0] }, { "time": 1, "position": [1, 1] } ] } ] }""", "keys must be in time order")]
    [InlineData("""{ "tracks": [ { "type": "transform", "binding": "a", "keys": [ { "time": 0, "position": [1] } ] } ] }""", "expected 2 to 3 numbers")]
    [InlineData("""{ "tracks": [ { "type": "transform", "binding": "a", "interpolation": "bouncy", "keys": [] } ] }""", "'bouncy'")]
    [InlineData("""[ 1, 2 ]""", "expected an object")]
    public void InvalidTimelinesFailWholeWithOneErrorSayingWhere(string json, string expected)
    {
        // Declared first so it is disposed last: the log and the host go before the folder they
        // read from is deleted.
        using var folder = new TempFolder("twofold-timeline-");
        folder.Write("timelines/Bad.json", json);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root);
        using var log = LogCapture.Start();
        Assert.Null(host.Engine.Resources.Load<TimelineAsset>("timelines/Bad"));
        // Both fragments must be in the same line, and a second error fails the test, so the
        // parser has to stop at one report per file.
        log.AssertOneError("timelines/Bad.json", expected);
    }

    /// <summary>
    /// With no "duration" key the length is the latest end found: the marker gives 7.5, the clip 2
    /// + 6 = 8 and the last key 3, so 8 wins. The tracks keep the order of the file.
    /// </summary>
    [Fact]
    public void DurationDefaultsToTheLatestThingOnAnyTrack()
    {
        var asset = TimelineAsset.Parse("""
            { "tracks": [
              { "type": "signal", "markers": [ { "time": 7.5, "method": "Hit" } ] },
              { "type": "audio", "clips": [ { "clip": "a", "start": 2, "duration": 6 } ] },
              { "type": "transform", "binding": "x", "keys": [ { "time": 3, "angle": 10 } ] } ] }
            """, "t");
        Assert.Equal(8, asset.Duration);
        Assert.Equal(new[] { typeof(SignalTrack), typeof(AudioTrack), typeof(TransformTrack) }, asset.Tracks.Select(t => t.GetType()));
    }

    /// <summary>
    /// The director gets its timeline and settings from the template, so no Play call appears. The
    /// test assembly is passed to the host because the template uses RecordingReceiver, which is
    /// defined there.
    /// </summary>
    [Fact]
    public void TemplateSetsTheDirectorsTimelineBindingsReceiverAndWrapAndItPlaysOnItsOwn()
    {
        using var host = new HeadlessHost(scene: null, resourcesRoot: TimelineRig.FixturesRoot(), componentAssemblies: new[] { GetType().Assembly }) { FrameDelta = TimelineRig.Frame };
        using var log = LogCapture.Start();
        var level = host.Engine.Resources.LoadTemplate("Level")!.Instantiate();
        var director = level.GetComponent<PlayableDirector>()!;
        var brain = level.Transform.Find("Brain")!.Object.GetComponent<RecordingReceiver>()!;
        var gate = level.Transform.Find("Gate")!.Object;

        Assert.Equal(3, director.Duration);
        host.Step(4); // plays on its own from the first frame: 0.5
        Assert.Equal(DirectorState.Playing, director.State);
        Assert.Equal(new[] { "Mark open" }, brain.Names);
        Assert.False(gate.ActiveSelf);

        host.Step(5); // 1.125
        Assert.True(gate.ActiveSelf);

        // A pass of 3 s is 24 frames and 9 have run, so 15 finish it and 4 more reach 0.5 s of the
        // next. There the marker has fired a second time and the gate is closed again, as in the
        // first pass.
        host.Step(24 - 9 + 4); // wrapped at 3.0, then to 0.5 of the second pass
        Assert.Equal(new[] { "Mark open", "Mark open" }, brain.Names);
        Assert.False(gate.ActiveSelf);
        log.AssertNoErrors();
    }

    [Fact]
    public void DemoTimelinePlaysThroughWithItsBindings()
    {
        using var host = new HeadlessHost(scene: null) { FrameDelta = 1f / 60f };
        using var log = LogCapture.Start();
        var asset = host.Engine.Resources.Load<TimelineAsset>("timelines/samples/Demo");
        Assert.NotNull(asset);

        var stage = host.Engine.CreateObject("Stage");
        var heroine = host.Engine.CreateObject("Heroine", stage.Transform);
        var pose = heroine.AddComponent<RecordingAnimationTarget>();
        var door = host.Engine.CreateObject("Door", stage.Transform);
        var receiver = stage.AddComponent<RecordingReceiver>();
        var director = stage.AddComponent<PlayableDirector>();
        var audio = new List<string>();
        // Replaces the engine's audio with a recorder. It is set before the asset is assigned, so
        // it is in place when the tracks need their outputs.
        director.AudioFactory = track => new RecordingTimelineAudio(track.Name, audio);
        director.PlayableAsset = asset;
        director.WrapMode = DirectorWrapMode.None;
        int played = 0;
        // The Played count is needed because a director that has not begun also reads Stopped; the
        // state alone could end the wait at once. The limit of 60 × 30 frames is 30 s, well past
        // the 6 s expected.
        director.Played += _ => played++;
        // It plays by itself before its first frame, and stops at the end.
        Assert.True(host.StepUntil(() => played == 1 && director.State == DirectorState.Stopped, 60 * 30));
        Assert.Equal(6.0, host.Engine.Time.TimeSinceStart, 1);

        Assert.Equal(new[] { "Cue begin", "Cue door", "Cue end" }, receiver.Names);
        Assert.True(pose.Samples > 0);
        Assert.Equal("idle", pose.Animation);
        Assert.NotEmpty(audio);
        // Stopping leaves objects as the last frame set them, so the heroine's position and the
        // hidden door can be checked after the end.
        Assert.True(heroine.Transform.LocalPosition.X > 0);
        Assert.False(door.ActiveSelf);
        log.AssertNoErrors();
        Assert.Empty(log.Warnings);
    }
}
