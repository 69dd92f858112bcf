namespace Twofold.Game.Meta;

/// <summary>What the screens ask of the bonus shooting mode: the home's way in, the game-over dialog's restart.</summary>
/// <remarks>The mode implements it on a scene component, as the story implements <see cref="IStoryFlow"/>.</remarks>
public interface IMatrixFlow
{
    /// <summary>Enters the daily challenge at the stored group start (the caller hides its own screens first).</summary>
    void OpenDailyChallenge();

    /// <summary>Plays the lost group again from its first level.</summary>
    void RestartGroup();
}
