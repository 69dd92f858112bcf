namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.wrong3"/>.</summary>
public sealed class ActionWrong3 : GameAction
{
    public ActionWrong3() : base(GameplayTrack.wrong3) { }
}
