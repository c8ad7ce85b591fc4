using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"friend" op 12, the friend button's counts: new friends and received requests, each 0 when the row has none.</summary>
public sealed record FriendAlarmsRow(uint Friends, uint Received) : IReplyRow<FriendAlarmsRow>
{
    public static FriendAlarmsRow Read(JsonElement row)
        => new(JsonRead.OptionalUInt(row, FriendApi.Field.Friend, out var f) ? f : 0,
            JsonRead.OptionalUInt(row, FriendApi.Field.Rcv, out var r) ? r : 0);
}
