using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "iap" op 20, the answer to a store purchase: its "rs" (null when the row has none) and whether it carries a "rew" of
/// the goods granted. The granted goods come in rows of their own.
/// </summary>
public sealed record IapGrantRow(int? Rs, bool Rewarded) : IReplyRow<IapGrantRow>
{
    public static IapGrantRow Read(JsonElement row)
        => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null, JsonRead.TryObject(row, WireReward.Rew, out _));
}
