/*
 * Checks when signal markers fire and whom they call, using a TimelineRig that joins a headless
 * host, a director and a recording receiver. PlayFor starts playback and steps frames of 0.125 s;
 * Host.Step then carries on from there. The rule behind most tests is that playback fires each
 * marker it crosses, while setting Time or calling Evaluate only moves the position. The marker
 * names used with timelines/Signals come from that fixture: start at 0, a at 0.5, b at 1 and c at
 * 2, with d and e later.
 */
using Twofold.Engine.Timeline;
using Xunit;

namespace Twofold.Engine.Tests.Timeline;

public class SignalTests
{
    const double Frame = TimelineRig.Frame;

    /// <summary>
    /// Twelve frames reach 1.5 s, short of c. Eighths of a second are exact in binary, so the
    /// nine-place comparison meets no rounding drift.
    /// </summary>
    [Fact]
    public void PlaybackFiresEachMarkerOnceInOrderAtItsOwnTime()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(12); // to 1.5 s

        Assert.Equal(new[] { "Mark start", "Mark a", "Mark b" }, rig.Receiver.Names);
        // While a receiver runs, the director reads the marker's time, not the frame's.
        Assert.Equal(new[] { 0.0, 0.5, 1.0 }, rig.Receiver.Calls.Select(c => c.Time));
        Assert.Equal(1.5, rig.Director.Time, 9);
    }

    /// <summary>
    /// The first frame has to include its own starting time, or a marker at 0 would be missed. The
    /// 30 further frames pass the 2 s end, where holding must not fire it again.
    /// </summary>
    [Fact]
    public void MarkerAtZeroFiresOnceWhenPlayingFromTheStart()
    {
        using var rig = new TimelineRig("""{ "duration": 2, "tracks": [ { "type": "signal", "markers": [ { "time": 0, "method": "Hit" } ] } ] }""");
        rig.Director.Play();
        rig.Host.Step(1);
        Assert.Equal(new[] { "Hit" }, rig.Receiver.Names);
        rig.Host.Step(30); // past the end, holding
        Assert.Single(rig.Receiver.Calls);
    }

    [Fact]
    public void NothingFiresWhilePausedAndPlaybackContinuesFromThePausedTime()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(6); // 0.75 s: start, a
        rig.Director.Pause();
        // Forty frames are 5 s, enough to cross later markers if the pause leaked any time.
        rig.Host.Step(40);

        Assert.Equal(DirectorState.Paused, rig.Director.State);
        Assert.Equal(0.75, rig.Director.Time, 9);
        Assert.Equal(new[] { "Mark start", "Mark a" }, rig.Receiver.Names);

        rig.Director.Resume();
        rig.Host.Step(2); // 1.0 s
        Assert.Equal(new[] { "Mark start", "Mark a", "Mark b" }, rig.Receiver.Names);
    }

    /// <summary>
    /// A jump moves the firing position along with the time. The step after it covers 2.25 to
    /// 2.375, so a, b and c are never crossed and d has not been reached yet.
    /// </summary>
    [Fact]
    public void JumpForwardSkipsTheSegmentAndPlaybackFiresTheNextMarkersOnceEach()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(2); // 0.25 s: start
        rig.Director.Time = 2.25; // over a, b and c
        rig.Host.Step(1);
        Assert.Equal(new[] { "Mark start" }, rig.Receiver.Names);

        rig.Host.Step(20); // to the end, then holding
        Assert.Equal(new[] { "Mark start", "Mark d", "Mark e" }, rig.Receiver.Names);
    }

    /// <summary>
    /// After a jump the target itself still counts as unplayed. Evaluate and three paused frames
    /// leave c alone; the first playing frame, starting at exactly 2.0, fires it.
    /// </summary>
    [Fact]
    public void MarkerExactlyAtTheJumpTargetFiresOnPlaybackNotAtTheJump()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(2);
        rig.Director.Pause();
        rig.Director.Time = 2.0; // c sits exactly here
        rig.Director.Evaluate();
        rig.Host.Step(3);
        Assert.Equal(new[] { "Mark start" }, rig.Receiver.Names);

        rig.Director.Play();
        rig.Host.Step(1);
        Assert.Equal(new[] { "Mark start", "Mark c" }, rig.Receiver.Names);
    }

    [Fact]
    public void RebuildingAndWritingBackTheSameTimeReplaysNothing()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(4); // exactly 0.5: a has just fired there
        double t = rig.Director.Time;
        // Neither the rebuild nor writing the current time back may count as a jump. If one did,
        // the marker at 0.5 would become unplayed again, as a jump target does, and a would be
        // recorded twice.
        rig.Director.RebuildGraph();
        rig.Director.Time = t;
        rig.Host.Step(4);
        Assert.Equal(new[] { "Mark start", "Mark a", "Mark b" }, rig.Receiver.Names);
    }

    [Fact]
    public void JumpBackFiresNothingThenReplaysThePassedMarkers()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.PlayFor(9); // 1.125 s: start, a, b
        rig.Director.Time = 0.25;
        // Checked before any step, so the jump itself is shown to fire nothing. Seven frames then
        // run from 0.25 to 1.125, crossing a and b again but not start, which lies before the
        // target.
        Assert.Equal(3, rig.Receiver.Calls.Count);

        rig.Host.Step(7); // 0.25 -> 1.125
        Assert.Equal(new[] { "Mark start", "Mark a", "Mark b", "Mark a", "Mark b" }, rig.Receiver.Names);
    }

    /// <summary>
    /// The times visited include both markers and pass over them, yet the receiver stays empty
    /// because Play is never called. Activation does follow Evaluate, so scrubbing shows the right
    /// objects.
    /// </summary>
    [Fact]
    public void EvaluateAppliesTheTimeButFiresNothing()
    {
        using var rig = new TimelineRig("""
            { "duration": 4, "tracks": [
              { "type": "signal", "markers": [ { "time": 1, "method": "Hit" }, { "time": 2, "method": "Hit" } ] },
              { "type": "activation", "binding": "Door", "clips": [ { "start": 1.5, "duration": 1 } ] } ] }
            """, DirectorWrapMode.Hold, "Door");
        foreach (var t in new[] { 0.0, 1.0, 1.75, 2.0, 3.0 })
        {
            rig.Director.Time = t;
            rig.Director.Evaluate();
        }
        // Back inside the door's clip, which runs from 1.5 to 2.5; the loop left the time at 3.0,
        // outside it. The frames stepped afterwards must not move a stopped director.
        rig.Director.Time = 1.75;
        rig.Director.Evaluate();
        rig.Host.Step(5);

        Assert.Empty(rig.Receiver.Calls);
        Assert.True(rig.Child("Door").ActiveSelf);
        Assert.Equal(DirectorState.Stopped, rig.Director.State);
    }

    [Fact]
    public void LoopWrapsTimeAndFiresTheMarkersAgainOnEachPass()
    {
        using var rig = new TimelineRig("""
            { "duration": 1, "tracks": [ { "type": "signal", "markers": [
              { "time": 0, "method": "Mark", "argument": "zero" },
              { "time": 0.5, "method": "Mark", "argument": "half" },
              { "time": 1, "method": "Mark", "argument": "end" } ] } ] }
            """, DirectorWrapMode.Loop);
        // The wrapping frame fires the marker at the end and then the one at 0, so a single pass
        // already shows "zero" twice.
        rig.PlayFor(8); // exactly one pass: 0 -> 1, wrapping to 0
        Assert.Equal(new[] { "Mark zero", "Mark half", "Mark end", "Mark zero" }, rig.Receiver.Names);
        Assert.Equal(0, rig.Director.Time, 9);

        // Ten frames are 1.25 s: half at 0.5, end at 1, zero on the wrap, and 0.25 left over into
        // the next pass.
        rig.Host.Step(10); // 0 -> 1.25 on the second pass
        Assert.Equal(new[] { "Mark zero", "Mark half", "Mark end", "Mark zero", "Mark half", "Mark end", "Mark zero" }, rig.Receiver.Names);
        Assert.Equal(0.25, rig.Director.Time, 9);
        Assert.Equal(DirectorState.Playing, rig.Director.State);
    }

    /// <summary>
    /// Thirty frames are 3.75 s, past the 2 s end in both rows. Hold stays at 2.0 and still reads
    /// Playing; None stops, rewinds to 0 and raises Stopped once. The final marker and the final
    /// pose are expected either way, so the last frame is applied before the stop, and rewinding
    /// does not move the object back.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.Hold, DirectorState.Playing, 2.0, 0)]
    [InlineData(DirectorWrapMode.None, DirectorState.Stopped, 0.0, 1)]
    public void AtTheEndHoldKeepsTheLastFrameAndNoneStops(DirectorWrapMode wrap, DirectorState expected, double expectedTime, int stoppedEvents)
    {
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [
              { "type": "signal", "markers": [ { "time": 2, "method": "Hit" } ] },
              { "type": "transform", "binding": "Girl", "keys": [ { "time": 0, "position": [0, 0] }, { "time": 2, "position": [4, 0] } ] } ] }
            """, wrap, "Girl");
        int stopped = 0;
        rig.Director.Stopped += _ => stopped++;
        rig.PlayFor(30);

        Assert.Equal(expected, rig.Director.State);
        Assert.Equal(expectedTime, rig.Director.Time, 9);
        Assert.Equal(stoppedEvents, stopped);
        Assert.Equal(new[] { "Hit" }, rig.Receiver.Names); // a marker exactly at the end fires, once
        Assert.Equal(4f, rig.Child("Girl").Transform.LocalPosition.X, 4); // the last frame was applied
    }

    /// <summary>
    /// The unknown method is named by two markers but may be logged only once, with the method and
    /// the receiving object in the message. The Hit after each of them shows that dispatch goes on.
    /// </summary>
    [Fact]
    public void MissingReceiverMethodLogsOneErrorAndPlayContinues()
    {
        using var log = LogCapture.Start();
        using var rig = new TimelineRig("""
            { "duration": 3, "tracks": [ { "type": "signal", "markers": [
              { "time": 0.5, "method": "OpenOptin" }, { "time": 1, "method": "Hit" },
              { "time": 1.5, "method": "OpenOptin" }, { "time": 2, "method": "Hit" } ] } ] }
            """);
        rig.PlayFor(30);

        log.AssertOneError("OpenOptin", "'Level'");
        Assert.Equal(new[] { "Hit", "Hit" }, rig.Receiver.Names);
        Assert.Equal(3, rig.Director.Time, 9);
    }

    /// <summary>
    /// PlayableDirector has a public Pause too, so a lookup over every component would pause
    /// playback from a marker. Engine components are passed over, and the name is reported like any
    /// other missing method.
    /// </summary>
    [Fact]
    public void EngineComponentsOnTheReceiverAreNotCalled()
    {
        using var log = LogCapture.Start();
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "signal", "markers": [ { "time": 0.5, "method": "Pause" }, { "time": 1, "method": "Hit" } ] } ] }
            """);
        rig.PlayFor(10);
        Assert.Equal(DirectorState.Playing, rig.Director.State); // the director's own Pause was not reached
        log.AssertOneError("'Pause'");
        Assert.Equal(new[] { "Hit" }, rig.Receiver.Names);
    }

    /// <summary>
    /// Fail throws, and the error must hold both the method's name and the exception's text. The
    /// marker at 1 s still firing shows that the exception does not escape into the frame.
    /// </summary>
    [Fact]
    public void AFailingReceiverIsLoggedAndTheNextSignalsStillFire()
    {
        using var log = LogCapture.Start();
        using var rig = new TimelineRig("""
            { "duration": 2, "tracks": [ { "type": "signal", "markers": [ { "time": 0.5, "method": "Fail" }, { "time": 1, "method": "Hit" } ] } ] }
            """);
        rig.PlayFor(10);
        log.AssertOneError("Fail", "on purpose");
        Assert.Equal(new[] { "Hit" }, rig.Receiver.Names);
    }

    /// <summary>
    /// The pause cuts the frame short: the time stays at the marker's 0.9 instead of moving on to
    /// 1.0, and the two markers behind it wait, even the one at the same time. Resume must deliver
    /// them without calling PauseHere again, or playback would never get past it.
    /// </summary>
    [Fact]
    public void ASignalThatPausesHoldsAtItsMarkerAndTheRestFireOnceAfterResume()
    {
        using var rig = new TimelineRig("""
            { "duration": 3, "tracks": [ { "type": "signal", "markers": [
              { "time": 0.9, "method": "PauseHere" }, { "time": 0.9, "method": "Mark", "argument": "same time" },
              { "time": 0.95, "method": "Mark", "argument": "same frame" } ] } ] }
            """);
        rig.PlayFor(8); // the frame 0.875 -> 1.0 crosses all three

        Assert.Equal(new[] { "PauseHere" }, rig.Receiver.Names);
        Assert.Equal(DirectorState.Paused, rig.Director.State);
        Assert.Equal(0.9, rig.Director.Time, 9);

        rig.Director.Resume();
        rig.Host.Step(4);
        Assert.Equal(new[] { "PauseHere", "Mark same time", "Mark same frame" }, rig.Receiver.Names);
    }

    /// <summary>
    /// The jump happens on the fourth frame, at 0.5, and the director ends that frame at exactly
    /// 3.0. The marker at 0.55 lies between the old time and the target, so it is passed over; four
    /// more frames reach 3.5 and cross the one at 3.25.
    /// </summary>
    [Fact]
    public void ASignalThatJumpsEndsTheFramesDispatchAndPlaybackGoesOnFromTheTarget()
    {
        using var rig = new TimelineRig("""
            { "duration": 4, "tracks": [ { "type": "signal", "markers": [
              { "time": 0.5, "method": "JumpTo", "argument": 3 }, { "time": 0.55, "method": "Mark", "argument": "skipped" },
              { "time": 3.25, "method": "Mark", "argument": "after" } ] } ] }
            """);
        rig.PlayFor(4);
        Assert.Equal(new[] { "JumpTo" }, rig.Receiver.Names);
        Assert.Equal(3.0, rig.Director.Time, 9);

        rig.Host.Step(4);
        Assert.Equal(new[] { "JumpTo", "Mark after" }, rig.Receiver.Names);
    }

    /// <summary>
    /// All six markers share one time, so the result also fixes their order as the order in the
    /// file. The parameter's type decides the conversion: 2 becomes a float for Speed, 7 becomes
    /// text for Mark, and Hit takes no parameter, so its argument is dropped.
    /// </summary>
    [Fact]
    public void ArgumentsReachTheMethodConverted()
    {
        using var rig = new TimelineRig("""
            { "duration": 1, "tracks": [ { "type": "signal", "markers": [
              { "time": 0.25, "method": "Count", "argument": 3 },
              { "time": 0.25, "method": "Speed", "argument": 2 },
              { "time": 0.25, "method": "Speed", "argument": 1.5 },
              { "time": 0.25, "method": "Mark", "argument": 7 },
              { "time": 0.25, "method": "Flag", "argument": true },
              { "time": 0.25, "method": "Hit", "argument": "ignored" } ] } ] }
            """);
        rig.PlayFor(3);
        Assert.Equal(new[] { "Count 3", "Speed 2", "Speed 1.5", "Mark 7", "Flag True", "Hit" }, rig.Receiver.Names);
    }

    [Fact]
    public void MutedSignalTrackFiresNothingAfterARebuild()
    {
        using var rig = new TimelineRig("""
            { "duration": 3, "tracks": [
              { "type": "signal", "name": "Loud", "markers": [ { "time": 0.5, "method": "Mark", "argument": "loud" }, { "time": 1.5, "method": "Mark", "argument": "loud" } ] },
              { "type": "signal", "name": "Quiet", "muted": true, "markers": [ { "time": 0.5, "method": "Mark", "argument": "quiet" } ] } ] }
            """);
        rig.PlayFor(6);
        Assert.Equal(new[] { "Mark loud" }, rig.Receiver.Names);

        // Quiet was muted in the file and Loud is muted during playback, before the rebuild. Ten
        // more frames would take the time from 0.75 to 2.0, across Loud's second marker at 1.5,
        // which must stay silent.
        rig.Director.PlayableAsset!.Tracks[0].Muted = true;
        rig.Director.RebuildGraph();
        rig.Host.Step(10);
        Assert.Equal(new[] { "Mark loud" }, rig.Receiver.Names);
    }

    /// <summary>
    /// A track's binding decides first; a track without one goes to the director's SignalReceiver.
    /// The rig's usual receiver gets nothing once that is set to another object. The receivers are
    /// added after the rig has loaded its timeline but before playback starts.
    /// </summary>
    [Fact]
    public void SignalsGoToTheBoundReceiverOrTheDirectorsReceiverObject()
    {
        using var rig = new TimelineRig("""
            { "duration": 1, "tracks": [
              { "type": "signal", "name": "ToHelper", "binding": "Helper", "markers": [ { "time": 0.25, "method": "Hit" } ] },
              { "type": "signal", "name": "Default", "markers": [ { "time": 0.5, "method": "Mark", "argument": "default" } ] } ] }
            """, DirectorWrapMode.Hold, "Helper", "Other");
        var helper = rig.Child("Helper").AddComponent<RecordingReceiver>();
        var other = rig.Child("Other").AddComponent<RecordingReceiver>();
        rig.Director.SignalReceiver = rig.Child("Other");
        rig.PlayFor(8);

        Assert.Equal(new[] { "Hit" }, helper.Names);
        Assert.Equal(new[] { "Mark default" }, other.Names);
        Assert.Empty(rig.Receiver.Calls);
    }

    /// <summary>
    /// The same four frames give no progress in the default mode at zero scale, then 0.5 s once the
    /// mode ignores the scale. The switch is made while playing and needs no rebuild or second
    /// Play.
    /// </summary>
    [Fact]
    public void UnscaledModeAdvancesWhenTheTimeScaleIsZero()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        rig.Host.Engine.Time.TimeScale = 0;
        rig.PlayFor(4);
        Assert.Equal(0, rig.Director.Time, 9);

        rig.Director.TimeUpdateMode = DirectorUpdateMode.UnscaledGameTime;
        rig.Host.Step(4);
        Assert.Equal(0.5, rig.Director.Time, 9);
        Assert.Equal(new[] { "Mark start", "Mark a" }, rig.Receiver.Names);
    }

    /// <summary>
    /// Events follow real changes of state: the second Play and the second Stop add nothing, and
    /// Resume raises Played, as there is no event of its own.
    /// </summary>
    [Fact]
    public void StateChangesRaiseTheirEventsAndStopRewinds()
    {
        using var rig = TimelineRig.Load("timelines/Signals");
        var events = new List<string>();
        rig.Director.Played += _ => events.Add("played");
        rig.Director.Paused += _ => events.Add("paused");
        rig.Director.Stopped += _ => events.Add("stopped");

        rig.PlayFor(4);
        rig.Director.Play(); // already playing: nothing
        rig.Director.Pause();
        rig.Director.Resume();
        rig.Director.Stop();
        rig.Director.Stop();
        Assert.Equal(new[] { "played", "paused", "played", "stopped" }, events);
        // Stop has set the time back to 0, so the next Play crosses the marker there again and
        // "Mark start" becomes the newest call.
        Assert.Equal(0, rig.Director.Time);

        rig.Director.Play();
        rig.Host.Step(1);
        Assert.Equal("Mark start", rig.Receiver.Names[^1]); // from the start again
    }
}
