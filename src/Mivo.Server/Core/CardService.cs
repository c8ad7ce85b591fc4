using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The player's cards, decided on the stored cards, items and counters: the card shop's draws, a card's memo, throwing
/// cards away, more card room, the fee of showing a card off in the chat, and the collections' rewards. A refusal answers
/// its code and changes nothing.
/// </summary>
internal sealed class CardService(CardContent content, WordFilter words, IRandomSource random, GameCalendar calendar)
{
    /// <summary>The player values that count the advert draws of one game day.</summary>
    public const string AdvertDayKey = "gacha_ad_day", AdvertCountKey = "gacha_ad_count";

    /// <summary>One drawn card: the card, whether it is new to the player, and the points it paid when it was not.</summary>
    public sealed record Drawn(CardContent.SubCard Card, PlayerCard? Kept, long Points);

    /// <summary>
    /// What a draw did: its code, the cards in the order drawn, the player after it, the ticket row when tickets paid, the
    /// album flags that changed and the advert draws left today.
    /// </summary>
    public sealed record DrawResult(int Rs, IReadOnlyList<Drawn> Cards, PlayerRecord After, PlayerItem? Tickets, IReadOnlyDictionary<long, int> Album, long AdvertsLeft);

    // ---- "gacha" ----

    /// <summary>The advert draws left today: the stored count is of its own day only.</summary>
    public long AdvertsLeft(IStoreTransaction tx, long un, long now)
    {
        var used = tx.ReadPlayerValue(un, AdvertDayKey) == calendar.Day(now) ? tx.ReadPlayerValue(un, AdvertCountKey) ?? 0 : 0;
        return Math.Max(0, GachaApi.AdvertsPerDay - used);
    }

    /// <summary>
    /// Draws the cards of <paramref name="draw"/>: an advert draw is free while today has one left, else
    /// (<see cref="GachaApi.NoAdvert"/>); another takes its tickets when the player holds enough, else its catnip leaves,
    /// else (<see cref="GachaApi.NoMoney"/>). Refused (<see cref="GachaApi.NoRoom"/>) when the card room has not room for
    /// every card the draw may add. Each card is drawn by its grade's rate, then a group of the grade and a card of the
    /// group alike; a card the player holds (or drew before in this draw) pays its grade's points instead.
    /// </summary>
    public DrawResult Draw(IStoreTransaction tx, PlayerRecord player, CardContent.Draw draw, bool advert, long now)
    {
        var un = player.Un;
        var adverts = AdvertsLeft(tx, un, now);
        DrawResult Refused(int rs) => new(rs, [], player, null, new Dictionary<long, int>(), adverts);

        var held = tx.ReadCards(un);
        PlayerItem? tickets = null;
        var catnip = 0L;
        if (advert)
        {
            if (adverts <= 0) return Refused(GachaApi.NoAdvert);
        }
        else
        {
            var ticket = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == GachaApi.Ticket);
            if (ticket != null && ticket.GetAmount - ticket.UsedAmount >= draw.Tickets) tickets = ticket with { UsedAmount = ticket.UsedAmount + draw.Tickets };
            else if (player.Catnip >= draw.Catnip) catnip = draw.Catnip;
            else return Refused(GachaApi.NoMoney);
        }
        if (held.Count + draw.Count > player.MaxCards) return Refused(GachaApi.NoRoom);

        if (tickets != null) tx.WriteItem(un, tickets);
        if (catnip > 0) tx.AddCurrencies(un, 0, -catnip, 0);
        if (advert)
        {
            tx.WritePlayerValue(un, AdvertCountKey, GachaApi.AdvertsPerDay - adverts + 1);
            tx.WritePlayerValue(un, AdvertDayKey, calendar.Day(now));
            adverts--;
        }

        var holding = held.Select(c => c.Uid).ToHashSet();
        var cards = new List<Drawn>(draw.Count);
        var points = 0L;
        for (var n = 0; n < draw.Count; n++)
        {
            var card = Pick();
            if (holding.Add(card.Uid))
            {
                var kept = new PlayerCard(card.Uid, card.CardId, card.Rect, "", now, CardApi.NewCardLevel);
                if (!tx.AddCard(un, kept)) throw new InvalidOperationException($"Card {card.Uid} was held after all.");
                cards.Add(new Drawn(card, kept, 0));
            }
            else
            {
                var paid = content.PointOf(card.CardId);
                points += paid;
                cards.Add(new Drawn(card, null, paid));
            }
        }
        if (points > 0) tx.AddCurrencies(un, 0, 0, points);
        var album = OpenAlbum(tx, un, cards.Where(c => c.Kept != null).Select(c => c.Card.CardId), holding);
        var after = player with { Catnip = player.Catnip - catnip, Point = player.Point + points };
        return new DrawResult(GachaApi.OK, cards, after, tickets, album, adverts);
    }

    /// <summary>One card drawn: its grade by the rates, then a group of the grade and a card of the group alike.</summary>
    internal CardContent.SubCard Pick()
    {
        var grades = content.Grades.Where(g => g.Rate > 0).ToList();
        var roll = random.NextDouble() * grades.Sum(g => g.Rate);
        var grade = grades[^1];
        foreach (var g in grades)
        {
            if (roll < g.Rate)
            {
                grade = g;
                break;
            }
            roll -= g.Rate;
        }
        var group = grade.Groups[random.Next(grade.Groups.Count)];
        return group.Cards[random.Next(group.Cards.Count)];
    }

    /// <summary>
    /// Opens the album's groups of cards the player just got, and marks a group complete once every card of it is held;
    /// a group keeps its flags when its cards go. The flags that changed, by group.
    /// </summary>
    public IReadOnlyDictionary<long, int> OpenAlbum(IStoreTransaction tx, long un, IEnumerable<long> groups, IReadOnlySet<long> held)
    {
        var flags = tx.ReadAlbum(un);
        var changed = new Dictionary<long, int>();
        foreach (var id in groups.Distinct())
        {
            var flag = flags.GetValueOrDefault(id) | CardApi.AlbumOpened;
            if (content.GroupOf(id) is { Cards.Count: > 0 } group && group.Cards.All(c => held.Contains(c.Uid))) flag |= CardApi.AlbumComplete;
            if (flag == flags.GetValueOrDefault(id)) continue;
            tx.WriteAlbumFlag(un, id, flag);
            changed[id] = flag;
        }
        return changed;
    }

    // ---- "card" ----

    /// <summary>
    /// Names a held card once: <see cref="CardApi.NoCard"/> for a card the player does not hold, <see cref="CardApi.AlreadyNamed"/>
    /// for one named before, <see cref="CardApi.MemoInvalid"/> for an empty name or one longer than <see cref="CardApi.MemoLength"/>,
    /// <see cref="CardApi.RudeWord"/> for one with a rude word; on 0 the name as kept (trimmed).
    /// </summary>
    public (int Rs, string Memo) Memo(IStoreTransaction tx, long un, long uid, string memo)
    {
        var card = tx.ReadCards(un).FirstOrDefault(c => c.Uid == uid);
        if (card == null) return (CardApi.NoCard, "");
        if (card.Memo.Length > 0) return (CardApi.AlreadyNamed, "");
        var name = memo.Trim();
        if (name.Length == 0 || name.Length > CardApi.MemoLength) return (CardApi.MemoInvalid, "");
        if (words.IsRude(name)) return (CardApi.RudeWord, "");
        tx.SetCardMemo(un, uid, name);
        return (CardApi.OK, name);
    }

    /// <summary>
    /// Throws the named cards away, each paying its grade's points: <see cref="CardApi.NoCard"/>, and none goes, when the
    /// player does not hold one of them. On 0 the points paid and the player after.
    /// </summary>
    public (int Rs, long Points, PlayerRecord After) Remove(IStoreTransaction tx, PlayerRecord player, IReadOnlyList<long> uids)
    {
        var held = tx.ReadCards(player.Un).ToDictionary(c => c.Uid);
        if (uids.Any(u => !held.ContainsKey(u))) return (CardApi.NoCard, 0, player);
        var points = 0L;
        foreach (var uid in uids)
        {
            tx.RemoveCard(player.Un, uid);
            points += content.PointOf(held[uid].CardId);
        }
        if (points > 0) tx.AddCurrencies(player.Un, 0, 0, points);
        return (CardApi.OK, points, player with { Point = player.Point + points });
    }

    /// <summary>
    /// <see cref="CardApi.RoomStep"/> more card room for its price: <see cref="CardApi.RoomFull"/> at <see cref="CardApi.MaxRoom"/>,
    /// <see cref="CardApi.RoomNoMoney"/> without the catnip leaves. On 0 the player after, with the new room.
    /// </summary>
    public (int Rs, PlayerRecord After) Room(IStoreTransaction tx, PlayerRecord player)
    {
        if (player.MaxCards >= CardApi.MaxRoom) return (CardApi.RoomFull, player);
        if (player.Catnip < content.RoomPrice) return (CardApi.RoomNoMoney, player);
        var room = Math.Min(CardApi.MaxRoom, player.MaxCards + CardApi.RoomStep);
        tx.AddCurrencies(player.Un, 0, -content.RoomPrice, 0);
        tx.SetPlayerMaxCards(player.Un, room);
        return (CardApi.OK, player with { Catnip = player.Catnip - content.RoomPrice, MaxCards = room });
    }

    /// <summary>What a show-off did: its code, the share the chat lets through, the player after and the coupon row when a coupon paid.</summary>
    public sealed record ShareResult(int Rs, CardShare? Share, PlayerCard? Card, PlayerRecord After, PlayerItem? Coupon);

    /// <summary>
    /// The fee of showing a held picture card off in the chat, taken once a share: <see cref="CardApi.NoCard"/> for a card
    /// not held, <see cref="CardApi.ShareVideo"/> for a video card, <see cref="CardApi.ShareWaiting"/> (its share again, no
    /// fee) while the card's last share waits for its chat message, <see cref="CardApi.ShareNoMoney"/> without a coupon
    /// (for <see cref="CardApi.PayCoupon"/>) or the catnip leaves (for <see cref="CardApi.PayCatnip"/>). On 0 the share is
    /// recorded, its memo through the word filter.
    /// </summary>
    public ShareResult Share(IStoreTransaction tx, PlayerRecord player, long uid, int pay, long now)
    {
        var un = player.Un;
        var card = tx.ReadCards(un).FirstOrDefault(c => c.Uid == uid);
        if (card == null || content.Card(uid) is not { } defined) return new ShareResult(CardApi.NoCard, null, null, player, null);
        if (content.GroupOf(card.CardId) is not { Video: false }) return new ShareResult(CardApi.ShareVideo, null, card, player, null);
        var (x, y, w, h) = content.Fractions(defined);
        var share = new CardShare(card.CardId, x, y, w, h, words.Clean(card.Memo));
        if (tx.HasCardShare(un, share)) return new ShareResult(CardApi.ShareWaiting, share, card, player, null);

        PlayerItem? coupon = null;
        var after = player;
        if (pay == CardApi.PayCoupon)
        {
            var held = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == CardApi.ShareCoupon);
            if (held == null || held.GetAmount - held.UsedAmount < 1) return new ShareResult(CardApi.ShareNoMoney, null, card, player, null);
            coupon = held with { UsedAmount = held.UsedAmount + 1 };
            tx.WriteItem(un, coupon);
        }
        else
        {
            if (player.Catnip < CardApi.ShareCatnip) return new ShareResult(CardApi.ShareNoMoney, null, card, player, null);
            tx.AddCurrencies(un, 0, -CardApi.ShareCatnip, 0);
            after = player with { Catnip = player.Catnip - CardApi.ShareCatnip };
        }
        tx.AddCardShare(un, share, now);
        return new ShareResult(CardApi.OK, share, card, after, coupon);
    }

    // ---- "collection" ----

    /// <summary>What a claim paid: its code, the collection, the player after and the item rows it gave.</summary>
    public sealed record ClaimResult(int Rs, CardContent.Collection? Collection, PlayerRecord After, IReadOnlyList<PlayerItem> Items);

    /// <summary>
    /// A collection's reward, once: <see cref="CollectionApi.NoCollection"/>, <see cref="CollectionApi.AlreadyClaimed"/>, and
    /// <see cref="CollectionApi.NotComplete"/> unless the player holds a card of each of its groups at its level or above.
    /// </summary>
    public ClaimResult Claim(IStoreTransaction tx, PlayerRecord player, long id, long now)
    {
        var un = player.Un;
        if (content.CollectionOf(id) is not { } collection) return new ClaimResult(CollectionApi.NoCollection, null, player, []);
        if (tx.ReadCollections(un).Contains(id)) return new ClaimResult(CollectionApi.AlreadyClaimed, collection, player, []);
        var cards = tx.ReadCards(un);
        if (!collection.Cards.All(need => cards.Any(c => c.CardId == need.Card && c.Level >= need.Level)))
            return new ClaimResult(CollectionApi.NotComplete, collection, player, []);
        tx.AddCollection(un, id, now);
        if (collection.Gold != 0 || collection.Catnip != 0 || collection.Point != 0) tx.AddCurrencies(un, collection.Gold, collection.Catnip, collection.Point);
        var items = collection.Items.Select(i => ItemGrants.Give(tx, un, i.Item, i.Amount, now)).ToList();
        var after = player with { Gold = player.Gold + collection.Gold, Catnip = player.Catnip + collection.Catnip, Point = player.Point + collection.Point };
        return new ClaimResult(CollectionApi.OK, collection, after, items);
    }
}
