namespace Mivo.Server.Storage;

/// <summary>Another player as one of the player's lists holds them: a friend, a request either way, a block, a suggestion.</summary>
/// <param name="At">When the link was made (the friendship, the request, the block); for a suggestion, the player's last login.</param>
public sealed record PlayerLink(long Un, string Nick, long At);
