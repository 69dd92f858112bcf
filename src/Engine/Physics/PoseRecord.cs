using System.Numerics;

namespace Twofold.Engine.Physics;

/// <summary>The local pose a body was last synchronised with, so a moved object is noticed exactly, without float noise.</summary>
internal struct PoseRecord
{
    bool _valid;
    Vector3 _localPosition;
    float _localAngle;
    Transform? _parent;
    Matrix3x2 _parentWorld;

    public bool Matches(Transform t)
    {
        if (!_valid || t.LocalPosition != _localPosition || t.LocalAngle != _localAngle || t.Parent != _parent) return false;
        return _parent == null || _parent.LocalToWorld == _parentWorld;
    }

    public void Record(Transform t)
    {
        _valid = true;
        _localPosition = t.LocalPosition;
        _localAngle = t.LocalAngle;
        _parent = t.Parent;
        _parentWorld = _parent?.LocalToWorld ?? Matrix3x2.Identity;
    }

    public void Invalidate() => _valid = false;
}
