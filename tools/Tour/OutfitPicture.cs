using Twofold.Engine.Rendering;

namespace Twofold.Tools.Tour;

/// <summary>One picture of an outfit: it replaces the template skin's attachment <see cref="spineKey"/> in slot <see cref="spineSlot"/>.</summary>
public sealed class OutfitPicture
{
    public string spineSlot = "";
    public string spineKey = "";
    public Sprite? skinSprite;
}
