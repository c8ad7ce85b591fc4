using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"post" 101, the time of the newest post; null when the row has no unsigned "ts".</summary>
public sealed record PostRow(uint? Ts) : IReplyRow<PostRow>
{
    public static PostRow Read(JsonElement row) => new(JsonRead.TryUInt(row, PostApi.Field.Ts, out var ts) ? ts : null);
}
