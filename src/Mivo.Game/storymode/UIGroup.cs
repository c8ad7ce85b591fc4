using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>One of the farm's UI bars: its own objects, shown or hidden together, and its redraw.</summary>
public abstract class UIGroup : Behaviour
{
    public FarmUIPanel? FarmUIPanel;
    public GameObject?[] UI = [];

    /// <summary>The mode's root, through the panel's farm screen.</summary>
    protected GameMain? Root => FarmUIPanel?.FarmCanvas?.GameManager;

    public virtual void SetUI(bool enable)
    {
        foreach (var go in UI) go?.SetActive(enable);
    }

    public virtual void Refresh() { }

    /// <summary>A feature not open yet: the mode's message "준비중" with no action.</summary>
    protected void NotReady() => Root?.PopupControl?.OnPopupMessage(FarmMessages.NotReady, null);
}
