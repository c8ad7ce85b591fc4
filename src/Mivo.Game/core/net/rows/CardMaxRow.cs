using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"card" op 3, the card room's size: its required "rs"; on 0 its "max" required.</summary>
public sealed record CardMaxRow(int Rs, uint Max) : IReplyRow<CardMaxRow>
{
    public bool Succeeded => Rs == CardApi.OK;

    public static CardMaxRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        return new(rs, rs == CardApi.OK ? JsonRead.RequireUInt(row, CardApi.Field.Max) : 0);
    }
}
