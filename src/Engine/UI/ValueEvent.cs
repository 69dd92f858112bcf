namespace Twofold.Engine.UI;

/// <summary>A list of listeners taking one value (a scroll view's position); a failing listener is logged and the rest still run.</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error("interface listener " + l.Method.DeclaringType?.Name + "." + l.Method.Name + " failed: " + e); }
        }
    }
}
