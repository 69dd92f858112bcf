namespace Twofold.Engine.Timeline;

/// <summary>Whether a director is advancing, holding its time, or stopped.</summary>
public enum DirectorState { Stopped, Playing, Paused }
