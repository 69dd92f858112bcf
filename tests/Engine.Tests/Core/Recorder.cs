/*
 * Gives tests one ordered record of the calls the engine makes. Recorder, a component, and
 * RecorderSystem, an engine system, append to the same static Journal, so calls on different
 * objects and systems can be compared by position. The list outlives a test, so a test has to
 * clear it before relying on its content.
 */
using System.Collections;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Shared by all recorders and not locked, so tests that use it must not run at the same time.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "R";
    public Action<Recorder>? OnUpdate;

    void Note(string what) => Journal.Add(Label + "." + what);
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The note comes before the hook, so the entry exists even if OnUpdate destroys this object or
    /// throws.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnGui() => Note("OnGui");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");

    public void Delayed() => Note("Invoked");

    /// <summary>
    /// Adds one entry each time it is resumed and never ends by itself, so entries stop only when
    /// the engine drops the routine.
    /// </summary>
    public IEnumerator Ticker(string name)
    {
        while (true)
        {
            Journal.Add(Label + ".routine:" + name);
            yield return null;
        }
    }
}

/// <summary>Marks the system phases in the journal.</summary>
public sealed class RecorderSystem : EngineSystem
{
    public override void EarlyUpdate() => Recorder.Journal.Add("sys.EarlyUpdate");
    public override void FixedStep(float dt) => Recorder.Journal.Add("sys.FixedStep");
    public override void AfterRoutines() => Recorder.Journal.Add("sys.AfterRoutines");
    public override void LateUpdate() => Recorder.Journal.Add("sys.LateUpdate");
    public override void Render(RenderList list) => Recorder.Journal.Add("sys.Render");
}
