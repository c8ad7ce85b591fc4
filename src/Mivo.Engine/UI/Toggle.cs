/*
 * Keeps an on/off state that clicks, code and the group change through Set, which returns early
 * when the value is unchanged. Turning on makes the group switch its other registered toggles off.
 * The toggle joins its group's list on being enabled and leaves it on being disabled, so a
 * disabled toggle is not switched by the others.
 */
namespace Mivo.Engine.UI;

/// <summary>An on/off switch: a click flips it; <see cref="graphic"/> (the check mark) is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UIEvent<bool> onValueChanged { get; set; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            // A disabled toggle only stores the group here; OnEnable registers it later.
            if (_group == null || !isActiveAndEnabled) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (_isOn && _group.IsAlive() && !_group!.allowSwitchOff) return;
        isOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // With A on and B turning on, A's listeners hear false before B's hear true. A's
        // Set(false) does not call the group again, so the exchange ends there.
        if (value && _group.IsAlive()) _group!.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (_graphic.IsAlive()) _graphic!.enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group.IsAlive()) _group!.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_group.IsAlive()) _group!.Unregister(this);
    }
}
