namespace Mivo.Game.Production;

/// <summary>The booster button of the gift basket.</summary>
public class MivoCatGiftBooster : MivoBooster
{
    public void OnClickFishFarmLayer() => Tap(BOOST_TYPE.CAT_GIFT, TryPurchaseBooster);

    public void TryPurchaseBooster() => PurchaseBoostItem(BOOST_TYPE.CAT_GIFT, RefreshData);

    public void RefreshData() => AfterPurchase();
}
