namespace Isolane.Engine.Interface;

/// <summary>The pointer was pressed on this object (or a child that does not take it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
