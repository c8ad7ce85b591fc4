namespace Mivo.Server.Storage;

/// <summary>
/// Where the client's scheduler placed a cat: the map it hangs around (0 for none), and when its next gift is due
/// (0 while it never hung around a map). A cat without a place was never placed and may be seated on any map it visits.
/// </summary>
public sealed record CatPlace(long CatId, long Map, long GiftAt);
