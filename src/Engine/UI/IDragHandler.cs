namespace Twofold.Engine.UI;

/// <summary>Receives every pointer move of a drag that started under this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
