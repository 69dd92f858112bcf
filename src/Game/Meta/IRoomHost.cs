using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>Creates and removes Mia's room and runs its effects; the story's game manager holds the room, and the home
/// screens, the shop and the room itself reach it through this.</summary>
public interface IRoomHost
{
    /// <summary>The room now shown, or null.</summary>
    SceneObject? CurRoom { get; }
    /// <summary>Creates the room when none is shown.</summary>
    void ShowRoom();
    void DestroyRoom();
    /// <summary>Makes a picture shine for a while; a new shine ends the old one at once.</summary>
    void SetShinny(SpriteRenderer spriteRenderer);
    void DestroyCurrentShynny();
    void SetOutLine(SpriteRenderer spriteRenderer);
    /// <summary>Slides <paramref name="spareSprite"/> in from <paramref name="distanceValue"/> units to the side, over the old picture.</summary>
    void ChangeSprite(SpriteRenderer spriteRenderer, Sprite spareSprite, float distanceValue);

    /// <summary>The scene's room host, or null.</summary>
    static IRoomHost? Current => Component.FindObjectOfType<IRoomHost>();
}
