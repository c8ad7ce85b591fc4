using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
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
/// price and the "item" row of the goods. A good paid with catnip leaves or points (<see cref="ShopGoodsService"/>, "list"
/// 0) answers rs 1 short of the price, 3 not on sale, 6 past its limit; on 0 the row's "rew" with what it gave (a box:
/// its draws), the "user" rows of the price and the goods, and their "item" rows.
/// </summary>
internal sealed class ShopHandler(MarketService markets, ShopGoodsService goods, MissionService missions) : IApiHandler
{
    public string Name => ShopApi.Name;
    public bool NeedsSession => true;

    // the list request draws the lists on first ask and when their time has passed
    public bool Writes(int op) => op is ShopApi.OpBuy or ShopApi.OpLists or ShopApi.OpRenew;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case ShopApi.OpLists:
                Lists(r.Reply.AddRow(ShopApi.OpLists, ShopApi.OK), markets.Lists(r.Tx, r.Player, r.Now), r.Now, null);
                return;
            case ShopApi.OpRenew:
                var kind = r.Form.RequiredLong(ShopApi.Field.Type, MarketService.Fish, MarketService.Hardware);
                var catnip = Flag(r.Form.Required(ShopApi.Field.Catnip, 1), ShopApi.Field.Catnip);
                var advert = r.Form.Optional(ShopApi.Field.Ad, 1) is { } ad && Flag(ad, ShopApi.Field.Ad);
                if (catnip && advert) throw new ParamException(ShopApi.Field.Ad, $"must be 0 or left out with \"{ShopApi.Field.Catnip}\" 1.");
                var how = catnip ? MarketService.Renewal.Catnip : advert ? MarketService.Renewal.Advert : MarketService.Renewal.CountdownEnd;
                var renewed = markets.Renew(r.Tx, r.Player, kind, how, r.Now);
                var row = r.Reply.AddRow(ShopApi.OpRenew, renewed.Rs);
                if (renewed.Rs != ShopApi.OK) return;
                Lists(row, renewed.Markets, r.Now, kind);
                foreach (var paid in PushedRows.UserChanges(r.Player, renewed.After!)) r.Reply.Push(paid);
                return;
            case ShopApi.OpBuy:
                var special = Flag(r.Form.Required(ShopApi.Field.List, 1), ShopApi.Field.List);
                var product = r.Form.RequiredLong(ShopApi.Field.Prod, 1, uint.MaxValue);
                var count = r.Form.Optional(ShopApi.Field.Cnt, 4) is { } cnt ? FormFields.ParseLong(ShopApi.Field.Cnt, cnt, 1, MarketService.MaxCount) : 1;
                if (!special && goods.Sells(product))
                {
                    var paid = goods.Buy(r.Tx, r.Player, product, count, r.Now);
                    var done = r.Reply.AddRow(ShopApi.OpBuy, paid.Rs);
                    if (paid.Rs != ShopApi.OK) return;
                    MissionRows.Grant(r, done, paid.Goods!, paid.Before!);
                    MissionRows.Count(r, missions, MissionTriggers.Shop);
                    return;
                }
                var bought = markets.Buy(r.Tx, r.Player, special, product, count, r.Now);
                var answer = r.Reply.AddRow(ShopApi.OpBuy, bought.Rs);
                if (bought.Rs != ShopApi.OK) return;
                if (bought.Offer is { } offer)
                {
                    answer[ShopApi.Field.Prod] = offer.OfferId;
                    answer[ShopApi.Field.Stock] = offer.Stock;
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
            var fish = market.Market == MarketService.Fish;
            if (only is null || only == market.Market)
            {
                var offers = new JsonObject();
                foreach (var offer in market.Offers) offers[offer.OfferId.ToString(CultureInfo.InvariantCulture)] = offer.Stock;
                row[fish ? ShopApi.Field.Fish : ShopApi.Field.Hardware] = offers;
                row[fish ? ShopApi.Field.FishRefresh : ShopApi.Field.HardwareRefresh] = market.RefreshAt;
            }
            row[fish ? ShopApi.Field.FishAd : ShopApi.Field.HardwareAd] = markets.AdvertsLeft(market, now);
        }
    }
}
