using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Shooter;

/// <summary>On the shooter's aiming preview: a dotted line from the blaster's muzzle to where a dart would first bounce,
/// and a thin trigger along it that the people it crosses react to.</summary>
/// <remarks>The line follows the shooter's last aim each frame while the preview is shown. It stops at the yard (walls,
/// crates, barrels, buttons); darts fly through people, so the line does too.</remarks>
public sealed class AimPreview : Component
{
    public PlayerControllerMatrix? shooter;
    /// <summary>The bone at the blaster's tip, where darts start.</summary>
    public string muzzleBone = "muzzle";
    public Sprite? dotSprite;
    public Sprite? hitSprite;
    /// <summary>World units between two dots.</summary>
    public float dotSpacing = 0.42f;
    /// <summary>Length of the line when the aim meets nothing.</summary>
    public float maxLength = 24f;
    /// <summary>Width of the trigger along the line.</summary>
    public float triggerWidth = 0.3f;
    public int sortingOrder = 40;
    /// <summary>The trigger (tagged "preview_dir"); its outline follows the line.</summary>
    public PolygonCollider2D? trigger;

    readonly List<SpriteRenderer> _dots = new();
    SpriteRenderer? _hit;

    /// <summary>Where the line ends (the first bounce, or the end of an aim into open space), after the last update.</summary>
    public Vector2 End { get; private set; }
    /// <summary>Whether <see cref="End"/> is a surface the dart would bounce off.</summary>
    public bool EndsOnSurface { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (!shooter.IsLive()) return;
        var anim = shooter!.GetComponent<SkeletonAnimation>();
        var start3 = anim != null ? anim.GetBoneWorldPosition(muzzleBone) : shooter.Transform.Position;
        Transform.Position = start3 with { Z = 0 };
        var start = new Vector2(start3.X, start3.Y);
        var aim = new Vector2(shooter.gunDirection.X, shooter.gunDirection.Y);
        if (aim.LengthSquared() < 1e-6f) aim = Vector2.UnitX;
        var dir = Vector2.Normalize(aim);

        float length = maxLength;
        EndsOnSurface = false;
        foreach (var hit in Physics2D.RaycastAll(start, dir, maxLength, ShooterLayers.YardMask))
        {
            if (hit.Collider == null || hit.Collider.IsTrigger) continue;
            length = hit.Distance;
            EndsOnSurface = true;
            break;
        }
        End = start + dir * length;
        LayDots(start, dir, length);
        // A blaster pressed against a wall still has a sliver of line, so the trigger keeps a real shape.
        ShapeTrigger(start, start + dir * MathF.Max(length, 0.1f), dir);
    }

    void LayDots(Vector2 start, Vector2 dir, float length)
    {
        int count = Math.Max(0, (int)(length / dotSpacing));
        while (_dots.Count < count) _dots.Add(NewMark("Dot" + _dots.Count, dotSprite));
        for (int i = 0; i < _dots.Count; i++)
        {
            var dot = _dots[i];
            bool shown = i < count;
            if (dot.Object.ActiveSelf != shown) dot.Object.SetActive(shown);
            if (!shown) continue;
            var p = start + dir * (dotSpacing * (i + 0.5f));
            dot.Transform.Position = new Vector3(p, 0);
            // Dots fade and shrink a little towards the bounce, so the line reads as a direction.
            float t = length > 0 ? (i + 0.5f) * dotSpacing / length : 0;
            dot.Transform.LocalScale = Unmirrored(1f - 0.35f * t);
            dot.Color = new Color(1, 1, 1, 1f - 0.45f * t);
        }
        _hit ??= NewMark("Bounce", hitSprite);
        if (_hit.Object.ActiveSelf != EndsOnSurface) _hit.Object.SetActive(EndsOnSurface);
        if (EndsOnSurface) _hit.Transform.Position = new Vector3(End, 0);
        _hit.Transform.LocalScale = Unmirrored(1);
    }

    // The shooter turns by mirroring herself; the marks stay round and upright in world space.
    Vector3 Unmirrored(float size)
    {
        var s = Transform.LossyScale;
        return new Vector3(size / (s.X == 0 ? 1 : s.X), size / (s.Y == 0 ? 1 : s.Y), 1);
    }

    SpriteRenderer NewMark(string name, Sprite? sprite)
    {
        var mark = new SceneObject(name);
        mark.Transform.SetParent(Transform, keepWorld: false);
        var r = mark.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = sortingOrder;
        return r;
    }

    void ShapeTrigger(Vector2 start, Vector2 end, Vector2 dir)
    {
        if (!trigger.IsLive()) return;
        var side = new Vector2(-dir.Y, dir.X) * (triggerWidth * 0.5f);
        var t = trigger!.Transform;
        Vector2 Local(Vector2 world)
        {
            var l = t.InverseTransformPoint(new Vector3(world, 0));
            return new Vector2(l.X, l.Y);
        }
        trigger.Points = new[] { Local(start - side), Local(end - side), Local(end + side), Local(start + side) };
    }
}
