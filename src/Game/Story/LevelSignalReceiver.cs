using Twofold.Engine;

namespace Twofold.Game.Story;

/// <summary>What a level's signals call: the timeline's markers in a timeline level, the driver in a driver level.</summary>
/// <remarks>Every call is ignored while the scene has no game manager.</remarks>
public sealed class LevelSignalReceiver : Component
{
    public void OpenOption() => GameManager.Instance?.OpenOption();
    public void CloseOptions() => GameManager.Instance?.CloseOption();
    public void SignalVictory() => GameManager.Instance?.OnVictory();
    public void SignalGameover() => GameManager.Instance?.OnGameover();

    public void StartCameraFollow() => Follow(true);
    public void StopCameraFollow() => Follow(false);

    static void Follow(bool on)
    {
        if (GameManager.Instance == null) return;
        var follower = PlayerCameraFollow.Instance;
        if (follower == null) return;
        follower.Init();
        follower.isCamFollow = on;
    }
}
