using Mivo.Engine;

namespace Mivo.Game.Shop;

/// <summary>The shop's tab of the point goods: for now its panel says the corner is being stocked.</summary>
public sealed class PointShopPanel : Behaviour
{
    public MivoShopPanel? rootParentPanel;

    public void InitPointShopPanel(MivoShopPanel root) => rootParentPanel = root;

    public void RefreshData() { }
}
