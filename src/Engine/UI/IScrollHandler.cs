namespace Twofold.Engine.UI;

/// <summary>Receives a turn of the mouse wheel over this object (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
