using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

// Mia's room behind the home screens: made from its template on the way home, removed before a level loads.
public sealed partial class GameManager : IRoomHost
{
    const float ShineIntensity = 0.375f;
    const float ShineSeconds = 5.6f;
    const float SlideSeconds = 2f;

    public Template? roomTemplate;
    public SceneObject? curRoom;
    /// <summary>The tint <see cref="SetOutLine"/> gives a picture (the engine draws sprites without materials).</summary>
    public Color materialOutlineYellow = new(1f, 0.88f, 0.54f, 1f);
    public ShineEffect? shynnyEffect;

    public SceneObject? CurRoom => curRoom.IsLive() ? curRoom : null;

    public void ShowRoom()
    {
        if (curRoom.IsLive() || roomTemplate == null) return;
        curRoom = Instantiate(roomTemplate, null, Vector3.Zero, 0);
    }

    public void DestroyRoom()
    {
        if (curRoom.IsLive()) Destroy(curRoom);
        curRoom = null;
    }

    /// <summary>Sweeps a shine over the picture for 5.6 s; a running shine ends at once, and so does its pending end.</summary>
    public void SetShinny(SpriteRenderer spriteRenderer)
    {
        DestroyCurrentShynny();
        // The old shine's end must not cut the new one short.
        CancelInvoke(nameof(DestroyCurrentShynny));
        shynnyEffect = spriteRenderer.Object.AddComponent<ShineEffect>();
        shynnyEffect.Intensity = ShineIntensity;
        Invoke(nameof(DestroyCurrentShynny), ShineSeconds);
    }

    public void DestroyCurrentShynny()
    {
        if (shynnyEffect.IsLive()) Destroy(shynnyEffect);
        shynnyEffect = null;
    }

    public void SetOutLine(SpriteRenderer spriteRenderer) => spriteRenderer.Color = materialOutlineYellow;

    public void ChangeSprite(SpriteRenderer spriteRenderer, Sprite spareSprite, float distanceValue)
    {
        var original = spriteRenderer.Object;
        var copy = GameEngine.Current!.CreateObject(original.Name + " (slide)", original.Parent?.Transform);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.Transform.Angle = original.Transform.Angle;
        copy.Transform.Position = original.Transform.Position + new Vector3(distanceValue, 0, -0.00001f);
        var r = copy.AddComponent<SpriteRenderer>();
        r.Sprite = spareSprite;
        r.SortingLayerName = spriteRenderer.SortingLayerName;
        r.SortingOrder = spriteRenderer.SortingOrder;
        r.Color = spriteRenderer.Color;
        Tween.MoveX(copy, original.Transform.Position.X, SlideSeconds).OnComplete(() =>
        {
            if (spriteRenderer.IsLive()) spriteRenderer.Sprite = spareSprite;
            Destroy(copy);
        });
    }
}
