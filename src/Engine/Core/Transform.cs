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

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => _parent == null ? _localAngle : _parent.Angle + _localAngle;
        set => LocalAngle = _parent == null ? value : value - _parent.Angle;
    }

    /// <summary>Approximate world scale (exact when no parent is rotated and scaled unevenly).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Right
    {
        get
        {
            float a = Angle * MathF.PI / 180f;
            return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        }
    }

    public Vector3 Up
    {
        get
        {
            float a = Angle * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
        }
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
        if (keepWorld) { worldPos = Position; worldAngle = Angle; worldScale = LossyScale; }

        bool wasActive = Object.ActiveInHierarchy;
        var engine = Object.Engine;
        if (_parent != null) _parent.ChildList.Remove(this);
        else engine?.RemoveRoot(Object);
        _parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else engine?.AddRoot(Object);
        MarkDirty();

        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Angle = worldAngle;
            Position = worldPos;
        }
        Object.OnHierarchyChanged(wasActive);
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
