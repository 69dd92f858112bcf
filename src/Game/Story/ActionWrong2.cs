namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.wrong2"/>.</summary>
public sealed class ActionWrong2 : GameAction
{
    public ActionWrong2() : base(GameplayTrack.wrong2) { }
}
