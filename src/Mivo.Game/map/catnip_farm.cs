using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>The catnip yield at a farm level with a boosting object at its level (object 0: none).</summary>
public sealed class catnip_farm : game_data
{
    private uint farmLevel;
    private uint objectID;
    private uint objectLevel;
    private uint value;

    /// <summary>The catnip farm's object, and the two towers that raise its yield.</summary>
    public const uint FarmItem = 147, MovableTower = 124, SkyTower = 154;

    /// <summary>The level of the catnip farm's spot; 0 while no spot holds it.</summary>
    public static uint FarmLevel() => mivo_spot.GetMivoSpotObjectByItemID(FarmItem)?.GetSpotLevel() ?? 0;

    /// <summary>
    /// The tower that raises the farm's yield, with its level: the sky tower once owned (the map shows it in the
    /// movable tower's place), else the movable tower when owned, else none (0, 0). The level is that of the
    /// tower's own spot. The farm's spot and the level-up popup both ask here.
    /// </summary>
    public static (uint Tower, uint Level) CurrentTower()
    {
        var tower = user_items.GetUserItemAmount(SkyTower) > 0 ? SkyTower
            : user_items.GetUserItemAmount(MovableTower) > 0 ? MovableTower
            : 0u;
        if (tower == 0) return (0, 0);
        return (tower, mivo_spot.GetMivoSpotObjectByItemID(tower)?.GetSpotLevel() ?? 0);
    }

    public static catnip_farm? GetCatnipFarmData(uint level, uint objectId, uint objectLevelArg)
        => TableQuery.First<catnip_farm>(GameDataManager.DATA_TYPE.CATNIP_FARM, r => r.CheckData(level, objectId, objectLevelArg));

    public bool CheckData(uint level, uint objectId, uint objectLevelArg)
        => GetFarmLevel() == level && GetObjectID() == objectId && GetObjectLevel() == objectLevelArg;

    public uint GetFarmLevel() => Kept.UInt(this, ref farmLevel, "catnipfarm_level");
    public uint GetObjectID() => Kept.UInt(this, ref objectID, "object_id");
    public uint GetObjectLevel() => Kept.UInt(this, ref objectLevel, "object_level");
    public uint GetFarmValue() => Kept.UInt(this, ref value, "value");
}
