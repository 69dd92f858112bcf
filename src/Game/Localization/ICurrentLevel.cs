namespace Twofold.Game.Localization;

/// <summary>The story level that plays, as the level texts see it (the story implements it on a scene component).</summary>
public interface ICurrentLevel
{
    /// <summary>The running level's number inside its world.</summary>
    int CurrentLevelID { get; }
}
