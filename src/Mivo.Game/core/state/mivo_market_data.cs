namespace Mivo.Game.Core;

/// <summary>The stock of the fish and hardware markets, with their refresh times and advert refreshes left.</summary>
public sealed class mivo_market_data
{
    public readonly Dictionary<uint, uint> saleFish = new();
    public uint fishRefresh;
    public readonly Dictionary<uint, uint> saleHardware = new();
    public uint hardwareRefresh;
    public uint fishADCount;
    public uint hardwareADCount;
}
