namespace Mivo.Server.Storage;

/// <summary>
/// One of the player's two markets (1 fish, 2 hardware): the special offers the server drew, when they are renewed, and
/// the advert renewals used on the server day <see cref="AdvertDay"/> (days since 1970, UTC).
/// </summary>
public sealed record PlayerMarket(long Market, long RefreshAt, long AdvertDay, long Adverts, IReadOnlyList<MarketOffer> Offers);

/// <summary>A special offer of a market: its mivo_market row and the stock left (0 when sold out).</summary>
public sealed record MarketOffer(long OfferId, long Stock);
