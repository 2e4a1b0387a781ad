/*
 * Sends every handler through one method that appends to both lists, so entries pair up by index
 * until a test clears just one of them.
 */
using Hallpass.Platform.UI;

namespace Hallpass.Platform.Tests.UI;

/// <summary>Writes down every pointer event it gets, with the pointer position, as "down@(x,y)".</summary>
sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public readonly List<PointerEventData> Records = new();

    void Note(string name, PointerEventData e)
    {
        Events.Add($"{name}@({e.Position.X:0},{e.Position.Y:0})");
        Records.Add(e);
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    /// <summary>
    /// The format always signs a non-zero horizontal delta: 15 gives "drag+15", -10 gives "drag-10"
    /// and 0 gives "drag0".
    /// </summary>
    public void OnDrag(PointerEventData e) => Note($"drag{e.Delta.X:+0;-0;0}", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);

    /// <summary>
    /// Cuts each entry at its '@'; evaluated anew on each enumeration.
    /// </summary>
    public IEnumerable<string> Names => Events.Select(e => e[..e.IndexOf('@')]);
}
