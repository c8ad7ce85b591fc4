using Mivo.Engine;

namespace Mivo.Game.LiveOps;

/// <summary>The Chuseok event window's package tab.</summary>
public sealed class ChuseokPackageShopPanel : Behaviour
{
    public ChuseokUI? rootParentPanel;

    /// <summary>An empty, hidden tab over the whole of <paramref name="parent"/>.</summary>
    public static ChuseokPackageShopPanel Build(RectTransform parent) => ChuseokUIBuilder.Slot<ChuseokPackageShopPanel>(parent);

    public void SetPackageInfoData()
    {
    }
}
