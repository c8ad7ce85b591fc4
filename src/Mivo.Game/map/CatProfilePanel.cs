using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>A button that brings the cat list back, over whatever popup holds it.</summary>
public sealed class CatProfilePanel : Behaviour
{
    public GameObject? catListPanel;

    public void OnClickCatListButton()
    {
        if (catListPanel == null) return;
        catListPanel.SetActive(true);
        MivoPopupCanvas.BringToFront(catListPanel);
    }
}
