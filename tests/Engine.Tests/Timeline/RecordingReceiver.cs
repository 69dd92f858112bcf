/*
 * Offers one public method per argument kind that a signal marker may call by name, and logs every
 * call except Fail, which throws to imitate a broken receiver.
 */
using Twofold.Engine.Timeline;

namespace Twofold.Engine.Tests.Timeline;

/// <summary>Receives signals and records each call with the director's time at that moment.</summary>
public sealed class RecordingReceiver : Component
{
    public readonly List<(string Call, double Time)> Calls = new();
    public PlayableDirector? Director;

    /// <summary>
    /// Reads -1 when no director is assigned, a time that can't be confused with a marker's.
    /// </summary>
    double Now => Director?.Time ?? -1;

    public void Hit() => Calls.Add(("Hit", Now));
    public void Mark(string label) => Calls.Add(("Mark " + label, Now));
    public void Count(int n) => Calls.Add(("Count " + n, Now));
    public void Speed(float v) => Calls.Add(("Speed " + v.ToString(System.Globalization.CultureInfo.InvariantCulture), Now));
    public void Flag(bool on) => Calls.Add(("Flag " + on, Now));
    /// <summary>
    /// Recorded before the pause, so the entry shows the time on arrival.
    /// </summary>
    public void PauseHere() { Calls.Add(("PauseHere", Now)); Director!.Pause(); }
    public void JumpTo(float t) { Calls.Add(("JumpTo", Now)); Director!.Time = t; }
    public void OnDemoCue(string cue) => Calls.Add(("Cue " + cue, Now));
    public void Fail() => throw new InvalidOperationException("receiver failed on purpose");

    public string[] Names => Calls.Select(c => c.Call).ToArray();
}
