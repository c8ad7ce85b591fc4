using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" 102, a cat met for the first time, as the cat table reads it; none when the row has no cat.</summary>
public sealed record MivoNewCatRow(JsonElement? Cat) : IReplyRow<MivoNewCatRow>
{
    public static MivoNewCatRow Read(JsonElement row)
        => new(row.TryGetProperty(MivoApi.Field.New, out var cat) ? cat.Clone() : null);
}
