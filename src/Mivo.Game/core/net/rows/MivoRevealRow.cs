using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" op 3, the answer to a first meeting: its "rs" and, when the row has one, the "rew" object of what it paid.</summary>
public sealed record MivoRevealRow(int Rs, JsonElement? Rew) : IReplyRow<MivoRevealRow>
{
    public static MivoRevealRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryObject(row, MivoApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
