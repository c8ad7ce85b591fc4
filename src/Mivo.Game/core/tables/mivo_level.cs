/*
 * Gives typed access to the rows of the MIVO_LEVEL table: what a level needs in gold, catnip and
 * materials, with its other figures. The two static lookups pick a row by kind or by object id,
 * together with the level, and their result can be null. They compare through the getters, which
 * hand their private field by ref and a column name to Kept, so the fields are not meant to be
 * read directly. The material columns have no field and go through GetUInt on each call.
 */
using System.Globalization;

namespace Mivo.Game.Core;

/// <summary>One level of a facility ("GOLD", "FISH", "GIFT", "TOY", "FOOD") or of a map object.</summary>
public sealed class mivo_level : game_data
{
    /// <summary>
    /// Drives the loop in GetMaterialList, so it must agree with the numbered material columns of
    /// the table.
    /// </summary>
    public const int MaterialSlots = 6;

    private uint mivoLevelID;
    private string mivoLevelType = "";
    private uint mivoLevelObjectID;
    private uint mivoLevel;
    private uint mivoNeedGold;
    private uint mivoNeedCatnip;
    private uint mivoLevelValue1;
    private uint mivoLevelValue2;
    private uint tic;

    /// <summary>The row of a facility kind at a level; the kind compares exactly.</summary>
    public static mivo_level? GetMivoLevelData(string type, uint level)
        => TableQuery.First<mivo_level>(GameDataManager.DATA_TYPE.MIVO_LEVEL, r => r.GetMivoLevelType() == type && r.GetMivoLevel() == level);

    public static mivo_level? GetMivoLevelDataByObjectID(uint objectId, uint level)
        => TableQuery.First<mivo_level>(GameDataManager.DATA_TYPE.MIVO_LEVEL, r => r.GetMivoLevelObjectID() == objectId && r.GetMivoLevel() == level);

    public uint GetMivoLevelID() => Kept.UInt(this, ref mivoLevelID, "id");
    public string GetMivoLevelType() => Kept.Text(this, ref mivoLevelType, "type");
    public uint GetMivoLevelObjectID() => Kept.UInt(this, ref mivoLevelObjectID, "object_id");
    public uint GetMivoLevel() => Kept.UInt(this, ref mivoLevel, "level");
    public uint GetMivoNeedGold() => Kept.UInt(this, ref mivoNeedGold, "need_gold");
    public uint GetMivoNeedCatnip() => Kept.UInt(this, ref mivoNeedCatnip, "need_catnip");
    public uint GetMivoLevelValue1() => Kept.UInt(this, ref mivoLevelValue1, "value1");
    public uint GetMivoLevelValue2() => Kept.UInt(this, ref mivoLevelValue2, "value2");
    public uint GetMivoLevelTick() => Kept.UInt(this, ref tic, "tic");

    public uint GetMaterialInfo(string column) => GetUInt(column);

    /// <summary>The six material slots in order; an empty slot is (0, 0).</summary>
    public List<(uint ItemId, uint Count)> GetMaterialList()
    {
        var list = new List<(uint, uint)>(MaterialSlots);
        for (var n = 1; n <= MaterialSlots; n++)
        {
            // Columns count from 1 and the list from 0: n = 1 reads "material1" and
            // "material1_count" into entry 0. Empty slots are added too, so the list's length is
            // not the number of materials needed.
            var key = "material" + n.ToString(CultureInfo.InvariantCulture);
            list.Add((GetMaterialInfo(key), GetMaterialInfo(key + "_count")));
        }
        return list;
    }
}
