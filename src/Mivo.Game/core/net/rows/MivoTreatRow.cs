using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" op 4, the treat stick's answer: its "rs" and the spot the cat came to (0 when the row names none).</summary>
public sealed record MivoTreatRow(int Rs, uint Spot) : IReplyRow<MivoTreatRow>
{
    public static MivoTreatRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryUInt(row, MivoApi.Field.Spot, out var spot) ? spot : 0);
}
