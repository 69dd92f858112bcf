namespace Twofold.Engine.Rendering;

/// <summary>Keeps cached art in step with the window: a resize drops rasterisations made for the old scale.</summary>
public sealed class RenderingSystem : EngineSystem
{
    GameEngine? _subscribed;
    int _height;

    public override void EarlyUpdate()
    {
        if (_subscribed == Engine) return;
        _subscribed = Engine;
        _height = Engine.Screen.Height;
        Engine.Screen.Resized += OnResized;
    }

    void OnResized()
    {
        // Only the height sets the scale (match height); a width-only change keeps the art.
        if (Engine.Screen.Height == _height) return;
        _height = Engine.Screen.Height;
        Sprite.InvalidateAllRasters();
    }

    public override void Dispose()
    {
        if (_subscribed != null) _subscribed.Screen.Resized -= OnResized;
        _subscribed = null;
    }
}
