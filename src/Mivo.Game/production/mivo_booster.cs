using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A booster: 1 fish farm, 2 fish trap, 3 cat gift, each bought; 4 the one an advert grants.</summary>
public sealed class mivo_booster : game_data
{
    private uint boosterID;
    private string price_type = "";
    private uint price;
    private uint effect;
    private uint effect_time;

    public static mivo_booster? GetBoosterData(uint id)
        => TableQuery.ById<mivo_booster>(GameDataManager.DATA_TYPE.MIVO_BOOSTER, "id", id);

    public uint GetBoosterID() => Kept.UInt(this, ref boosterID, "id");
    public string GetPriceType() => Kept.Text(this, ref price_type, "price_type");
    public uint GetPrice() => Kept.UInt(this, ref price, "price");

    /// <summary>The production rate in percent while the boost runs; 100 is unchanged.</summary>
    public uint GetEffect() => Kept.UInt(this, ref effect, "effect");

    public uint GetEffectTime() => Kept.UInt(this, ref effect_time, "effect_time");
}
