using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A picture with an outline copy behind it: both take the picture and size of the image given.</summary>
public sealed class OutLineImage : Component
{
    public Image? image;
    public Image? imageOutline;

    public void SetOutLineImage(Image source)
    {
        Copy(source, imageOutline);
        Copy(source, image);
    }

    static void Copy(Image source, Image? to)
    {
        if (!to.IsLive()) return;
        to!.Sprite = source.Sprite;
        var size = source.RectTransform.Size;
        to.RectTransform.SetSizeWithCurrentAnchors(0, size.X);
        to.RectTransform.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
