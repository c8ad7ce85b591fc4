using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"inter" ops 1, 2 and 4, the answer to a touch, a play or the idle reward's claim: its "rs" (<see cref="InterApi"/>'s codes).</summary>
public sealed record InterAnswerRow(int Rs) : IReplyRow<InterAnswerRow>
{
    public static InterAnswerRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
