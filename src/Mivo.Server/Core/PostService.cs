using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The post box. Mail comes from the server alone, each with one attachment: a currency, an item, a random box or a cat
/// memory (the "post" api's kinds). A mail waits until it is received or its expiry passes; the server's own mail speaks
/// through keys of the text table, told in the player's language. Receiving hands the attachment over once: a box is
/// opened then, by the server's draw, and a memory goes to its cat when the cat is gained and lacks it, else it is paid
/// out in points (<see cref="PassGrant"/>). Every change is written in the caller's transaction, and a refusal writes nothing.
/// </summary>
internal sealed class PostService
{
    private const long Day = 86400;

    /// <summary>How long the server's own mail waits.</summary>
    public const long Lifetime = 30 * Day;

    /// <summary>A new player's welcome: a wooden gift box and the butterfly cat house's look.</summary>
    public const long WelcomeBox = 139, WelcomeSkin = 157;

    /// <summary>The text keys of the server's own mail.</summary>
    public const string WelcomeTitle = "MAIL_WELCOME_TITLE", WelcomeBoxBody = "MAIL_WELCOME_BOX", WelcomeSkinBody = "MAIL_WELCOME_SKIN",
        BoxTitle = "MAIL_BOX_TITLE", BoxBody = "MAIL_BOX_BODY", RankingTitle = "MAIL_RANKING_TITLE", RankingBody = "MAIL_RANKING_BODY";

    private static readonly string[] Keys = [WelcomeTitle, WelcomeBoxBody, WelcomeSkinBody, BoxTitle, BoxBody, RankingTitle, RankingBody];

    /// <summary>What a receive did: its rs, the mail it took and what they granted.</summary>
    public sealed record Outcome(int Rs)
    {
        public IReadOnlyList<PlayerMail> Mails { get; init; } = [];
        public PassGrant? Grant { get; init; }
    }

    private readonly PassContent _pass;
    private readonly BoxDraws _boxes;
    private readonly MapContent _map;
    private readonly TextTable _texts;
    private readonly HashSet<long> _items;

    private PostService(PassContent pass, BoxDraws boxes, MapContent map, TextTable texts, HashSet<long> items)
    {
        _pass = pass;
        _boxes = boxes;
        _map = map;
        _texts = texts;
        _items = items;
    }

    /// <summary>The rules of the post box; a text key of the server's mail missing from the text table stops the start.</summary>
    public static PostService From(ContentCatalog catalog, PassContent pass, BoxDraws boxes, MapContent map)
    {
        foreach (var key in Keys)
            if (!catalog.Text.Texts.ContainsKey(key)) throw ContentException.In(TextTable.FileName, $"needs the text \"{key}\" of the server's mail.");
        var items = GameContent.Need(catalog, "items");
        var id = items.RequiredColumn("item_id", ColumnType.UInt);
        var service = new PostService(pass, boxes, map, catalog.Text, items.Rows.Select(r => (long)r[id]).ToHashSet());
        if (!boxes.CanOpen(WelcomeBox)) throw ContentException.In("mivo_box.json", $"box {WelcomeBox} has no reward to draw; a new player's welcome mail holds it.");
        if (!service._items.Contains(WelcomeSkin)) throw ContentException.In("items.json", $"item {WelcomeSkin} is missing; a new player's welcome mail holds it.");
        return service;
    }

    /// <summary>A mail of the server's own, its title and body keys of the text table, waiting <see cref="Lifetime"/> from now.</summary>
    public static PlayerMail Keyed(string title, string body, int atType, long atId, long count, long now)
        => new(0, title, body, true, atType, atId, count, now, now + Lifetime);

    /// <summary>Why an attachment cannot be sent (an unknown kind, item, box or memory, or a count out of 1 to 4294967295); null when it can.</summary>
    public string? Refusal(int atType, long atId, long count)
    {
        if (count is < 1 or > uint.MaxValue) return $"a count is 1 to {uint.MaxValue}.";
        return atType switch
        {
            PostApi.AttachCurrency when atId is not (PostApi.CurrencyGold or PostApi.CurrencyCatnip or PostApi.CurrencyPoint) => $"currency {atId} is none of gold (0), catnip (1) and point (2).",
            PostApi.AttachCurrency => null,
            PostApi.AttachItem when !_items.Contains(atId) => $"item {atId} is not in items.",
            PostApi.AttachItem when _boxes.CanOpen(atId) => $"item {atId} is a box; send it as a box.",
            PostApi.AttachItem => null,
            PostApi.AttachBox when !_boxes.CanOpen(atId) => $"{atId} is no box of mivo_box.",
            PostApi.AttachBox => null,
            PostApi.AttachMemory when !_map.IsMemory(atId) => $"memory {atId} is not in mivo_cat_memory.",
            PostApi.AttachMemory => null,
            _ => $"kind {atType} is none of currency (1), item (2), box (3) and memory (4).",
        };
    }

    /// <summary>Why goods cannot be sent by <see cref="SendGoods"/>; null when they can.</summary>
    public string? GoodsRefusal(long item, long count) => Refusal(_boxes.CanOpen(item) ? PostApi.AttachBox : PostApi.AttachItem, item, count);

    /// <summary>A new player's two welcome mails: a box, then a skin.</summary>
    public void SendWelcome(IStoreTransaction tx, long un, long now)
    {
        tx.AddMail(un, Keyed(WelcomeTitle, WelcomeBoxBody, PostApi.AttachBox, WelcomeBox, 1, now));
        tx.AddMail(un, Keyed(WelcomeTitle, WelcomeSkinBody, PostApi.AttachItem, WelcomeSkin, 1, now));
    }

    /// <summary>
    /// Goods the server grants as mail: a box one mail a box, to be opened from the post box (the attendance's boxes, the
    /// rankings' rewards, and any box the server grants as an item), any other item in one mail.
    /// </summary>
    public void SendGoods(IStoreTransaction tx, long un, long item, long count, string title, string body, long now)
    {
        if (!_boxes.CanOpen(item))
        {
            tx.AddMail(un, Keyed(title, body, PostApi.AttachItem, item, count, now));
            return;
        }
        for (var b = 0; b < count; b++) tx.AddMail(un, Keyed(title, body, PostApi.AttachBox, item, 1, now));
    }

    /// <summary>
    /// Adds <paramref name="reward"/> to <paramref name="grant"/>, or, a box the server would grant as an item (the
    /// attendance's, the songpyeon shop's), sends it as box mail by <see cref="SendGoods"/>; whether it was mailed.
    /// </summary>
    public bool GrantOrMail(IStoreTransaction tx, long un, PassGrant grant, PassReward reward, long now)
    {
        if (reward.Kind != "item" || !_boxes.CanOpen(reward.Id))
        {
            grant.Add(reward);
            return false;
        }
        SendGoods(tx, un, reward.Id, reward.Count, BoxTitle, BoxBody, now);
        return true;
    }

    /// <summary>"post" op 1: the player's mail waiting (neither received nor expired), newest first.</summary>
    public IReadOnlyList<PlayerMail> List(IStoreTransaction tx, long un, long now) => tx.ReadWaitingMails(un, now);

    /// <summary>The time of the newest mail waiting; null without one.</summary>
    public static long? Newest(IStoreTransaction tx, long un, long now) => tx.ReadWaitingMails(un, now).FirstOrDefault()?.SentAt;

    /// <summary>A mail's title and body as the player reads them: the server's own in the player's language.</summary>
    public (string Title, string Body) Texts(PlayerMail mail, int lang)
    {
        if (!mail.Keyed) return (mail.Title, mail.Body);
        var column = lang switch { LanguageCode.Japanese => 1, LanguageCode.Korean => 2, LanguageCode.Indonesian => 3, _ => 0 };
        string Text(string key) => _texts.Texts.TryGetValue(key, out var texts) ? texts[column] : key;
        return (Text(mail.Title), Text(mail.Body));
    }

    /// <summary>
    /// "post" op 2: one mail's attachment. Refused with <see cref="PostApi.NoMail"/> for a mail the player was never sent
    /// or one past its expiry, and <see cref="PostApi.Received"/> for one received before.
    /// </summary>
    public Outcome Receive(IStoreTransaction tx, PlayerRecord player, long uid, long now)
    {
        var mail = tx.FindMail(player.Un, uid);
        if (mail == null) return new Outcome(PostApi.NoMail);
        if (mail.ReceivedAt != 0) return new Outcome(PostApi.Received);
        if (!mail.Waiting(now)) return new Outcome(PostApi.NoMail);
        return Hand(tx, player.Un, [mail], now);
    }

    /// <summary>"post" op 3: every waiting mail's attachment but the boxes'. Refused with <see cref="PostApi.NothingToReceive"/> when there is none.</summary>
    public Outcome ReceiveAll(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var mails = tx.ReadWaitingMails(player.Un, now).Where(m => m.AtType != PostApi.AttachBox).ToList();
        return mails.Count == 0 ? new Outcome(PostApi.NothingToReceive) : Hand(tx, player.Un, mails, now);
    }

    private Outcome Hand(IStoreTransaction tx, long un, List<PlayerMail> mails, long now)
    {
        var grant = new PassGrant(_pass, tx.ReadCats(un));
        foreach (var mail in mails)
        {
            if (!tx.MarkMailReceived(un, mail.Uid, now)) throw new InvalidOperationException($"Mail {mail.Uid} was received while it was being handed over.");
            foreach (var reward in Rewards(mail)) grant.Add(reward);
        }
        grant.Write(tx, un, now);
        return new Outcome(PostApi.OK) { Mails = mails, Grant = grant };
    }

    /// <summary>What a mail hands over: its currency, item or memory, or the draw of each of its boxes.</summary>
    private IEnumerable<PassReward> Rewards(PlayerMail mail)
    {
        switch (mail.AtType)
        {
            case PostApi.AttachCurrency:
                yield return new PassReward(mail.AtId switch { PostApi.CurrencyGold => "gold", PostApi.CurrencyCatnip => "dia", _ => "point" }, 0, mail.AtCount);
                break;
            case PostApi.AttachItem:
                yield return new PassReward("item", mail.AtId, mail.AtCount);
                break;
            case PostApi.AttachBox:
                for (var b = 0; b < mail.AtCount; b++) yield return _boxes.Draw(mail.AtId);
                break;
            case PostApi.AttachMemory:
                yield return new PassReward("memory", mail.AtId, 1);
                break;
        }
    }

    /// <summary>The object spots an item stands on (its look's spots); none for an item that is no object.</summary>
    public IEnumerable<long> SpotsOf(long item) => MapContent.Looks(_map.SpotOf(item));
}
