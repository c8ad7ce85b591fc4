using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "card" op 2 (the answer to a removal: its "rs", null on a pushed row, and on 0 the list) or 102 (cards gone, always
/// read): the required list "uid" of the cards' unique ids.
/// </summary>
public sealed record CardRemovedRow(bool Answer, int? Rs, IReadOnlyList<uint> Uids) : IReplyRow<CardRemovedRow>
{
    public bool Succeeded => !Answer || Rs == CardApi.OK;

    public static CardRemovedRow Read(JsonElement row)
    {
        var answer = JsonRead.RequireInt(row, WireRow.Op) == CardApi.OpRemove;
        int? rs = answer ? JsonRead.RequireInt(row, WireRow.Rs) : null;
        var read = !answer || rs == CardApi.OK;
        return new(answer, rs, read ? ReplyRows.UInts(JsonRead.RequireArray(row, CardApi.Field.Uid), CardApi.Field.Uid) : []);
    }
}
