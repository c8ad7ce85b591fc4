namespace Mivo.Game.Production;

/// <summary>The booster button of the fish farm.</summary>
public class MivoFishfarmBooster : MivoBooster
{
    public void OnClickFishFarmLayer() => Tap(BOOST_TYPE.FISH_FARM, TryPurchaseBooster);

    public void TryPurchaseBooster() => PurchaseBoostItem(BOOST_TYPE.FISH_FARM, RefreshData);

    public void RefreshData() => AfterPurchase();
}
