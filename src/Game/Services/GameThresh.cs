using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>Runs the routines that belong to no screen (the analytics and remote-configuration start-up). Without it, nothing they start runs.</summary>
public sealed class GameThresh : Component
{
    public static GameThresh? main;

    protected override void Awake()
    {
        if (main.IsLive() && !ReferenceEquals(main, this))
        {
            Destroy(Object);
            return;
        }
        main = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this)) main = null;
    }

    /// <summary>Starts the routine on the runner; does nothing while there is none.</summary>
    public static void Run(IEnumerator routine)
    {
        if (main.IsLive()) main!.StartRoutine(routine);
    }
}
