/*
 * Turns the pointer events that reach its object into lines of a CallLog. Recorders given the same
 * log write into one sequence, so a test can compare the order of events across objects as well as
 * their number.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tests.Core;

namespace Isolane.Engine.Tests.Interface;

/// <summary>Writes "objectName:Event" for every press, release, click, enter, exit and wheel it handles.</summary>
public sealed class PointerRecorder(CallLog log) : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public void OnPointerDown(PointerEventData eventData) => log.Add($"{Name}:Down");

    public void OnPointerUp(PointerEventData eventData) => log.Add($"{Name}:Up");

    public void OnPointerClick(PointerEventData eventData) => log.Add($"{Name}:Click");

    public void OnPointerEnter(PointerEventData eventData) => log.Add($"{Name}:Enter");

    public void OnPointerExit(PointerEventData eventData) => log.Add($"{Name}:Exit");

    /// <summary>
    /// The entry goes on with the scroll delta, so an expected line has to include its value.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => log.Add($"{Name}:Scroll {eventData.ScrollDelta}");
}
