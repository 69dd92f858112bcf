namespace Twofold.Engine.Timeline;

/// <summary>Which clock advances a director.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Scaled game time: stops when the time scale is 0.</summary>
    GameTime,
    /// <summary>Unscaled time: runs through slow motion and a zero time scale.</summary>
    UnscaledGameTime,
}
