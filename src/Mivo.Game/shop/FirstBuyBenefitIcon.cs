using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>The first-purchase benefit's icon in the top bar: it shows the benefit's banner, whose press opens the shop on its packages.</summary>
public sealed class FirstBuyBenefitIcon : Behaviour
{
    public void OnClickIcon()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        popups?.ShowBanner(LocalizeData.GetText("LOCALIZE_465"), LocalizeData.GetText("LOCALIZE_466"), (int)BANNER_TYPE.FIRST_BANNER, () =>
        {
            popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            popups.OnShopListPopupShow((int)SHOP_CATEGORY.PACKAGE, null);
        }, null);
    }
}
