namespace Isolane.Engine.Interface;

/// <summary>Pressed and released on this object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
