using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A canvas of the story mode that stands in one state only and holds what the composition puts in it (the card album
/// in the card slot, the card shop's photo draw in the photo slot, an empty screen in the slots of screens still to
/// come): shown in <see cref="ShownIn"/>, with <see cref="OnShown"/> run each time it shows, hidden otherwise.
/// </summary>
public sealed class SlotCanvas : CanvasControl
{
    public ZeltraState ShownIn = ZeltraState.ZELTRA_INIT;
    public Action? OnShown;
    public Action? OnHidden;

    public override void SetCanvasState(ZeltraState state)
    {
        var shown = state == ShownIn;
        if (shown == gameObject.activeSelf) return;
        gameObject.SetActive(shown);
        (shown ? OnShown : OnHidden)?.Invoke();
    }
}
