/*
 * Sends touch-coin claims to a server run by the harness and checks both the answer and the gold
 * stored for the player. StartAsync prepares a player with one cat, filled food and, unless told
 * otherwise, a seated visit; Coin then sends the claim and Chore picks its row out of the reply.
 * The tests move the harness clock themselves, so the limit on taps depends on no real time.
 * Refused claims are checked by comparing snapshots taken before and after.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"chore" op 3, a cat's touch coin: gold the server draws by the farm level, one a second, only while a cat sits on a spot.</summary>
public class TouchCoinTests
{
    private static Task<JsonElement> Coin(ServerHarness h, MapPlayer p, string gold = "1")
        => h.ApiAsync("chore", 3, p.Session.Tk, p.Session.Un, ("gold", gold));

    private static JsonElement Chore(JsonElement reply) => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "chore");

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(bool seated = true)
    {
        // The seed is fixed, so the thirty draws of the farm test give the same lowest and highest
        // coin on every run.
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(11));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1);
        p.Fill(101, 78, h.Clock.Now + 3600);
        if (seated) p.Seat(new SpotVisit(101, 2, 1, 0, h.Clock.Now + 600, 0));
        return (h, p);
    }

    [Theory]
    // farm level → the coins it gives, whatever the client asks for
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(10, 1, 4)]
    public async Task The_client_s_gold_is_ignored_and_the_coin_follows_the_farm(int farm, long min, long max)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Change(FacilityId.FishFarm, f => f with { Level = farm });
        var coins = new List<long>();
        for (var i = 0; i < 30; i++)
        {
            var gold = p.Read((tx, un) => tx.FindPlayer(un)!.Gold);
            var reply = await Coin(h, p, "999999");
            var row = Chore(reply);
            Assert.Equal(0, row.GetProperty("rs").GetInt32());
            var coin = row.GetProperty("rew").GetProperty("gold").GetInt64();
            var user = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "user");
            Assert.Equal(gold + coin, user.GetProperty("after").GetInt64());
            Assert.Equal(gold + coin, p.Read((tx, un) => tx.FindPlayer(un)!.Gold));
            coins.Add(coin);
            // Two seconds put the next tap past the limit, since one second after a paid tap still
            // earns nothing. Thirty rounds take 60 seconds, well inside the visit's 600 and the
            // food's 3600.
            h.Clock.Advance(2);
        }
        Assert.Equal((min, max), (coins.Min(), coins.Max()));
    }

    [Fact]
    public async Task A_storm_of_taps_earns_one_coin_a_second_at_most()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var start = p.Read((tx, un) => tx.FindPlayer(un)!.Gold);
        // seconds after the first tap, and whether that tap earns
        (int At, bool Earns)[] taps = [(0, true), (0, false), (1, false), (1, false), (2, true), (3, false), (5, true), (5, false), (7, true)];
        var t0 = h.Clock.Now;
        foreach (var (at, earns) in taps)
        {
            // Advance takes a difference, so the planned time is turned into one; two taps in the
            // same second advance by 0.
            h.Clock.Advance(t0 + at - h.Clock.Now);
            var row = Chore(await Coin(h, p));
            Assert.Equal(earns ? 0 : 2, row.GetProperty("rs").GetInt32());
            Assert.Equal(earns, row.TryGetProperty("rew", out var rew) && rew.GetProperty("gold").GetInt64() > 0);
        }
        // Four taps earn, at 0, 2, 5 and 7 seconds, so the purse must grow by exactly 4, one coin
        // for each.
        Assert.Equal(start + taps.Count(t => t.Earns), p.Read((tx, un) => tx.FindPlayer(un)!.Gold));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("left")]
    [InlineData("no food")]
    [InlineData("forged")]
    public async Task A_coin_without_a_seated_cat_or_with_a_forged_form_changes_nothing(string why)
    {
        // The forged case keeps its seated cat, so its refusal can come from the form alone.
        var (h, p) = await StartAsync(seated: why == "forged");
        await using var _ = h;
        var now = h.Clock.Now;
        // A visit that ends at this very second already counts as left.
        if (why == "left") p.Seat(new SpotVisit(101, 1, 1, 0, now, 0));
        if (why == "no food")
        {
            p.Seat(new SpotVisit(102, 1, 1, 0, now + 600, 0));
            p.Fill(101, 0, 0);
        }
        var before = p.Snapshot();
        var reply = await Coin(h, p, why == "forged" ? "1.5" : "1");
        // A malformed amount fails the whole reply with 11, while a missing cat leaves the reply
        // at 0 and puts 1 in the chore row.
        if (why == "forged") Assert.Equal(11, Rs(reply));
        else Assert.Equal((0, 1), (Rs(reply), Chore(reply).GetProperty("rs").GetInt32()));
        Assert.Equal(before, p.Snapshot());
    }
}
