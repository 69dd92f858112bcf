namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.sAnswer2"/>.</summary>
public sealed class ActionSpecialAnswer2 : GameAction
{
    public ActionSpecialAnswer2() : base(GameplayTrack.sAnswer2) { }
}
