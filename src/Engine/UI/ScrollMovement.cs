namespace Twofold.Engine.UI;

/// <summary>What a scroll view does at the content's edges: nothing, spring back, or stop.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
