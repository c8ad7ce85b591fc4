/*
 * Finds the row that matches both an object id and a cat id, the first if several do, and reads
 * the slot from it.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>The slot a cat takes on an object.</summary>
public sealed class mivo_object_slots : game_data
{
    private uint mivoSlot;

    public static mivo_object_slots? GetMivoObjectSlotData(uint objectId, uint catId)
        => TableQuery.First<mivo_object_slots>(GameDataManager.DATA_TYPE.MIVO_OBJECT_SLOTS, r => r.GetUInt("object_id") == objectId && r.GetUInt("mivo_id") == catId);

    public uint GetMivoSlot() => Kept.UInt(this, ref mivoSlot, "slot");
}
