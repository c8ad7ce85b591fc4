using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The game screen's background under the fingers: its presses, drags and releases pan the picture.</summary>
public sealed class BackgroundDrag : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public GameCanvas? Canvas;

    public void OnPointerDown(PointerEventData e) => Canvas?.OnPointerDown(e);

    public void OnDrag(PointerEventData e) => Canvas?.OnDrag(e);

    public void OnPointerUp(PointerEventData e) => Canvas?.OnPointerUp(e);
}
