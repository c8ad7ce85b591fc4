using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// "shop", the common shop's fish market (1) and hardware market (2) (<see cref="MarketService"/>); every list, stock,
/// price and time is the server's, and a field an op does not take is PARAM_ERR. Each answer is one "shop" row of the
/// request's op with "rs"; a refusal is the bare row and changes nothing.
/// Op 2, no fields: both markets' special offers, "fish" and "hardware" {offer id: stock}, their renewal times
/// "fish_refresh" and "hardware_refresh" (server seconds), and the advert renewals left today "fish_ad" and "hardware_ad".
/// Op 3, "type" 1 or 2, "catnip" 1 (with "ad" 0 or none: for 60 catnip) or 0 (with "ad" 1: after an advert; with "ad"
/// 0 or none: at the countdown's end): the market renewed (rs 1 short of catnip, 4 no advert renewals left today, 5 not
/// renewable yet), its "fish" or "hardware" with its "_refresh" and both "_ad"; the catnip's "user" row when it was paid.
/// Op 1, "list" 0 (a normal good, "prod" a mivo_shop id) or 1 (a special offer, "prod" a mivo_market id of the player's
/// list), "cnt" 1 to 9999 in decimal digits (none: 1): the purchase (rs 1 short of the currency, 2 short of the stock,
/// 3 not on sale or not in the list); on 0, for an offer, "prod" and "stock" (what is left), with the "user" row of the
/// price and the "item" row of the goods.
/// </summary>
internal sealed class ShopHandler(MarketService markets, MissionService missions) : IApiHandler
{
    public const int OpBuy = 1, OpLists = 2, OpRenew = 3;

    public string Name => ApiName.Shop;
    public bool NeedsSession => true;

    // the list request draws the lists on first ask and when their time has passed
    public bool Writes(int op) => op is OpBuy or OpLists or OpRenew;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case OpLists:
                Lists(r.Reply.AddRow(OpLists, 0), markets.Lists(r.Tx, r.Player, r.Now), r.Now, null);
                return;
            case OpRenew:
                var kind = r.Form.RequiredLong("type", MarketService.Fish, MarketService.Hardware);
                var catnip = Flag(r.Form.Required("catnip", 1), "catnip");
                var advert = r.Form.Optional("ad", 1) is { } ad && Flag(ad, "ad");
                if (catnip && advert) throw new ParamException("ad", "must be 0 or left out with \"catnip\" 1.");
                var how = catnip ? MarketService.Renewal.Catnip : advert ? MarketService.Renewal.Advert : MarketService.Renewal.CountdownEnd;
                var renewed = markets.Renew(r.Tx, r.Player, kind, how, r.Now);
                var row = r.Reply.AddRow(OpRenew, renewed.Rs);
                if (renewed.Rs != 0) return;
                Lists(row, renewed.Markets, r.Now, kind);
                foreach (var paid in PushedRows.UserChanges(r.Player, renewed.After!)) r.Reply.Push(paid);
                return;
            case OpBuy:
                var special = Flag(r.Form.Required("list", 1), "list");
                var product = r.Form.RequiredLong("prod", 1, uint.MaxValue);
                var count = r.Form.Optional("cnt", 4) is { } cnt ? FormFields.ParseLong("cnt", cnt, 1, MarketService.MaxCount) : 1;
                var bought = markets.Buy(r.Tx, r.Player, special, product, count, r.Now);
                var answer = r.Reply.AddRow(OpBuy, bought.Rs);
                if (bought.Rs != 0) return;
                if (bought.Offer is { } offer)
                {
                    answer["prod"] = offer.OfferId;
                    answer["stock"] = offer.Stock;
                }
                foreach (var paid in PushedRows.UserChanges(r.Player, bought.After!)) r.Reply.Push(paid);
                r.Reply.Push(PushedRows.Item(bought.Granted!));
                MissionRows.Count(r, missions, MissionTriggers.Shop);
                return;
            default:
                throw r.BadOp();
        }
    }

    private static bool Flag(string text, string name) => text switch
    {
        "1" => true,
        "0" => false,
        _ => throw new ParamException(name, "must be 0 or 1."),
    };

    /// <summary>The markets' keys on a row: every market's offers and renewal time, or only <paramref name="only"/>'s, and both advert counts left.</summary>
    private void Lists(JsonObject row, IReadOnlyList<PlayerMarket> lists, long now, long? only)
    {
        foreach (var market in lists)
        {
            var name = market.Market == MarketService.Fish ? "fish" : "hardware";
            if (only is null || only == market.Market)
            {
                var offers = new JsonObject();
                foreach (var offer in market.Offers) offers[offer.OfferId.ToString(CultureInfo.InvariantCulture)] = offer.Stock;
                row[name] = offers;
                row[name + "_refresh"] = market.RefreshAt;
            }
            row[name + "_ad"] = markets.AdvertsLeft(market, now);
        }
    }
}
