using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A fish the truck buys: its trade row and the item row of the fish.</summary>
public sealed class FishTruckData
{
    public mivo_fish_trade? fishTradeData;
    public items? itemData;
}
