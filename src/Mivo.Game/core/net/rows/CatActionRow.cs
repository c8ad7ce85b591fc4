using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" ops 1, 4, 5 and 7, the answer to a cat's action, level-up, feeding or the mode's start: its "rs" (<see cref="CatApi"/>'s codes).</summary>
public sealed record CatActionRow(int Rs) : IReplyRow<CatActionRow>
{
    public static CatActionRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
