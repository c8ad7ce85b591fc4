/*
 * Records which UI events reach which objects, and in what order. Each probe implements a group of
 * event interfaces and passes every call to Note, which adds the object's name and the event to
 * Log. Giving several probes the same list interleaves their lines in call order.
 */
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI;

/// <summary>Handlers that write "object:Event" lines into a shared log.</summary>
public abstract class ProbeBase : Behaviour
{
    /// <summary>
    /// A probe without a list handles its events silently, so Log has to be assigned before the
    /// events of interest.
    /// </summary>
    public List<string>? Log;

    protected void Note(string what) => Log?.Add($"{name}:{what}");
}

public sealed class PressProbe : ProbeBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
}

public sealed class DragProbe : ProbeBase, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public void OnInitializePotentialDrag(PointerEventData e) => Note("Init");
    public void OnBeginDrag(PointerEventData e) => Note("Begin");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("End");
    /// <summary>
    /// Writes the vertical delta alone, so a delta of (5, -2) on an object A gives "A:Scroll -2".
    /// </summary>
    public void OnScroll(PointerEventData e) => Note($"Scroll {e.scrollDelta.Y}");
}

public sealed class HoverProbe : ProbeBase, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnSelect() => Note("Select");
    public void OnDeselect() => Note("Deselect");
}
