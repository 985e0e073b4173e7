namespace Isolane.Engine.Interface;

/// <summary>The pointer was released after dragging this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
