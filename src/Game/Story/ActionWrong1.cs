namespace Twofold.Game.Story;

/// <summary>The tag list played on the branch <see cref="GameplayTrack.wrong1"/>.</summary>
public sealed class ActionWrong1 : GameAction
{
    public ActionWrong1() : base(GameplayTrack.wrong1) { }
}
