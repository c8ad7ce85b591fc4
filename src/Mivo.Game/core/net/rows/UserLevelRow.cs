using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"user" op 2, a level-up: the level reached and, when the row carries "rew", the level's reward as (kind, value) pairs.</summary>
public sealed record UserLevelRow(uint Level, List<KeyValuePair<string, uint>>? Rewards) : IReplyRow<UserLevelRow>
{
    public static UserLevelRow Read(JsonElement row)
    {
        var level = JsonRead.RequireUInt(row, UserApi.Field.After);
        return new(level, JsonRead.OptionalObject(row, UserApi.Field.Rew, out var rew) ? ReplyRows.Rewards(rew) : null);
    }
}
