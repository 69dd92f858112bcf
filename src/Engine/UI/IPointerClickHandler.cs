namespace Twofold.Engine.UI;

/// <summary>Receives a release on the object that got the press, when the pointer did not travel past the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
