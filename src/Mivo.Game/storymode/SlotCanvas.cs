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

    /// <summary>Whether what the slot holds still shows (the album it opened); once it does not, <see cref="OnLeft"/> leaves the slot.</summary>
    public Func<bool>? Holds;
    public Action? OnLeft;

    private bool _held;

    public override void SetCanvasState(ZeltraState state)
    {
        var shown = state == ShownIn;
        if (shown == gameObject.activeSelf) return;
        gameObject.SetActive(shown);
        _held = false;
        (shown ? OnShown : OnHidden)?.Invoke();
    }

    // the slot's screen closed by its own close button: the slot is left as by its back button
    protected override void Update()
    {
        if (Holds == null) return;
        var holds = Holds();
        if (_held && !holds) OnLeft?.Invoke();
        _held = holds;
    }
}
