namespace Mivo.Game.Production;

/// <summary>The booster button of the fish trap.</summary>
public class MivoFishtrapBooster : MivoBooster
{
    public void OnClickFishFarmLayer() => Tap(BOOST_TYPE.FISH_TRAP, TryPurchaseBooster);

    public void TryPurchaseBooster() => PurchaseBoostItem(BOOST_TYPE.FISH_TRAP, RefreshData);

    public void RefreshData() => AfterPurchase();
}
