using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"post" op 2 or 3, mail received: its "rs" and, on 0, the "rew" object of what was handed over (null without one).</summary>
public sealed record PostReceiveRow(int Rs, JsonElement? Rew) : IReplyRow<PostReceiveRow>
{
    public static PostReceiveRow Read(JsonElement row)
    {
        var rs = JsonRead.RequireInt(row, WireRow.Rs);
        return new(rs, rs == PostApi.OK && JsonRead.TryObject(row, PostApi.Field.Rew, out var rew) ? rew.Clone() : null);
    }
}
