using Twofold.Engine.Rendering;

namespace Twofold.Tools.Tour;

/// <summary>One furnished room of the preview: a picture per furniture page (wall first) and the outfit Mia wears.</summary>
public sealed class RoomLook
{
    public string name = "";
    public List<Sprite?> furniture = new();
    public int outfit;
}
