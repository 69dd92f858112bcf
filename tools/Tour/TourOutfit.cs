namespace Twofold.Tools.Tour;

/// <summary>An outfit for the room preview: a skin of the skeleton by name, or pictures laid over the template skin.</summary>
public sealed class TourOutfit
{
    public string name = "";
    /// <summary>Skin of the skeleton worn as it is when there are no pictures.</summary>
    public string skin = "Everyday";
    public List<OutfitPicture> pictures = new();
}
