namespace Mivo.Engine.UI;

public enum Transition { None, ColorTint }

/// <summary>
/// Base of the controls: whether it takes input (<see cref="interactable"/> and every canvas group
/// above), and its pressed/disabled look, a tint of <see cref="targetGraphic"/> and an optional press
/// scale, applied at once.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _down;
    private bool _inside;
    private bool _scaled;
    private System.Numerics.Vector3 _restScale;
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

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

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        if (_scaled) transform.localScale = _restScale;
        _down = _inside = _scaled = false;
    }
}
