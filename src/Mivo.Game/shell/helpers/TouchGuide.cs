using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// Takes touches away from what lies behind its object: the handlers do nothing, so a press, drag or
/// release that lands on it goes no further up the tree either.
/// </summary>
public sealed class TouchGuide : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public VideoManager? VideoPlayerManager;

    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) { }
}
