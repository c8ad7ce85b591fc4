using System.Globalization;
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "iap", the paid shop's bookkeeping as the server decides it: the time sales that open for one player by the server's
/// rules and run for their span, the purchase counts of each limit's period, the store's grants of packages, catnip leaf
/// packs and subscriptions, a subscription's share of the day, and the first-purchase benefit. Every refusal changes
/// nothing.
/// </summary>
public class IapTests
{
    // 2026-03-10 12:00 UTC
    private const long March10 = 1_773_144_000;
    private const long Hour = 3600, Day = 86400;
    private const long MiniPackage = 24, LevelFour = 34, WeekOne = 43, CatnipPouch = 10, Subscription = 38, RepairSubscription = 46, GoldPackage = 4;

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(int step = 0)
    {
        var (h, p, _) = await StartWithGuestAsync(step);
        return (h, p);
    }

    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartWithGuestAsync(int step = 0)
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings("""{ "time_zone": "UTC" }""")(o);
            o.Random = new SeededRandomSource(3);
        });
        h.Clock.Now = March10;
        var (g, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        if (step != 0) p.AtStep(step);
        return (h, p, g);
    }

    /// <summary>The prologue's last step posted, as the game posts it: free play begins.</summary>
    private static async Task<JsonElement> EndPrologue(ServerHarness h, MapPlayer p)
    {
        p.AtStep(67);
        return await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "68"));
    }

    private static Task<JsonElement> Iap(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("iap", op, p.Session.Tk, p.Session.Un, fields);

    private static JsonElement IapRow(JsonElement reply, int op) => Row(reply, "iap", op);

    private static int RsOf(JsonElement reply, int op) => IapRow(reply, op).GetProperty("rs").GetInt32();

    private static Task<JsonElement> Grant(ServerHarness h, MapPlayer p, long prod, string pid)
        => Iap(h, p, 20, ("prod", prod.ToString(CultureInfo.InvariantCulture)), ("pid", pid));

    private static async Task<string> Limit(ServerHarness h, MapPlayer p) => IapRow(await Iap(h, p, 5), 5).GetProperty("limit").GetRawText();

    private static async Task<Dictionary<string, long>> Counts(ServerHarness h, MapPlayer p)
        => IapRow(await Iap(h, p, 3), 3).GetProperty("cnt").EnumerateObject().ToDictionary(c => c.Name, c => c.Value.GetInt64());

    /// <summary>What a purchase or a share may change: the record, items, cats, purchases, grants and subscriptions.</summary>
    private static string Stored(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) =>
        string.Join(";", tx.ReadPurchaseRecords(un)) + "|" + string.Join(";", tx.ReadSubscriptions(un)) + "|" + tx.CountPurchasesSince(un, 0, 0)
        + string.Join(",", new[] { MiniPackage, LevelFour, CatnipPouch, Subscription }.Select(id => tx.CountPurchasesSince(un, id, 0))));

    /// <summary>The player logs in again, as the game does at its start: a new session.</summary>
    private static async Task<MapPlayer> Relogin(ServerHarness h, Guest g) => new(h, await h.LoginAsync(await h.WebTokenAsync(g)));

    [Fact]
    public async Task The_mini_package_opens_at_the_prologue_s_end_for_its_span_and_a_later_login_does_not_open_it_again()
    {
        var (h, p, g) = await StartWithGuestAsync();
        await using var _ = h;
        Assert.Equal("{}", await Limit(h, p));
        // the step of free play pushes the sale it opens
        var stepped = await EndPrologue(h, p);
        var opened = IapRow(stepped, 101);
        Assert.Equal((MiniPackage, March10 + 72 * Hour), (opened.GetProperty("prod").GetInt64(), opened.GetProperty("expire").GetInt64()));
        Assert.Equal($$"""{"24":{{March10 + 72 * Hour}}}""", await Limit(h, p));
        Assert.Equal(1, IapRow(await Iap(h, p, 5), 5).GetProperty("first").GetInt32());

        // three days on it has ended, and stays ended
        h.Clock.Now = March10 + 72 * Hour;
        Assert.Equal("{}", await Limit(h, p));
        p = await Relogin(h, g);
        Assert.Equal("{}", await Limit(h, p));
    }

    [Fact]
    public async Task A_facility_level_and_a_day_of_play_open_their_sales()
    {
        var (h, p, g) = await StartWithGuestAsync(step: 68);
        await using var _ = h;
        // a facility at level 3 reaching 4 opens the level 4 package (a cheap level-up: the fish farm's costs, paid here)
        p.Change(101, f => f with { Level = 3 });
        p.AddCurrencies(1_000_000, 10_000, 0);
        foreach (var (item, amount) in new[] { (99L, 100L), (100L, 100L), (101L, 100L), (102L, 100L), (103L, 100L), (104L, 100L), (105L, 100L) }) p.Give(item, amount);
        var upgrade = await h.ApiAsync("upgrade", 1, p.Session.Tk, p.Session.Un, ("what", "101"));
        Assert.Equal(0, Row(upgrade, "upgrade", 1).GetProperty("rs").GetInt32());
        Assert.Contains(LevelFour, Rows(upgrade).Where(r => r.GetProperty("uri").GetString() == "iap" && r.GetProperty("op").GetInt32() == 101).Select(r => r.GetProperty("prod").GetInt64()));

        // the seventh day of play opens the week's package at the login
        h.Clock.Now = March10 + 6 * Day;
        p = await Relogin(h, g);
        var limit = JsonDocument.Parse(await Limit(h, p)).RootElement;
        Assert.Equal(March10 + 6 * Day + 72 * Hour, limit.GetProperty(WeekOne.ToString(CultureInfo.InvariantCulture)).GetInt64());
        // the level 4 package ran its two days
        Assert.False(limit.TryGetProperty(LevelFour.ToString(CultureInfo.InvariantCulture), out var _));
    }

    [Fact]
    public async Task A_time_sale_is_granted_while_it_runs_for_the_player_only_once_and_the_first_purchase_brings_its_gift()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // not open for the player yet: refused
        var before = Stored(p);
        Assert.Equal(1, RsOf(await Grant(h, p, MiniPackage, "store-0001"), 20));
        Assert.Equal(before, Stored(p));

        await EndPrologue(h, p);
        var catnip = p.Record().Catnip;
        var granted = await Grant(h, p, MiniPackage, "store-0002");
        var rew = IapRow(granted, 20).GetProperty("rew");
        // its 50 catnip leaves, 2000 gold and a repair ticket, and the first purchase's 100 leaves
        Assert.Equal((150L, 2000L), (rew.GetProperty("catnip").GetInt64(), rew.GetProperty("gold").GetInt64()));
        Assert.Equal(catnip + 150, p.Record().Catnip);
        Assert.Equal(1, p.Owned(148));
        Assert.Equal(catnip + 150, Row(granted, "user", 7).GetProperty("after").GetInt64());
        Assert.Equal("{}", await Limit(h, p));
        Assert.Equal(0, IapRow(await Iap(h, p, 5), 5).GetProperty("first").GetInt32());

        // bought up: refused though it still runs; after its end refused as not on sale
        before = Stored(p);
        Assert.Equal(6, RsOf(await Grant(h, p, MiniPackage, "store-0003"), 20));
        h.Clock.Now = March10 + 73 * Hour;
        Assert.Equal(1, RsOf(await Grant(h, p, MiniPackage, "store-0004"), 20));
        Assert.Equal(before, Stored(p));
    }

    [Fact]
    public async Task A_catnip_pack_gives_its_leaves_without_limit_and_a_weekly_package_is_refused_over_its_limit_until_the_next_week()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // the first purchase's gift comes with the first only
        var catnip = p.Record().Catnip;
        Assert.Equal(1200, IapRow(await Grant(h, p, CatnipPouch, "store-0101"), 20).GetProperty("rew").GetProperty("catnip").GetInt64());
        Assert.Equal(1100, IapRow(await Grant(h, p, CatnipPouch, "store-0102"), 20).GetProperty("rew").GetProperty("catnip").GetInt64());
        Assert.Equal(catnip + 2300, p.Record().Catnip);

        // 2026-03-10 is a Tuesday: the gold package once a week, again from Monday 16th
        Assert.Equal(0, RsOf(await Grant(h, p, GoldPackage, "store-0103"), 20));
        var before = Stored(p);
        Assert.Equal(6, RsOf(await Grant(h, p, GoldPackage, "store-0104"), 20));
        Assert.Equal(before, Stored(p));
        Assert.Equal(new Dictionary<string, long> { ["10"] = 2, ["4"] = 1 }, await Counts(h, p));
        h.Clock.Now = March10 + 5 * Day;
        Assert.Equal(1, (await Counts(h, p))["4"]);
        h.Clock.Now = March10 + 6 * Day - 12 * Hour;
        Assert.Equal(0, RsOf(await Grant(h, p, GoldPackage, "store-0105"), 20));
    }

    [Fact]
    public async Task A_subscription_starts_its_days_and_gives_one_share_a_server_day_only_while_held()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // not held: refused
        var before = Stored(p);
        Assert.Equal(1, RsOf(await Iap(h, p, 7, ("prod", "38")), 7));
        Assert.Equal(before, Stored(p));

        var granted = await Grant(h, p, Subscription, "store-0201");
        var started = IapRow(granted, 102).GetProperty("subs")[0];
        Assert.Equal((38L, 1L, 30L, 1, 1_773_187_200L), (started.GetProperty("prod").GetInt64(), started.GetProperty("idx").GetInt64(), started.GetProperty("tot").GetInt64(),
            started.GetProperty("today").GetInt32(), started.GetProperty("exp").GetInt64()));
        // a running subscription is one of its limit: not bought again while it runs
        Assert.Equal(6, RsOf(await Grant(h, p, Subscription, "store-0202"), 20));
        Assert.Equal(1, (await Counts(h, p))["38"]);

        var (gold, catnip) = (p.Record().Gold, p.Record().Catnip);
        var share = await Iap(h, p, 7, ("prod", "38"));
        var rew = IapRow(share, 7).GetProperty("rew");
        Assert.Equal((30L, 1000L), (rew.GetProperty("catnip").GetInt64(), rew.GetProperty("gold").GetInt64()));
        Assert.Equal((gold + 1000, catnip + 30), (p.Record().Gold, p.Record().Catnip));
        var after = IapRow(share, 102).GetProperty("subs")[0];
        // the next share at the next midnight
        Assert.Equal((1L, 0, 1_773_187_200L), (after.GetProperty("idx").GetInt64(), after.GetProperty("today").GetInt32(), after.GetProperty("exp").GetInt64()));

        // twice in a day: refused; the repair subscription is not held: refused
        before = Stored(p);
        h.Clock.Now = 1_773_187_200 - 1;
        Assert.Equal(2, RsOf(await Iap(h, p, 7, ("prod", "38")), 7));
        Assert.Equal(1, RsOf(await Iap(h, p, 7, ("prod", RepairSubscription.ToString(CultureInfo.InvariantCulture))), 7));
        Assert.Equal(before, Stored(p));
        h.Clock.Now = 1_773_187_200;
        Assert.Equal(0, RsOf(await Iap(h, p, 7, ("prod", "38")), 7));
    }

    [Fact]
    public async Task The_offers_and_counts_are_the_server_s_whatever_the_form_claims()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Assert.Equal(11, Rs(await Iap(h, p, 5, ("first", "1"))));
        Assert.Equal(11, Rs(await Iap(h, p, 9)));
        Assert.Equal(11, Rs(await Iap(h, p, 7)));
        Assert.Empty(await Counts(h, p));
    }

    [Fact]
    public async Task The_subscription_refresh_lists_the_stored_subscriptions_with_days_left()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Write(tx =>
        {
            tx.WriteSubscription(p.Un, new(38, 3, 30, March10 - 10));
            tx.WriteSubscription(p.Un, new(39, 1, 30, March10 + 10));
            tx.WriteSubscription(p.Un, new(40, 30, 30, March10 - 10));
        });
        var reply = await Iap(h, p, 6);
        Assert.Equal(0, Rs(reply));
        var subs = IapRow(reply, 6).GetProperty("subs").EnumerateArray()
            .Select(e => (e.GetProperty("prod").GetInt64(), e.GetProperty("idx").GetInt64(), e.GetProperty("tot").GetInt64(), e.GetProperty("today").GetInt32(), e.GetProperty("exp").GetInt64()))
            .ToList();
        // the day whose share is due, or the last received
        // and the next day's start: the next midnight while today's share waits
        Assert.Equal([(38L, 4L, 30L, 1, 1_773_187_200L), (39L, 1L, 30L, 0, March10 + 10)], subs);

        var (_, fresh) = await h.NewPlayerAsync();
        Assert.Equal("[]", IapRow(await h.ApiAsync("iap", 6, fresh.Tk, fresh.Un), 6).GetProperty("subs").GetRawText());
    }
}
