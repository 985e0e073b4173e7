using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tests.Core;

namespace Isolane.Engine.Tests.Interface;

/// <summary>Writes "objectName:Event" for every step of a drag it handles, with the drag's pixel delta.</summary>
public sealed class DragRecorder(CallLog log) : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => log.Add($"{Name}:Potential");

    public void OnBeginDrag(PointerEventData eventData) => log.Add($"{Name}:Begin");

    public void OnDrag(PointerEventData eventData) => log.Add($"{Name}:Drag {eventData.Delta.X},{eventData.Delta.Y}");

    public void OnEndDrag(PointerEventData eventData) => log.Add($"{Name}:End");
}
