using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "card" op 2 (the answer to a removal, read only when its "rs" is 0) or 102 (cards gone, always read): the required
/// list "uid" of the cards' unique ids.
/// </summary>
public sealed record CardRemovedRow(bool Answer, bool Succeeded, IReadOnlyList<uint> Uids) : IReplyRow<CardRemovedRow>
{
    public static CardRemovedRow Read(JsonElement row)
    {
        var answer = JsonRead.RequireInt(row, WireRow.Op) == CardApi.OpRemove;
        var read = !answer || ReplyRows.Succeeded(row);
        return new(answer, read, read ? ReplyRows.UInts(JsonRead.RequireArray(row, CardApi.Field.Uid), CardApi.Field.Uid) : []);
    }
}
