using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"mivo" op 2, the answer to a cat move: its "rs" (<see cref="MivoApi.MoveNotGained"/> and on).</summary>
public sealed record MivoMoveRow(int Rs) : IReplyRow<MivoMoveRow>
{
    public static MivoMoveRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
