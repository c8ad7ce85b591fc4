namespace Mivo.Server.Storage;

/// <summary>
/// A map cat the player has met. State: 1 ready to appear, 2 new (obtained, not yet looked at), 3 obtained.
/// Rewards: the item ids of the gifts the cat gave, comma-separated by gift index. Memories in the order collected.
/// </summary>
public sealed record PlayerCat(long CatId, long Obtain, long Visits, bool FavFood, bool FavToy, long Map, int State, string Rewards, IReadOnlyList<long> Memories);
