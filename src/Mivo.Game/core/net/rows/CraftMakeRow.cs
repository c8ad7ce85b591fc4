using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cook" or "craft" op 1, a recipe made: its "rs" (<see cref="CraftApi.NotOpen"/> and on).</summary>
public sealed record CraftMakeRow(int Rs) : IReplyRow<CraftMakeRow>
{
    public static CraftMakeRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
