using System.Numerics;

namespace Twofold.Engine.Skeletal;

/// <summary>A bone of a live skeleton: its local pose (set by animations), the applied pose after constraints, and its transform in skeleton space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    // Local pose, relative to the parent.
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Rotation actually used for the world transform (the local rotation after IK and follow overrides).</summary>
    public float AppliedRotation { get; internal set; }
    public float AppliedX { get; internal set; }
    public float AppliedY { get; internal set; }

    // Skeleton-space transform: x axis (A, C), y axis (B, D), origin (WorldX, WorldY).
    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>Direction of the bone's x axis in skeleton space, degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * SkeletalMath.RadToDeg;

    /// <summary>Length of the x axis in skeleton space (the bone's scale along itself).</summary>
    public float WorldScaleX => MathF.Sqrt(A * A + C * C);

    /// <summary>While set, the bone is placed at this skeleton-space position and rotation instead of its animated pose.</summary>
    public bool HasOverride { get; private set; }
    Vector2 _overridePosition;
    float _overrideRotation;

    public void SetOverride(Vector2 skeletonPosition, float skeletonRotation)
    {
        HasOverride = true;
        _overridePosition = skeletonPosition;
        _overrideRotation = skeletonRotation;
    }

    public void ClearOverride() => HasOverride = false;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Skeleton-space position of a point given in this bone's space.</summary>
    public Vector2 LocalToWorld(float x, float y) => new(A * x + B * y + WorldX, C * x + D * y + WorldY);

    /// <summary>Bone-space position of a skeleton-space point.</summary>
    public Vector2 WorldToLocal(Vector2 p)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-9f) return Vector2.Zero;
        float x = p.X - WorldX, y = p.Y - WorldY;
        return new Vector2((D * x - B * y) / det, (A * y - C * x) / det);
    }

    internal void ResetApplied()
    {
        AppliedX = X;
        AppliedY = Y;
        AppliedRotation = Rotation;
        if (HasOverride) ApplyOverride();
    }

    void ApplyOverride()
    {
        if (Parent == null)
        {
            AppliedX = _overridePosition.X;
            AppliedY = _overridePosition.Y;
            AppliedRotation = _overrideRotation;
            return;
        }
        var local = Parent.WorldToLocal(_overridePosition);
        AppliedX = local.X;
        AppliedY = local.Y;
        AppliedRotation = _overrideRotation - Parent.WorldRotation;
    }

    /// <summary>Recomputes the skeleton-space transform from the applied pose; the parent must be up to date.</summary>
    internal void UpdateWorld()
    {
        float r = AppliedRotation * SkeletalMath.DegToRad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        var p = Parent;
        if (p == null)
        {
            A = la; B = lb; C = lc; D = ld;
            WorldX = AppliedX;
            WorldY = AppliedY;
            return;
        }
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * AppliedX + p.B * AppliedY + p.WorldX;
        WorldY = p.C * AppliedX + p.D * AppliedY + p.WorldY;
    }

    public override string ToString() => Name;
}
