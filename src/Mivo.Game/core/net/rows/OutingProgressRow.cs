using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// An outing's progress, "walk" and "adventure" op 101: its uri, "state" (1 first clip, 2 next clip, 3 the end) and the
/// clip event to show (a walk's "event", a stage's "clip"; 0 for none).
/// </summary>
public sealed record OutingProgressRow(string Uri, int State, uint Clip) : IReplyRow<OutingProgressRow>
{
    public static OutingProgressRow Read(JsonElement row)
    {
        var uri = JsonRead.RequireText(row, WireRow.Uri);
        var field = uri == AdventureApi.Name ? AdventureApi.Field.Clip : WalkApi.Field.Event;
        return new(uri, JsonRead.RequireInt(row, WalkApi.Field.State), JsonRead.OptionalUInt(row, field, out var clip) ? clip : 0);
    }
}
