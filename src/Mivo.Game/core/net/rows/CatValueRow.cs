using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" 102 to 105, one value of a cat: its id, the column it sets (experience, level, fullness, affection) and the value.</summary>
public sealed record CatValueRow(uint Id, string Column, uint Value) : IReplyRow<CatValueRow>
{
    public static CatValueRow Read(JsonElement row)
    {
        var (column, field) = JsonRead.RequireInt(row, WireRow.Op) switch
        {
            CatApi.OpExp => (CatApi.Field.Exp, CatApi.Field.After),
            CatApi.OpLevel => (CatApi.Field.Lvl, CatApi.Field.After),
            CatApi.OpFullness => (CatApi.Field.Full, CatApi.Field.Val),
            CatApi.OpAffection => (CatApi.Field.Aff, CatApi.Field.Val),
            var op => throw new MalformedReplyException($"\"{CatApi.Name}\" op {op} holds no value of a cat"),
        };
        return new(JsonRead.RequireUInt(row, CatApi.Field.Id), column, JsonRead.RequireUInt(row, field));
    }
}
