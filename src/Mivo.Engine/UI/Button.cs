namespace Mivo.Engine.UI;

/// <summary>A tap target: <see cref="onClick"/> runs on a click while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks it from code, as a tap would (nothing when not interactable).</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
