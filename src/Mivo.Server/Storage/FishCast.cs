namespace Mivo.Server.Storage;

/// <summary>
/// A player's open cast of the fishing game, as the server drew it: the bait taken (0 the free earthworm), the fish
/// (an item id) with its kind (1 plain, 2 sparkling) and size class (1 to 4), the length it will have in tenths of a
/// centimetre, how many of the fish a catch gives, and when it was cast. A player has at most one.
/// </summary>
public sealed record FishCast(long Bait, long FishId, long Type, long Scale, long Length, long Amount, long CastAt);

/// <summary>One player's best length of a fish in a ranking week, in tenths of a centimetre, and when it was caught.</summary>
public sealed record FishLength(long Un, string Nick, long Length, long CaughtAt);
