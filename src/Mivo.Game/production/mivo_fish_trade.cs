using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A fish the fish truck buys: tickets paid per bunch of fish.</summary>
public sealed class mivo_fish_trade : game_data
{
    private uint id;
    private uint trade_coin;
    private uint bunch_count;

    public uint GetID() => Kept.UInt(this, ref id, "id");
    public uint GetCoin() => Kept.UInt(this, ref trade_coin, "trade_coin");
    public uint GetBunchCount() => Kept.UInt(this, ref bunch_count, "bunch_count");
}
