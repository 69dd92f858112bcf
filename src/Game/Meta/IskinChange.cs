namespace Twofold.Game.Meta;

/// <summary>Hears which skin the player has chosen (Mia in the room puts it on).</summary>
public interface IskinChange
{
    void onSkinChange(int skinID);
}
