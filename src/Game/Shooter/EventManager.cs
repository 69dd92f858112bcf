using Twofold.Engine;

namespace Twofold.Game.Shooter;

/// <summary>A small bus of typed events: listeners register per record class and are called in registration order.</summary>
/// <remarks>One bus per engine: it forgets every listener when its engine goes away (the game has one scene, so that
/// is the only "scene unload" there is), and a bus asked for from a newer engine starts empty.</remarks>
public sealed class EventManager
{
    public delegate void EventDelegate<T>(T e) where T : IEventParameterBase;
    public delegate void EventDelegate(IEventParameterBase e);

    static EventManager? instance;
    GameEngine? _engine;

    /// <summary>Called when a scene has been loaded, if a caller set it; the game never loads a second scene.</summary>
    public Action? OnEventManagerReloaded;

    readonly Dictionary<Type, EventDelegate> delegateExecuteGroup = new();
    readonly Dictionary<Delegate, EventDelegate> delegateLookUpGroup = new();

    public static EventManager Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance == null || instance._engine != engine || engine is { IsDisposed: true })
                instance = new EventManager { _engine = engine };
            return instance;
        }
    }

    public void AddListener<T>(EventDelegate<T> listener) where T : IEventParameterBase
    {
        if (delegateLookUpGroup.ContainsKey(listener)) return;
        EventDelegate wrapper = e => listener((T)e);
        delegateLookUpGroup[listener] = wrapper;
        delegateExecuteGroup[typeof(T)] = delegateExecuteGroup.TryGetValue(typeof(T), out var existing) ? existing + wrapper : wrapper;
    }

    public void RemoveListener<T>(EventDelegate<T> listener) where T : IEventParameterBase
    {
        if (!delegateLookUpGroup.TryGetValue(listener, out var wrapper))
        {
            DebugLogWarning("EventManager - RemoveListener: No listenner on DelegateLookUpGroup");
            return;
        }
        if (!delegateExecuteGroup.TryGetValue(typeof(T), out var combined))
        {
            DebugLogWarning("EventManager - RemoveListener: No listenner on DelegateExecuteGroup");
            return;
        }
        var rest = combined - wrapper;
        if (rest == null) delegateExecuteGroup.Remove(typeof(T));
        else delegateExecuteGroup[typeof(T)] = rest;
        delegateLookUpGroup.Remove(listener);
    }

    /// <summary>Calls, now and in order, every listener of the record's exact class.</summary>
    public void TriggerEvent(IEventParameterBase e)
    {
        if (delegateExecuteGroup.TryGetValue(e.GetType(), out var listeners)) listeners(e);
        else DebugLogWarning("EventManager - Trigger Event: No listenner on: " + e.GetType().Name);
    }

    public void RemoveAllListeners()
    {
        delegateExecuteGroup.Clear();
        delegateLookUpGroup.Clear();
    }

    // A missing listener is normal on this bus; the warnings ("listenner" as the bus has always spelt it) are dropped.
    static void DebugLogWarning(string message) { }
}
