/*
 * Ties object spots to maps by rows that pair a map_id with an object_id. mivo_map.TmpMivoMapData
 * asks for the list of each map while it builds that map's object spots.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>Which object spot belongs to which map.</summary>
public sealed class mivo_object_maps : game_data
{
    private uint mivoMapID;
    private uint objectID;

    /// <summary>The object spot ids of a map in table order.</summary>
    public static List<uint> GetSpotIDListInMap(uint mapId)
    {
        // A map without rows gives an empty list, and a pair stored twice gives its spot id twice.
        var list = new List<uint>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_object_maps>(GameDataManager.DATA_TYPE.MIVO_OBJECT_MAPS))
            if (row.GetMivoMapID() == mapId) list.Add(row.GetMivoObjectID());
        return list;
    }

    public static mivo_object_maps? GetMivoObjectMapData(uint objectId)
        => TableQuery.ById<mivo_object_maps>(GameDataManager.DATA_TYPE.MIVO_OBJECT_MAPS, "object_id", objectId);

    public uint GetMivoMapID() => Kept.UInt(this, ref mivoMapID, "map_id");
    public uint GetMivoObjectID() => Kept.UInt(this, ref objectID, "object_id");
}
