using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The common shop's two markets, 1 fish and 2 hardware. Each sells its normal goods (the mivo_shop rows of product
/// type "f_market" or "h_market", within their sale window) and special offers for gold: the server draws, from the
/// mivo_market rows of that market, <see cref="FishOffers"/> or <see cref="HardwareOffers"/> distinct rows with a stock
/// of <see cref="MinStock"/> to <see cref="MaxStock"/> each, kept as the player's list until it is renewed. A list is
/// renewed at its renewal time (the countdown's end, or a list request once the time has passed), earlier for
/// <see cref="RefreshCost"/> catnip, or after an advert up to <see cref="MaxAdRefreshCount"/> times a day of the game's
/// zone per market. While the prologue is at most at the bass purchase step, every fish list offers the bass.
/// Prices come from the tables only; every change is written in the caller's transaction, and a refusal writes nothing.
/// </summary>
internal sealed class MarketService
{
    public const long Fish = ShopApi.FishMarket, Hardware = ShopApi.HardwareMarket;
    public const int FishOffers = 4, HardwareOffers = 3;
    public const long MinStock = 3, MaxStock = 10;
    public const long RefreshCost = 60;
    public const long MaxAdRefreshCount = 5;
    public const long MaxCount = 9999;

    /// <summary>The prologue step that asks for three bass from the fish market, and the bass.</summary>
    public const int BassStep = 34;
    public const long Bass = 64;


    /// <summary>How a renewal is asked for: at the countdown's end, for catnip, or after an advert.</summary>
    public enum Renewal { CountdownEnd, Catnip, Advert }

    public sealed record Offer(long Id, long Market, long ItemId, long Price);

    public sealed record Good(long Id, long ItemId, string Currency, long Price, long SaleStart, long SaleEnd);

    /// <summary>A call's outcome: the markets as they now stand, the player's record after it and the items it granted.</summary>
    public sealed record Result(int Rs)
    {
        public IReadOnlyList<PlayerMarket> Markets { get; init; } = [];
        public PlayerRecord? After { get; init; }
        public PlayerItem? Granted { get; init; }
        public MarketOffer? Offer { get; init; }
    }

    private readonly Dictionary<long, Offer> _offers;
    private readonly Dictionary<long, Good> _goods;
    private readonly IRandomSource _random;
    private readonly long _interval;
    private readonly GameCalendar _calendar;

    private MarketService(Dictionary<long, Offer> offers, Dictionary<long, Good> goods, IRandomSource random, long interval, GameCalendar calendar)
    {
        _offers = offers;
        _goods = goods;
        _random = random;
        _interval = interval;
        _calendar = calendar;
    }

    /// <summary>Reads the markets' rows and the goods' sale windows; a market without rows, or a fish market without the bass, stops the start.</summary>
    public static MarketService From(ContentCatalog catalog, IRandomSource random, long refreshSeconds, GameCalendar calendar)
    {
        var market = GameContent.Need(catalog, "mivo_market");
        int[] m = [.. new[] { "id", "item_id", "price" }.Select(n => market.RequiredColumn(n, ColumnType.UInt))];
        var type = market.RequiredColumn("market_type", ColumnType.Text);
        var offers = new Dictionary<long, Offer>();
        for (var r = 0; r < market.Rows.Count; r++)
        {
            var row = market.Rows[r];
            var kind = (string)row[type] switch
            {
                "fish_store" => Fish,
                "hardware_store" => Hardware,
                var other => throw ContentException.At(market.FileName, r + 1, "market_type", $"\"{other}\" is not fish_store or hardware_store."),
            };
            offers[(long)row[m[0]]] = new Offer((long)row[m[0]], kind, (long)row[m[1]], (long)row[m[2]]);
        }
        foreach (var kind in new[] { Fish, Hardware })
            if (!offers.Values.Any(o => o.Market == kind)) throw ContentException.In(market.FileName, $"market {kind} has no rows to draw its special offers from.");
        if (!offers.Values.Any(o => o.Market == Fish && o.ItemId == Bass))
            throw ContentException.In(market.FileName, $"the fish_store rows need item {Bass}: the prologue's guide asks the player to buy it.");

        var shop = GameContent.Need(catalog, IapService.ShopTable);
        int[] s = [.. new[] { "id", "goods_id", "price" }.Select(n => shop.RequiredColumn(n, ColumnType.UInt))];
        int[] t = [.. new[] { "product_type", "goods_type", "price_typeColumn1", "sale_start_date", "sale_end_date" }.Select(n => shop.RequiredColumn(n, ColumnType.Text))];
        var goods = new Dictionary<long, Good>();
        foreach (var row in shop.Rows.Where(r => (string)r[t[0]] is "f_market" or "h_market" && (string)r[t[1]] == "item"))
        {
            var id = (long)row[s[0]];
            goods[id] = new Good(id, (long)row[s[1]], (string)row[t[2]], (long)row[s[2]],
                ShopProducts.Date(calendar, shop, id, (string)row[t[3]]), ShopProducts.Date(calendar, shop, id, (string)row[t[4]]));
        }
        return new MarketService(offers, goods, random, refreshSeconds, calendar);
    }

    /// <summary>The advert renewals of a market left today.</summary>
    public long AdvertsLeft(PlayerMarket market, long now) => Math.Max(0, MaxAdRefreshCount - AdvertsUsed(market, now));

    /// <summary>The advert renewals of a market used today: the stored count is of its own day only.</summary>
    private long AdvertsUsed(PlayerMarket market, long now) => market.AdvertDay == _calendar.Day(now) ? market.Adverts : 0;

    // ---- "shop" op 2 ----

    /// <summary>Both markets, each drawn on first ask and drawn anew once its renewal time has passed.</summary>
    public IReadOnlyList<PlayerMarket> Lists(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var stored = tx.ReadMarkets(player.Un);
        var markets = new List<PlayerMarket>();
        foreach (var kind in new[] { Fish, Hardware })
        {
            var market = stored.FirstOrDefault(x => x.Market == kind);
            if (market == null || now >= market.RefreshAt)
            {
                market = Drawn(player, market ?? Unasked(kind), now);
                tx.WriteMarket(player.Un, market);
            }
            markets.Add(market);
        }
        return markets;
    }

    // ---- "shop" op 3 ----

    /// <summary>
    /// Renews one market's special offers, with a renewal time one interval from now. Refused, changing nothing,
    /// (rs <see cref="ShopApi.CurrencyShort"/>) for catnip with less than <see cref="RefreshCost"/>, (<see cref="ShopApi.NoAdvertLeft"/>)
    /// after an advert with <see cref="MaxAdRefreshCount"/> used today, (<see cref="ShopApi.NotRenewable"/>) at the countdown's
    /// end before the renewal time.
    /// </summary>
    public Result Renew(IStoreTransaction tx, PlayerRecord player, long kind, Renewal how, long now)
    {
        var market = tx.ReadMarkets(player.Un).FirstOrDefault(x => x.Market == kind) ?? Unasked(kind);
        switch (how)
        {
            case Renewal.Catnip when player.Catnip < RefreshCost: return new Result(ShopApi.CurrencyShort);
            case Renewal.Advert when AdvertsLeft(market, now) <= 0: return new Result(ShopApi.NoAdvertLeft);
            case Renewal.CountdownEnd when now < market.RefreshAt: return new Result(ShopApi.NotRenewable);
        }
        var after = player;
        if (how == Renewal.Catnip)
        {
            tx.AddCurrencies(player.Un, 0, -RefreshCost, 0);
            after = player with { Catnip = player.Catnip - RefreshCost };
        }
        if (how == Renewal.Advert) market = market with { AdvertDay = _calendar.Day(now), Adverts = AdvertsUsed(market, now) + 1 };
        market = Drawn(player, market, now);
        tx.WriteMarket(player.Un, market);
        var other = tx.ReadMarkets(player.Un).FirstOrDefault(x => x.Market != kind) ?? Unasked(kind == Fish ? Hardware : Fish);
        return new Result(0) { Markets = kind == Fish ? [market, other] : [other, market], After = after };
    }

    // ---- "shop" op 1 ----

    /// <summary>
    /// Buys <paramref name="count"/> of a normal good (<paramref name="special"/> false: a mivo_shop id of the markets, in
    /// its sale window, at its price in its currency) or of a special offer (a mivo_market id of the player's list of
    /// either market as stored, at its gold price, lowering its stock). The price is the table's times the count; the
    /// goods are the row's item times the count. Refused, changing nothing, (rs <see cref="ShopApi.NotOnSale"/>) for a product
    /// not on sale or not in the list, (<see cref="ShopApi.StockShort"/>) over the offer's stock, (<see cref="ShopApi.CurrencyShort"/>)
    /// short of the currency.
    /// </summary>
    public Result Buy(IStoreTransaction tx, PlayerRecord player, bool special, long product, long count, long now)
    {
        long item, price;
        string currency;
        PlayerMarket? market = null;
        MarketOffer? offer = null;
        if (special)
        {
            if (!_offers.TryGetValue(product, out var row)) return new Result(ShopApi.NotOnSale);
            market = tx.ReadMarkets(player.Un).FirstOrDefault(x => x.Market == row.Market);
            offer = market?.Offers.FirstOrDefault(o => o.OfferId == product);
            if (offer == null) return new Result(ShopApi.NotOnSale);
            if (count > offer.Stock) return new Result(ShopApi.StockShort);
            (item, price, currency) = (row.ItemId, row.Price, "gold");
        }
        else
        {
            if (!_goods.TryGetValue(product, out var good) || now < good.SaleStart || now >= good.SaleEnd || good.Currency is not ("gold" or "dia" or "point"))
                return new Result(ShopApi.NotOnSale);
            (item, price, currency) = (good.ItemId, good.Price, good.Currency);
        }

        var cost = checked(price * count);
        var (gold, catnip, point) = currency switch
        {
            "gold" => (cost, 0L, 0L),
            "dia" => (0L, cost, 0L),
            _ => (0L, 0L, cost),
        };
        if (player.Gold < gold || player.Catnip < catnip || player.Point < point) return new Result(ShopApi.CurrencyShort);
        tx.AddCurrencies(player.Un, -gold, -catnip, -point);
        if (market != null && offer != null)
        {
            offer = offer with { Stock = offer.Stock - count };
            var left = offer;
            tx.WriteMarket(player.Un, market with { Offers = [.. market.Offers.Select(o => o.OfferId == left.OfferId ? left : o)] });
        }
        return new Result(0)
        {
            After = player with { Gold = player.Gold - gold, Catnip = player.Catnip - catnip, Point = player.Point - point },
            Granted = ItemGrants.Give(tx, player.Un, item, count, now),
            Offer = offer,
        };
    }

    private static PlayerMarket Unasked(long kind) => new(kind, 0, 0, 0, []);

    /// <summary>The market with newly drawn offers in table order and its next renewal time; the advert count is kept.</summary>
    private PlayerMarket Drawn(PlayerRecord player, PlayerMarket market, long now)
    {
        var rows = _offers.Values.Where(o => o.Market == market.Market).OrderBy(o => o.Id).ToList();
        var wanted = Math.Min(market.Market == Fish ? FishOffers : HardwareOffers, rows.Count);
        var picked = new List<Offer>();
        if (market.Market == Fish && player.Contents <= BassStep)
        {
            var bass = rows.First(o => o.ItemId == Bass);
            picked.Add(bass);
            rows.Remove(bass);
        }
        while (picked.Count < wanted)
        {
            var at = _random.Next(rows.Count);
            picked.Add(rows[at]);
            rows.RemoveAt(at);
        }
        var offers = picked.OrderBy(o => o.Id).Select(o => new MarketOffer(o.Id, MinStock + _random.Next((int)(MaxStock - MinStock + 1)))).ToList();
        return market with { RefreshAt = now + _interval, Offers = offers };
    }
}
