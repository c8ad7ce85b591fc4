/*
 * Checks the player state kept in the mivo_data singleton: how production timers fill, how reply
 * rows change facilities, cats, sales and subscriptions, and what a reset leaves. The constructor
 * sets the server clock to T, and most expected waits are plain distances from it. A test loads
 * the config tables it needs with Table, feeds values or JSON to the state's setters and reads the
 * result back through its getters. Badge events and small recording panels show what the state
 * tells the outside, and in which order.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class PlayerStateTests : IDisposable
{
    /// <summary>
    /// Large enough that a time some seconds earlier is still positive as an unsigned number. An
    /// offset of -T gives 0, which means no time is set.
    /// </summary>
    private const int T = 100_000;

    private readonly GameHarness _game = new();
    private readonly List<string> _badges = new();

    public PlayerStateTests()
    {
        Now(T);
        mivo_data.BadgeEvent += _badges.Add;
    }

    public void Dispose() => _game.Dispose();

    private static mivo_data State => mivo_data.Instance;

    /// <summary>
    /// For GOLD and GIFT, value1 is the gain per tick, value2 the capacity and tic the seconds per
    /// tick.
    /// </summary>
    private static void Levels(string rows) => Table("mivo_level", "type:s level:i value1:i value2:i tic:i", rows);

    /// <summary>
    /// The start of filling is worked back from the full time by capacity / amount ticks. With 10,
    /// 60 and 10 that is 60 seconds, so full in 30 s began 30 s ago and gives SOME with 30 left,
    /// while full in 60 s begins right now, gives NONE and waits 10 s for its first gain. At the
    /// full second itself the state is still SOME with 0 left; it is FULL once that second is past
    /// or when no full time is set.
    /// </summary>
    [Theory]
    [InlineData(30L, 10u, 60u, 10u, GAIN_STATE.SOME, 30u)]
    [InlineData(60L, 10u, 60u, 10u, GAIN_STATE.NONE, 10u)]
    [InlineData(null, 10u, 60u, 10u, GAIN_STATE.FULL, 0u)]
    [InlineData(-1L, 10u, 60u, 10u, GAIN_STATE.FULL, 0u)]
    [InlineData(0L, 10u, 60u, 10u, GAIN_STATE.SOME, 0u)]
    // 10 gold a tick of 60 s up to 100: full in 400 s began 200 s ago; full in 700 s begins in 100 s, its first gold a tick later
    [InlineData(400L, 10u, 100u, 60u, GAIN_STATE.SOME, 400u)]
    [InlineData(700L, 10u, 100u, 60u, GAIN_STATE.NONE, 160u)]
    // no gold per tick: empty until full, and the wait reads as the full time plus one tick
    [InlineData(60L, 0u, 60u, 10u, GAIN_STATE.NONE, 70u)]
    // filling would have begun before time 0: the start wraps to ahead of now, and the wait wraps too
    [InlineData(5L, 10u, 60u, 20_000u, GAIN_STATE.NONE, 4_294_867_301u)]
    public void Fish_farm_and_gift_basket_fill_by_their_own_level_rows(long? fullIn, uint amount, uint capacity, uint tick, GAIN_STATE state, uint next)
    {
        // decoys at the other facility's level catch a read of the wrong row
        Levels($"[[\"GOLD\", 10, {amount}, {capacity}, {tick}], [\"GOLD\", 3, 1, 1000, 1], [\"GIFT\", 10, 1, 1000, 1], [\"GIFT\", 3, {amount}, {capacity}, {tick}]]");
        var full = fullIn == null ? 0u : (uint)(T + fullIn.Value);
        // The farm stays at its starting level 10 while the basket goes to 3, so each has one true
        // row and one decoy.
        State.SetGiftBasketLevel(3);
        State.SetGoldFullTick(full);
        State.SetGiftFullTick(full);

        // In the wrapping case the start is 100,005 - 120,000 = -19,995, held as 4,294,947,301.
        // Adding the tick of 20,000 and taking off T gives the expected 4,294,867,301.
        Assert.Equal((state, next), (State.CurGoldState(), State.NextGoldUpdate()));
        Assert.Equal((state, next), (State.CurGiftState(), State.NextGiftUpdate()));
    }

    [Fact]
    public void Without_a_level_row_a_facility_waits_for_its_full_time()
    {
        // No level table is loaded, so there is no tick to add and the wait is the bare 40
        // seconds.
        State.SetGoldFullTick(T + 40);
        Assert.Equal((GAIN_STATE.NONE, 40u), (State.CurGoldState(), State.NextGoldUpdate()));
    }

    /// <summary>
    /// With a tick of 10, a fish 25 s past moves on three ticks to 5 s ahead, and one 20 s past
    /// lands on now with nothing left to wait. A tick of 0 cannot move it, so the stored time stays
    /// and the wait is 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 10u, 0u, 0L)]
    [InlineData(-25L, 10u, 5u, 5L)]
    [InlineData(-20L, 10u, 0u, 0L)]
    [InlineData(7L, 10u, 7u, 7L)]
    [InlineData(-25L, 0u, 0u, -25L)]
    public void The_traps_next_fish_moves_on_by_whole_ticks(long nextIn, uint tick, uint remain, long storedIn)
    {
        Levels($"[[\"FISH\", 10, 1, 10, {tick}]]");
        var next = nextIn == 0 ? 0u : (uint)(T + nextIn);
        State.SetFishNextUpdate(next);

        Assert.Equal(remain, State.GetFishNextUpdateRemain());
        Assert.Equal(nextIn == 0 ? 0u : (uint)(T + storedIn), State.fishNextUpdate);
    }

    [Fact]
    public void A_trap_level_without_a_tick_gives_no_wait_and_is_logged_once()
    {
        using var errors = new LogCapture();
        State.SetFishNextUpdate(T - 5);
        Assert.Equal(0u, State.GetFishNextUpdateRemain());
        // The second call meets the same missing level but must not log it again.
        Assert.Equal(0u, State.GetFishNextUpdateRemain());
        Assert.Single(errors.Errors);
    }

    /// <summary>
    /// A time one second past counts for SOME but not for FULL.
    /// </summary>
    [Theory]
    [InlineData(GAIN_STATE.SOME, -1L, true)]
    [InlineData(GAIN_STATE.FULL, -1L, false)]
    [InlineData(GAIN_STATE.NONE, 0L, false)]
    // a next fish of 0 is no fish at all, not one long past
    [InlineData(GAIN_STATE.SOME, -T, false)]
    public void The_trap_wants_an_update_once_its_next_fish_is_past(GAIN_STATE state, long nextIn, bool expected)
    {
        State.SetFishState(state);
        State.SetFishNextUpdate((uint)(T + nextIn));
        Assert.Equal(expected, State.IsFishTrapNeedUpdate());
    }

    /// <summary>
    /// Ids 101, 102 and 103 are farm, trap and basket; 104 changes none of them, and neither does a
    /// row without an id. A boost time without btype is kept with type NONE, but a btype without a
    /// boost time is dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"id":103,"lvl":4,"full":500,"boost":900,"btype":1}""", "gift 4 500 900 CATNIP_BOOST|trap 10 NONE 0 0 NONE|farm 10 0 0 NONE|giftfull500")]
    [InlineData("""{"id":102,"lvl":3,"state":2,"next":77,"boost":50,"btype":2}""", "gift 10 0 0 NONE|trap 3 FULL 77 50 AD_BOOST|farm 10 0 0 NONE|trapfull")]
    [InlineData("""{"id":101,"lvl":5,"full":600,"boost":5}""", "gift 10 0 0 NONE|trap 10 NONE 0 0 NONE|farm 5 600 5 NONE|farmfull600")]
    [InlineData("""{"id":101,"lvl":5,"full":600,"btype":1}""", "gift 10 0 0 NONE|trap 10 NONE 0 0 NONE|farm 5 600 0 NONE|farmfull600")]
    [InlineData("""{"lvl":5,"full":600}""", "gift 10 0 0 NONE|trap 10 NONE 0 0 NONE|farm 10 0 0 NONE|")]
    [InlineData("""{"id":104,"lvl":2}""", "gift 10 0 0 NONE|trap 10 NONE 0 0 NONE|farm 10 0 0 NONE|")]
    public void A_production_row_sets_its_facility_and_booster(string row, string expected)
    {
        State.UpdatePlant(Json(row));
        var s = State;
        // All three facilities go into one text, so a row that also touched another one shows up.
        // The badges told come last.
        var got = $"gift {s.basketLevel} {s.giftFullUpdate} {s.GetGiftBoostTime()} {s.GetGiftBoostType()}"
                  + $"|trap {s.fishtrapLevel} {s.CurFishState()} {s.fishNextUpdate} {s.GetTrapBoostTime()} {s.GetTrapBoostType()}"
                  + $"|farm {s.fishfarmLevel} {s.GetGoldFullTick()} {s.GetFarmBoostTime()} {s.GetFarmBoostType()}|" + string.Join(",", _badges);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// An id that is present must be a number and makes lvl required, even for 104, which changes
    /// nothing. 101 needs full as well.
    /// </summary>
    [Theory]
    [InlineData("""{"id":104}""")]
    [InlineData("""{"id":101,"lvl":5}""")]
    [InlineData("""{"id":"101","lvl":5,"full":1}""")]
    public void A_production_row_missing_a_value_is_malformed(string row)
        => Assert.Throws<MalformedReplyException>(() => State.UpdatePlant(Json(row)));

    private sealed class Panel : Behaviour, IMainMenuPanel
    {
        public readonly List<string> Calls = new();
        public void RefreshGoldButton() => Calls.Add("gold");
        public void RefreshFishButton() => Calls.Add("fish");
        public void RefreshGiftButton() => Calls.Add("gift");
    }

    [Fact]
    public void The_main_menu_buttons_follow_the_timers_while_the_panel_lives()
    {
        var go = new GameObject("MainMenu");
        var panel = go.AddComponent<Panel>();
        // Handing over the panel already redraws the gift button, which is the first entry
        // expected below.
        State.SetGiftStatusUI(panel);
        State.UpdatePlant(Json("""{"id":101,"lvl":1,"full":5}"""));
        State.UpdatePlant(Json("""{"id":102,"lvl":1,"state":1,"next":5}"""));
        State.SetGiftFullTick(9);
        Assert.Equal(["gift", "gold", "fish", "gift"], panel.Calls);

        // The panel is destroyed without being taken off the state, so the state itself has to
        // stop calling it. The count stays at 4.
        EngineObject.Destroy(go);
        _game.Step();
        State.SetGoldFullTick(6);
        Assert.Equal(4, panel.Calls.Count);
    }

    /// <summary>
    /// Reads the state from inside the redraw, so it records what a button would draw at that
    /// moment.
    /// </summary>
    private sealed class SeeingPanel : Behaviour, IMainMenuPanel
    {
        public readonly List<string> Seen = new();
        public void RefreshGoldButton() => Seen.Add($"farm {State.fishfarmLevel} {State.GetGoldFullTick()} {State.GetFarmBoostTime()}");
        public void RefreshFishButton() => Seen.Add($"trap {State.fishtrapLevel} {State.CurFishState()} {State.fishNextUpdate} {State.GetTrapBoostTime()}");
        public void RefreshGiftButton() => Seen.Add($"gift {State.basketLevel} {State.giftFullUpdate} {State.GetGiftBoostTime()}");
    }

    [Fact]
    public void A_production_row_is_stored_whole_before_its_button_redraws_from_it()
    {
        var panel = new GameObject("MainMenu").AddComponent<SeeingPanel>();
        State.SetGiftStatusUI(panel);
        State.UpdatePlant(Json("""{"id":101,"lvl":2,"full":500,"boost":700,"btype":1}"""));
        State.UpdatePlant(Json("""{"id":102,"lvl":3,"state":1,"next":600,"boost":800,"btype":2}"""));
        State.UpdatePlant(Json("""{"id":103,"lvl":4,"full":900,"boost":950}"""));
        // Had the redraw come before the booster was stored, the second entry would read farm 2
        // 500 0.
        Assert.Equal(["gift 10 0 0", "farm 2 500 700", "trap 3 SOME 600 800", "gift 4 900 950"], panel.Seen);
    }

    /// <summary>
    /// Bit n stands for cat n, so 6 names cats 1 and 2. Bits 0 and 13 are out of range and ignored,
    /// and a cat that has a record is left out.
    /// </summary>
    [Theory]
    [InlineData(6u, new uint[0], new uint[] { 1, 2 })]
    [InlineData(1u | (1u << 12) | (1u << 13), new uint[0], new uint[] { 12 })]
    [InlineData(6u, new uint[] { 1 }, new uint[] { 2 })]
    [InlineData(0u, new uint[0], new uint[0])]
    public void The_ready_mask_names_cats_1_to_12_not_yet_met(uint mask, uint[] met, uint[] expected)
    {
        Table("mivo_user_cat", "id:i state:i", "[" + string.Join(",", met.Select(id => $"[{id}, 3]")) + "]");
        // An entry from before, to show that the mask replaces the list and does not add to it.
        State.readyCatList.Add(99);
        State.InitReadyCat(mask);
        Assert.Equal(expected, State.readyCatList);
    }

    [Fact]
    public void Ready_and_new_cats_are_read_from_the_cat_records_in_table_order()
    {
        Assert.Empty(State.GetReadyCatList());
        // State 1 is ready, 2 is new and 3 is neither.
        Table("mivo_user_cat", "id:i state:i", "[[5, 1], [3, 2], [2, 1], [4, 3], [6, 2]]");
        // the login's mask names cat 9 besides; the records add the ready ones after it
        State.InitReadyCat(1u << 9);
        Assert.Equal([9u, 5u, 2u], State.GetReadyCatList());
        Assert.Equal([3u, 6u], State.GetNewCatList());
        State.readyCatList.Add(7);
        Assert.True(State.IsCatReady(7));
        State.CatAppear(7);
        Assert.False(State.IsCatReady(7));
    }

    /// <summary>
    /// Cats 0 and 16 have no map and give 0.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(4u, 10u)]
    [InlineData(13u, 6u)]
    [InlineData(15u, 10u)]
    [InlineData(16u, 0u)]
    [InlineData(0u, 0u)]
    public void Each_cat_first_appears_on_its_map(uint cat, uint map) => Assert.Equal(map, State.FirstAppearCatMapID(cat));

    [Fact]
    public void Purchase_counts_and_sale_ends_replace_the_earlier_lists()
    {
        State.SetPurchaseHistory(Json("""{"5":2,"7":1}"""));
        // Replaces the whole list: product 5 falls back to 0 and 7 becomes 3, not 1 + 3.
        // UpdateTimeSale, in contrast, adds 12 beside 11.
        State.SetPurchaseHistory(Json("""{"7":3}"""));
        State.SetTimeSale(Json("""{"11":5000}"""));
        State.UpdateTimeSale(12, 6000);
        Assert.Equal((0u, 3u, 0u), (State.GetPurchaseCount(5), State.GetPurchaseCount(7), State.GetPurchaseCount(8)));
        // The sale ends come back as stored, not as a distance from T.
        Assert.Equal((5000u, 6000u, 0u), (State.GetTimeSaleProductRemain(11), State.GetTimeSaleProductRemain(12), State.GetTimeSaleProductRemain(13)));
    }

    /// <summary>
    /// A key must be a number, a count must not be negative and the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("""{"x":1}""")]
    [InlineData("""{"5":-1}""")]
    [InlineData("[]")]
    public void A_purchase_object_with_a_bad_entry_is_malformed(string counts)
        => Assert.Throws<MalformedReplyException>(() => State.SetPurchaseHistory(Json(counts)));

    /// <summary>
    /// The config window is read as local time, so its text is made in the machine's own zone and
    /// the result does not depend on that zone.
    /// </summary>
    private static string LocalText(long serverSeconds)
        => DateTimeOffset.FromUnixTimeSeconds(serverSeconds).LocalDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(40u, "", 0u)]
    [InlineData(40u, "in window", 7200u)]
    [InlineData(40u, "past", 0u)]
    [InlineData(40u, "ends now", 0u)]
    [InlineData(40u, "{\"start\":\"2024-01-01 00:00:00\"}", 0u)]
    [InlineData(53u, "", 300u)]
    [InlineData(41u, "in window", 0u)]
    public void Event_products_sell_inside_their_window(uint product, string config, uint expected)
    {
        // Attributes take only constants, so a case names its window and the text is made here
        // from T.
        config = config switch
        {
            "in window" => $$"""{"start":"{{LocalText(T - 3600)}}","end":"{{LocalText(T + 7200)}}"}""",
            "past" => $$"""{"start":"{{LocalText(T - 3600)}}","end":"{{LocalText(T - 1)}}"}""",
            "ends now" => $$"""{"start":"{{LocalText(T - 3600)}}","end":"{{LocalText(T)}}"}""",
            _ => config,
        };
        // Serialized again so that the config's quotes are escaped inside the JSON of the rows.
        Table("game_config", "key:s value:s", $"[[\"chuseok_package_time\", {System.Text.Json.JsonSerializer.Serialize(config)}]]");
        State.SetEventData(Json($$"""[{"eid":2,"start":{{T - 10}},"end":{{T + 300}}},{"eid":1,"start":1,"end":2}]"""));
        // Product 40 follows the config window, 7200 s to its end, and 53 follows the event with
        // eid 2, 300 s to its end. A window that has no end, or ends now, gives 0.
        Assert.Equal(expected, State.GetEventSaleProductRemain(product));
    }

    [Fact]
    public void Without_a_halloween_event_its_package_is_not_on_sale()
    {
        // The running event has eid 1, so product 53 finds none of its own. The bare 5 is no
        // object and is left out of the list.
        State.SetEventData(Json($$"""[{"eid":1,"start":{{T - 10}},"end":{{T + 300}}}, 5]"""));
        Assert.Equal(0u, State.GetEventSaleProductRemain(53));
        Assert.Single(State.GetEvents());
    }

    /// <summary>
    /// Entries that are not times, such as soon or the number 18, are passed over, and the last
    /// good one counts.
    /// </summary>
    [Theory]
    [InlineData("""{"start":["09:00:00","10:30:00"],"end":["18:00:00"]}""", "10:30:00", "18:00:00")]
    [InlineData("""{"start":["09:00:00"]}""", "09:00:00", null)]
    [InlineData("""{"start":["09:00:00","soon"],"end":[18,"18:00:00"]}""", "09:00:00", "18:00:00")]
    [InlineData("""{"end":["18:00:00"]}""", null, null)]
    [InlineData("", null, null)]
    public void The_fish_truck_keeps_the_last_time_of_each_list_on_today(string config, string? opens, string? closes)
    {
        Table("game_config", "key:s value:s", $"[[\"fishtruck_time\", {System.Text.Json.JsonSerializer.Serialize(config)}]]");
        var today = DateTimeOffset.FromUnixTimeSeconds(T).LocalDateTime.Date;
        // A list without a usable time gives the first day of 1970; other times fall on T's local
        // date.
        DateTime At(string? time) => time == null ? new DateTime(1970, 1, 1) : today + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
        Assert.Equal((At(opens), At(closes)), (State.GetFishtruckDateTime(true), State.GetFishtruckDateTime(false)));
    }

    [Fact]
    public void A_subscription_update_changes_its_own_record_or_adds_one()
    {
        State.SetSubscribe(Json("""{"prod":1,"idx":2,"tot":30,"today":1,"exp":500}"""));
        // Matched by prod: this call overwrites record 1, and the next, for a product not yet
        // held, adds record 2.
        State.UpdateSubscribe(Json("""{"prod":1,"idx":3,"tot":30,"today":0,"exp":600}"""));
        State.UpdateSubscribe(Json("""{"prod":2,"idx":0,"tot":7,"today":1,"exp":700}"""));
        Assert.Equal(["1 3/30 False 600", "2 0/7 True 700"],
            State.subscribes.Select(s => $"{s.prod_id} {s.cur_day}/{s.max_day} {s.enable_recive} {s.next_day_time}"));
    }

    [Fact]
    public void Reset_gives_fresh_levels_and_lists_but_keeps_the_step()
    {
        // The step is set and read through the type and outlives the reset, while the trap level
        // goes back from 3 to 10.
        mivo_data.SetPrologueSeq(PrologueSeq.챕터2시작, false);
        State.SetFishtrapLevel(3);
        State.AddGift(new mivo_gift_info(null, null, 5, 1));
        State.readyCatList.Add(2);
        State.GetPassData().SetPassAlarm(true);

        State.Reset();

        Assert.Equal((10u, 10u, 10u, 10u, 10u), (State.GetFishtrapLevel(), State.GetFishfarmLevel(), State.GetGiftBasketLevel(), State.GetCookRecipeLevel(), State.GetCraftRecipeLevel()));
        Assert.Empty(State.GetGiftList());
        Assert.Empty(State.readyCatList);
        Assert.False(State.GetPassData().IsPassAlarm());
        Assert.Equal(PrologueSeq.챕터2시작, mivo_data.GetPrologueSeq());
    }
}
