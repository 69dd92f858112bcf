namespace Twofold.Engine.Rendering;

/// <summary>Keeps cached art in step with the window (a resize drops rasterisations made for the old scale) and sorting groups in step with their subtrees.</summary>
public sealed class RenderingSystem : EngineSystem
{
    GameEngine? _subscribed;
    int _height;
    readonly List<SortingGroup> _groups = new();

    internal void Track(SortingGroup group)
    {
        if (!_groups.Contains(group)) _groups.Add(group);
    }

    internal void Untrack(SortingGroup group) => _groups.Remove(group);

    /// <summary>Claims of every group are refreshed before drawing, so a renderer that joined a group this frame is not drawn on its own first.</summary>
    public override void LateUpdate()
    {
        for (int i = 0; i < _groups.Count; i++) _groups[i].Collect();
    }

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
