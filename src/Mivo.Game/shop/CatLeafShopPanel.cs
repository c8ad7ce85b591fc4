using Mivo.Engine;

namespace Mivo.Game.Shop;

/// <summary>The shop's tab of the catnip leaf goods: for now its panel says the corner is being stocked.</summary>
public sealed class CatLeafShopPanel : Behaviour
{
    public MivoShopPanel? rootParentPanel;

    public void InitCatLeafShopPanel(MivoShopPanel root) => rootParentPanel = root;

    public void RefreshData() { }
}
