namespace Twofold.Game.Story;

/// <summary>The branch a driver level plays: its main line, a wrong answer's branch or a special answer's branch, per question.</summary>
public enum GameplayTrack
{
    main = 0,
    wrong1 = 1,
    wrong2 = 2,
    wrong3 = 3,
    sAnswer1 = 4,
    sAnswer2 = 5,
    sAnswer3 = 6,
}
