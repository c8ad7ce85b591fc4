using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "object" 101, the pushed map state: the gift basket's booster end and type, the next object update and the spots,
/// each as the spot row reads it, with its id. Each part is optional; one of another kind, or a spot without its id,
/// refuses the row.
/// </summary>
public sealed record ObjectStateRow(uint? GiftBoost, uint? GiftBoostType, uint? NextUpdate, IReadOnlyList<(uint Id, JsonElement Spot)>? Spots)
    : IReplyRow<ObjectStateRow>
{
    public static ObjectStateRow Read(JsonElement row)
    {
        uint? boost = JsonRead.OptionalUInt(row, ObjectApi.Field.GiftBoost, out var b) ? b : null;
        uint? type = JsonRead.OptionalUInt(row, ObjectApi.Field.GiftBoostType, out var t) ? t : null;
        uint? tick = JsonRead.OptionalUInt(row, ObjectApi.Field.ObjectTick, out var n) ? n : null;
        List<(uint, JsonElement)>? spots = null;
        if (JsonRead.OptionalArray(row, ObjectApi.Field.Objects, out var list))
        {
            ReplyRows.RequireObjects(list, ObjectApi.Field.Objects, ObjectApi.Field.Id);
            spots = list.EnumerateArray().Select(static s => (s.GetProperty(ObjectApi.Field.Id).GetUInt32(), s.Clone())).ToList();
        }
        return new(boost, type, tick, spots);
    }
}
