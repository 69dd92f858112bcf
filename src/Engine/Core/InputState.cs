using System.Numerics;

namespace Twofold.Engine;

/// <summary>Input sampled by the host for the current frame; the pointer is the finger, y grows downwards.</summary>
public sealed class InputState
{
    /// <summary>Pointer position in screen pixels of the game viewport, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool BackPressed { get; private set; }
    /// <summary>The mouse wheel's turn this frame, in notches: y &gt; 0 away from the user (up), x &gt; 0 to the right.</summary>
    public Vector2 ScrollDelta { get; private set; }
    /// <summary>Set by whoever handles the back key this frame, so only one screen reacts.</summary>
    public bool BackConsumed { get; set; }

    readonly HashSet<string> _keysPressed = new();
    readonly Queue<PointerSample> _queued = new();

    /// <summary>Queues pointer activity; the host or a test calls these between frames.</summary>
    public void QueuePointerDown(Vector2 p) => _queued.Enqueue(new(p, PointerPhase.Down));
    public void QueuePointerMove(Vector2 p) => _queued.Enqueue(new(p, PointerPhase.Move));
    public void QueuePointerUp(Vector2 p) => _queued.Enqueue(new(p, PointerPhase.Up));

    bool _backQueued;
    Vector2 _scrollQueued;
    /// <summary>Queues a turn of the wheel (notches; several before a frame add up).</summary>
    public void QueueScroll(Vector2 delta) => _scrollQueued += delta;
    public void QueueBack() => _backQueued = true;
    public void QueueKey(string key) => _keysPressed.Add(key);

    public bool KeyPressed(string key) => _frameKeys.Contains(key);

    /// <summary>Takes this frame's key presses and back key for the caller, as something in front of the game does (an
    /// ad over a paused game): later readers see no key pressed and the back key consumed.</summary>
    public void TakeKeys()
    {
        _frameKeys.Clear();
        BackConsumed = true;
    }
    readonly HashSet<string> _frameKeys = new();

    /// <summary>The pointer events of this frame, in order, for the interface dispatcher.</summary>
    public IReadOnlyList<PointerSample> FrameEvents => _frameEvents;
    readonly List<PointerSample> _frameEvents = new();

    /// <summary>Moves queued input into this frame's state; the engine calls it first thing in a frame.</summary>
    internal void BeginFrame()
    {
        _frameEvents.Clear();
        PointerPressed = false;
        PointerReleased = false;
        while (_queued.Count > 0)
        {
            var s = _queued.Dequeue();
            _frameEvents.Add(s);
            PointerPosition = s.Position;
            if (s.Phase == PointerPhase.Down) { PointerPressed = true; PointerHeld = true; }
            else if (s.Phase == PointerPhase.Up) { PointerReleased = true; PointerHeld = false; }
        }
        BackPressed = _backQueued;
        ScrollDelta = _scrollQueued;
        _scrollQueued = Vector2.Zero;
        _backQueued = false;
        _frameKeys.Clear();
        foreach (var k in _keysPressed) _frameKeys.Add(k);
        _keysPressed.Clear();
    }
}

/// <summary>Down, move or up.</summary>
public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer event in screen pixels.</summary>
public readonly record struct PointerSample(Vector2 Position, PointerPhase Phase);
