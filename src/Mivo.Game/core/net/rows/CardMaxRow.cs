using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"card" op 3, the card room's size. Only a row whose "rs" is 0 is read, its "max" required.</summary>
public sealed record CardMaxRow(bool Succeeded, uint Max) : IReplyRow<CardMaxRow>
{
    public static CardMaxRow Read(JsonElement row)
        => ReplyRows.Succeeded(row) ? new(true, JsonRead.RequireUInt(row, CardApi.Field.Max)) : new(false, 0);
}
