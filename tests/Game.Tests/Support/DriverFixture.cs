using Twofold.Engine;
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Game;
using Twofold.Game.Story;

namespace Twofold.Tests.Support;

/// <summary>
/// A driver level's parts one at a time, in an empty scene over the shipped resources: gameplay objects built in code
/// with the steps a test gives them, played on the gameplay clock with no driver (so the main list plays at once).
/// </summary>
/// <example><code>
/// using var f = new DriverFixture();
/// var kitten = f.Actor("Kitten");
/// var hop = f.Step&lt;TagCanMove&gt;(kitten, 0, 2, t => t.moveObject.positionEnd = new(2, 4, 0));
/// f.Play(kitten, f.Main(kitten, hop));
/// f.Host.StepSeconds(1);
/// </code></example>
internal sealed class DriverFixture : IDisposable
{
    public DriverFixture()
    {
        Host = new HeadlessHost(scene: null, componentAssemblies: new[] { GameComponents.Assembly });
        // The clock and the driver's shared state are statics: start them as a new run of the game would.
        GameplayManager.StartNewRun();
        GameplayTime.Reset();
        TimeLineController.startTimeLine = 0;
        GameManager.language = 0;
        Host.Engine.Prefs.SetInt("sound", 1);
    }

    public HeadlessHost Host { get; }
    public SilentAudioBackend Audio => (SilentAudioBackend)Host.Engine.GetService<IAudioBackend>()!;

    /// <summary>An inactive object to build an actor on, made from a template (a cast member) or empty.</summary>
    public SceneObject Actor(string name, string? template = null)
    {
        var obj = template == null ? Host.Engine.CreateObject(name) : Host.Engine.Resources.LoadTemplate(template)!.Instantiate();
        obj.Name = name;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A step on the actor running from <paramref name="start"/> to <paramref name="end"/> seconds of the clock.</summary>
    public T Step<T>(SceneObject actor, double start, double end, Action<T>? setup = null) where T : GameplayTag, new()
    {
        var tag = actor.AddComponent<T>();
        tag.timelineStart = start;
        tag.timelineEnd = end;
        setup?.Invoke(tag);
        return tag;
    }

    public ActionMain Main(SceneObject actor, params GameplayTag[] steps) => List<ActionMain>(actor, steps);

    public T List<T>(SceneObject actor, params GameplayTag[] steps) where T : GameAction, new()
    {
        var list = actor.AddComponent<T>();
        list.gamePlayTags.AddRange(steps);
        return list;
    }

    /// <summary>Gives the actor its gameplay object and wakes everything on it; play starts at the end of the frame.</summary>
    public GameplayObject Play(SceneObject actor, Action<SceneObject>? beforeWaking = null)
    {
        var player = actor.AddComponent<GameplayObject>();
        beforeWaking?.Invoke(actor);
        actor.SetActive(true);
        return player;
    }

    public void Dispose() => Host.Dispose();
}
