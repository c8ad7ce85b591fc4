using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" op 1, the answer to a cat call: its "rs" (<see cref="MivoApi.CallNoCat"/> and on).</summary>
public sealed record MivoCallRow(int Rs) : IReplyRow<MivoCallRow>
{
    public static MivoCallRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
