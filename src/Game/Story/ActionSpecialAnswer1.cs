namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.sAnswer1"/>.</summary>
public sealed class ActionSpecialAnswer1 : GameAction
{
    public ActionSpecialAnswer1() : base(GameplayTrack.sAnswer1) { }
}
