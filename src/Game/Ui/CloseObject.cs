using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;

namespace Twofold.Game.Ui;

/// <summary>Moves a panel (and every closing panel inside it) out to an edge, or shrinks it, then runs a callback and
/// destroys or deactivates it as <see cref="closeType"/> says; on game time with the tween system's default curve.</summary>
public sealed class CloseObject : Component, IShowMoves
{
    /// <summary>The fraction of the screen to travel (unused by <see cref="ShowType.scale"/>, which shrinks to nothing).</summary>
    public float value;
    /// <summary>Seconds.</summary>
    public float time = 1;
    public CloseType closeType;
    /// <summary>The direction of the closing move.</summary>
    public ShowType showType;
    /// <summary>Runs once when the panel has closed.</summary>
    public Action? action;

    TweenHandle _running;
    Vector3 _restPosition, _restScale;
    bool _closing;

    /// <summary>Closes this panel and every active closing panel inside it over this panel's <see cref="time"/>;
    /// <paramref name="action"/> runs when it is over.</summary>
    public void Close(Action? action) => Close(time, action);

    public void Close(float time, Action? action)
    {
        foreach (var part in GetComponentsInChildren<CloseObject>()) part.Close(time);
        this.action = action;
        Invoke(nameof(Destroy), time);
    }

    /// <summary>This panel's own closing move (nothing for <see cref="ShowType.none"/>); <see cref="Destroy"/> follows it.</summary>
    public void Close(float time)
    {
        this.time = time;
        this.Run(showType);
    }

    public void ShowLeft() => MoveOut(new Vector3(-value * ScreenExtent.Of(Object).X, 0, 0), x: true);
    public void ShowRight() => MoveOut(new Vector3(value * ScreenExtent.Of(Object).X, 0, 0), x: true);
    public void ShowTop() => MoveOut(new Vector3(0, value * ScreenExtent.Of(Object).Y, 0), x: false);
    public void ShowBottom() => MoveOut(new Vector3(0, -value * ScreenExtent.Of(Object).Y, 0), x: false);

    public void ShowScale()
    {
        Begin();
        _running = Tween.Scale(Object, Vector3.Zero, time).OnComplete(Destroy);
    }

    void MoveOut(Vector3 offset, bool x)
    {
        Begin();
        var to = Transform.Position + offset;
        _running = (x ? Tween.MoveX(Object, to.X, time) : Tween.MoveY(Object, to.Y, time)).OnComplete(Destroy);
    }

    void Begin()
    {
        _running.Kill();
        if (_closing) return;
        _closing = true;
        _restPosition = Transform.Position;
        _restScale = Transform.LocalScale;
    }

    /// <summary>Runs the pending callback, then destroys the object (<see cref="CloseType.disable"/>) or deactivates it
    /// (<see cref="CloseType.destroy"/>).</summary>
    /// <remarks>It is reached twice on the panel <see cref="Close(Action?)"/> was called on (its move ends, and the
    /// delayed call comes); the callback runs only the first time. A deactivated panel is put back where it stood so it
    /// can be shown again.</remarks>
    public void Destroy()
    {
        var pending = action;
        action = null;
        pending?.Invoke();
        switch (closeType)
        {
            case CloseType.disable:
                Destroy(Object);
                break;
            case CloseType.destroy:
                Object.SetActive(false);
                Restore();
                break;
        }
    }

    void Restore()
    {
        _running.Kill();
        if (!_closing) return;
        _closing = false;
        Transform.Position = _restPosition;
        Transform.LocalScale = _restScale;
    }
}
