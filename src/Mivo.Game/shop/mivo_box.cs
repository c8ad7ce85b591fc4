/*
 * Reads the contents of random boxes from the MIVO_BOX table. GetMivoBoxListByBoxID collects a
 * box's rows, and the getters then read each row's columns through Kept, each with its own backing
 * field.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>One possible content of a random box; rows are keyed by the box's item id.</summary>
public sealed class mivo_box : game_data
{
    private uint mivoBoxID;
    private string mivoBoxDesc = "";
    private string mivoBoxRewardType = "";
    private uint mivoBoxRewardID;
    private uint mivoBoxRewardCount;

    /// <summary>
    /// Several rows may share a box_id; the result can be null, so callers must handle that as well
    /// as an empty list.
    /// </summary>
    public static List<mivo_box>? GetMivoBoxListByBoxID(uint boxId)
        => TableQuery.Where<mivo_box>(GameDataManager.DATA_TYPE.MIVO_BOX, b => b.GetUInt("box_id") == boxId);

    public uint GetMivoBoxID() => Kept.UInt(this, ref mivoBoxID, "id");
    public string GetMivoBoxDesc() => Kept.Text(this, ref mivoBoxDesc, "desc");
    public string GetMivoBoxRewardType() => Kept.Text(this, ref mivoBoxRewardType, "reward_type");
    public uint GetMivoRewardID() => Kept.UInt(this, ref mivoBoxRewardID, "reward_id");
    public uint GetMivoRewardCount() => Kept.UInt(this, ref mivoBoxRewardCount, "reward_count");
}
