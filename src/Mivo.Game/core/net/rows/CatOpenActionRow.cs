using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" op 3, an action opened: when the row succeeded ("rs" the integer 0), the cat and the action now open.</summary>
public sealed record CatOpenActionRow(bool Succeeded, uint Cat, uint Act) : IReplyRow<CatOpenActionRow>
{
    public static CatOpenActionRow Read(JsonElement row)
        => ReplyRows.Succeeded(row)
            ? new(true, JsonRead.RequireUInt(row, CatApi.Field.Cat), JsonRead.RequireUInt(row, CatApi.Field.Act))
            : new(false, 0, 0);
}
