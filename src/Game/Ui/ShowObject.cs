using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;

namespace Twofold.Game.Ui;

/// <summary>Moves a panel in from an edge, or grows it, every time it becomes active; on game time with the tween
/// system's default curve.</summary>
public sealed class ShowObject : Component, IShowMoves
{
    /// <summary>The fraction of the screen to travel, or for <see cref="ShowType.scale"/> the final scale.</summary>
    public float value;
    /// <summary>Seconds.</summary>
    public float time = 1;
    public ShowType showType;

    TweenHandle _running;
    Vector3 _rest;
    bool _moving;

    protected override void OnEnable()
    {
        this.Run(showType);
    }

    // A panel hidden half-way would otherwise keep its offset and take it for its place the next time it shows.
    protected override void OnDisable()
    {
        _running.Kill();
        if (!_moving) return;
        _moving = false;
        Transform.Position = _rest;
    }

    public void ShowLeft() => SlideFrom(new Vector3(-value * ScreenExtent.Of(Object).X, 0, 0), x: true);
    public void ShowRight() => SlideFrom(new Vector3(value * ScreenExtent.Of(Object).X, 0, 0), x: true);
    public void ShowTop() => SlideFrom(new Vector3(0, value * ScreenExtent.Of(Object).Y, 0), x: false);
    public void ShowBottom() => SlideFrom(new Vector3(0, -value * ScreenExtent.Of(Object).Y, 0), x: false);

    public void ShowScale()
    {
        _running.Kill();
        Transform.LocalScale = Vector3.Zero;
        _running = Tween.Scale(Object, new Vector3(value, value, value), time);
    }

    void SlideFrom(Vector3 offset, bool x)
    {
        _running.Kill();
        if (!_moving) _rest = Transform.Position;
        _moving = true;
        Transform.Position = _rest + offset;
        _running = (x ? Tween.MoveX(Object, _rest.X, time) : Tween.MoveY(Object, _rest.Y, time)).OnComplete(() => _moving = false);
    }
}
