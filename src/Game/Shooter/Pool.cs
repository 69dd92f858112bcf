using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Shooter;

/// <summary>Copies of one template, handed out last in, first out; a copy is made only when none waits.</summary>
/// <remarks>Copies are named after the template with a two-digit count ("BloodSplash_00" … "_09", then "_10"). An object
/// already waiting in the pool is refused a second time (one logged error), so two spawns never share one object.</remarks>
public sealed class Pool
{
    /// <summary>Number of objects this pool has made.</summary>
    public int nextId;
    readonly Stack<SceneObject> inactive;
    readonly HashSet<SceneObject> _waiting = new();
    readonly Template template;

    public Pool(Template template, int initialQty)
    {
        this.template = template;
        inactive = new Stack<SceneObject>(Math.Max(0, initialQty));
    }

    /// <summary>How many objects wait in the pool.</summary>
    public int WaitingCount => inactive.Count;

    /// <summary>A waiting object (the newest) or a new copy, at the scene's root, placed and active.</summary>
    public SceneObject Spawn(Vector3 position, float rotation)
    {
        SceneObject? obj = null;
        while (obj == null)
        {
            if (inactive.Count == 0)
            {
                obj = template.Instantiate(null, position, rotation);
                obj.Name = template.Name + (nextId < 10 ? "_0" : "_") + nextId;
                nextId++;
                obj.AddComponent<PoolIdentify>().pool = this;
                break;
            }
            var next = inactive.Pop();
            _waiting.Remove(next);
            // One destroyed while it waited is skipped.
            if (next.IsLive()) obj = next;
        }
        obj.Transform.SetParent(null, keepWorld: true);
        obj.Transform.Position = position;
        obj.Transform.Angle = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates the object and keeps it for the next spawn; refuses one that is already waiting.</summary>
    public void Despawn(SceneObject obj)
    {
        if (!_waiting.Add(obj))
        {
            Log.Error("Pool " + template.Name + ": " + obj.Name + " is already back in the pool; not taken twice");
            return;
        }
        obj.SetActive(false);
        inactive.Push(obj);
    }

    /// <summary>Whether the object is waiting in this pool.</summary>
    public bool IsWaiting(SceneObject obj) => _waiting.Contains(obj);
}
