using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Ui;

/// <summary>Outline copies of a world sprite: they sit just behind it, in its sorting order, showing its picture.</summary>
public sealed class OutLineSpriteRenderer : Component
{
    public SpriteRenderer[] spriteRendererOutLines = Array.Empty<SpriteRenderer>();
    public SortingGroup? sortingGroup;

    public void SetOutLineImage(SpriteRenderer source)
    {
        if (sortingGroup.IsLive()) sortingGroup!.SortingOrder = source.SortingOrder;
        // A hair farther from the camera, so among equal orders the copies draw behind the original.
        Transform.Position = source.Transform.Position + new Vector3(0, 0, 0.001f);
        foreach (var outline in spriteRendererOutLines)
            if (outline.IsLive()) outline.Sprite = source.Sprite;
    }
}
