namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.main"/>.</summary>
public sealed class ActionMain : GameAction
{
    public ActionMain() : base(GameplayTrack.main) { }
}
