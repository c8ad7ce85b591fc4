using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"feed" op 1, a feeding's answer: its "rs" and the thank-you coins' gold of its "rew", none without it.</summary>
public sealed record FeedRow(int Rs, uint? Gold) : IReplyRow<FeedRow>
{
    public static FeedRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs),
            JsonRead.TryObject(row, FeedApi.Field.Rew, out var rew) && JsonRead.TryUInt(rew, WireReward.Gold, out var gold) ? gold : null);
}
