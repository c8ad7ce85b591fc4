using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A plant on the map that produces over time; its amount and next increase change with every reply.</summary>
public sealed class plants : game_data
{
    /// <summary>Plants from this id on share the last kind.</summary>
    private const uint SharedKindFrom = 4;

    private const uint LastPlantID = 11;

    public uint id;
    public plant_types? curPlantType;

    public static plants? GetPlant(uint plantID) => TableQuery.ById<plants>(GameDataManager.DATA_TYPE.PLANTS, "id", plantID);

    public uint GetPlantID() => Kept.UInt(this, ref id, "id");

    /// <summary>The amount produced and waiting.</summary>
    public uint GetCurVal() => GetUInt("val");

    /// <summary>Server time (seconds since 1970) of the next increase.</summary>
    public uint GetNextIncrement() => GetUInt("exp");

    /// <summary>Plants 1 to 3 have a kind each; plants 4 to 11 share kind 4; others have none.</summary>
    public plant_types? GetPlantType()
    {
        if (curPlantType != null) return curPlantType;
        var plantID = GetPlantID();
        var kind = plantID switch
        {
            >= 1 and < SharedKindFrom => plantID,
            >= SharedKindFrom and <= LastPlantID => SharedKindFrom,
            _ => 0u,
        };
        return kind == 0 ? null : curPlantType = plant_types.GetPlantTypeData(kind);
    }

    public uint GetMaxStack() => GetPlantType()?.GetMaxStack() ?? 0;

    public uint GetPerTick() => GetPlantType()?.GetPerTick() ?? 0;

    public uint GetTickPeriod() => GetPlantType()?.GetTickPeriod() ?? 0;

    /// <summary>Full at the kind's stack; some waiting above 1; otherwise waiting to grow.</summary>
    public PLANT_STATE GetPlantState()
    {
        var val = GetCurVal();
        if (val == GetMaxStack()) return PLANT_STATE.MAX;
        return val > 1 ? PLANT_STATE.SOME : PLANT_STATE.WAIT;
    }
}
