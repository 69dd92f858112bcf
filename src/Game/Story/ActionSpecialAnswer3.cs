namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.sAnswer3"/>.</summary>
public sealed class ActionSpecialAnswer3 : GameAction
{
    public ActionSpecialAnswer3() : base(GameplayTrack.sAnswer3) { }
}
