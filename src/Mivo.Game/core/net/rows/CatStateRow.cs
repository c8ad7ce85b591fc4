using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" 101, a cat's whole state: its id and the values of <see cref="CatApi.Field.StateColumns"/>, in that order.</summary>
public sealed record CatStateRow(uint Id, IReadOnlyList<uint> Values) : IReplyRow<CatStateRow>
{
    public static CatStateRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, CatApi.Field.Id), CatApi.Field.StateColumns.Select(c => JsonRead.RequireUInt(row, c)).ToArray());
}
