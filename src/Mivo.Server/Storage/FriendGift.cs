namespace Mivo.Server.Storage;

/// <summary>One friend's gift of one server day to another; <paramref name="ReceivedAt"/> is null while it waits.</summary>
public sealed record FriendGift(long FromUn, long ToUn, long Day, long SentAt, long? ReceivedAt);
