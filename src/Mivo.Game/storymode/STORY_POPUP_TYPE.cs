namespace Mivo.Game.StoryMode;

/// <summary>The story mode's popups, by their index in <see cref="PopupControl.popupObject"/>.</summary>
public enum STORY_POPUP_TYPE
{
    POPUP_RESULT = 0,
    POPUP_REWARD = 1,
    POPUP_LEVELUP = 2,
    POPUP_SERVERWAIT = 3,
    POPUP_MESSAGE = 4,
    POPUP_TOAST = 5,
    POPUP_MAX = 6,
}
