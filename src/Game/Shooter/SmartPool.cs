using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Shooter;

/// <summary>The effect pool: one <see cref="Pool"/> per template, filled on demand; its object lives for the whole run.</summary>
public sealed class SmartPool : Component
{
    public const int DEFAULT_POOL_SIZE = 5;

    static SmartPool? _instance;

    public SceneObject[] ListMap = Array.Empty<SceneObject>();
    public SceneObject[] ListMapAstrology = Array.Empty<SceneObject>();
    Dictionary<Template, Pool>? pools;

    public static SmartPool? Instance => _instance.IsLive() ? _instance : null;

    /// <summary>Where despawned objects wait.</summary>
    public SceneObject container => Object;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            // A second pool in the scene is put away, the first one keeps serving.
            Instance.Despawn(Object);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Makes the template's pool if it has none; <paramref name="qty"/> only sizes its stack.</summary>
    public void Init(Template? template, int qty)
    {
        pools ??= new Dictionary<Template, Pool>();
        if (template != null && !pools.ContainsKey(template)) pools[template] = new Pool(template, qty);
    }

    /// <summary>Fills the template's pool with this many waiting objects.</summary>
    public void Preload(Template template, int qty)
    {
        Init(template, qty);
        var made = new SceneObject[qty];
        for (int i = 0; i < qty; i++) made[i] = Spawn(template, Vector3.Zero, 0);
        foreach (var obj in made) Despawn(obj);
    }

    /// <summary>Preloads every template of a resource folder.</summary>
    public void PreloadResource(string pathFolder, int numberPreload)
    {
        foreach (var template in Resources.LoadAll<Template>(pathFolder)) Preload(template, numberPreload);
    }

    public SceneObject Spawn(Template template, Vector3 position, float rotation)
    {
        Init(template, DEFAULT_POOL_SIZE);
        return pools![template].Spawn(position, rotation);
    }

    /// <summary>Puts a pooled object back under the pool; anything else is only deactivated.</summary>
    public void Despawn(SceneObject obj)
    {
        var id = obj.GetComponent<PoolIdentify>();
        if (id?.pool == null)
        {
            obj.SetActive(false);
            return;
        }
        if (id.pool.IsWaiting(obj))
        {
            id.pool.Despawn(obj);
            return;
        }
        obj.Transform.SetParent(Transform, keepWorld: true);
        id.pool.Despawn(obj);
    }
}
