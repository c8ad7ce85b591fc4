using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>"user" op 6, the answer of the ready cats' mask. The game keeps its own mask and posts it whole each time, so it takes nothing from this row.</summary>
public sealed record UserReadyCatsRow : IReplyRow<UserReadyCatsRow>
{
    public static UserReadyCatsRow Read(JsonElement row) => new();
}
