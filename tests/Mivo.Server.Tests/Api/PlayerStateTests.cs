/*
 * Checks that the state of a player in storage reaches the client in the "char" object of a login.
 * The tests read it through one helper that logs the guest in and takes row 102. They cover a new
 * player's defaults, the same state read again later and after a restart, and a player whose
 * tables were filled by hand in one transaction. Expected values come from the shipped content
 * where it defines them, so they follow changes to its tables. A last test opens the store without
 * a server and lists its player tables.
 */
using System.Text.Json;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class PlayerStateTests
{
    /// <summary>
    /// Each call is a new login with a new web token, so calling it twice compares two separate
    /// reads of the state.
    /// </summary>
    private static async Task<JsonElement> CharRowAsync(ServerHarness h, Guest guest) => Row(await h.AuthAsync(await h.WebTokenAsync(guest), 3), 102);

    /// <summary>
    /// Reads one number from the level 1 row of a kind. Columns are found by name, so their order
    /// in the content may change; a kind with no such row, or two, makes Single throw.
    /// </summary>
    private static long LevelValue(ContentCatalog content, string kind, string column)
    {
        var levels = content.Find("mivo_level")!;
        var row = levels.Rows.Single(r => (string)r[levels.ColumnIndex("type")] == kind && (long)r[levels.ColumnIndex("level")] == 1);
        return (long)row[levels.ColumnIndex(column)];
    }

    [Fact]
    public async Task A_new_players_first_login_brings_every_spot_and_facility()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        await h.PlayAsync(guest);
        // The clock is not advanced between this and the login, which is why the times below can
        // be compared exactly.
        var now = h.Clock.Now;
        var row = await CharRowAsync(h, guest);
        var c = row.GetProperty("char");
        var content = h.Server.Content;

        // the day's free baits of the fishing game are counted by the login
        Assert.Equal((1000L, 10L, 0L, 0, 20, (long)ServerSettings.DefaultFreeBaitsPerDay), (c.GetProperty("gold").GetInt64(), c.GetProperty("catnip").GetInt64(), c.GetProperty("point").GetInt64(),
            c.GetProperty("contents").GetInt32(), c.GetProperty("max_cards").GetInt32(), c.GetProperty("baits").GetInt64()));
        Assert.Empty(c.GetProperty("item").EnumerateArray());
        Assert.Empty(c.GetProperty("mivo").EnumerateArray());

        // every bowl and object spot of the ten maps, once, at level 1; bowls empty, objects at full durability
        var spots = c.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("id").GetInt64());
        var objectSpots = content.Find("mivo_object_maps")!.Rows.Select(r => (long)r[0]);
        // Both sides are sorted, so only the set of ids counts: bowls 101 to 110 and the object
        // spots of the content. A spot sent twice would already have failed in ToDictionary.
        Assert.Equal(Enumerable.Range(101, 10).Select(b => (long)b).Concat(objectSpots).Order(), spots.Keys.Order());
        Assert.All(spots.Values, o => Assert.Equal(1, o.GetProperty("lvl").GetInt32()));
        Assert.All(spots.Values.Where(o => o.GetProperty("id").GetInt64() > 100), o =>
        {
            Assert.Equal(0, o.GetProperty("dur").GetInt32());
            Assert.False(o.TryGetProperty("food_id", out _));
        });
        var durability = content.Find("mivo_object_durability")!;
        // The table is keyed by the object, not by the spot it stands on.
        long FullAtLevel1(long obj) => (long)durability.Rows.Single(r => (long)r[0] == obj)[durability.ColumnIndex("lv1")];
        Assert.Equal(FullAtLevel1(2), spots[2].GetProperty("dur").GetInt64());
        // Spot 25 holds object 20, so this catches a server that uses the spot's id to look up
        // durability; for spot 2 both ids are the same.
        Assert.Equal(FullAtLevel1(20), spots[25].GetProperty("dur").GetInt64());
        Assert.False(spots[2].TryGetProperty("visit", out _));

        // facilities at level 1: the farm half full, the trap full (the prologue collects from both), the basket empty
        foreach (var key in new[] { "workbench", "countertop", "gift_basket" }) Assert.Equal(1, c.GetProperty(key).GetInt32());
        // Capacity divided by the yield of a tick gives the ticks to fill, times the seconds of a
        // tick. With 600 gold, 20 a tick and 60 s that is 1800 s, so a half-full farm is full at
        // now + 900.
        var farmFill = LevelValue(content, "GOLD", "value2") / LevelValue(content, "GOLD", "value1") * LevelValue(content, "GOLD", "tic");
        Assert.Equal(now + farmFill / 2, c.GetProperty("farm_full").GetInt64());
        Assert.Equal(2, c.GetProperty("trap_state").GetInt32());
        var plants = c.GetProperty("plants").EnumerateArray().ToDictionary(p => p.GetProperty("id").GetInt32());
        Assert.Equal([101, 102, 103], plants.Keys);
        Assert.All(plants.Values, p => Assert.Equal(1, p.GetProperty("lvl").GetInt32()));
        Assert.Equal(c.GetProperty("farm_full").GetInt64(), plants[101].GetProperty("full").GetInt64());
        Assert.Equal(2, plants[102].GetProperty("state").GetInt32());
        // The trap is full, yet its next catch is still a whole tick ahead, since the catch times
        // run on whatever the stock.
        Assert.Equal(now + LevelValue(content, "FISH", "tic"), plants[102].GetProperty("next").GetInt64());
        // The basket starts empty, so its full time must lie in the future.
        Assert.True(plants[103].GetProperty("full").GetInt64() > now);
        Assert.All(plants.Values, p => Assert.False(p.TryGetProperty("boost", out _)));

        // before the first time sale: none to tell
        Assert.Equal((1, "{}"), (c.GetProperty("iap").GetProperty("first").GetInt32(), c.GetProperty("iap").GetProperty("limit").GetRawText()));
        Assert.Equal((1, 0, 0, 0), (c.GetProperty("lvl").GetInt32(), c.GetProperty("exp").GetInt32(), c.GetProperty("fullness").GetInt32(), c.GetProperty("story_contents").GetInt32()));
        // State a new player does not have is left out of the object, not sent as zero or an empty
        // list.
        foreach (var absent in new[] { "gift_boost", "ready_cat", "pass_rew", "mission_rew", "cats" }) Assert.False(c.TryGetProperty(absent, out _), absent);
        Assert.False(row.TryGetProperty("gift_btype", out _));
    }

    /// <summary>
    /// The char is compared as raw JSON text, so a changed value, order or number format fails, not
    /// just a missing field.
    /// </summary>
    [Fact]
    public async Task Later_logins_read_the_same_state_from_storage_even_after_a_restart()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        await h.PlayAsync(guest);
        var first = (await CharRowAsync(h, guest)).GetProperty("char").GetRawText();

        // After 600 s the text must still be the same. Times are sent as absolute moments, and a
        // login alone neither fills the farm nor moves the trap's next catch on.
        h.Clock.Advance(600);
        Assert.Equal(0, Row(await h.AuthAsync(await h.WebTokenAsync(guest), 2), 2).GetProperty("rs").GetInt32());
        Assert.Equal(first, (await CharRowAsync(h, guest)).GetProperty("char").GetRawText());
        // Nothing held in the server's memory survives this, so the third login can only be
        // answered from storage.
        await h.RestartAsync();
        Assert.Equal(first, (await CharRowAsync(h, guest)).GetProperty("char").GetRawText());
    }

    [Fact]
    public async Task Each_kind_of_stored_state_reaches_the_char()
    {
        await using var h = await StartAsync();
        // inside pass season 3, whose progress the alarms tell; the mini package opened for the player, ending in an hour
        h.Clock.Now = 1_773_144_000;
        var guest = await h.NewGuestAsync();
        var session = await h.PlayAsync(guest);
        var un = long.Parse(session.Un);
        var now = h.Clock.Now;
        // The rows are written past the API, in one transaction that is committed before the
        // login, so that the login finds them all.
        using (var tx = h.Server.Store.Begin())
        {
            tx.WriteItem(un, new PlayerItem(78, 3, 1, now));
            // The middle entry of the rewards is empty on purpose: it must come back as it was
            // stored and not be dropped.
            tx.WriteCat(un, new PlayerCat(2, now, 4, true, false, 1, 3, "56,,57", []));
            tx.AddCatMemory(un, 2, 102001, now);
            tx.AddCatMemory(un, 2, 102003, now + 1);
            tx.WriteSpot(un, new PlayerSpot(101, 1, 0, 78, now + 3600));
            tx.WriteSpotVisit(un, new SpotVisit(101, 3, 2, 1, now + 300, 203001));
            tx.WriteFacility(un, new PlayerFacility(103, 2, now + 999, 0, now + 3600, 1));
            // A new player's trap is full. Setting its stock to 0 is what turns the trap_state
            // below from 2 to 0.
            foreach (var fish in tx.ReadStock(un)) tx.WriteStock(un, fish with { Amount = 0 });
            tx.WriteMission(un, new PlayerMission(1, 2, 3, now / 86400));
            tx.WriteMission(un, new PlayerMission(20, 1, 2));
            tx.WritePass(un, new PlayerPass(3, 250, 2, 1, [1]));
            tx.AddPurchase(un, 3, now);
            // Stored under a key made from the sale's number 24, and sent back as an entry of the
            // limit object with that number as its name.
            tx.WritePlayerValue(un, Mivo.Server.Core.TimeSaleRules.EndKeyOf(24), now + 3600);
            tx.Commit();
        }
        var row = await CharRowAsync(h, guest);
        var c = row.GetProperty("char");

        var item = Assert.Single(c.GetProperty("item").EnumerateArray());
        Assert.Equal((78, 3, 1), (item.GetProperty("id").GetInt32(), item.GetProperty("get_amount").GetInt32(), item.GetProperty("used_amount").GetInt32()));
        var cat = Assert.Single(c.GetProperty("mivo").EnumerateArray());
        // The two favourites are stored as booleans and sent as 1 and 0.
        Assert.Equal((2, 3, 1, 1, 0, "56,,57"), (cat.GetProperty("id").GetInt32(), cat.GetProperty("state").GetInt32(), cat.GetProperty("map").GetInt32(),
            cat.GetProperty("fav_food").GetInt32(), cat.GetProperty("fav_toy").GetInt32(), cat.GetProperty("rewards").GetString()));
        // The memories come as bare ids; the times they were stored with are not sent.
        Assert.Equal([102001L, 102003L], cat.GetProperty("mem").EnumerateArray().Select(m => m.GetInt64()));
        var bowl = c.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("id").GetInt32() == 101);
        Assert.Equal((78, now + 3600), (bowl.GetProperty("food_id").GetInt32(), bowl.GetProperty("food_exp").GetInt64()));
        // A visit is sent as one comma-separated text of five values in stored order. The spot is
        // not among them, as the bowl that holds the list already names it.
        Assert.Equal([$"3,2,1,{now + 300},203001"], bowl.GetProperty("visit").EnumerateArray().Select(v => v.GetString()));

        Assert.Equal(2, c.GetProperty("gift_basket").GetInt32());
        Assert.Equal(now + 3600, c.GetProperty("gift_boost").GetInt64());
        Assert.Equal(1, row.GetProperty("gift_btype").GetInt32());
        var basket = c.GetProperty("plants").EnumerateArray().Single(p => p.GetProperty("id").GetInt32() == 103);
        // 999 s of plain filling left, under a bought booster (200 %) that started now: full in 500 s
        Assert.Equal((now + 500, now + 3600, 1), (basket.GetProperty("full").GetInt64(), basket.GetProperty("boost").GetInt64(), basket.GetProperty("btype").GetInt32()));
        // Nothing is left in the trap; a new player's full one tells 2.
        Assert.Equal(0, c.GetProperty("trap_state").GetInt32());
        Assert.Equal(1, c.GetProperty("mission_rew").GetInt32());
        Assert.Equal(1, c.GetProperty("pass_rew").GetInt32());
        // One recorded purchase is enough to turn this from 1 to 0.
        Assert.Equal(0, c.GetProperty("iap").GetProperty("first").GetInt32());
        // With two dollar signs only doubled braces insert a value, so the single ones are the
        // JSON object itself.
        Assert.Equal($$"""{"24":{{now + 3600}}}""", c.GetProperty("iap").GetProperty("limit").GetRawText());
    }

    /// <summary>
    /// A schema step that adds or removes a player table must change the list here too.
    /// </summary>
    [Fact]
    public async Task The_player_tables_follow_the_schema_steps()
    {
        using var data = TempFolder.New();
        // SQLite creates a missing database file but not a missing folder, so the folder has to
        // exist before the store opens.
        Directory.CreateDirectory(data.Path);
        using var store = new SqliteGameStore(Path.Combine(data.Path, GameServer.DatabaseFileName));
        using var connection = store.Open();
        Assert.Equal(SchemaMigrations.Latest, SchemaMigrations.ReadVersion(connection));
        using var cmd = connection.CreateCommand();
        // The prefix is compared with substr because an underscore in LIKE matches any character.
        // The list below depends on the sort by name.
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND substr(name, 1, 7) = 'player_' ORDER BY name";
        using var r = cmd.ExecuteReader();
        var tables = new List<string>();
        while (r.Read()) tables.Add(r.GetString(0));
        Assert.Equal(["player_album", "player_blocks", "player_cards", "player_cat_memories", "player_cat_places", "player_cats", "player_collections", "player_events", "player_facilities", "player_facility_stock", "player_fish_casts", "player_interactions", "player_items", "player_mails", "player_market_offers", "player_markets",
            "player_missions", "player_pass", "player_purchase_log", "player_purchases", "player_reports", "player_spot_visits", "player_spots", "player_step_rewards", "player_store_grants",
            "player_story_cats", "player_subscriptions", "player_values"], tables);
    }
}
