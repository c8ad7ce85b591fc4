/*
 * Sends treat requests to a test server and compares the player's stored state before and after.
 * StartAsync gives each case its own server with seeded randomness and a new player, and MapPlayer
 * then writes cats, items, bowls and seats straight in, so the treat is the first request after
 * the setup. Bad input is answered by the reply's own code 11, while the other outcomes come in
 * the treat's row. One test walks the refusals and one near-full success; the other spends two
 * sticks and then asks for a third.
 */
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"mivo" op 4, the treat stick: one stick spent seats a met cat on a fed map it visits; every refusal spends nothing.</summary>
public class TreatStickTests
{
    private const long Stick = 136;

    /// <summary>
    /// A null id leaves the field out of the request, which is another case than an id that is sent
    /// but cannot be used, such as "1x".
    /// </summary>
    private static Task<JsonElement> Treat(ServerHarness h, MapPlayer p, string? id)
        => id == null ? h.ApiAsync("mivo", 4, p.Session.Tk, p.Session.Un) : h.ApiAsync("mivo", 4, p.Session.Tk, p.Session.Un, ("id", id));

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(int seed = 5)
    {
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(seed));
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    /// <summary>
    /// The op must be matched as well as the uri, because a successful treat also pushes a "mivo"
    /// row with op 101. Single throws when the row is missing or doubled.
    /// </summary>
    private static JsonElement TreatRow(JsonElement reply) => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 4);

    [Theory]
    // cat 1 visits maps 1, 2, 3 and 10
    [InlineData("no stick", "1", 3)]
    [InlineData("ready, not met", "1", 3)]
    [InlineData("never met", "4", 3)]
    [InlineData("unknown cat", "99", 3)]
    [InlineData("no bowl fed", "1", 5)]
    [InlineData("only a map it never visits fed", "1", 5)]
    [InlineData("bowl taken, no object", "1", 5)]
    [InlineData("map full", "1", 5)]
    [InlineData("one short of full", "1", 0)]
    [InlineData("", "0", 11)]
    [InlineData("", "-1", 11)]
    [InlineData("", "1x", 11)]
    [InlineData("", null, 11)]
    public async Task A_treat_is_refused_without_a_stick_a_met_cat_or_a_free_place(string setup, string? id, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.GainCats(1, 2, 3, 5, 6, 7, 9);
        if (setup != "no stick") p.Give(Stick, 3);
        // Replaces what GainCats stored for cat 1. The player then has a row for the cat and is
        // still refused with 3, so a row alone does not make a cat met.
        if (setup == "ready, not met") p.Write(tx => tx.WriteCat(p.Un, new PlayerCat(1, h.Clock.Now, 0, false, false, 0, 1, "", [])));
        if (setup is not ("no bowl fed" or "only a map it never visits fed")) p.Fill(101, 78, h.Clock.Now + 3600);
        if (setup == "only a map it never visits fed") p.Fill(105, 78, h.Clock.Now + 3600);
        // Seats cats 2, 3 and 4 in the bowl's three slots; with no object on the map, a fed bowl
        // then offers no place.
        if (setup == "bowl taken, no object")
            for (var slot = 1; slot <= 3; slot++) p.Seat(new SpotVisit(101, slot, slot + 1, 0, h.Clock.Now + 600, 0));
        if (setup is "map full" or "one short of full")
        {
            // cat 1's own slot (1) is free on map 1's three objects; six other cats sit on the map
            foreach (var objectItem in new long[] { 108, 106, 110 }) p.Give(objectItem, 1);
            // Fills the bowl's three slots and one slot on each object. All six cats make the map
            // full even though other slots are free; leaving out cat 9 gives five, and the treat
            // succeeds.
            foreach (var (spot, slot, cat) in new[] { (101L, 1, 3L), (101L, 2, 5L), (101L, 3, 6L), (1L, 3, 2L), (2L, 2, 7L), (3L, 3, 9L) })
                if (setup == "map full" || cat != 9) p.Seat(new SpotVisit(spot, slot, cat, 0, h.Clock.Now + 600, 0));
        }
        var before = p.Snapshot();
        var reply = await Treat(h, p, id);

        if (rs == 11) Assert.Equal(11, Rs(reply));
        else
        {
            Assert.Equal(0, Rs(reply));
            Assert.Equal(rs, TreatRow(reply).GetProperty("rs").GetInt32());
        }
        if (rs == 0)
        {
            // The bowl's slots are all taken, so only the three objects can receive the cat; which
            // one is left to the random source.
            Assert.Contains(TreatRow(reply).GetProperty("oid").GetInt64(), new long[] { 1, 2, 3 });
            return;
        }
        if (rs != 11) Assert.Single(Rows(reply));
        Assert.Equal(before, p.Snapshot());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public async Task Each_stick_seats_the_cat_on_a_fed_map_it_visits_until_none_is_left(int seed)
    {
        var (h, p) = await StartAsync(seed);
        await using var _ = h;
        p.GainCats(1, 2);
        p.Give(Stick, 2);
        p.Give(106, 1);
        // maps 1 and 2 fed; map 5 is fed too but cat 1 never visits it; the scheduler left the cat on map 3
        foreach (var bowl in new long[] { 101, 102, 105 }) p.Fill(bowl, 78, h.Clock.Now + 3600);
        p.Seat(new SpotVisit(101, 1, 2, 0, h.Clock.Now + 600, 0));
        p.Place(1, 3, 0);
        // the free places: the toy's spot 2 and the bowl's other slots on map 1, the bowl's slots on map 2
        var spotMaps = new Dictionary<long, long> { [2] = 1, [101] = 1, [102] = 2 };

        for (var used = 1; used <= 2; used++)
        {
            var reply = await Treat(h, p, "1");
            var row = TreatRow(reply);
            Assert.Equal(0, row.GetProperty("rs").GetInt32());
            var oid = row.GetProperty("oid").GetInt64();

            // Single also proves that the second treat moves the cat: a seat left over from the
            // first would make two visits.
            var visit = Assert.Single(p.Read((tx, un) => tx.ReadSpotVisits(un)), v => v.CatId == 1);
            Assert.Equal(oid, visit.SpotId);
            // Bowl 101 is still a possible seat, but its slot 1 belongs to cat 2.
            Assert.NotEqual((101L, 1), (visit.SpotId, visit.Slot));
            var map = p.Read((tx, un) => tx.ReadCats(un)).Single(c => c.CatId == 1).Map;
            Assert.Contains(map, new long[] { 1, 2 });
            Assert.Equal(map, p.Read((tx, un) => tx.ReadCatPlaces(un)).Single(c => c.CatId == 1).Map);
            // the cat's seat is kept by the next update
            Assert.True(visit.OutTime > h.Clock.Now);

            // Spending raises the used amount and leaves the item's row in place, so it reads 1
            // and then 2 over the two rounds.
            Assert.Equal(used, p.Read((tx, un) => tx.ReadItems(un)).Single(i => i.ItemId == Stick).UsedAmount);
            var item = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "item").GetProperty("after");
            Assert.Equal((Stick, used), (item.GetProperty("id").GetInt64(), item.GetProperty("used_amount").GetInt64()));
            Assert.Equal(map, Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 101)
                .GetProperty("mivo")[0].GetProperty("map").GetInt64());
            Assert.Contains(Rows(reply), r => r.GetProperty("uri").GetString() == "object");
            Assert.Equal(map, spotMaps[oid]);

            // Lets time pass and makes an ordinary map request, so that a seat the update would
            // clear shows up as lost.
            h.Clock.Advance(5);
            await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
            Assert.Contains(p.Read((tx, un) => tx.ReadSpotVisits(un)), v => v.CatId == 1 && v.SpotId == oid);
        }

        // Both sticks are used by now, so the same request that worked twice gets 3 and must leave
        // the state as it is.
        var before = p.Snapshot();
        Assert.Equal(3, TreatRow(await Treat(h, p, "1")).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
    }
}
