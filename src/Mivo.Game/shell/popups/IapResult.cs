using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The texts of a refused "iap" row of the counts, the offers or the day's share, shown under the shop's title.</summary>
public static class IapResult
{
    public static string Text(int rs) => rs switch
    {
        IapApi.OffersNotBuyable or IapApi.OffersNotOpen or IapApi.OffersWithdrawn => LocalizeData.GetText("LOCALIZE_199"),
        IapApi.OffersEnded => LocalizeData.GetText("LOCALIZE_507"),
        IapApi.OffersLimitReached => LocalizeData.GetText("LOCALIZE_375"),
        IapApi.OffersTryLater => LocalizeData.GetText("LOCALIZE_333"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    public static void Show(int rs) => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_360"), Text(rs), null);
}
