using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>One picture of a sprite skin: it replaces the template skin's attachment <see cref="spineKey"/> of slot <see cref="spineSlot"/>.</summary>
public sealed class GirlAttachment
{
    public string spineSlot = "";
    public string spineKey = "";
    public Sprite? skinSprite;
}
