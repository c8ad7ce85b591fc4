/*
 * Plays the fishing game through the harness's API calls and checks each reply row against what
 * the store then holds for the player. Most tests start a server, take a player, move the harness
 * clock by hand and send the ops in turn: 1 reads the free baits, 2 casts, 3 catches, 4 reads the
 * ranking. Where a test needs a known fish, it writes the open cast straight into the store and
 * sends only the catch. The clock decides whether a catch is in time, which day's baits count and
 * which week is ranked, so the order of advances and calls matters. The last tests cover friend
 * requests and a start on broken fishing content.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "fish" ops 1 to 4 and "friend" op 5: a cast takes its bait and the server draws and keeps the fish; a catch pays that
/// draw once, no sooner than 10 s after the cast and no later than its lifetime (300 s by default); the week's ranking
/// keeps each player's best of a fish, an equal length ranked by the earlier catch.
/// </summary>
public class FishingTests
{
    /// <summary>
    /// Constants, because attribute arguments such as Lifetime + 1 in the refusal cases must be
    /// known at compile time.
    /// </summary>
    private const long Shrimp = 149, Lifetime = ServerSettings.DefaultFishCastLifetime;

    /// <summary>
    /// Signs the call with the player's own session token and number, so a test only names the op
    /// and its extra fields.
    /// </summary>
    private static Task<JsonElement> Fish(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("fish", op, p.Session.Tk, p.Session.Un, fields);

    private static JsonElement FishRow(JsonElement reply, int op) => Row(reply, "fish", op);

    /// <summary>
    /// Reads the result code inside the "fish" row. A call refused as a whole answers in the
    /// envelope instead, which Rs reads.
    /// </summary>
    private static int RsOf(JsonElement reply, int op) => FishRow(reply, op).GetProperty("rs").GetInt32();

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(string settings = "{}")
    {
        var (h, p, _) = await StartWithGuestAsync(settings);
        return (h, p);
    }

    /// <summary>
    /// Hands back the guest beside the player, because a test that logs in again needs the guest
    /// and not just the session.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartWithGuestAsync(string settings)
    {
        var h = await ServerHarness.StartAsync(WithSettings(settings));
        var (g, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s), g);
    }

    private static async Task<MapPlayer> PlayerAsync(ServerHarness h) => new(h, (await h.NewPlayerAsync()).Session);

    /// <summary>
    /// Reads the stored cast directly, null when none is open. This is how tests see the drawn fish
    /// and length before the catch pays them.
    /// </summary>
    private static FishCast? OpenCast(MapPlayer p) => p.Read((tx, un) => tx.ReadFishCast(un));

    /// <summary>What a catch may change: the items and this week's lengths of every fish the content draws.</summary>
    private static string Catches(ServerHarness h, MapPlayer p) => p.Read((tx, un) => string.Join(";", tx.ReadItems(un)) + "|"
        + string.Join(";", new long[] { 63, 70, 71, 74, 75 }.Select(f => tx.ReadFishLength(un, FishingService.WeekOf(h.Clock.Now), f))));

    /// <summary>A cast as the server would have drawn it, so a test knows the fish and length it must pay.</summary>
    private static void Cast(MapPlayer p, ServerHarness h, long fish, long length)
        => p.Write(tx => tx.WriteFishCast(p.Un, new FishCast(0, fish, 1, 2, length, 1, h.Clock.Now)));

    [Fact]
    public async Task A_catch_pays_the_fish_and_length_the_cast_drew_once()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var cast = FishRow(await Fish(h, p, 2), 2);
        Assert.Equal(0, cast.GetProperty("rs").GetInt32());
        // The draw is the server's, so the expected values come from the stored cast instead of
        // being fixed in the test.
        var drawn = OpenCast(p)!;
        Assert.Equal((drawn.Type, drawn.Scale), (cast.GetProperty("type").GetInt64(), cast.GetProperty("scale").GetInt64()));
        Assert.InRange(drawn.Scale, 1, 4);

        // Advances by exactly the minimum delay, the earliest moment a catch may pay. The refusal
        // case one second short of it pins the other side of the limit.
        h.Clock.Advance(FishingService.MinCatchDelay);
        var reply = await Fish(h, p, 3, ("success", "1"));
        var caught = FishRow(reply, 3);
        Assert.Equal(0, caught.GetProperty("rs").GetInt32());
        Assert.Equal(drawn.Length, caught.GetProperty("len").GetInt64());
        var item = caught.GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((drawn.FishId, drawn.Amount), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
        // The owned count equals the drawn amount alone, so this also needs the new player to have
        // held none of that fish.
        Assert.Equal(drawn.Amount, p.Owned(drawn.FishId));
        Assert.Equal(drawn.FishId, Row(reply, "item", 101).GetProperty("after").GetProperty("id").GetInt64());
        // The paid cast must be gone from the store, since a cast left open could pay a second
        // time.
        Assert.Null(OpenCast(p));

        // The same length must reach the week's ranking, both as the player's own entry and as the
        // only row of the list.
        var ranking = FishRow(await Fish(h, p, 4, ("fish", drawn.FishId.ToString())), 4);
        Assert.Equal(drawn.Length, ranking.GetProperty("me").GetProperty("len").GetInt64());
        var first = ranking.GetProperty("list").EnumerateArray().Single();
        Assert.Equal((1, p.Un, drawn.Length), (first.GetProperty("rank").GetInt32(), first.GetProperty("uno").GetInt64(), first.GetProperty("len").GetInt64()));
    }

    /// <summary>
    /// Names the refusal cases. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Refusal { NoCast, SecondSuccess, TooSoon, Expired, ForgedReward, ForgedLength, LostFirst }

    [Theory]
    // each refused catch grants nothing and ranks nothing: (case, seconds after the cast, "fish" rs or the envelope's PARAM_ERR)
    [InlineData(Refusal.NoCast, 60, FishApi.CatchNoCast)]
    [InlineData(Refusal.SecondSuccess, 60, FishApi.CatchNoCast)]
    [InlineData(Refusal.LostFirst, 60, FishApi.CatchNoCast)]
    [InlineData(Refusal.TooSoon, FishingService.MinCatchDelay - 1, FishApi.CatchTooSoon)]
    [InlineData(Refusal.Expired, Lifetime + 1, FishApi.CatchExpired)]
    [InlineData(Refusal.ForgedReward, 60, -1)]
    [InlineData(Refusal.ForgedLength, 60, -1)]
    public async Task A_refused_catch_grants_nothing(Refusal refusal, long after, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Writes a known cast for every case but NoCast. The forged cases thus have an open cast
        // well inside its time, which leaves the extra field as the only ground for refusal.
        if (refusal != Refusal.NoCast) Cast(p, h, 71, 555);
        h.Clock.Advance(after);
        // The first catch must succeed here and close the cast, so the catch under test finds none
        // open.
        if (refusal == Refusal.SecondSuccess) Assert.Equal(0, RsOf(await Fish(h, p, 3, ("success", "1")), 3));
        // A lost catch closes the cast as well, so claiming success afterwards meets the same
        // answer as having no cast.
        if (refusal == Refusal.LostFirst) Assert.Equal(0, RsOf(await Fish(h, p, 3, ("success", "0")), 3));
        // Taken after any first catch, so what that one rightly paid is part of the baseline and
        // only the refused catch is measured.
        var before = Catches(h, p);

        (string, string)[] form = refusal switch
        {
            Refusal.ForgedReward => [("success", "1"), ("rew", "{\"item\":[{\"id\":140,\"amount\":99}]}")],
            Refusal.ForgedLength => [("success", "1"), ("len", "99999")],
            _ => [("success", "1")],
        };
        var reply = await Fish(h, p, 3, form);
        // A negative rs marks the cases where the whole call fails: the code then stands in the
        // envelope and not in a "fish" row.
        if (rs < 0) Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(reply));
        else
        {
            Assert.Equal(rs, RsOf(reply, 3));
            // The "fish" row must stand alone. A granted fish would bring an item row with it.
            Assert.Single(Rows(reply));
        }
        Assert.Equal(before, Catches(h, p));
    }

    [Fact]
    public async Task A_lost_cast_closes_with_nothing_and_a_catch_at_its_last_second_still_pays()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Cast(p, h, 70, 300);
        // Read while the cast is open, to show that closing it as lost changes neither items nor
        // lengths.
        var before = Catches(h, p);
        var lost = FishRow(await Fish(h, p, 3, ("success", "0")), 3);
        Assert.Equal(0, lost.GetProperty("rs").GetInt32());
        Assert.False(lost.TryGetProperty("rew", out var _));
        Assert.Null(OpenCast(p));
        Assert.Equal(before, Catches(h, p));

        // The lost catch closed the first cast, so the second half needs a new one.
        Cast(p, h, 70, 300);
        // The lifetime is inclusive: a cast aged exactly 300 s still pays, while the refusal case
        // at 301 s does not.
        h.Clock.Advance(Lifetime);
        Assert.Equal(300, FishRow(await Fish(h, p, 3, ("success", "1")), 3).GetProperty("len").GetInt64());
    }

    [Fact]
    public async Task Free_baits_count_down_to_a_refused_cast_and_are_set_anew_the_next_day()
    {
        // Two baits a day keep the countdown short: op 1 shows 2 without spending any, the casts
        // leave 1 and then 0, and the third cast is refused.
        var (h, p, guest) = await StartWithGuestAsync("""{ "free_baits_per_day": 2 }""");
        await using var _ = h;
        Assert.Equal(2, FishRow(await Fish(h, p, 1), 1).GetProperty("baits").GetInt64());
        Assert.Equal(1, FishRow(await Fish(h, p, 2), 2).GetProperty("baits").GetInt64());
        // No catch lies between the two casts, so an open cast does not stop the player from
        // casting again.
        Assert.Equal(0, FishRow(await Fish(h, p, 2), 2).GetProperty("baits").GetInt64());
        Assert.Equal(0, FishRow(await Fish(h, p, 1), 1).GetProperty("baits").GetInt64());
        // Kept to show that the refused cast leaves the second cast open just as it was.
        var open = OpenCast(p);

        var refused = await Fish(h, p, 2);
        Assert.Equal(FishApi.CastNoBait, RsOf(refused, 2));
        Assert.False(FishRow(refused, 2).TryGetProperty("type", out var _));
        Assert.Equal(open, OpenCast(p));

        // A whole day later op 1 itself shows the full count again, with no login in between.
        h.Clock.Advance(86400);
        Assert.Equal(2, FishRow(await Fish(h, p, 1), 1).GetProperty("baits").GetInt64());
        // Spends one bait so that 1 is left. The 2 found after the next login can then only come
        // from a new count, not from a leftover.
        await Fish(h, p, 2);
        // the next day's login counts the day's baits anew, as the login row tells them
        h.Clock.Advance(86400);
        await h.PlayAsync(guest);
        // Reads the stored record and not op 1, which could renew the count itself and hide a
        // login that failed to.
        Assert.Equal(2, p.Record().Baits);
    }

    [Fact]
    public async Task A_cast_with_a_bait_item_takes_one_owned_and_without_one_is_refused_taking_nothing()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // The player owns no shrimp yet. Naming a bait item must not fall back on the free baits,
        // so the count below stays at the default 5.
        Assert.Equal(FishApi.CastNoBait, RsOf(await Fish(h, p, 2, ("bait", "149")), 2));
        Assert.Null(OpenCast(p));
        Assert.Equal(5, FishRow(await Fish(h, p, 1), 1).GetProperty("baits").GetInt64());

        p.Give(Shrimp, 1);
        var cast = await Fish(h, p, 2, ("bait", "149"));
        Assert.Equal(0, RsOf(cast, 2));
        // The free count stays at 5 because the cast was paid with the item.
        Assert.Equal(5, FishRow(cast, 2).GetProperty("baits").GetInt64());
        Assert.Equal(0, p.Owned(Shrimp));
        Assert.Equal(Shrimp, OpenCast(p)!.Bait);
        // The only shrimp is spent, so the same cast is refused and the earlier one stays open.
        Assert.Equal(FishApi.CastNoBait, RsOf(await Fish(h, p, 2, ("bait", "149")), 2));
        Assert.Equal(Shrimp, OpenCast(p)!.Bait);
        // an id that is no bait is refused outright
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Fish(h, p, 2, ("bait", "63"))));
        // Neither the casts with an item nor the refused ones have touched the free baits.
        Assert.Equal(5, FishRow(await Fish(h, p, 1), 1).GetProperty("baits").GetInt64());
    }

    [Fact]
    public async Task The_ranking_keeps_one_best_per_player_and_ranks_equal_lengths_by_the_earlier_catch()
    {
        var (h, a) = await StartAsync();
        await using var _ = h;
        var b = await PlayerAsync(h);
        var c = await PlayerAsync(h);
        var d = await PlayerAsync(h);

        // Each call moves the clock by the minimum delay, so the order of the calls is also the
        // order of the catch times, which the tie between equal lengths rests on.
        async Task Catch(MapPlayer p, long fish, long length)
        {
            Cast(p, h, fish, length);
            h.Clock.Advance(FishingService.MinCatchDelay);
            Assert.Equal(0, RsOf(await Fish(h, p, 3, ("success", "1")), 3));
        }

        // Best lengths of fish 71 after these catches: c 500 (over 300), b 450 (over 400, and 440
        // does not lower it), d 450, a 400.
        await Catch(b, 71, 400);
        await Catch(a, 71, 400);
        await Catch(c, 71, 300);
        await Catch(c, 71, 500);
        await Catch(b, 71, 450);
        await Catch(b, 71, 440);     // shorter: b keeps 450
        await Catch(d, 71, 450);     // as long as b's best, but later
        // Rankings are kept per fish, so this 900 must not lift a above 400 in the list of fish
        // 71. It also puts an entry under fish 70, where d has no own length.
        await Catch(a, 70, 900);     // another fish

        var ranking = FishRow(await Fish(h, a, 4, ("fish", "71")), 4);
        var list = ranking.GetProperty("list").EnumerateArray()
            .Select(e => (e.GetProperty("rank").GetInt32(), e.GetProperty("uno").GetInt64(), e.GetProperty("len").GetInt64())).ToList();
        // The list ends after three places. b stands before d because b reached 450 first, and a,
        // fourth with 400, is missing here but still gets an own length below.
        Assert.Equal([(1, c.Un, 500L), (2, b.Un, 450L), (3, d.Un, 450L)], list);
        Assert.Equal(400, ranking.GetProperty("me").GetProperty("len").GetInt64());
        Assert.InRange(ranking.GetProperty("week").GetInt64(), 1, 4);
        Assert.Equal(b.Record().Nick, ranking.GetProperty("list")[1].GetProperty("nick").GetString());

        // a fish nobody caught has an empty list and no own length; next week starts empty
        Assert.False(FishRow(await Fish(h, d, 4, ("fish", "70")), 4).TryGetProperty("me", out var _));
        // Seven days always lead into another ranking week, whatever the weekday at the start.
        h.Clock.Advance(7 * 86400);
        Assert.Empty(FishRow(await Fish(h, a, 4, ("fish", "71")), 4).GetProperty("list").EnumerateArray());
    }

    [Fact]
    public async Task A_friend_request_is_stored_once_and_refused_to_oneself_or_nobody_and_asking_back_makes_friends()
    {
        var (h, a) = await StartAsync();
        await using var _ = h;
        var b = await PlayerAsync(h);
        // Sends op 5 from one player to a number, which need not belong to anyone.
        Task<JsonElement> Ask(MapPlayer from, long to) => h.ApiAsync("friend", 5, from.Session.Tk, from.Session.Un, ("uno", to.ToString()));
        int RsOfFriend(JsonElement reply) => Row(reply, "friend", 5).GetProperty("rs").GetInt32();

        Assert.Equal(FriendApi.NoSuchUser, RsOfFriend(await Ask(a, a.Un)));
        // Adding 1000 gives a number far past the few players made here, so nobody has it.
        Assert.Equal(FriendApi.NoSuchUser, RsOfFriend(await Ask(a, b.Un + 1000)));
        Assert.False(a.Read((tx, un) => tx.HasFriendRequest(un, un) || tx.HasFriendRequest(un, b.Un + 1000)));

        Assert.Equal(FriendApi.Sent, RsOfFriend(await Ask(a, b.Un)));
        Assert.True(a.Read((tx, un) => tx.HasFriendRequest(un, b.Un)));
        Assert.Equal(FriendApi.AlreadySent, RsOfFriend(await Ask(a, b.Un)));
        // the other player's asking back accepts the request waiting: both are friends
        Assert.Equal(FriendApi.Sent, RsOfFriend(await Ask(b, a.Un)));
        // Becoming friends uses up the request: none may remain in either direction, and the
        // friendship must be readable from both sides.
        Assert.False(b.Read((tx, un) => tx.HasFriendRequest(un, a.Un) || tx.HasFriendRequest(a.Un, un)));
        Assert.True(b.Read((tx, un) => tx.AreFriends(un, a.Un) && tx.AreFriends(a.Un, un)));
    }

    [Theory]
    [InlineData("[0,63,1,1,30,60,100,1]", "[0,9999,1,1,30,60,100,1]", "fishing.json: row 1, column \"fish_id\": 9999 is not in items.item_id.")]
    [InlineData("[0,63,1,1,30,60,100,1]", "[151,63,1,1,30,60,100,1]", "fishing.json: row 1, column \"bait\": 151 is not a bait (0, 149 or 150).")]
    [InlineData("[0,63,2,1,15,100,150,1]", "[0,63,5,1,15,100,150,1]", "fishing.json: row 2, column \"scale\": a size class is 1 to 4.")]
    [InlineData("[0,63,2,1,15,100,150,1]", "[0,63,2,1,15,150,100,1]", "fishing.json: row 2, column \"len_max\": a length range runs from 1 up to at most 1000000.")]
    [InlineData("[0,63,2,1,15,100,150,1]", "[0,63,2,1,0,100,150,1]", "fishing.json: row 2, column \"weight\": a weight is 1 to 1000000.")]
    public async Task A_broken_fishing_table_stops_the_start(string from, string to, string message)
    {
        // Swaps the given row text in the fishing content and returns the error that stopped the
        // start. Each case spoils one rule. Turning 100,150 into 150,100, for example, puts the
        // upper length below the lower one, and the message names len_max.
        var e = await StartOnBrokenContentAsync(FishingService.FileName, from, to);
        Assert.Equal(message, e.Message);
    }
}
