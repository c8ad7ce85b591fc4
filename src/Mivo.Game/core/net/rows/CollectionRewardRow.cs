using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "collection" op 1, a collection's reward: its required "rs" and "id" and, on 0 with a "rew" (which must then be an
/// object), the reward's (kind, value) pairs; null without one.
/// </summary>
public sealed record CollectionRewardRow(int Rs, uint Id, List<KeyValuePair<string, uint>>? Rewards) : IReplyRow<CollectionRewardRow>
{
    public bool Succeeded => Rs == CollectionApi.OK;

    public static CollectionRewardRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        var id = JsonRead.RequireUInt(row, CollectionApi.Field.Id);
        if (rs != CollectionApi.OK) return new(rs, id, null);
        return new(rs, id, row.TryGetProperty(CollectionApi.Field.Rew, out var rew) ? ReplyRows.Rewards(rew) : null);
    }
}
