/*
 * Turns pointer callbacks into short strings, so a test can compare a whole sequence of events
 * with one expected list.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes every pointer event it gets, as "name:event:pointer", to a shared list.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list; assigning one list to several recorders before any input merges
    /// their events in the order they arrive.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);

    /// <summary>
    /// The name is read at the time of the event, and mouse events end in -1.
    /// </summary>
    private void Write(string kind, PointerEventData eventData) => Events.Add($"{Name}:{kind}:{eventData.PointerId}");
}
