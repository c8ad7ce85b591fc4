using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The buttons of one folding menu; they take touches only while their menu is open.</summary>
public class MainMenuGroup : Behaviour
{
    public GameObject?[] MainMenuObjects = [];

    public void SetActive(bool active) => gameObject.SetActive(active);

    /// <summary>Sets each button's interactable flag in order; a missing entry ends the walk.</summary>
    public void ToggleButtonInteractable(bool state)
    {
        foreach (var entry in MainMenuObjects)
        {
            if (entry == null) return;
            var button = entry.GetComponent<Button>();
            if (button != null) button.interactable = state;
        }
    }

    protected override void OnDisable() => ToggleButtonInteractable(false);

    public void Refresh() { }
}
