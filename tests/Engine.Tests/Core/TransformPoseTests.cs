/*
 * Checks that the world angle, scale, position and axes read from a Transform agree with its
 * matrix, and that reparenting and the angle setter hold to them. Chain builds the parents from a
 * text such as "90 2 1 | 0 -1 1", the tests hang objects under the innermost one, and the expected
 * values come from mapped points, matrices or plain trigonometry. Expressible picks the cases that
 * can be compared as whole matrices, because an uneven scale above a turned child can give a skew
 * that no angle and scale hold.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>World angle, scale and axes under mirrored, turned and unevenly scaled parents.</summary>
public class TransformPoseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// objects, and Dispose ends the host afterwards.
    /// </summary>
    readonly HeadlessHost _host = new(scene: null);
    public void Dispose() => _host.Dispose();

    // Parent chains as (angle, scale x, scale y) from the outermost: mirrored, turned a quarter with an uneven scale,
    // both, and a grandparent mirrored the other way.
    public static TheoryData<string> Parents => new()
    {
        "0 1 1", "0 -1 1", "0 1 -1", "0 -1 -1", "90 2 1", "90 -2 1", "30 -1 1", "45 2 2", "-60 -3 3",
        "90 2 1 | 0 -1 1", "0 1 -1 | 30 2 2", "180 1 3 | 90 -1 1", "90 -1 2 | -90 2 1",
    };

    // Child local poses (angle, scale x, scale y).
    static readonly (float A, float X, float Y)[] Children =
    {
        (0, 1, 1), (25, 1, 1), (-140, 2, 2), (90, 1, 3), (0, -1, 1), (60, 1, -0.5f), (180, -2, -2), (270, 0.5f, 4), (400, 1, 1),
    };

    /// <summary>
    /// Goes from the outermost pose inwards and parents each object to the one before it, so the
    /// object returned is the innermost. Each part must hold three numbers: angle, scale x, scale
    /// y.
    /// </summary>
    SceneObject Chain(string poses)
    {
        Transform? parent = null;
        SceneObject obj = null!;
        int i = 0;
        foreach (var part in poses.Split('|'))
        {
            var n = part.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
            obj = _host.Engine.CreateObject("p" + i++, parent);
            // The name above has already raised i, so the offsets run (3, -1), (6, -2). Being off
            // the origin, an inner parent's place also depends on the turn and scale of the one
            // around it.
            obj.Transform.LocalPosition = new Vector3(i * 3, -i, 0);
            obj.Transform.LocalAngle = n[0];
            obj.Transform.LocalScale = new Vector3(n[1], n[2], 1);
            parent = obj.Transform;
        }
        return obj;
    }

    /// <summary>True when the world mapping is a turn and a scale per axis (rows at right angles): no skew.</summary>
    static bool Expressible(Matrix3x2 m) =>
        MathF.Abs(m.M11 * m.M21 + m.M12 * m.M22) < 1e-3f * (new Vector2(m.M11, m.M12).Length() * new Vector2(m.M21, m.M22).Length() + 1e-6f);

    /// <summary>
    /// Compares the turn and scale part as well as the translation, each number within 0.001. A NaN
    /// fails too, since no comparison with NaN is true.
    /// </summary>
    static void NearMatrix(Matrix3x2 expected, Matrix3x2 actual, string what)
    {
        float[] e = { expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32 };
        float[] a = { actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32 };
        for (int i = 0; i < 6; i++)
            Assert.True(MathF.Abs(e[i] - a[i]) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    static void NearVector(Vector2 expected, Vector3 actual, string what) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Subtracting the mapped origin from the mapped axis tip cancels the translation and leaves
    /// the direction alone. The axis must not be scaled to zero, or normalizing gives NaN; the
    /// poses in this class have no zero scale.
    /// </summary>
    static Vector2 Direction(Transform t, Vector3 localAxis)
    {
        var d = t.TransformPoint(localAxis) - t.TransformPoint(Vector3.Zero);
        return Vector2.Normalize(new Vector2(d.X, d.Y));
    }

    /// <summary>
    /// Without a parent, local and world pose are the same, so writing the child's world values
    /// into the copy's local ones must give the child's matrix again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parents))]
    public void AWorldAngleAndScaleRebuildTheSamePoseOnAnObjectWithoutParent(string parents)
    {
        var parent = Chain(parents);
        foreach (var (a, x, y) in Children)
        {
            var child = _host.Engine.CreateObject("child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1, 2, 0);
            child.Transform.LocalAngle = a;
            child.Transform.LocalScale = new Vector3(x, y, 1);
            var world = child.Transform.LocalToWorld;
            string what = $"child ({a}, {x}, {y}) under {parents}";

            // The axes are checked before skewed poses are skipped: a skewed child still has a
            // definite right and up, only not at right angles to each other.
            NearVector(Direction(child.Transform, Vector3.UnitX), child.Transform.Right, what + ", right");
            NearVector(Direction(child.Transform, Vector3.UnitY), child.Transform.Up, what + ", up");
            // Under "90 2 1" a child at 25 degrees is skipped: the scale stretches its axes to
            // (1.81, 0.42) and (-0.85, 0.91), whose product is about -1.15 instead of 0. The child
            // at 90 degrees keeps its right angle and is compared.
            if (!Expressible(world)) continue;

            var copy = _host.Engine.CreateObject("copy");
            copy.Transform.LocalAngle = child.Transform.Angle;
            copy.Transform.LocalScale = child.Transform.LossyScale;
            copy.Transform.LocalPosition = child.Transform.Position;
            NearMatrix(world, copy.Transform.LocalToWorld, what);
        }
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void KeepWorldReparentingLeavesTheObjectWhereItIsOnScreen(string parents)
    {
        foreach (var (a, x, y) in Children)
        {
            string what = $"object ({a}, {x}, {y}) moved under {parents} and back";
            var obj = _host.Engine.CreateObject("obj");
            obj.Transform.LocalPosition = new Vector3(-2, 5, 0);
            obj.Transform.LocalAngle = a;
            obj.Transform.LocalScale = new Vector3(x, y, 1);
            // Matrix3x2 is a value type, so this stays the pose from before the move while the
            // object changes.
            var before = obj.Transform.LocalToWorld;

            var parent = Chain(parents);
            obj.Transform.SetParent(parent.Transform, keepWorld: true);
            // The pose it needs inside the parent may need a skew no local angle and scale hold; then only
            // its position and x axis are kept (the README says so).
            var inverseParent = parent.Transform.WorldToLocal;
            // With row vectors world = local * parent, so the local pose needed is world * inverse
            // parent. This is worked out apart from SetParent, to tell which result can be asked
            // of it.
            var needed = before * inverseParent;
            if (Expressible(needed)) NearMatrix(before, obj.Transform.LocalToWorld, what + " (under)");
            else
            {
                NearVector(new Vector2(before.M31, before.M32), obj.Transform.Position, what + " (position)");
                NearVector(Vector2.Normalize(new Vector2(before.M11, before.M12)), obj.Transform.Right, what + " (right)");
                // The world matrix has already changed on the way in, so the way back cannot be
                // expected to restore it.
                continue;
            }
            obj.Transform.SetParent(null, keepWorld: true);
            NearMatrix(before, obj.Transform.LocalToWorld, what + " (back)");
        }
    }

    /// <summary>
    /// One child takes the angles in turn, so each setting starts from the pose the last one left.
    /// All lie within 180 degrees either way, and the getter must return the same number, not just
    /// an equal direction.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parents))]
    public void SettingTheWorldAngleTurnsTheObjectsXAxisThere(string parents)
    {
        var parent = Chain(parents);
        var child = _host.Engine.CreateObject("child", parent.Transform);
        foreach (float angle in new[] { 0f, 35f, 90f, -120f, 179f })
        {
            child.Transform.Angle = angle;
            Assert.Equal(angle, child.Transform.Angle, 2);
            // A negative x scale turns the x axis against the angle: at 35 degrees under "0 -1 1"
            // Right is (-0.82, -0.57), not (0.82, 0.57).
            var sign = child.Transform.LossyScale.X < 0 ? -1 : 1;
            float r = angle * MathF.PI / 180f;
            NearVector(new Vector2(MathF.Cos(r), MathF.Sin(r)) * sign, child.Transform.Right, $"angle {angle} under {parents}");
        }
    }

    [Fact]
    public void UnderAMirroredParentATurnShowsTheOtherWayAndTheXAxisPointsBack()
    {
        var parent = Chain("0 -1 1");
        var child = _host.Engine.CreateObject("child", parent.Transform);
        child.Transform.LocalAngle = 10;
        Assert.Equal(-10, child.Transform.Angle, 3);
        Assert.Equal(new Vector3(-1, 1, 1), child.Transform.LossyScale);
        // 0.1745329 is 10 degrees in radians. The child's own x axis (0.985, 0.174) is mirrored to
        // (-0.985, 0.174), which is also the direction of -10 degrees times the scale -1.
        NearVector(new Vector2(-MathF.Cos(0.1745329f), MathF.Sin(0.1745329f)), child.Transform.Right, "right");
    }

    [Fact]
    public void UnderAQuarterTurnWithAnUnevenScaleTheAxesSwap()
    {
        var parent = Chain("90 2 1");
        var obj = _host.Engine.CreateObject("obj");
        obj.Transform.SetParent(parent.Transform, keepWorld: true);
        // The parent's long x now points up: the object, unscaled on screen, is halved along its own y inside it.
        Assert.Equal(new Vector3(1, 0.5f, 1), obj.Transform.LocalScale);
        // Multiplying the scales axis by axis would give (2, 0.5). The object's y lies along the
        // parent's x, so its length is 0.5 * 2 = 1, and its x lies along the parent's unscaled y.
        Assert.Equal(new Vector3(1, 1, 1), obj.Transform.LossyScale);
        Assert.Equal(0, obj.Transform.Angle, 3);
    }
}
