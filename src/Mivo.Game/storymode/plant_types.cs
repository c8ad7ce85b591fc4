using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A kind of map plant: how often and how much it produces, and how much can wait. Every row carries all four columns.</summary>
public sealed class plant_types : game_data
{
    public static plant_types? GetPlantTypeData(uint plantType)
        => TableQuery.ById<plant_types>(GameDataManager.DATA_TYPE.PLANT_TYPES, "plant_type", plantType);

    public uint GetPlantType() => GetUInt("plant_type");

    /// <summary>Seconds between two increases.</summary>
    public uint GetTickPeriod() => GetUInt("tick_period");

    public uint GetPerTick() => GetUInt("per_tick");

    public uint GetMaxStack() => GetUInt("max_stack");
}
