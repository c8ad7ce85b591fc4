using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>
/// The top information panel's parts as the popup canvas switches them: the resource counters, the
/// guide-quest bar and the boosters. The panel's own screen fills in what each part shows.
/// </summary>
public class MivoTopUIInfoPanel : Behaviour
{
    public GameObject? resourceInfoPanel;
    public GameObject? guideQuestPanel;
    public GameObject? boosterInfoPanel;

    public void TogglePanelState(TOP_UI_PANEL_TYPE toggleType, bool isOn)
    {
        switch (toggleType)
        {
            case TOP_UI_PANEL_TYPE.RESOURCE:
                resourceInfoPanel?.SetActive(isOn);
                break;
            case TOP_UI_PANEL_TYPE.GUIDE_QUEST:
                guideQuestPanel?.SetActive(isOn);
                break;
            case TOP_UI_PANEL_TYPE.ALL:
                resourceInfoPanel?.SetActive(isOn);
                guideQuestPanel?.SetActive(isOn);
                break;
        }
    }

    public bool IsUIOpen(TOP_UI_PANEL_TYPE type) => type switch
    {
        TOP_UI_PANEL_TYPE.RESOURCE => resourceInfoPanel is { activeSelf: true },
        TOP_UI_PANEL_TYPE.GUIDE_QUEST => guideQuestPanel is { activeSelf: true },
        TOP_UI_PANEL_TYPE.BOOSTER => boosterInfoPanel is { activeSelf: true },
        _ => resourceInfoPanel is { activeSelf: true } && guideQuestPanel is { activeSelf: true } && boosterInfoPanel is { activeSelf: true },
    };

    public virtual void RefreshPanelData(TOP_UI_PANEL_TYPE refreshType) { }

    public virtual void OnCatVisitCoin(uint catid, uint coin) { }

    public virtual uint GetUserResource(int resourceType)
    {
        RefreshPanelData(TOP_UI_PANEL_TYPE.RESOURCE);
        return 0;
    }

    /// <summary>Shows the time-limited offers' icons; the panel's screen fills it in.</summary>
    public virtual void CheckTimeSaleIcon() { }
}
