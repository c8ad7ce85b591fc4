using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"adventure" 101, a stage outing's step: its state (1 the first clip, 2 a later one, 3 the end) and the clip event shown (0 at the end).</summary>
public sealed record AdventureOutingRow(int State, uint Clip) : IReplyRow<AdventureOutingRow>
{
    public static AdventureOutingRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, AdventureApi.Field.State), JsonRead.TryUInt(row, AdventureApi.Field.Clip, out var clip) ? clip : 0);
}
