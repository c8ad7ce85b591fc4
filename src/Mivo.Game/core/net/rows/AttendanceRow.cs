using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"attendance" op 1, the check-in's state: its "rs" and whether today's check-in is open (a "today" that reads as a non-zero number).</summary>
public sealed record AttendanceRow(int Rs, bool Today) : IReplyRow<AttendanceRow>
{
    public static AttendanceRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryLong(row, AttendanceApi.Field.Today, out var today) && today != 0);
}
