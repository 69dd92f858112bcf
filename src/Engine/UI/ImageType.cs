namespace Twofold.Engine.UI;

/// <summary>How an image fills its rect: stretched, nine-sliced, or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }
