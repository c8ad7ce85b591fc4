/*
 * Finds the catnip yield for a farm level and boosting object by testing table rows through
 * getters that tie each field to its column.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>The catnip yield at a farm level with a boosting object at its level (object 0: none).</summary>
public sealed class catnip_farm : game_data
{
    private uint farmLevel;
    private uint objectID;
    private uint objectLevel;
    private uint value;

    /// <summary>
    /// The result can be null, so callers check it before reading the yield.
    /// </summary>
    public static catnip_farm? GetCatnipFarmData(uint level, uint objectId, uint objectLevelArg)
        => TableQuery.First<catnip_farm>(GameDataManager.DATA_TYPE.CATNIP_FARM, r => r.CheckData(level, objectId, objectLevelArg));

    /// <summary>
    /// All three must match exactly, even without an object: (3, 0, 0) rejects a row holding (3, 0,
    /// 1). Compares through the getters, since the fields themselves start at 0.
    /// </summary>
    public bool CheckData(uint level, uint objectId, uint objectLevelArg)
        => GetFarmLevel() == level && GetObjectID() == objectId && GetObjectLevel() == objectLevelArg;

    public uint GetFarmLevel() => Kept.UInt(this, ref farmLevel, "catnipfarm_level");
    public uint GetObjectID() => Kept.UInt(this, ref objectID, "object_id");
    public uint GetObjectLevel() => Kept.UInt(this, ref objectLevel, "object_level");
    public uint GetFarmValue() => Kept.UInt(this, ref value, "value");
}
