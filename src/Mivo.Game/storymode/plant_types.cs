using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A kind of map plant: how often and how much it produces, and how much can wait. Every row carries all four columns.</summary>
public sealed class plant_types : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => GameDataManager.DATA_TYPE.PLANT_TYPES;

    public static plant_types? GetPlantTypeData(uint plantType)
        => TableQuery.First<plant_types>(GameDataManager.DATA_TYPE.PLANT_TYPES, r => r.GetPlantType() == plantType);

    public uint GetPlantType() => GetUInt("plant_type");

    /// <summary>Seconds between two increases.</summary>
    public uint GetTickPeriod() => GetUInt("tick_period");

    public uint GetPerTick() => GetUInt("per_tick");

    public uint GetMaxStack() => GetUInt("max_stack");
}
