namespace Isolane.Engine.Interface;

/// <summary>A press landed where this object could be dragged (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
