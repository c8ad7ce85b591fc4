/*
 * Exercises "mivo" op 1 end to end: each test starts its own harness server and player, sets the
 * prologue step, gained cats and items through MapPlayer, and sends the call over the API. The
 * outcome is then checked twice, in the reply's rows and in the spot visits read from storage.
 * Setup must come before the call, because step, cats and items decide the answer. A call with
 * spot 0 places no cat, while one with a spot and slot leaves a single visit for that cat.
 */
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"mivo" op 1, the prologue's cat call: a cat met or placed only where its map holds it, a sudden event only at the steps that call one.</summary>
public class CatCallTests
{
    [Theory]
    // step, cat, spot, slot, sudden, fishing toy owned → rs, sudden kept
    [InlineData(3, 2, 0, 0, 0, false, 0, 0)]
    [InlineData(18, 2, 101, 3, 0, false, 0, 0)]
    [InlineData(18, 2, 101, 3, 1, false, 0, 0)]
    [InlineData(58, 2, 2, 3, 1, true, 0, 1)]
    [InlineData(62, 2, 2, 3, 3, true, 0, 3)]
    [InlineData(62, 2, 2, 3, 1, true, 0, 0)]
    [InlineData(80, 3, 0, 0, 0, false, 1, 0)]
    [InlineData(18, 99, 101, 1, 0, false, 1, 0)]
    [InlineData(18, 2, 104, 1, 0, false, 2, 0)]
    [InlineData(54, 2, 2, 1, 0, true, 2, 0)]
    [InlineData(18, 2, 101, 4, 0, false, 11, 0)]
    [InlineData(54, 2, 2, 3, 0, false, 3, 0)]
    [InlineData(18, 2, 107, 1, 0, false, 3, 0)]
    [InlineData(18, 2, 5000, 1, 0, false, 2, 0)]
    public async Task The_call_places_only_what_the_map_holds(int step, long cat, long spot, int slot, int sudden, bool toy, int rs, int kept)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(step);
        // At step 3 the call itself must bring cat 2 as new, so it is not given beforehand.
        if (step > 3) p.GainCats(2);
        if (toy) p.Give(106, 1);
        // Taken after the setup, so a refused call can be shown to have changed nothing.
        var before = p.Snapshot();
        var reply = await h.ApiAsync("mivo", 1, s.Tk, s.Un, ("id", cat.ToString()), ("oid", spot.ToString()), ("slot", slot.ToString()), ("sudden", sudden.ToString()));

        // Slot 4 is refused for the whole reply, so the code is read with Rs and no "mivo" row is
        // looked up.
        if (rs == 11)
        {
            Assert.Equal(11, Rs(reply));
            Assert.Equal(before, p.Snapshot());
            return;
        }
        var row = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 1);
        Assert.Equal(rs, row.GetProperty("rs").GetInt32());
        if (rs != 0)
        {
            Assert.Equal(before, p.Snapshot());
            return;
        }
        var visits = p.Read((tx, un) => tx.ReadSpotVisits(un));
        if (spot == 0)
        {
            Assert.Empty(visits);
            Assert.Equal(2, Rows(reply).Single(r => r.GetProperty("op").GetInt32() == 102).GetProperty("new").GetProperty("id").GetInt64());
            return;
        }
        var visit = Assert.Single(visits);
        Assert.Equal((spot, slot, cat, kept), (visit.SpotId, visit.Slot, visit.CatId, visit.Sudden));
        // A kept event carries a positive Param; without one it must be 0.
        Assert.True(kept == 0 ? visit.Param == 0 : visit.Param > 0);
    }

    [Fact]
    public async Task A_called_cat_takes_its_slot_from_another_and_leaves_its_old_place()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(18);
        p.GainCats(1, 2);
        // Checks rs 0 on each call, so a refused step fails here and not in the later visit
        // checks.
        async Task Call(long cat, long spot, int slot) => Assert.Equal(0, Row(await h.ApiAsync("mivo", 1, s.Tk, s.Un,
            ("id", cat.ToString()), ("oid", spot.ToString()), ("slot", slot.ToString()), ("sudden", "0")), 1).GetProperty("rs").GetInt32());
        await Call(1, 101, 3);
        await Call(2, 101, 1);
        // Cat 2 moves from slot 1 to slot 3, where cat 1 stands. One visit must remain of the two:
        // cat 1 is put out and slot 1 is emptied.
        await Call(2, 101, 3);
        var visit = Assert.Single(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        Assert.Equal((101L, 3, 2L), (visit.SpotId, visit.Slot, visit.CatId));
        // Spot 0 for a cat already gained takes it off the map.
        await Call(2, 0, 0);
        Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
    }

    [Fact]
    public async Task The_prologue_s_photo_call_draws_a_photo_gilmak_has_not_given_yet()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(62);
        p.Give(106, 1);
        // the first meeting gave the pool's first photo; the pool holds one more
        p.GainCats(2);
        p.Write(tx => tx.AddCatMemory(p.Un, 2, 102001, h.Clock.Now));
        // Repeated because one lucky draw would prove little: an even pick between both photos
        // would pass eight times only once in 256. Each call also replaces the visit before it, so
        // Assert.Single holds in every round.
        for (var call = 0; call < 8; call++)
        {
            var reply = await h.ApiAsync("mivo", 1, s.Tk, s.Un, ("id", "2"), ("oid", "2"), ("slot", "3"), ("sudden", "3"));
            Assert.Equal(0, Row(reply, 1).GetProperty("rs").GetInt32());
            Assert.Equal(102002L, Assert.Single(p.Read((tx, un) => tx.ReadSpotVisits(un))).Param);
        }
    }

    [Fact]
    public async Task A_cat_the_prologue_calls_stays_on_a_map_without_food_and_its_event_pays()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(58);
        p.GainCats(2);
        p.Give(106, 1);
        var call = await h.ApiAsync("mivo", 1, s.Tk, s.Un, ("id", "2"), ("oid", "2"), ("slot", "3"), ("sudden", "1"));
        Assert.Equal(0, Row(call, 1).GetProperty("rs").GetInt32());
        // No bowl was filled in the setup, so the visit must outlast both the elapsed time and the
        // "object" request before its event is claimed at the same spot and slot.
        h.Clock.Advance(60);
        await h.ApiAsync("object", 1, s.Tk, s.Un);
        Assert.Single(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        var reward = await h.ApiAsync("object", 4, s.Tk, s.Un, ("oid", "2"), ("slot", "3"));
        Assert.Equal(0, Row(reward, "object", 4).GetProperty("rs").GetInt32());
    }
}
