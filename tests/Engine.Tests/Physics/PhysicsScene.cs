/*
 * Gives the physics tests a small world of their own: a headless host, its physics system, and
 * helpers that create objects with colliders and optional bodies. Tests place things, call Step,
 * inspect the results, and dispose the scene to release the host.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;

namespace Twofold.Engine.Tests.Physics;

/// <summary>A headless engine stepping exactly one physics step per frame, with helpers to place bodies.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // The frame length has to match the fixed physics step of 0.02 s, or frame counts in tests
        // would stop equalling step counts.
        Host = new HeadlessHost(scene: null) { FrameDelta = 0.02f };
        System = Host.Engine.GetSystem<PhysicsSystem>()!;
    }

    public HeadlessHost Host { get; }
    public PhysicsSystem System { get; }
    public GameEngine Engine => Host.Engine;

    public void Step(int frames = 1) => Host.Step(frames);

    public SceneObject Object(string name, Vector2 position, Transform? parent = null)
    {
        var o = Engine.CreateObject(name, parent);
        // Set after parenting and in world space, so callers give world positions even for
        // children.
        o.Transform.Position = new Vector3(position, 0);
        return o;
    }

    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null)
    {
        var o = Object(name, position);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        // A null body adds no Rigidbody2D, leaving a collider that stays static. Ball defaults to
        // a dynamic body instead.
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        return box;
    }

    public CircleCollider2D Ball(string name, Vector2 position, float radius, RigidbodyType2D? body = RigidbodyType2D.Dynamic)
    {
        var o = Object(name, position);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        return circle;
    }

    public void Dispose() => Host.Dispose();
}
