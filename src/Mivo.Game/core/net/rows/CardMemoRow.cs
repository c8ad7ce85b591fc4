using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"card" op 1, a card's memo. Only a row whose "rs" is 0 is read, its "uid" and "memo" required.</summary>
public sealed record CardMemoRow(bool Succeeded, uint Uid, string Memo) : IReplyRow<CardMemoRow>
{
    public static CardMemoRow Read(JsonElement row)
        => ReplyRows.Succeeded(row)
            ? new(true, JsonRead.RequireUInt(row, CardApi.Field.Uid), JsonRead.RequireText(row, CardApi.Field.Memo))
            : new(false, 0, "");
}
