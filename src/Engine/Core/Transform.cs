using System.Numerics;

namespace Twofold.Engine;

/// <summary>Position, rotation about z (degrees) and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    Vector3 _localPosition;
    float _localAngle;
    Vector3 _localScale = Vector3.One;
    Matrix3x2 _world = Matrix3x2.Identity;
    float _worldZ;
    bool _dirty = true;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public int SiblingIndex => _parent?.ChildList.IndexOf(this) ?? Object.Engine?.RootIndexOf(Object) ?? 0;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
        Matrix3x2.CreateRotation(_localAngle * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Maps local x,y to world x,y.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M31, m.M32, _worldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            // A parent scaled to nothing maps every local point to one place; keep x,y rather than store NaN.
            var local = Matrix3x2.Invert(_parent.LocalToWorld, out var inv)
                ? Vector2.Transform(new Vector2(value.X, value.Y), inv)
                : new Vector2(_localPosition.X, _localPosition.Y);
            LocalPosition = new Vector3(local, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees; with <see cref="LossyScale"/> it is the pose a parentless object would need to look the same.</summary>
    /// <remarks>Under a mirrored parent a local turn shows the other way round, so the world angle turns against it.</remarks>
    public float Angle
    {
        get => _parent == null ? _localAngle : WorldPose().Angle;
        set
        {
            if (_parent == null) { LocalAngle = value; return; }
            // Read back, the angle is the parent's plus or minus this one (plus a half turn where two mirrors make one):
            // the local angle that gives the value asked for, whole turns included.
            float target = HalfTurned() ? value - 180f : value;
            float near = _parent.IsMirrored ? _parent.Angle - target : target - _parent.Angle;
            if (_parent.IsConformal) { LocalAngle = near; return; }
            // Skewed by the parent: aim the local x axis so that it lands on the world direction asked for.
            if (!Matrix3x2.Invert(ParentLinear(), out var inverse)) return;
            var signs = Signs();
            float r = value * (MathF.PI / 180f);
            float flip = signs.X * (_localScale.X < 0 ? -1 : 1);
            var local = Vector2.TransformNormal(new Vector2(MathF.Cos(r), MathF.Sin(r)) * flip, inverse);
            if (local == Vector2.Zero || !float.IsFinite(local.X) || !float.IsFinite(local.Y)) return;
            LocalAngle = Unwrap(MathF.Atan2(local.Y, local.X) * (180f / MathF.PI), near);
        }
    }

    /// <summary>World scale in the frame of <see cref="Angle"/>: exact for every pose a local angle and scale can express.</summary>
    /// <remarks>A mirror shows as one negative axis: x or y, whichever the product of local scales up the chain makes
    /// negative (two mirrors are a half turn, so both come out positive). Where a parent is scaled unevenly and a
    /// child turned inside it, the world pose is skewed, which no angle and scale can express: then
    /// <see cref="Angle"/> and x follow the object's x axis exactly, y is its height across that axis (so the area is
    /// right) and the skew is left out.</remarks>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent == null) return _localScale;
            float z = _localScale.Z;
            for (var p = _parent; p != null; p = p._parent) z *= p._localScale.Z;
            var pose = WorldPose();
            return new Vector3(pose.ScaleX, pose.ScaleY, z);
        }
    }

    /// <summary>World direction of this object's x axis, unit length (mirrors and parents' scale included).</summary>
    public Vector3 Right => Axis(0);

    /// <summary>World direction of this object's y axis, unit length; at right angles to <see cref="Right"/> unless the pose is skewed.</summary>
    public Vector3 Up => Axis(1);

    Vector3 Axis(int row)
    {
        var m = LocalToWorld;
        var v = row == 0 ? new Vector2(m.M11, m.M12) : new Vector2(m.M21, m.M22);
        float length = v.Length();
        if (length > 0 && float.IsFinite(length)) return new Vector3(v / length, 0);
        // A zero scale leaves no axis to measure; the angle still says which way it would point.
        float a = (Angle + (row == 0 ? 0 : 90)) * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
    }

    /// <summary>Angle and x, y scale of a child, in the sign convention of <see cref="Signs"/>.</summary>
    (float Angle, float ScaleX, float ScaleY) WorldPose()
    {
        var parent = _parent!;
        var own = OwnSigns();
        var ps = parent.Signs();
        bool half = own.X * ps.X < 0 && own.Y * ps.Y < 0;
        float naive = parent.Angle + (parent.IsMirrored ? -_localAngle : _localAngle) + (half ? 180f : 0f);
        if (parent.IsConformal)
        {
            // A turn and an even scale above: angles add (or subtract under a mirror) and scales multiply exactly.
            var scale = parent.LossyScale;
            float flip = half ? -1f : 1f;
            return (naive, flip * _localScale.X * scale.X, flip * _localScale.Y * scale.Y);
        }
        return Decompose(LocalToWorld, Signs(), naive);
    }

    /// <summary>Two mirrors met on the way down (a local and an inherited one on both axes), shown as a half turn.</summary>
    bool HalfTurned()
    {
        if (_parent == null) return false;
        var own = OwnSigns();
        var ps = _parent.Signs();
        return own.X * ps.X < 0 && own.Y * ps.Y < 0;
    }

    /// <summary>The world mapping is a turn and an even scale (a mirror allowed): angles and scales simply add and multiply below it.</summary>
    bool IsConformal => MathF.Abs(_localScale.X) == MathF.Abs(_localScale.Y) && (_parent == null || _parent.IsConformal);

    /// <summary>An odd number of mirrored axes between the world and this object.</summary>
    bool IsMirrored
    {
        get
        {
            var s = Signs();
            return s.X * s.Y < 0;
        }
    }

    (float X, float Y) OwnSigns() => (_localScale.X < 0 ? -1 : 1, _localScale.Y < 0 ? -1 : 1);

    /// <summary>The signs of <see cref="LossyScale"/>'s x and y: a parentless object's own; below, the product down the chain,
    /// except that two negatives become a half turn and both positive.</summary>
    (float X, float Y) Signs()
    {
        var own = OwnSigns();
        if (_parent == null) return own;
        var ps = _parent.Signs();
        float x = own.X * ps.X, y = own.Y * ps.Y;
        return x < 0 && y < 0 ? (1, 1) : (x, y);
    }

    Matrix3x2 ParentLinear()
    {
        var m = _parent?.LocalToWorld ?? Matrix3x2.Identity;
        m.M31 = 0; m.M32 = 0;
        return m;
    }

    /// <summary>Splits a linear mapping into scale then turn, with the mirror on the axes the signs name.</summary>
    /// <remarks>Rows are the images of the x and y axes. x follows row 0 exactly; y is row 1 across it (any skew dropped).</remarks>
    static (float Angle, float ScaleX, float ScaleY) Decompose(Matrix3x2 m, (float X, float Y) signs, float near)
    {
        var r0 = new Vector2(m.M11, m.M12);
        var r1 = new Vector2(m.M21, m.M22);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float len0 = r0.Length(), len1 = r1.Length();
        float angle;
        if (len0 > 0) angle = MathF.Atan2(signs.X * r0.Y, signs.X * r0.X);
        else if (len1 > 0) angle = MathF.Atan2(-signs.Y * r1.X, signs.Y * r1.Y);
        else return (near, 0, 0);
        angle = Unwrap(angle * (180f / MathF.PI), near);
        if (len0 == 0) return (angle, 0, signs.Y * len1);
        return (angle, signs.X * len0, signs.X * det / len0);
    }

    /// <summary>The angle plus whole turns that lies nearest another (so spins keep counting past 180).</summary>
    static float Unwrap(float angle, float near)
    {
        if (!float.IsFinite(near)) return angle;
        return angle + 360f * MathF.Round((near - angle) / 360f);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p, local.Z + Position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(p, world.Z - Position.Z);
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>Reparents; with keepWorld the object stays where it is on screen.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object to its own descendant");
        Vector3 worldPos = default;
        float worldAngle = 0;
        Vector3 worldScale = default;
        Matrix3x2 worldLinear = default;
        (float X, float Y) worldSigns = default;
        if (keepWorld)
        {
            worldPos = Position; worldAngle = Angle; worldScale = LossyScale;
            worldLinear = LocalToWorld; worldLinear.M31 = 0; worldLinear.M32 = 0;
            worldSigns = Signs();
        }

        bool wasActive = Object.ActiveInHierarchy;
        var engine = Object.Engine;
        if (_parent != null) _parent.ChildList.Remove(this);
        else engine?.RemoveRoot(Object);
        _parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else engine?.AddRoot(Object);
        MarkDirty();

        if (keepWorld) KeepWorldPose(parent, worldPos, worldAngle, worldScale, worldLinear, worldSigns);
        Object.OnHierarchyChanged(wasActive);
    }

    void KeepWorldPose(Transform? parent, Vector3 worldPos, float worldAngle, Vector3 worldScale, Matrix3x2 worldLinear, (float X, float Y) worldSigns)
    {
        var ps = parent?.LossyScale ?? Vector3.One;
        float z = Div(worldScale.Z, ps.Z);
        if (parent == null || parent.IsConformal)
        {
            // Angles and scales divide out exactly under a turn and an even scale, mirrored or not.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), z);
            _localAngle = parent == null ? worldAngle
                : parent.IsMirrored ? parent.Angle - worldAngle : worldAngle - parent.Angle;
        }
        else if (Matrix3x2.Invert(ParentLinear(), out var inverse))
        {
            // What the object must be inside its new parent so that the two together give the world pose it had;
            // its own mirror stays on the axis it was on where that still fits.
            var local = worldLinear * inverse;
            float det = local.M11 * local.M22 - local.M12 * local.M21;
            var signs = OwnSigns();
            if (signs.X * signs.Y * det < 0)
            {
                var parentSigns = parent.Signs();
                signs = (worldSigns.X * parentSigns.X, worldSigns.Y * parentSigns.Y);
                if (signs.X * signs.Y * det < 0) signs = (-signs.X, signs.Y);
            }
            var d = Decompose(local, signs, _localAngle);
            _localScale = new Vector3(d.ScaleX, d.ScaleY, z);
            _localAngle = d.Angle;
        }
        MarkDirty();
        Position = worldPos;
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);
    public void SetAsFirstSibling() => MoveSibling(0);
    public void SetSiblingIndex(int index) => MoveSibling(index);

    void MoveSibling(int index)
    {
        var list = _parent?.ChildList;
        if (list == null) { Object.Engine?.MoveRoot(Object, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.Object.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var c in ChildList) c.MarkDirty();
    }

    void Recompute()
    {
        var local = LocalMatrix;
        if (_parent != null)
        {
            _world = local * _parent.LocalToWorld;
            _worldZ = _parent.Position.Z + _localPosition.Z;
        }
        else
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        _dirty = false;
    }
}
