using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.Typography;

namespace Twofold.Game.Story;

/// <summary>A speech bubble: a cream panel with a plum outline sized to its label, above its speaker, the tail pointing at them.</summary>
/// <remarks>
/// It stays upright and unmirrored whichever way the speaker faces, and inside the camera's view: near an edge the panel
/// slides in and the tail leans back toward the speaker. The panel is redrawn only when the text or the tail's lean changes,
/// not while the speaker walks.
/// </remarks>
public sealed class SpeechBubble : Component
{
    const float ReferencePixelsPerUnit = 100f;
    /// <summary>The lean is kept to steps of this size, so a walking speaker near an edge does not redraw the panel every frame.</summary>
    const float LeanStep = 0.1f;

    /// <summary>The label; its parent is this bubble.</summary>
    public WorldText? label;
    public ShapeRenderer? panel, shadow;
    /// <summary>Who speaks: the tail points at them (the bubble's parent when not set).</summary>
    public Transform? speaker;
    /// <summary>Where the tail's tip sits, from the speaker's feet, in the speaker's own units (scaled with the speaker).</summary>
    public Vector2 headOffset = new(0, 6.2f);
    /// <summary>How far to the right of the tail's tip the panel sits (negative: to the left), world units; clear of what the speaker looks at.</summary>
    public float panelShift;
    /// <summary>Space around the text, the tail's height and width, the corner radius, world units.</summary>
    public float padding = 0.3f, tailHeight = 0.5f, tailWidth = 0.46f, cornerRadius = 0.32f;
    /// <summary>How close the panel may come to the view's sides, and the highest its top may reach (under the level's top bar).</summary>
    public float margin = 0.18f, maxTop = 8.1f;
    public Vector2 shadowOffset = new(0, -0.09f);

    public WorldText? Label => label ??= GetComponentInChildren<WorldText>(includeInactive: true);

    string? _fittedText;
    Vector2? _fittedTail;
    Vector2 _size;

    protected override void Awake()
    {
        speaker ??= Transform.Parent;
        if (panel == null || shadow == null)
        {
            var shapes = Object.GetComponents<ShapeRenderer>();
            shadow ??= shapes.Length > 1 ? shapes[0] : null;
            panel ??= shapes.Length > 0 ? shapes[^1] : null;
        }
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Places the bubble over its speaker and redraws the panel when its text or lean changed.</summary>
    public void Fit()
    {
        var text = Label;
        if (text == null || panel == null) return;
        KeepUpright();
        if (_fittedText != text.Text)
        {
            var layout = TextRasterizer.Shared.Layout(text.Text, text.Style);
            _size = new Vector2(layout.Width, layout.Height) / ReferencePixelsPerUnit + new Vector2(padding * 2, padding * 2);
            _size.X = MathF.Max(_size.X, tailWidth + cornerRadius * 2 + 0.4f);
            _fittedText = text.Text;
            _fittedTail = null;
        }

        var tip = Tip();
        var cam = Camera.Main?.Transform.Position ?? Vector3.Zero;
        float halfView = (Camera.Main?.OrthographicSize ?? 9.6f) * 9f / 16f;
        float half = _size.X / 2;
        float lo = cam.X - halfView + margin + half, hi = cam.X + halfView - margin - half;
        float centerX = lo <= hi ? Math.Clamp(tip.X + panelShift, lo, hi) : cam.X;
        float bottom = tip.Y + tailHeight;
        float centerY = MathF.Min(bottom + _size.Y / 2, cam.Y + maxTop - _size.Y / 2);
        float lean = MathF.Round((tip.X - centerX) / LeanStep) * LeanStep;
        float drop = MathF.Round((centerY - tip.Y) / LeanStep) * LeanStep;
        Transform.Position = new Vector3(tip.X - lean, tip.Y + drop, (speaker?.Position.Z ?? 0) - 1);
        var tail = new Vector2(lean, -drop);
        if (tail != _fittedTail)
        {
            _fittedTail = tail;
            var points = Outline(_size, tail);
            panel.Points = points;
            if (shadow != null)
            {
                shadow.Points = points.Select(p => p + shadowOffset).ToArray();
                shadow.CornerRadius = panel.CornerRadius;
            }
        }
    }

    /// <summary>The world point the tail touches: above the speaker's head, wherever the speaker stands or faces.</summary>
    Vector3 Tip()
    {
        if (speaker == null) return Transform.Position;
        var s = speaker.LossyScale;
        return speaker.Position + new Vector3(headOffset.X * MathF.Abs(s.X), headOffset.Y * MathF.Abs(s.Y), 0);
    }

    // A mirrored or scaled speaker would mirror and scale the text: the bubble undoes its parent's scale.
    void KeepUpright()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var s = parent.LossyScale;
        if (s.X == 0 || s.Y == 0) return;
        var want = new Vector3(1 / s.X, 1 / s.Y, 1);
        if (Transform.LocalScale != want) Transform.LocalScale = want;
    }

    /// <summary>A rounded panel of <paramref name="size"/> centred on the origin with a tail whose tip is at <paramref name="tip"/> (below it).</summary>
    public Vector2[] Outline(Vector2 size, Vector2 tip)
    {
        float w = size.X / 2, h = size.Y / 2, r = MathF.Min(cornerRadius, MathF.Min(w, h));
        float baseMid = Math.Clamp(tip.X * 0.5f, -w + r + tailWidth / 2, w - r - tailWidth / 2);
        var pts = new List<Vector2>();
        Arc(pts, new Vector2(-w + r, -h + r), r, 180, 270);
        pts.Add(new Vector2(baseMid - tailWidth / 2, -h));
        pts.Add(tip);
        pts.Add(new Vector2(baseMid + tailWidth / 2, -h));
        Arc(pts, new Vector2(w - r, -h + r), r, 270, 360);
        Arc(pts, new Vector2(w - r, h - r), r, 0, 90);
        Arc(pts, new Vector2(-w + r, h - r), r, 90, 180);
        return pts.ToArray();
    }

    static void Arc(List<Vector2> pts, Vector2 c, float r, float from, float to)
    {
        const int Steps = 6;
        for (int i = 0; i <= Steps; i++)
        {
            float a = (from + (to - from) * i / Steps) * MathF.PI / 180;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }
}
