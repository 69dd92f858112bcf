using System.Globalization;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.DevTools;

/// <summary>A red frame-rate label in the top left corner ("60 fps"), smoothed over about ten frames.</summary>
/// <remarks>It measures real frame time: a paused app stops the game's unscaled clock while it goes on drawing, and a
/// label fed by that clock would climb without bound.</remarks>
public sealed class FPScounter : Component
{
    /// <summary>Smoothed frame time, seconds.</summary>
    public float deltaTime;
    /// <summary>The label, made before the first frame; its look is the counter's text style.</summary>
    public Text? style;
    /// <summary>Where the label sits on screen: pixels from the top left.</summary>
    public Rect fpsRect;

    double _lastFrame = -1;

    protected override void Start()
    {
        int w = Screen.Width, h = Screen.Height;
        fpsRect = new Rect(0, 0, w, (2 * h) / 200);
        int fontSize = (int)(h * 0.05f);
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.ScaleFactor : 1;
        var label = new SceneObject("FpsText");
        label.Transform.SetParent(Transform, keepWorld: false);
        var rect = label.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(fpsRect.X / scale, -fpsRect.Y / scale);
        rect.SizeDelta = new Vector2(fpsRect.Width / scale, fpsRect.Height / scale);
        style = label.AddComponent<Text>();
        style.Alignment = Alignment.UpperLeft;
        style.FontSize = fontSize / scale;
        style.Wrap = false;
        style.Color = new Color(1, 0, 0, 1);
        style.RaycastTarget = false;
        style.Value = Label(deltaTime);
    }

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        if (_lastFrame >= 0) deltaTime += ((float)(now - _lastFrame) - deltaTime) * 0.1f;
        _lastFrame = now;
    }

    protected override void LateUpdate()
    {
        if (style != null) style.Value = Label(deltaTime);
    }

    /// <summary>"{frames per second} fps", rounded to a whole number; "0 fps" before the first frame was timed.</summary>
    public static string Label(float frameSeconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", frameSeconds > 0 ? 1 / frameSeconds : 0);
}
