using Mivo.Engine;

namespace Mivo.Game.Shop;

/// <summary>The shop's tab of the packages: for now its panel says the corner is being stocked.</summary>
public sealed class PackageShopPanel : Behaviour
{
    public MivoShopPanel? rootParentPanel;

    public void InitPackageShopPanel(MivoShopPanel root) => rootParentPanel = root;

    public void RefreshData() { }
}
