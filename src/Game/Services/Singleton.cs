using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>Base of a component that must exist once: found in the scene, or made on an object named "Controller".</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance.IsLive()) return _instance!;
            _instance = FindObjectOfType<T>() ?? new SceneObject("Controller").AddComponent<T>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (!_instance.IsLive()) _instance = (T)this;
        else if (!ReferenceEquals(_instance, this)) Destroy(Object);
    }
}
