namespace Twofold.Engine.UI;

/// <summary>Receives the press on this object or a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
