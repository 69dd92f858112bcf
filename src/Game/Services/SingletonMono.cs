using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>Base of a component with one instance in the scene, found on first use and cached.</summary>
/// <remarks>Nothing registers on creation and a second instance is not removed; the first active one the scene finds wins.</remarks>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    static T? _instance;

    /// <summary>The cached instance, or the first active one in the scene when the cache is empty or dead; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!_instance.IsLive()) _instance = FindObjectOfType<T>();
            return _instance;
        }
    }
}
