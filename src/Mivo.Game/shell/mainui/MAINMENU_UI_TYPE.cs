namespace Mivo.Game.Shell;

/// <summary>The kinds of the main menu's buttons.</summary>
public enum MAINMENU_UI_TYPE
{
    CAT_INFO = 0,
    COOKING = 1,
    CRAFT = 2,
    ALBUM = 3,
}
