namespace Mivo.Engine.UI;

public enum Transition { None, ColorTint, Animation }

/// <summary>
/// Base of the controls: whether it takes input (<see cref="interactable"/> and every canvas group
/// above), and its pressed/disabled look, a tint of <see cref="targetGraphic"/> and an optional press
/// scale, applied at once. With the <see cref="Transition.Animation"/> transition the look is left
/// to an <see cref="Animator"/> on the same object: each change of state sets that state's trigger
/// (<see cref="animationTriggers"/>) and resets the others.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _down;
    private bool _inside;
    private bool _scaled;
    private System.Numerics.Vector3 _restScale;
    private Graphic? _targetGraphic;
    private bool _interactable = true;
    private SelectionState _triggered = SelectionState.None;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (isActiveAndEnabled) ApplyState();
        }
    }

    /// <summary>The graphic tinted for the state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? (IsDestroyed ? null : GetComponent<Graphic>());
        set => _targetGraphic = value;
    }

    public Transition transition { get; set; } = Transition.ColorTint;
    public Color normalColor { get; set; } = Color.white;
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public AnimationTriggers animationTriggers { get; set; } = new();

    /// <summary>Scale of the object while pressed (1: none).</summary>
    public float pressScale { get; set; } = 1f;

    /// <summary>Pressed, with the finger still over it.</summary>
    public bool isPressed => _down && _inside;

    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { isActiveAndEnabled: true } g) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        _down = _inside = false;
        ApplyState();
        // the animator forgets its state while hidden: shown again, the look is set anew
        _triggered = SelectionState.None;
    }

    // interactable and canvas groups can change from anywhere: look once a frame
    protected internal override void LateUpdate() => ApplyState();

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _down = _inside = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _down = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        ApplyState();
    }

    private void ApplyState()
    {
        var usable = IsInteractable() && isActiveAndEnabled;
        var pressed = usable && isPressed;
        var graphic = targetGraphic;
        if (transition == Transition.ColorTint && graphic.IsAlive())
            graphic!.StateTint = !usable ? disabledColor : pressed ? pressedColor : normalColor;
        if (transition == Transition.Animation) TriggerAnimation(usable, pressed);
        if (pressed && pressScale != 1f && !_scaled)
        {
            _restScale = transform.localScale;
            transform.localScale = _restScale * pressScale;
            _scaled = true;
        }
        else if (!pressed && _scaled)
        {
            transform.localScale = _restScale;
            _scaled = false;
        }
    }

    private void TriggerAnimation(bool usable, bool pressed)
    {
        var state = !usable ? SelectionState.Disabled
            : pressed ? SelectionState.Pressed
            : _inside && !_down ? SelectionState.Highlighted
            : IsSelected() ? SelectionState.Selected
            : SelectionState.Normal;
        if (state == _triggered || IsDestroyed || GetComponent<Media.Animator>() is not { } animator) return;
        _triggered = state;
        var t = animationTriggers;
        // a trigger that no transition takes stays pending: only the current look's may be set
        animator.ResetTrigger(t.normalTrigger);
        animator.ResetTrigger(t.highlightedTrigger);
        animator.ResetTrigger(t.pressedTrigger);
        animator.ResetTrigger(t.selectedTrigger);
        animator.ResetTrigger(t.disabledTrigger);
        animator.SetTrigger(state switch
        {
            SelectionState.Disabled => t.disabledTrigger,
            SelectionState.Pressed => t.pressedTrigger,
            SelectionState.Highlighted => t.highlightedTrigger,
            SelectionState.Selected => t.selectedTrigger,
            _ => t.normalTrigger,
        });
    }

    private bool IsSelected()
        => GameEngine.CurrentOrNull?.GetService<EventSystem>()?.currentSelectedGameObject == gameObject;

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        if (_scaled) transform.localScale = _restScale;
        _down = _inside = _scaled = false;
        _triggered = SelectionState.None;
    }

    private enum SelectionState { None, Normal, Highlighted, Pressed, Selected, Disabled }
}
