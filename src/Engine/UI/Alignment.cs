namespace Twofold.Engine.UI;

/// <summary>One of nine placements in a box, for child alignment and text alignment.</summary>
public enum Alignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
