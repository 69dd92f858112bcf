/*
 * Fills an engine with a fixed physics scene and returns how many bodies it placed. Build works
 * through local functions: Make creates a positioned object, Wall gives it a box collider, and
 * Part makes a ragdoll limb and hinges it to its parent. They share one running count of bodies.
 * Positions and speeds come from constants and loop indices, never from random numbers, so each
 * call lays out the same scene.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Physics;

namespace Twofold.Tools.PhysicsBench;

/// <summary>A shooting level's worth of physics: walls and ledges, crate piles, barrels, ricocheting bullets and hinged ragdolls.</summary>
public static class BenchScene
{
    public static int Build(GameEngine engine)
    {
        int bodies = 0;
        SceneObject Make(string name, Vector2 p, float angle = 0)
        {
            var o = engine.CreateObject(name);
            o.Transform.Position = new Vector3(p, 0);
            o.Transform.LocalAngle = angle;
            return o;
        }
        void Wall(Vector2 p, Vector2 size, float angle = 0)
        {
            // No Rigidbody2D is added, which is what sets walls apart from the moving objects.
            Make("Wall", p, angle).AddComponent<BoxCollider2D>().Size = size;
            bodies++;
        }

        // 10 static walls and ledges around a 10.8 × 19.2 view.
        Wall(new Vector2(0, -9.4f), new Vector2(11, 0.4f));
        Wall(new Vector2(0, 9.4f), new Vector2(11, 0.4f));
        Wall(new Vector2(-5.3f, 0), new Vector2(0.4f, 19));
        Wall(new Vector2(5.3f, 0), new Vector2(0.4f, 19));
        Wall(new Vector2(-2.5f, -3), new Vector2(4, 0.3f), 5);
        Wall(new Vector2(2.5f, 1), new Vector2(4, 0.3f), -5);
        Wall(new Vector2(-2.8f, 4.5f), new Vector2(3.5f, 0.3f));
        Wall(new Vector2(3, -6), new Vector2(3, 0.3f));
        Wall(new Vector2(0, 6.5f), new Vector2(2, 0.3f), 30);
        var ground = Make("Ground", new Vector2(0, -8.9f)).AddComponent<EdgeCollider2D>();
        ground.Points = new[] { new Vector2(-5, 0.2f), new Vector2(-2, 0), new Vector2(2, 0), new Vector2(5, 0.2f) };
        // The ground is made without Wall, so it is counted here.
        bodies++;

        // 130 crates in piles.
        for (int i = 0; i < 130; i++)
        {
            // Thirteen columns by ten rows, with odd columns raised 0.2. Crate 27 is column 1, row
            // 2, at (-3.78, -6.6). The 0.72 by 0.75 spacing exceeds the 0.6 crate size, so crates
            // start apart.
            int col = i % 13, row = i / 13;
            var o = Make("Crate" + i, new Vector2(-4.5f + col * 0.72f, -8.3f + row * 0.75f + (col % 2) * 0.2f));
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            o.AddComponent<Rigidbody2D>();
            bodies++;
        }

        // 4 barrels that roll about.
        for (int i = 0; i < 4; i++)
        {
            var o = Make("Barrel" + i, new Vector2(-3 + i * 2, 5.5f));
            o.AddComponent<CircleCollider2D>().Radius = 0.35f;
            o.AddComponent<Rigidbody2D>().Mass = 3;
            o.AddComponent<ImpactCounter>();
            bodies++;
        }

        // 8 bullets bouncing for ever.
        for (int i = 0; i < 8; i++)
        {
            var o = Make("Bullet" + i, new Vector2(-4 + i, 8));
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = 0.12f;
            // Full bounce and no friction, together with zero gravity below, keep a bullet from
            // slowing at each hit.
            c.SharedMaterial = new PhysicsMaterial2D { Friction = 0, Bounciness = 1 };
            var rb = o.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            rb.IsBullet = true;
            rb.Mass = 0.2f;
            // The negated absolute sine and the extra 0.2 send each bullet downwards, never level.
            // Bullet 0 starts at about (21.0, -10.9).
            rb.Velocity = new Vector2(MathF.Cos(i * 0.7f + 0.3f), -MathF.Abs(MathF.Sin(i * 0.7f + 0.3f)) - 0.2f) * 22f;
            o.AddComponent<ImpactCounter>();
            bodies++;
        }

        // 6 ragdolls of 8 hinged parts: torso, head, two two-part arms, two legs.
        for (int r = 0; r < 6; r++)
        {
            // Three ragdolls to a row: number 4 is column 1, row 1, at (-0.5, 6.5).
            var origin = new Vector2(-4 + (r % 3) * 3.5f, 2.5f + (r / 3) * 4f);
            var torso = Part($"Torso{r}", origin, new Vector2(0.4f, 0.8f), null, Vector2.Zero);
            Part($"Head{r}", origin + new Vector2(0, 0.65f), new Vector2(0.4f, 0.4f), torso, new Vector2(0, -0.2f));
            // Each anchor is an offset from the part's own centre to its joint. This arm is
            // centred 0.4 left of the torso, so an anchor of +0.2 puts the hinge 0.2 left, on the
            // torso's edge.
            var armL = Part($"ArmL{r}", origin + new Vector2(-0.4f, 0.25f), new Vector2(0.4f, 0.15f), torso, new Vector2(0.2f, 0));
            Part($"HandL{r}", origin + new Vector2(-0.8f, 0.25f), new Vector2(0.4f, 0.12f), armL, new Vector2(0.2f, 0));
            var armR = Part($"ArmR{r}", origin + new Vector2(0.4f, 0.25f), new Vector2(0.4f, 0.15f), torso, new Vector2(-0.2f, 0));
            Part($"HandR{r}", origin + new Vector2(0.8f, 0.25f), new Vector2(0.4f, 0.12f), armR, new Vector2(-0.2f, 0));
            Part($"LegL{r}", origin + new Vector2(-0.12f, -0.75f), new Vector2(0.15f, 0.7f), torso, new Vector2(0, 0.35f));
            Part($"LegR{r}", origin + new Vector2(0.12f, -0.75f), new Vector2(0.15f, 0.7f), torso, new Vector2(0, 0.35f));
        }

        Rigidbody2D Part(string name, Vector2 p, Vector2 size, Rigidbody2D? parent, Vector2 anchor)
        {
            var o = Make(name, p);
            o.AddComponent<BoxCollider2D>().Size = size;
            var rb = o.AddComponent<Rigidbody2D>();
            rb.Mass = 0.5f;
            o.AddComponent<ImpactCounter>();
            // The torso has no parent and so no hinge; it must be made first, because the other
            // parts connect to the body returned here.
            if (parent != null)
            {
                var hinge = o.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = parent;
                hinge.Anchor = anchor;
                hinge.UseLimits = true;
                hinge.LowerAngle = -60;
                hinge.UpperAngle = 60;
            }
            bodies++;
            return rb;
        }

        // Comes to 200: 10 walls and ground, 130 crates, 4 barrels, 8 bullets and 48 ragdoll
        // parts.
        return bodies;
    }
}
