namespace Twofold.Game.Meta;

/// <summary>The bonus mode's level flow as other parts see it: whether play runs (a help panel holds it while open).</summary>
/// <remarks>Implemented by the bonus mode's level manager; found with a scene query.</remarks>
public interface IBonusPlay
{
    bool isPlaying { get; set; }
}
