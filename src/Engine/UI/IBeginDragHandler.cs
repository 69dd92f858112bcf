namespace Twofold.Engine.UI;

/// <summary>Told when a press under this object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
