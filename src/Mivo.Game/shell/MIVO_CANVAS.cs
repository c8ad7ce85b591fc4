namespace Mivo.Game.Shell;

/// <summary>The kinds of the main scene's screen canvases.</summary>
public enum MIVO_CANVAS
{
    NONE = -1,
    GAME_CANVAS = 0,
    UI_CANVAS = 1,
    POPUP_CANVAS = 2,
    VIDEO_CANVAS = 3,
    MIVO_CANVAS_MAX = 4,
}
