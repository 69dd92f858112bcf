namespace Twofold.Game.Services;

/// <summary>What an ad load asks the network for: the keywords the ad should match.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords)
{
    /// <summary>Every request of the game: the single keyword "game".</summary>
    public static AdRequest Game { get; } = new(new[] { "game" });
}
