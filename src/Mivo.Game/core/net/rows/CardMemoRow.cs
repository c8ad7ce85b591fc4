using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"card" op 1, a card's memo: its required "rs"; on 0 its "uid" and "memo" required.</summary>
public sealed record CardMemoRow(int Rs, uint Uid, string Memo) : IReplyRow<CardMemoRow>
{
    public bool Succeeded => Rs == CardApi.OK;

    public static CardMemoRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        return rs == CardApi.OK ? new(rs, JsonRead.RequireUInt(row, CardApi.Field.Uid), JsonRead.RequireText(row, CardApi.Field.Memo)) : new(rs, 0, "");
    }
}
