namespace Twofold.Engine.Timeline;

/// <summary>How a transform track moves between its keys.</summary>
public enum TransformInterpolation
{
    /// <summary>Straight lines at constant speed between keys.</summary>
    Linear,
    /// <summary>A curve through the keys with continuous speed, easing in at the first key and out at the last.</summary>
    Smooth,
}
