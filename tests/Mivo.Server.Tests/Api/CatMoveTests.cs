/*
 * Sends the cat move to a started server and judges it by the reply and by what the store holds
 * afterwards. The theory walks through the refusals and compares a snapshot of the player from
 * before and after; the fact follows one cat onto a map and off again. Seating is driven by hand:
 * the tests advance the clock, send "object" op 1 as the update, then read the spot visits. The
 * random source is seeded, so a run can be repeated.
 */
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"mivo" op 2, the scheduler's cat move: stored only onto an open, fed map of the cat's with room, or off every map; the next updates seat the cat only there.</summary>
public class CatMoveTests
{
    private static Task<JsonElement> Move(ServerHarness h, MapPlayer p, string map) => h.ApiAsync("mivo", 2, p.Session.Tk, p.Session.Un, ("map", map));

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(5));
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    /// <summary>
    /// Code 11 is the answer of the whole reply. The smaller codes stand in the op's own row: 1 for
    /// a cat the player cannot move, 2 for a map the cat does not visit, 3 for a closed map, 4 for
    /// an unfed one, 5 for one without room.
    /// </summary>
    [Theory]
    // cat 1 visits maps 1, 2, 3 and 10; maps 1 and 2 are fed, map 7 is closed
    [InlineData("1:3", 4)]
    [InlineData("1:5", 2)]
    [InlineData("1:11", 2)]
    [InlineData("2:7", 3)]
    [InlineData("4:1", 1)]
    [InlineData("13:1", 1)]
    [InlineData("99:1", 1)]
    [InlineData("full", 5)]
    // not "cat:map" in whole numbers
    [InlineData("1", 11)]
    [InlineData("1:2:3", 11)]
    [InlineData("1:-2", 11)]
    [InlineData("-1:2", 11)]
    [InlineData("0:2", 11)]
    [InlineData("a:2", 11)]
    [InlineData("1: 2", 11)]
    [InlineData("", 11)]
    public async Task A_refused_move_changes_nothing(string map, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.GainCats(1, 2, 3, 5, 6, 7, 9, 12, 15);
        // Cat 13 has a stored record, written directly and not through GainCats, yet its move is
        // answered 1 like that of cat 4, which has none.
        p.Write(tx => tx.WriteCat(p.Un, new PlayerCat(13, h.Clock.Now, 0, false, false, 0, 1, "", [])));
        // Bowls 101 and 102 feed maps 1 and 2 for an hour. Map 3 stays unfed, which is why "1:3"
        // ends in 4.
        p.Fill(101, 78, h.Clock.Now + 3600);
        p.Fill(102, 78, h.Clock.Now + 3600);
        if (map == "full")
        {
            // Six cats fill map 1. Cat 1 is not among them, so its move there needs a seventh
            // place.
            foreach (var cat in new long[] { 2, 3, 6, 7, 9, 12 }) p.Place(cat, 1, 0);
            map = "1:1";
        }
        var before = p.Snapshot();
        var reply = await Move(h, p, map);

        if (rs == 11) Assert.Equal(11, Rs(reply));
        else
        {
            Assert.Equal(0, Rs(reply));
            // The single row shows that a refusal pushes no changed cat beside its answer.
            Assert.Equal((rs, 1), (Row(reply, 2).GetProperty("rs").GetInt32(), Rows(reply).Count));
        }
        Assert.Equal(before, p.Snapshot());
    }

    [Fact]
    public async Task A_placed_cat_is_seated_only_on_its_map_and_map_0_takes_it_off()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.GainCats(1);
        p.AtStep(68);
        p.Give(106, 1);
        // The food outlasts the test, which advances at most 2400 + 400 + 1200 = 4000 seconds, so
        // an unseated cat is never explained by an empty bowl.
        foreach (var bowl in new long[] { 101, 102, 103 }) p.Fill(bowl, 97, h.Clock.Now + 19800);

        var reply = await Move(h, p, "1:2");
        Assert.Equal(0, Row(reply, 2).GetProperty("rs").GetInt32());
        Assert.Equal(2, Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 101)
            .GetProperty("mivo")[0].GetProperty("map").GetInt64());
        var place = p.Read((tx, un) => tx.ReadCatPlaces(un)).Single();
        Assert.Equal(2, place.Map);
        // the silhouette times its own offer; from here on the server grants it
        Assert.Equal(h.Clock.Now, place.GiftAt);

        var seatedOn = new HashSet<long>();
        for (var i = 0; i < 40; i++)
        {
            h.Clock.Advance(60);
            await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
            foreach (var v in p.Read((tx, un) => tx.ReadSpotVisits(un))) seatedOn.Add(v.SpotId);
        }
        // An empty set would fail here too, so this proves both that the cat was seated and that
        // map 2's spot was its only one.
        Assert.Equal([102L], seatedOn);

        // seated again, then moved off: it leaves its spot at once and is seated nowhere after
        for (var i = 0; i < 40 && p.Read((tx, un) => tx.ReadSpotVisits(un)).Count == 0; i++)
        {
            h.Clock.Advance(10);
            await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
        }
        Assert.NotEmpty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        var off = await Move(h, p, "1:0");
        Assert.Equal(0, Row(off, 2).GetProperty("rs").GetInt32());
        Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        // Map 0 keeps the cat's place row and its gift time; Single would throw if the move had
        // deleted the row.
        Assert.Equal(place.GiftAt, p.Read((tx, un) => tx.ReadCatPlaces(un)).Single().GiftAt);
        for (var i = 0; i < 20; i++)
        {
            h.Clock.Advance(60);
            await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
            Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        }
    }
}
