namespace Mivo.Game.Shell;

/// <summary>The kinds of the confirm popup.</summary>
public enum CONFIRM_POPUP_TYPE
{
    COMMON = 0,
    COMMON_WITHDRAWAL = 1,
    CONFIRM_SHOP = 2,
    CONFIRM_FISHTRUCK = 3,
}
