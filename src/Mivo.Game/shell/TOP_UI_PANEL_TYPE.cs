namespace Mivo.Game.Shell;

/// <summary>The parts of the top information panel.</summary>
public enum TOP_UI_PANEL_TYPE
{
    RESOURCE = 0,
    GUIDE_QUEST = 1,
    BOOSTER = 2,
    ALL = 3,
}
