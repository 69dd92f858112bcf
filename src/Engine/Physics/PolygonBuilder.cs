/*
 * Drops outlines with fewer than three points or negligible area, appends a small convex one to
 * the caller's list as a single shape, and otherwise appends one shape per usable convex piece.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Twofold.Engine.Physics;

/// <summary>Turns an outline into convex polygon shapes the solver accepts.</summary>
internal static class PolygonBuilder
{
    const float MinArea = 1e-6f;

    public static void AddPolygon(Vertices v, float density, List<Shape> shapes)
    {
        if (v.Count < 3 || v.GetArea() < MinArea) return;
        // Reverses the caller's list in place if needed; the convexity test and the Bayazit split
        // both expect this winding.
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            shapes.Add(new PolygonShape(v, density));
            return;
        }
        // Convex outlines with too many vertices for one shape also reach this split.
        foreach (var part in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (part.Count < 3 || part.GetArea() < MinArea) continue;
            part.ForceCounterClockWise();
            shapes.Add(new PolygonShape(part, density));
        }
    }
}
