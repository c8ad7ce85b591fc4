using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"cat" op 1, the answer to a cat's action: its "rs" (<see cref="CatApi"/>'s codes).</summary>
public sealed record CatActionRow(int Rs) : IReplyRow<CatActionRow>
{
    public static CatActionRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
