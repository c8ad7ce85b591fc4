using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// Meeting the map cats: which cat is ready is the server's rule, pushed in the "mivo" rows; the meeting's call
/// ("mivo" op 1) makes a ready cat new, its first meeting ("mivo" op 3) makes it gained and pays once.
/// </summary>
public class CatMeetingTests
{
    private const string FreePlay = """{ "new_player_step": 68 }""";

    private static Task<ServerHarness> FreePlayServerAsync(string? content = null) => StartAsync(o =>
    {
        WithSettings(FreePlay)(o);
        if (content != null) o.ContentFolder = content;
    });

    /// <summary>A new guest's player, and the state its first login sent.</summary>
    private static async Task<(MapPlayer Player, JsonElement Char)> FirstLoginAsync(ServerHarness h)
    {
        var guest = await h.NewGuestAsync();
        var jwt = await h.WebTokenAsync(guest);
        await h.AuthAsync(jwt, 2);
        var reply = await h.AuthAsync(jwt, 3);
        var rows = Rows(reply);
        var tk = rows.Single(r => r.GetProperty("uri").GetString() == "auth" && r.GetProperty("op").GetInt32() == 101).GetProperty("tk").GetString()!;
        var state = rows.Single(r => r.GetProperty("op").GetInt32() == 102).GetProperty("char");
        return (new MapPlayer(h, new Session(tk, state.GetProperty("un").GetString()!)), state);
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, long cat, long spot = 0, int slot = 0)
        => h.ApiAsync("mivo", 1, p.Session.Tk, p.Session.Un, ("id", cat.ToString()), ("oid", spot.ToString()), ("slot", slot.ToString()), ("sudden", "0"));

    private static Task<JsonElement> Reveal(ServerHarness h, MapPlayer p, long cat)
        => h.ApiAsync("mivo", 3, p.Session.Tk, p.Session.Un, ("id", cat.ToString()));

    private static int AnswerRs(JsonElement reply, int op)
        => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == op).GetProperty("rs").GetInt32();

    /// <summary>The cats a reply pushed as "mivo" 101, by id and state.</summary>
    private static List<(long Id, int State)> Pushed(JsonElement reply) => [.. Rows(reply)
        .Where(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 101)
        .SelectMany(r => r.GetProperty("mivo").EnumerateArray())
        .Select(c => (c.GetProperty("id").GetInt64(), c.GetProperty("state").GetInt32()))];

    private static List<(long Id, int State)> Cats(MapPlayer p) => p.Read((tx, un) => tx.ReadCats(un).Select(c => (c.CatId, c.State)).OrderBy(c => c.CatId).ToList());

    [Fact]
    public async Task A_free_play_player_finds_the_first_cat_ready_at_once_and_no_other()
    {
        await using var h = await FreePlayServerAsync();
        var (p, state) = await FirstLoginAsync(h);
        var sent = state.GetProperty("mivo").EnumerateArray().Select(c => (c.GetProperty("id").GetInt64(), c.GetProperty("state").GetInt32())).ToList();
        Assert.Equal([(2L, 1)], sent);
        Assert.Equal([(2L, 1)], Cats(p));

        // a player still in the prologue meets its cat there: no cat is ready for it
        await using var prologue = await StartAsync();
        var (q, before) = await FirstLoginAsync(prologue);
        Assert.Empty(before.GetProperty("mivo").EnumerateArray());
        Assert.Empty(Cats(q));
    }

    [Fact]
    public async Task A_ready_cat_is_met_by_the_meeting_call_then_gained_once_and_only_then_the_next_is_ready()
    {
        await using var h = await FreePlayServerAsync();
        var (p, _) = await FirstLoginAsync(h);
        p.Write(tx => tx.SetPlayerReadyCats(p.Un, 1 << 2));

        // a ready cat is not met by a call to a spot, nor claimed before it is met
        Assert.Equal(1, AnswerRs(await Call(h, p, 2, 101, 1), 1));
        Assert.Equal(1, AnswerRs(await Reveal(h, p, 2), 3));
        Assert.Equal([(2L, 1)], Cats(p));

        h.Clock.Advance(5);
        var call = await Call(h, p, 2);
        Assert.Equal(0, AnswerRs(call, 1));
        Assert.Equal(2, Row(call, 102).GetProperty("new").GetProperty("state").GetInt32());
        var met = p.Read((tx, un) => tx.ReadCats(un).Single());
        Assert.Equal((2, h.Clock.Now), (met.State, met.Obtain));
        Assert.Equal(0, p.Read((tx, un) => tx.FindPlayer(un)!.ReadyCats));
        // new is not yet gained: the next cat waits, and cannot be called
        Assert.Equal([(2L, 2)], Cats(p));
        Assert.Equal(1, AnswerRs(await Call(h, p, 1), 1));

        var gold = p.Read((tx, un) => tx.FindPlayer(un)!.Gold);
        var reveal = await Reveal(h, p, 2);
        var answer = Rows(reveal).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 3);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        Assert.Equal("""{"gold":500}""", answer.GetProperty("rew").GetRawText());
        Assert.Equal(gold + 500, Rows(reveal).Single(r => r.GetProperty("uri").GetString() == "user").GetProperty("after").GetInt64());
        Assert.Equal([(2L, 3), (1L, 1)], Pushed(reveal));
        Assert.Equal([(1L, 1), (2L, 3)], Cats(p));
        Assert.Equal([102001L], p.Read((tx, un) => tx.ReadCats(un).Single(c => c.CatId == 2).Memories));

        // a second claim pays nothing, changes nothing and says so
        var snapshot = p.Snapshot();
        var again = await Reveal(h, p, 2);
        Assert.Equal(MivoApi.RevealClaimed, AnswerRs(again, 3));
        var row = Rows(again).Single(r => r.GetProperty("uri").GetString() == "mivo");
        Assert.False(row.TryGetProperty("rew", out _));
        Assert.DoesNotContain(Rows(again), r => r.GetProperty("uri").GetString() is "user" or "item");
        Assert.Equal(snapshot, p.Snapshot());
        Assert.Equal(gold + 500, p.Read((tx, un) => tx.FindPlayer(un)!.Gold));
    }

    [Theory]
    // cat → the reward row of its first meeting, and what the player holds after it
    [InlineData(2, """{"gold":500}""", 1500, 10, 0)]
    [InlineData(1, """{"item":[{"id":55,"amount":5}]}""", 1000, 10, 5)]
    [InlineData(3, """{"catnip":10}""", 1000, 20, 0)]
    public async Task A_first_meeting_pays_the_one_reward_of_its_cat(long cat, string rew, long gold, long catnip, long kibble)
    {
        await using var h = await FreePlayServerAsync();
        var (p, _) = await FirstLoginAsync(h);
        p.Write(tx => tx.WriteCat(p.Un, new PlayerCat(cat, h.Clock.Now, 0, false, false, 0, CatMeetings.New, "", [])));

        var reply = await Reveal(h, p, cat);
        Assert.Equal(0, AnswerRs(reply, 3));
        Assert.Equal(rew, Rows(reply).Single(r => r.GetProperty("uri").GetString() == "mivo" && r.GetProperty("op").GetInt32() == 3).GetProperty("rew").GetRawText());
        var player = p.Read((tx, un) => tx.FindPlayer(un)!);
        Assert.Equal((gold, catnip), (player.Gold, player.Catnip));
        Assert.Equal(kibble, p.Read((tx, un) => tx.ReadItems(un).Where(i => i.ItemId == 55).Sum(i => i.GetAmount - i.UsedAmount)));
        Assert.Equal(CatMeetings.Gained, p.Read((tx, un) => tx.ReadCats(un).Single(c => c.CatId == cat).State));
    }

    /// <summary>The shipped content but for the first cat, which meets the player on map 8: open only while food lies there or an object of its stands.</summary>
    private static TempFolder FirstCatOnMap8()
    {
        var content = TempFolder.OfShippedContent();
        var file = Path.Combine(content.Path, CatMeetings.FileName);
        File.WriteAllText(file, File.ReadAllText(file).Replace("[2,1,68,1,", "[2,1,68,8,", StringComparison.Ordinal));
        return content;
    }

    [Fact]
    public async Task A_cat_is_never_made_ready_while_its_first_map_is_closed()
    {
        using var content = FirstCatOnMap8();
        await using var h = await FreePlayServerAsync(content.Path);
        var (p, state) = await FirstLoginAsync(h);
        Assert.Empty(state.GetProperty("mivo").EnumerateArray());
        var mask = await h.ApiAsync("user", 6, p.Session.Tk, p.Session.Un, ("val", (1 << 2).ToString()));
        Assert.Equal(0, Row(mask, 6).GetProperty("val").GetInt64());
        Assert.Empty(Pushed(mask));
        Assert.Empty(Cats(p));

        // food in map 8's bowl opens it: the next report of the step makes the cat ready
        p.Fill(108, 55, h.Clock.Now + 600);
        var step = await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "68"));
        Assert.Equal([(2L, 1)], Pushed(step));
        mask = await h.ApiAsync("user", 6, p.Session.Tk, p.Session.Un, ("val", ((1 << 1) | (1 << 2)).ToString()));
        Assert.Equal(1 << 2, Row(mask, 6).GetProperty("val").GetInt64());
    }

    [Fact]
    public async Task A_ready_cat_whose_first_map_closes_stays_ready_and_the_map_is_closed_from_its_food_s_last_second()
    {
        using var content = FirstCatOnMap8();
        await using var h = await FreePlayServerAsync(content.Path);
        var (p, _) = await FirstLoginAsync(h);
        // cat 3 visits map 8: its moves there tell what the server judges of the map
        p.GainCats(3);
        async Task<int> MoveTo8() => Row(await h.ApiAsync("mivo", 2, p.Session.Tk, p.Session.Un, ("map", "3:8")), 2).GetProperty("rs").GetInt32();
        var end = h.Clock.Now + 600;
        p.Fill(108, 55, end);
        Assert.Equal([(2L, 1)], Pushed(await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "68"))));

        h.Clock.Advance(599);
        Assert.Equal(0, await MoveTo8());
        // the food's time is over, though no update has emptied the bowl yet: the map is closed, as the game judges it
        h.Clock.Advance(1);
        Assert.Equal(MivoApi.MoveClosed, await MoveTo8());
        Assert.Contains((2L, 1), Cats(p));
        await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "68"));
        Assert.Contains((2L, 1), Cats(p));

        // an object of map 8 held opens it, fed or not, whether spare copies of it are left or not
        p.Write(tx => tx.WriteItem(p.Un, new PlayerItem(122, 1, 1, h.Clock.Now)));
        Assert.Equal(MivoApi.MoveNoFood, await MoveTo8());
    }

    [Fact]
    public async Task The_ready_mask_keeps_only_the_cats_the_rules_made_ready()
    {
        await using var h = await FreePlayServerAsync();
        var (p, _) = await FirstLoginAsync(h);
        p.GainCats(1);
        // cat 2 ready by the rules, cat 1 gained already, cat 3 not its turn
        var reply = await h.ApiAsync("user", 6, p.Session.Tk, p.Session.Un, ("val", ((1 << 1) | (1 << 2) | (1 << 3)).ToString()));
        Assert.Equal(1 << 2, Row(reply, 6).GetProperty("val").GetInt64());
        Assert.Equal(1 << 2, p.Read((tx, un) => tx.FindPlayer(un)!.ReadyCats));
    }

    [Theory]
    [InlineData("[2,1,68,1,500,0,0,0]", "[99,1,68,1,500,0,0,0]", "row 1, column \"cat_id\": 99 is not in mivo_cat.mivo_id.")]
    [InlineData("[2,1,68,1,500,0,0,0]", "[2,1,68,11,500,0,0,0]", "row 1, column \"first_map\": 11 is not a map (1 to 10).")]
    [InlineData("[2,1,68,1,500,0,0,0]", "[2,1,68,1,500,10,0,0]", "row 1, column \"gold\": the first meeting pays one of gold, catnip or an item.")]
    [InlineData("[1,2,68,1,0,0,55,5]", "[1,2,68,1,0,0,54,5]", "row 2, column \"item_id\": 54 is not in items.item_id.")]
    public async Task A_broken_meeting_table_stops_the_start(string from, string to, string message)
    {
        var e = await StartOnBrokenContentAsync(CatMeetings.FileName, from, to);
        Assert.Equal("cat_meetings.json: " + message, e.Message);
    }
}
