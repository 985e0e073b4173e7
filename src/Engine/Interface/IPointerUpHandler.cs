namespace Isolane.Engine.Interface;

/// <summary>The press this object took ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
