namespace Mivo.Game.Shell;

/// <summary>What <see cref="MivoPopupCanvas.RefreshPopupData"/> refreshes.</summary>
public enum POPUP_REFRESH_TYPE
{
    NONE = 0,
    CAT_FOOD = 1,
    CAT_CRAFT = 2,
    SHOP_CARD = 3,
}
