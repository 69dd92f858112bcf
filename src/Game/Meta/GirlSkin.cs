namespace Twofold.Game.Meta;

/// <summary>A skin of Mia built from sprites: named pictures, each replacing one attachment of the template skin.</summary>
public sealed class GirlSkin
{
    /// <summary>The skin of the catalogue this look dresses (skins 2 and up; skin 1's look is <see cref="GirlSkinManage.girlSkin"/>).</summary>
    public int skinID;
    public Dictionary<string, GirlAttachment> attachments = new();
}
