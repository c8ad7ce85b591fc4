using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "object" op 2, the gift basket's collect: its "rs" (none when the row has no integer one) and, when the row has one,
/// the "rew" object of the gifts taken. Whatever it says, the basket's list is emptied.
/// </summary>
public sealed record ObjectGiftCollectRow(int? Rs, JsonElement? Rew) : IReplyRow<ObjectGiftCollectRow>
{
    public static ObjectGiftCollectRow Read(JsonElement row)
        => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null, JsonRead.TryObject(row, ObjectApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
