using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A fish the fish trap can catch at a trap level.</summary>
public sealed class mivo_fish_trap_rate : game_data
{
    public const uint MaxLevel = 10;

    private uint mivoFishID;

    public static List<mivo_fish_trap_rate>? GetFishListByLevel(uint level)
        => TableQuery.Where<mivo_fish_trap_rate>(GameDataManager.DATA_TYPE.MIVO_FISH_TRAP_RATE, r => r.GetLevel() == level);

    /// <summary>The rows of the next level whose fish this level lacks; none past the last level or without the table.</summary>
    public static List<mivo_fish_trap_rate>? GetNewFishListByLevel(uint level)
    {
        if (level >= MaxLevel || !TableQuery.IsLoaded(GameDataManager.DATA_TYPE.MIVO_FISH_TRAP_RATE)) return null;
        var current = new HashSet<uint>();
        var next = new List<mivo_fish_trap_rate>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_fish_trap_rate>(GameDataManager.DATA_TYPE.MIVO_FISH_TRAP_RATE))
        {
            if (row.GetLevel() == level) current.Add(row.GetMivoFishID());
            else if (row.GetLevel() == level + 1) next.Add(row);
        }
        next.RemoveAll(r => current.Contains(r.GetMivoFishID()));
        return next;
    }

    public uint GetLevel() => GetUInt("level");
    public uint GetMivoFishID() => Kept.UInt(this, ref mivoFishID, "fish_id");
}
