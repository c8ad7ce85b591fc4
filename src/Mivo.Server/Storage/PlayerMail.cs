namespace Mivo.Server.Storage;

/// <summary>
/// A mail of a player's post box with its one attachment (kind, id and count as the "post" api names them), sent at
/// <see cref="SentAt"/> and waiting until <see cref="ExpiresAt"/> (the first second past it) or until received. A
/// <see cref="Keyed"/> mail's title and body are keys of the text table, told in the player's language.
/// </summary>
public sealed record PlayerMail(long Uid, string Title, string Body, bool Keyed, int AtType, long AtId, long AtCount, long SentAt, long ExpiresAt, long ReceivedAt = 0)
{
    public bool Waiting(long now) => ReceivedAt == 0 && now < ExpiresAt;
}
