/*
 * Runs the fish truck's trades through the server's API and compares each answer with what the
 * player then owns. StartAsync builds a Truck, which holds the server, the player and the dice, at
 * a chosen local time and prologue step; tests that need other tables pass it a folder made by
 * ContentWith. A test gives fish or tickets, queues box draws in Dice.Picks where the outcome
 * matters, sends the trade, and reads the answer row and the pushed rows. Refusals go through
 * Refused or the reply's own code, mostly with a Snapshot on both sides to show that nothing was
 * written.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Core;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "trade", the fish truck: its hours in the game's zone (09:00 up to 21:00 in the shipped content, here in a zone
/// nine hours ahead of UTC), fish sold in bunches for tickets, and the wooden gift boxes opened for 300 or 3000 tickets
/// with rewards the server draws. Box 139 of the shipped content: 300 gold (weight 40), 5 of item 56 (20), 5 of item 58
/// (20), 2 of item 101 (15) and 1 of item 148 (5), so a draw of 0..39 gives the gold, 40..59 item 56 and so on.
/// </summary>
public class TradeTests
{
    /// <summary>
    /// MaxTickets, 4294967295, is the most tickets a player may hold: a sale that lands exactly on
    /// it succeeds, and one ticket more is refused.
    /// </summary>
    private const long Ticket = TruckService.Ticket, FishTradeMission = 24, Bream = 62, MaxTickets = uint.MaxValue;

    /// <summary>
    /// A custom zone with a fixed offset has no daylight saving and needs no zone data from the
    /// machine, so the hours come out the same everywhere.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("truck+9", TimeSpan.FromHours(9), "truck+9", "truck+9");

    /// <summary>A time of day of 2026-03-10 in <see cref="Zone"/> as server seconds (inside the pass season that counts missions).</summary>
    private static long LocalAt(string time)
    {
        var t = TimeSpan.Parse(time, CultureInfo.InvariantCulture);
        // The offset makes the date local: "12:00:00" becomes 03:00 UTC of the same day, and
        // "00:00:00" becomes 15:00 UTC of the day before.
        return new DateTimeOffset(2026, 3, 10, 0, 0, 0, Zone.BaseUtcOffset).Add(t).ToUnixTimeSeconds();
    }

    /// <summary>The server's dice: the box draws a test queues, and a seeded source for every other draw.</summary>
    private sealed class Dice : IRandomSource
    {
        /// <summary>
        /// Seeded, so draws that no test queued still repeat from run to run.
        /// </summary>
        private readonly SeededRandomSource _rest = new(3);

        public Queue<int> Picks { get; } = new();

        /// <summary>
        /// A queued pick is returned whatever max is, so a test must queue values inside the range
        /// of the draw. Any integer draw takes the next pick, not just a box's, so picks are queued
        /// right before the trade they are meant for.
        /// </summary>
        public int Next(int max) => Picks.TryDequeue(out var pick) ? pick : _rest.Next(max);

        public double NextDouble() => _rest.NextDouble();
    }

    /// <summary>
    /// Disposing the Truck disposes its server, so a test needs one "await using" for the whole
    /// setup.
    /// </summary>
    private sealed record Truck(ServerHarness H, MapPlayer P, Dice Dice) : IAsyncDisposable
    {
        public Task<JsonElement> Trade(int op, params (string, string)[] fields) => H.ApiAsync("trade", op, P.Session.Tk, P.Session.Un, fields);

        /// <summary>
        /// The count is a string so that tests can send it exactly as written, up to the largest
        /// one the form takes.
        /// </summary>
        public Task<JsonElement> Sell(long fish, string rep) => Trade(TradeApi.OpSell, ("item", fish.ToString(CultureInfo.InvariantCulture)), ("rep", rep));

        public ValueTask DisposeAsync() => H.DisposeAsync();
    }

    /// <summary>
    /// A player at a prologue step (free play by default) at a local time (noon by default, the truck in town);
    /// <paramref name="content"/> a changed content folder. The server's time never goes back, so a test starts at its time.
    /// </summary>
    private static async Task<Truck> StartAsync(string? content = null, int step = ProgressService.FreePlay, string local = "12:00:00")
    {
        var dice = new Dice();
        var h = await ServerHarness.StartAsync(o =>
        {
            o.Random = dice;
            o.TimeZone = Zone;
            if (content != null) o.ContentFolder = content;
        });
        // The clock is set before the player is made, so the player's own data starts at the
        // test's time and not at the harness's.
        h.Clock.Now = LocalAt(local);
        var p = new MapPlayer(h, (await h.NewPlayerAsync()).Session);
        p.AtStep(step);
        return new Truck(h, p, dice);
    }

    /// <summary>A copy of the shipped content with the rows of one table changed.</summary>
    private static TempFolder ContentWith(string table, Action<JsonArray> change)
    {
        // The rows are edited in a temporary copy, which leaves the shipped content as it is for
        // other tests. The caller owns the folder and must dispose it.
        var folder = TempFolder.OfShippedContent();
        var file = Path.Combine(folder.Path, table + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        change(json["rows"]!.AsArray());
        File.WriteAllText(file, json.ToJsonString());
        return folder;
    }

    /// <summary>
    /// Finds the row by the JSON text of its first cell, so id 62 matches the number 62 but not the
    /// string "62". Single throws when the id is missing or appears twice, so a change in the
    /// content cannot turn the replacement into a silent no-op.
    /// </summary>
    private static void Replace(JsonArray rows, long id, JsonArray row)
        => rows[rows.Select((r, i) => (r, i)).Single(x => x.r![0]!.ToJsonString() == id.ToString(CultureInfo.InvariantCulture)).i] = row;

    /// <summary>Everything a trade may change: the player's record, items, cats and missions.</summary>
    private static string Snapshot(Truck t) => t.P.Snapshot() + "|" + t.P.Read((tx, un) => string.Join(";", tx.ReadMissions(un)));

    private static JsonElement Answer(JsonElement reply, int op) => Row(reply, "trade", op);

    /// <summary>
    /// Reads the result in the trade's own row, which is separate from the result of the whole
    /// reply that Rs reads: a refused trade has 0 in the reply and its reason here.
    /// </summary>
    private static int RsOf(JsonElement reply, int op) => Answer(reply, op).GetProperty("rs").GetInt32();

    /// <summary>Asserts a refusal: the bare answer row of its rs alone in the reply.</summary>
    private static void Refused(JsonElement reply, int op, int rs)
    {
        Assert.Equal(0, Rs(reply));
        Assert.Equal(rs, RsOf(reply, op));
        // A lone row means that no item, gold or mission change was pushed beside the refusal.
        Assert.Single(Rows(reply));
        // The exact field list also rules out a "rew" field, even an empty one.
        Assert.Equal(["op", "rs", "uri"], Answer(reply, op).EnumerateObject().Select(f => f.Name).Order());
    }

    /// <summary>The "item" 101 rows of a reply: each item's owned amount after it.</summary>
    private static Dictionary<long, long> ItemRows(JsonElement reply) => Rows(reply)
        .Where(r => r.GetProperty("uri").GetString() == "item")
        .Select(r => r.GetProperty("after"))
        .ToDictionary(a => a.GetProperty("id").GetInt64(), a => a.GetProperty("get_amount").GetInt64() - a.GetProperty("used_amount").GetInt64());

    /// <summary>What the player owns of the items a box of box 139 may give.</summary>
    private static Dictionary<long, long> BoxItems(MapPlayer p) => new long[] { 56, 58, 101, 148 }.ToDictionary(i => i, p.Owned);

    /// <summary>
    /// Compares by structure, so spacing and the order of an object's fields do not matter, while
    /// the order of an array does. The repeat trade relies on that to check the sequence of its
    /// rewards.
    /// </summary>
    private static bool Same(JsonNode expected, JsonElement actual) => JsonNode.DeepEquals(expected, JsonNode.Parse(actual.GetRawText()));

    // ---- the truck's hours ----

    [Theory]
    // time of day in the game's zone, prologue step → whether the truck trades: from its start up to its end, when it has
    // left (20:59:59 there is 11:59:59 UTC), and a player before free play finds it away
    [InlineData("08:59:59", ProgressService.FreePlay, false)]
    [InlineData("09:00:00", ProgressService.FreePlay, true)]
    [InlineData("20:59:59", ProgressService.FreePlay, true)]
    [InlineData("21:00:00", ProgressService.FreePlay, false)]
    [InlineData("00:00:00", ProgressService.FreePlay, false)]
    [InlineData("12:00:00", ProgressService.FreePlay - 1, false)]
    public async Task The_truck_trades_from_its_start_up_to_its_end_in_the_game_s_zone_and_is_away_otherwise(string local, int step, bool inTown)
    {
        await using var t = await StartAsync(step: step, local: local);
        t.P.Give(Bream, 5);
        // With five bream and 3300 tickets the player can afford all three trades, so a refusal
        // here can come only from the hour or the prologue step.
        t.P.Give(Ticket, TruckService.SingleCost + TruckService.RepeatCost);
        foreach (var (op, send) in new (int, Func<Task<JsonElement>>)[]
        {
            (TradeApi.OpSell, () => t.Sell(Bream, "1")), (TradeApi.OpSingleBox, () => t.Trade(TradeApi.OpSingleBox)),
            (TradeApi.OpRepeatBoxes, () => t.Trade(TradeApi.OpRepeatBoxes)),
        })
        {
            // The trades are held as functions and sent one by one inside the loop, so this
            // snapshot is taken before its own trade and after the earlier ones.
            var before = Snapshot(t);
            var reply = await send();
            if (inTown)
            {
                Assert.Equal(0, RsOf(reply, op));
                continue;
            }
            Refused(reply, op, TradeApi.Away);
            Assert.Equal(before, Snapshot(t));
        }
    }

    [Theory]
    // "fishtruck_time" (null: no such config) → whether the truck is in town at local noon; the last text of a list counts
    [InlineData(null, false)]
    [InlineData("""{"start":[],"end":["21:00:00"]}""", false)]
    [InlineData("""{"start":["09:00:00"]}""", false)]
    [InlineData("""{"start":["nine"],"end":["21:00:00"]}""", false)]
    [InlineData("""{"start":[9],"end":["21:00:00"]}""", false)]
    [InlineData("""{"start":["13:00:00","09:00:00"],"end":["10:00:00","21:00:00"]}""", true)]
    public async Task The_truck_keeps_the_hours_of_its_config_and_never_comes_without_readable_ones(string? config, bool inTown)
    {
        // Declared before the server, so it is disposed after it and the folder exists for as long
        // as the server runs.
        using var content = ContentWith(ContentCatalog.GameConfig, rows =>
        {
            // The first cell of a config row is its key and the second its value, which is JSON
            // kept as text. In the last case the final texts give 09:00 to 21:00, which holds
            // noon; the first texts, 13:00 to 10:00, would not.
            var at = rows.Select((r, i) => (r, i)).Single(x => x.r![0]!.GetValue<string>() == TruckService.WindowKey).i;
            if (config == null) rows.RemoveAt(at);
            else rows[at]![1] = config;
        });
        await using var t = await StartAsync(content.Path);
        t.P.Give(Bream, 5);
        Assert.Equal(inTown ? 0 : TradeApi.Away, RsOf(await t.Sell(Bream, "1"), TradeApi.OpSell));
    }

    // ---- selling fish ----

    [Theory]
    // fish, held, "rep", tickets held → fish taken, tickets paid (the shipped rows: 62 five for 150, 71 one for 165, 76 one for 240)
    [InlineData(Bream, 23, 4, 7, 20, 600)]
    [InlineData(71, 3, 3, 0, 3, 495)]
    [InlineData(76, 1, 1, MaxTickets - 240, 1, 240)]
    public async Task Selling_takes_rep_bunches_of_fish_and_pays_rep_times_the_bunchs_tickets(long fish, long held, long rep, long tickets, long taken, long paid)
    {
        // In the first case 4 bunches of 5 take 20 of 23 bream and leave 3, and 4 times 150 pays
        // 600 on top of 7 tickets, which makes 607. The last case fills the tickets to exactly
        // MaxTickets and must still pass.
        await using var t = await StartAsync();
        t.P.Give(fish, held);
        if (tickets > 0) t.P.Give(Ticket, tickets);

        var reply = await t.Sell(fish, rep.ToString(CultureInfo.InvariantCulture));
        var answer = Answer(reply, TradeApi.OpSell);
        Assert.Equal((0, fish, rep), (answer.GetProperty("rs").GetInt32(), answer.GetProperty("item").GetInt64(), answer.GetProperty("rep").GetInt64()));
        Assert.True(Same(new JsonObject { ["item"] = new JsonArray(new JsonObject { ["id"] = Ticket, ["amount"] = paid }) }, answer.GetProperty("rew")));
        Assert.Equal((held - taken, tickets + paid), (t.P.Owned(fish), t.P.Owned(Ticket)));
        // The whole dictionary is compared, so the reply must push the fish and the tickets and no
        // other item. Fish sold down to 0, as in the second and third cases, still need their row.
        Assert.Equal(new Dictionary<long, long> { [fish] = held - taken, [Ticket] = tickets + paid }, ItemRows(reply));
    }

    [Fact]
    public async Task Each_bunch_sold_counts_toward_the_fish_trade_mission()
    {
        await using var t = await StartAsync();
        t.P.Give(Bream, 100);
        static (int, long) Mission(JsonElement reply) => Row(reply, "mission", PushedRows.NewOp).GetProperty("missions").EnumerateArray()
            .Where(m => m.GetProperty("id").GetInt64() == FishTradeMission).Select(m => (m.GetProperty("state").GetInt32(), m.GetProperty("cur").GetInt64())).Single();
        // The count carries over between sales and stops at the goal: 4 bunches show 4, and 7 more
        // make 11 but show 10 and done. Together they take 55 of the 100 bream.
        Assert.Equal((MissionApi.InProgress, 4L), Mission(await t.Sell(Bream, "4")));
        Assert.Equal((MissionApi.Done, 10L), Mission(await t.Sell(Bream, "7")));
    }

    /// <summary>
    /// The limits are missed by one: 4 bunches need 20 bream and 19 are held, and 150 tickets on
    /// top of MaxTickets - 149 come to one more than the maximum. The NoTrade cases hold 10 of the
    /// item, so the missing trade row is what refuses them and not the amount.
    /// </summary>
    [Theory]
    // fish, held, "rep", tickets held → rs
    [InlineData(Bream, 19, "4", 0, TradeApi.NotEnough)]
    [InlineData(Bream, 0, "1", 0, TradeApi.NotEnough)]
    [InlineData(Bream, 10, "4294967295", 0, TradeApi.NotEnough)]
    [InlineData(55, 10, "1", 0, TradeApi.NoTrade)]
    [InlineData(Ticket, 10, "1", 0, TradeApi.NoTrade)]
    [InlineData(999999, 10, "1", 0, TradeApi.NoTrade)]
    [InlineData(Bream, 5, "1", MaxTickets - 149, TradeApi.TooManyTickets)]
    public async Task A_sale_that_cannot_be_had_is_the_bare_row_and_changes_nothing(long fish, long held, string rep, long tickets, int rs)
    {
        await using var t = await StartAsync();
        if (held > 0) t.P.Give(fish, held);
        if (tickets > 0) t.P.Give(Ticket, tickets);
        var before = Snapshot(t);
        Refused(await t.Sell(fish, rep), TradeApi.OpSell, rs);
        Assert.Equal(before, Snapshot(t));
    }

    [Fact]
    public async Task A_trade_row_that_takes_or_pays_nothing_is_no_trade_and_counts_beyond_64_bits_never_wrap()
    {
        // The largest count the form accepts. Multiplied by a row's 4294967295 it exceeds a signed
        // 64-bit number and would wrap to -8589934591, which would pass both a check for enough
        // fish and a check for too many tickets.
        const string Big = "4294967295";
        using var content = ContentWith("mivo_fish_trade", rows =>
        {
            // id, trade_coin, bunch_count
            Replace(rows, 62, [62, 150, 0]);
            Replace(rows, 63, [63, 0, 5]);
            Replace(rows, 64, [64, 1, MaxTickets]);
            Replace(rows, 65, [65, MaxTickets, 1]);
        });
        await using var t = await StartAsync(content.Path);
        // The holding decides which check answers: fish 65 needs exactly the 4294967295 held, so
        // its sale gets past the fish check and fails on the tickets, while fish 64 needs far more
        // than is held.
        foreach (var fish in new long[] { 62, 63, 64, 65 }) t.P.Give(fish, MaxTickets);
        var before = Snapshot(t);
        foreach (var (fish, rep, rs) in new[] { (62L, "1", TradeApi.NoTrade), (63L, "1", TradeApi.NoTrade),
            (64L, Big, TradeApi.NotEnough), (65L, Big, TradeApi.TooManyTickets) })
            Refused(await t.Sell(fish, rep), TradeApi.OpSell, rs);
        Assert.Equal(before, Snapshot(t));
    }

    [Theory]
    // op, the form's own fields as key=value pairs: a count that is not 1..4294967295 in plain digits, a missing or
    // unknown field, a field a box trade does not take, an op the truck does not have
    [InlineData(1, "item=62", "rep=9e9")]
    [InlineData(1, "item=62", "rep=0")]
    [InlineData(1, "item=62", "rep=+1")]
    [InlineData(1, "item=62", "rep= 1")]
    [InlineData(1, "item=62", "rep=-1")]
    [InlineData(1, "item=62", "rep=4294967296")]
    [InlineData(1, "item=62", "rep=")]
    [InlineData(1, "item=62")]
    [InlineData(1, "item=x", "rep=1")]
    [InlineData(1, "rep=1")]
    [InlineData(1, "item=62", "rep=1", "tickets=100")]
    [InlineData(2, "rep=1")]
    [InlineData(3, "rew=1")]
    [InlineData(4)]
    public async Task A_form_that_is_not_a_trade_is_a_param_error_and_changes_nothing(int op, params string[] fields)
    {
        await using var t = await StartAsync();
        t.P.Give(Bream, 50);
        t.P.Give(Ticket, TruckService.RepeatCost);
        var before = Snapshot(t);
        // Splits at the first equals sign and keeps the rest untouched, so "rep=" sends an empty
        // value and "rep= 1" keeps its space. Leaving a pair out is what tests a missing field.
        var reply = await t.Trade(op, [.. fields.Select(f => (f[..f.IndexOf('=')], f[(f.IndexOf('=') + 1)..]))]);
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(reply));
        Assert.Equal(before, Snapshot(t));
        // A correct sale by the same player then succeeds, which shows that the form caused the
        // refusal and not the hour or the holdings.
        Assert.Equal(0, RsOf(await t.Sell(Bream, "1"), TradeApi.OpSell));
    }

    // ---- the ticket trade ----

    [Theory]
    // op, tickets held
    [InlineData(TradeApi.OpSingleBox, 0)]
    [InlineData(TradeApi.OpSingleBox, TruckService.SingleCost - 1)]
    [InlineData(TradeApi.OpRepeatBoxes, TruckService.RepeatCost - 1)]
    public async Task A_box_trade_without_its_tickets_is_the_bare_row_and_changes_nothing(int op, long tickets)
    {
        // Both trades are tried one ticket short, with 299 and 2999. The second would pay for nine
        // single boxes, but a repeat trade opens all ten or none.
        await using var t = await StartAsync();
        if (tickets > 0) t.P.Give(Ticket, tickets);
        var before = Snapshot(t);
        Refused(await t.Trade(op), op, TradeApi.NotEnough);
        Assert.Equal(before, Snapshot(t));
    }

    [Theory]
    // the draw (0..99) → the box's reward
    [InlineData(0, """{"gold":300}""")]
    [InlineData(39, """{"gold":300}""")]
    [InlineData(40, """{"item":[{"id":56,"amount":5}]}""")]
    [InlineData(80, """{"item":[{"id":101,"amount":2}]}""")]
    [InlineData(99, """{"item":[{"id":148,"amount":1}]}""")]
    public async Task A_single_trade_takes_300_tickets_and_grants_the_one_reward_it_tells(int pick, string reward)
    {
        await using var t = await StartAsync();
        // The 20 spare tickets must be left at the end, which shows that the trade takes exactly
        // 300 and not everything held.
        t.P.Give(Ticket, TruckService.SingleCost + 20);
        var gold = t.P.Record().Gold;
        var held = BoxItems(t.P);
        // Queued after the setup, so that no draw made while the server or the player starts can
        // use it up.
        t.Dice.Picks.Enqueue(pick);

        var reply = await t.Trade(TradeApi.OpSingleBox);
        var answer = Answer(reply, TradeApi.OpSingleBox);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        Assert.True(Same(JsonNode.Parse(reward)!, answer.GetProperty("rew")), answer.GetProperty("rew").GetRawText());
        var rew = answer.GetProperty("rew");
        var items = ItemRows(reply);
        Assert.Equal(20, t.P.Owned(Ticket));
        Assert.Equal(20, items[Ticket]);
        if (rew.TryGetProperty("gold", out var g))
        {
            Assert.Equal(gold + g.GetInt64(), t.P.Record().Gold);
            Assert.Equal(t.P.Record().Gold, Row(reply, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
            // A gold reward pushes no item row except the one for the tickets spent.
            Assert.Equal([Ticket], items.Keys);
        }
        else
        {
            var item = rew.GetProperty("item")[0];
            var id = item.GetProperty("id").GetInt64();
            Assert.Equal(held[id] + item.GetProperty("amount").GetInt64(), t.P.Owned(id));
            Assert.Equal(t.P.Owned(id), items[id]);
            Assert.Equal(gold, t.P.Record().Gold);
        }
        // An empty queue proves that the box took its reward from the queued draw.
        Assert.Empty(t.Dice.Picks);
    }

    [Fact]
    public async Task A_repeat_trade_takes_3000_tickets_and_grants_the_sum_of_its_ten_rewards_in_their_order()
    {
        await using var t = await StartAsync();
        t.P.Give(Ticket, TruckService.RepeatCost);
        var gold = t.P.Record().Gold;
        var held = BoxItems(t.P);
        // The picks are the first and the last draw of each reward's range: 0 and 39, 40 and 59,
        // 60 and 79, 80 and 94, 95 and 99. A range shifted by one would change at least one
        // reward.
        int[] picks = [0, 40, 60, 80, 95, 39, 59, 79, 94, 99];
        foreach (var pick in picks) t.Dice.Picks.Enqueue(pick);

        var reply = await t.Trade(TradeApi.OpRepeatBoxes);
        var answer = Answer(reply, TradeApi.OpRepeatBoxes);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        static string Gold(long n) => $$"""{"gold":{{n}}}""";
        static string Item(long id, long n) => $$"""{"item":[{"id":{{id}},"amount":{{n}}}]}""";
        var expected = new JsonArray([.. new[] { Gold(300), Item(56, 5), Item(58, 5), Item(101, 2), Item(148, 1), Gold(300), Item(56, 5), Item(58, 5),
            Item(101, 2), Item(148, 1) }.Select(r => JsonNode.Parse(r))]);
        Assert.True(Same(expected, answer.GetProperty("rew")), answer.GetProperty("rew").GetRawText());

        var rewards = answer.GetProperty("rew").EnumerateArray().ToList();
        Assert.Equal(TruckService.RepeatBoxes, rewards.Count);
        // Adds up the rewards by item, since each item is drawn twice; two draws of item 56, for
        // example, must raise the holding by 10.
        var gained = rewards.Where(r => r.TryGetProperty("item", out _)).Select(r => r.GetProperty("item")[0])
            .GroupBy(i => i.GetProperty("id").GetInt64(), i => i.GetProperty("amount").GetInt64()).ToDictionary(g => g.Key, g => g.Sum());
        Assert.Equal(gold + rewards.Where(r => r.TryGetProperty("gold", out _)).Sum(r => r.GetProperty("gold").GetInt64()), t.P.Record().Gold);
        Assert.Equal(t.P.Record().Gold, Row(reply, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        Assert.Equal(new Dictionary<long, long> { [56] = 10, [58] = 10, [101] = 4, [148] = 2 }, gained);
        Assert.All(gained, g => Assert.Equal(held[g.Key] + g.Value, t.P.Owned(g.Key)));
        // An item drawn twice still gets one row, as ItemRows would throw on a repeated id, and
        // that row tells the final amount after all ten boxes.
        Assert.Equal(gained.Keys.Append(Ticket).Order(), ItemRows(reply).Keys.Order());
        Assert.All(ItemRows(reply), i => Assert.Equal(t.P.Owned(i.Key), i.Value));
        Assert.Equal(0, t.P.Owned(Ticket));
        Assert.Empty(t.Dice.Picks);
    }

    [Fact]
    public async Task A_memory_goes_to_its_gained_cat_once_and_is_paid_in_points_after_as_one_reward_a_box()
    {
        const long Memory = 103001, Cat = 3;
        using var content = ContentWith("mivo_box", rows =>
        {
            // Cell 6 is the weight. With the shipped rows of the box at 0 and the added memory row
            // at 1, every draw gives the memory, so this test needs no queued picks.
            foreach (var row in rows.Where(r => r![1]!.GetValue<long>() == TruckService.Box)) row![6] = 0;
            rows.Add(new JsonArray(99, TruckService.Box, "memory", "memory", Memory, 1, 1));
        });
        await using var t = await StartAsync(content.Path);
        // The memory belongs to this cat, which must be gained first for the memory to have
        // somewhere to go.
        t.P.GainCats(Cat);
        t.P.Give(Ticket, TruckService.RepeatCost + TruckService.SingleCost);
        var point = t.P.Record().Point;

        var reply = await t.Trade(TradeApi.OpRepeatBoxes);
        var rewards = Answer(reply, TradeApi.OpRepeatBoxes).GetProperty("rew").EnumerateArray().ToList();
        var paid = VisitRewards.OwnedMemoryPoint;
        // The second number of a memory is the points paid: 0 for the box that first gives it, and
        // the owned price for the nine after it. The boxes of one trade therefore have to see what
        // the earlier ones granted.
        Assert.True(Same(JsonNode.Parse($$"""{"memory":[[{{Memory}},0]]}""")!, rewards[0]));
        Assert.All(rewards.Skip(1), r => Assert.True(Same(JsonNode.Parse($$"""{"memory":[[{{Memory}},{{paid}}]]}""")!, r)));
        Assert.Equal(TruckService.RepeatBoxes, rewards.Count);
        Assert.Equal(point + 9 * paid, t.P.Record().Point);
        Assert.Equal(t.P.Record().Point, Row(reply, "user", PushedRows.UserPoint).GetProperty("after").GetInt64());
        // Ten boxes push one row with one cat, and its memory is listed once both there and in
        // storage.
        var cat = Row(reply, "mivo", PushedRows.StateOp).GetProperty("mivo").EnumerateArray().Single();
        Assert.Equal(Cat, cat.GetProperty("id").GetInt64());
        Assert.Equal([Memory], cat.GetProperty("mem").EnumerateArray().Select(m => m.GetInt64()));
        Assert.Equal([Memory], t.P.Read((tx, un) => tx.ReadCats(un).Single(c => c.CatId == Cat).Memories));

        // A later trade finds the memory already stored, so even its first box pays points, which
        // makes ten payments in all.
        var single = Answer(await t.Trade(TradeApi.OpSingleBox), TradeApi.OpSingleBox);
        Assert.True(Same(JsonNode.Parse($$"""{"memory":[[{{Memory}},{{paid}}]]}""")!, single.GetProperty("rew")));
        Assert.Equal(point + 10 * paid, t.P.Record().Point);
    }
}
