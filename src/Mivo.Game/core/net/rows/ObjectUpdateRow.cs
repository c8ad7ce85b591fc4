using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"object" op 1, the answer to the object update: its "rs".</summary>
public sealed record ObjectUpdateRow(int Rs) : IReplyRow<ObjectUpdateRow>
{
    public static ObjectUpdateRow Read(JsonElement row) => new(JsonRead.RequireInt(row, WireRow.Rs));
}
