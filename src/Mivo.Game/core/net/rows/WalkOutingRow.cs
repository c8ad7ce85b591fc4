using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"walk" op 101, an outing's progress: its "state" (1 first clip, 2 next clip, 3 the end) and the clip event to show (0 for none).</summary>
public sealed record WalkOutingRow(int State, uint Event) : IReplyRow<WalkOutingRow>
{
    public static WalkOutingRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WalkApi.Field.State), JsonRead.OptionalUInt(row, WalkApi.Field.Event, out var e) ? e : 0);
}
