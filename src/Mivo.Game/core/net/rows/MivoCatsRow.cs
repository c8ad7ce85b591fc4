using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" 101, the cats whose record changed, each as the cat table reads it; none when the row has no list.</summary>
public sealed record MivoCatsRow(IReadOnlyList<JsonElement> Cats) : IReplyRow<MivoCatsRow>
{
    public static MivoCatsRow Read(JsonElement row)
        => new(JsonRead.OptionalArray(row, MivoApi.Field.Cats, out var cats) ? cats.EnumerateArray().Select(static c => c.Clone()).ToArray() : []);
}
