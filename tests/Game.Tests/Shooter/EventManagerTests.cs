/*
 * Checks the event bus that the shooter mode uses: listeners are kept by the type of record,
 * called in the order they were added and dropped on request. Each test opens a game session
 * first, because the bus belongs to the running game and a new game gets a new one. The load test
 * covers its use in the game, where loading a level has to empty the list of live henchmen.
 */
using Twofold.Game.Shooter;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>The mode's event bus: listeners by record class, once each, in order.</summary>
public class EventManagerTests
{
    [Fact]
    public void ListenersOfARecordAreCalledOnceEachInTheOrderTheyCameAndOthersNotAtAll()
    {
        using var s = new GameSession();
        var bus = EventManager.Instance;
        var heard = new List<string>();
        EventManager.EventDelegate<OnLoadLevel> first = _ => heard.Add("first");
        EventManager.EventDelegate<OnLoadLevel> second = _ => heard.Add("second");
        EventManager.EventDelegate<OnEndPlay> other = _ => heard.Add("other");
        bus.AddListener(first);
        bus.AddListener(second);
        // Adding the same delegate twice must count once, or "first" would be heard again after
        // "second". A single removal is then enough to silence it.
        bus.AddListener(first);
        bus.AddListener(other);
        bus.TriggerEvent(new OnLoadLevel());
        Assert.Equal(new[] { "first", "second" }, heard);

        heard.Clear();
        bus.RemoveListener(first);
        bus.TriggerEvent(new OnLoadLevel());
        Assert.Equal(new[] { "second" }, heard);
        bus.RemoveListener(second);
        bus.RemoveListener(other);
    }

    [Fact]
    public void TriggeringWithNoListenerOrRemovingOneNeverAddedChangesNothing()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var bus = EventManager.Instance;
        // This listener throws if it is called, so any mistaken call would show up as a failure.
        EventManager.EventDelegate<OnEnemyDead> stranger = _ => throw new InvalidOperationException("never added");
        bus.TriggerEvent(new OnEnemyDead());
        bus.RemoveListener(stranger);
        bus.TriggerEvent(new OnRewarded());
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALoadEmptiesTheLiveHenchmenBeforeTheNewLevelsStandIn()
    {
        using var s = new GameSession();
        s.EnterBonus(4);
        var manager = Twofold.Tools.ShooterSolver.ShooterDriver.Manager;
        var before = manager.enemyLiveList.ToArray();
        Assert.Equal(2, before.Length);
        Twofold.Tools.ShooterSolver.ShooterDriver.Levels.LoadLevelReset(4);
        // The list is checked before any step, so the load call itself must empty it. The new
        // henchmen join during the frames that follow.
        Assert.Empty(manager.enemyLiveList);
        s.Step(2);
        Assert.Equal(2, manager.enemyLiveList.Count);
        Assert.DoesNotContain(before[0], manager.enemyLiveList);
    }

    [Fact]
    public void ABusOfAnEarlierGameIsNotTheOneANewGameGets()
    {
        EventManager first;
        // The first game is closed before the second opens, and only its bus is kept for the
        // comparison.
        using (var s = new GameSession()) first = EventManager.Instance;
        using var again = new GameSession();
        Assert.NotSame(first, EventManager.Instance);
    }
}
