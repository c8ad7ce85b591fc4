namespace Mivo.Game.Shell;

/// <summary>The objects of the UI canvas over the map.</summary>
public enum UI_TYPE
{
    MAIN_UI = 0,
    GUIDE_QUEST = 1,
    TOP_INFO_UI = 2,
    NEW_CAT_ALARM = 3,
    UI_TYPE_MAX = 4,
}
