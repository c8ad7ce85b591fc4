using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>A map object's durability by level, one column "lv{n}" per level.</summary>
public sealed class mivo_object_durability : game_data
{
    /// <summary>The row of an object; object 25 is a second look of object 20 and shares its row.</summary>
    public static mivo_object_durability? GetObjectDurability(uint objectId)
    {
        foreach (var row in GameDataManager.Instance.GetRows<mivo_object_durability>(GameDataManager.DATA_TYPE.MIVO_OBJECT_DURABILITY))
        {
            if (!row.TryGetUInt("id", out var id)) continue;
            if (objectId == 25) return GetObjectDurability(20);
            if (id == objectId) return row;
        }
        return null;
    }

    public uint GetMivoDurabilityByLevel(uint level) => GetUInt("lv" + level.ToString(CultureInfo.InvariantCulture));
}
