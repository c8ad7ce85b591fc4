using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "upgrade" op 1 or 2: the op, its "rs" (none in a pushed level row) and what rose to which level, each none when the
/// row lacks it; a level or id of another kind refuses the row.
/// </summary>
public sealed record UpgradeRow(int Op, int? Rs, uint? What, uint? Level) : IReplyRow<UpgradeRow>
{
    public static UpgradeRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Op),
            JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null,
            JsonRead.OptionalUInt(row, UpgradeApi.Field.What, out var what) ? what : null,
            JsonRead.OptionalUInt(row, UpgradeApi.Field.Level, out var level) ? level : null);
}
