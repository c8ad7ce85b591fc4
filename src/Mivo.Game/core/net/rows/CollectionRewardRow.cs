using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "collection" op 1, a collection's reward. Only a row whose "rs" is 0 is read: its required "id" and, when it has a
/// "rew" (which must then be an object), the reward's (kind, value) pairs; null without one.
/// </summary>
public sealed record CollectionRewardRow(bool Succeeded, uint Id, List<KeyValuePair<string, uint>>? Rewards) : IReplyRow<CollectionRewardRow>
{
    public static CollectionRewardRow Read(JsonElement row)
    {
        if (!ReplyRows.Succeeded(row)) return new(false, 0, null);
        var id = JsonRead.RequireUInt(row, CollectionApi.Field.Id);
        return new(true, id, row.TryGetProperty(CollectionApi.Field.Rew, out var rew) ? ReplyRows.Rewards(rew) : null);
    }
}
