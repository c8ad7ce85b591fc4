/*
 * Holds the toggles that share a group; they register and unregister themselves. A toggle turning
 * on calls NotifyToggleOn, which turns the others off through Toggle.Set.
 */
namespace Mivo.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        // The group setter and OnEnable can both register the same toggle, so a repeat is ignored.
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Set can run listeners that enable or disable toggles and so change this list, which
        // would make a foreach throw.
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].isOn) _toggles[i].Set(false, notify);
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    /// <summary>
    /// Does not consult allowSwitchOff; toggles already off send no event.
    /// </summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (var i = 0; i < _toggles.Count; i++) _toggles[i].Set(false, sendCallback);
    }

    // the copies' toggles register themselves when they are enabled
    protected internal override void OnCloned(Component source, CloneMap map) => _toggles = new List<Toggle>();
}
