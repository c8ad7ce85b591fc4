namespace Mivo.Game.StoryMode;

/// <summary>What the farm's UI bars show, all, none, or the top bar without its settings while a panel is open.</summary>
public enum FarmUIState
{
    UI_NORMAL = 0,
    UI_HIDE = 1,
    UI_POPUP_OPENING = 2,
}
