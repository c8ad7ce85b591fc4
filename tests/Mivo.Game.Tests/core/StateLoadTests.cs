/*
 * Feeds login replies as JSON through NetworkManager.HandleApiList and checks where the values end
 * up: the user record, the game data tables, the cat and spot maps and the mivo_data singleton.
 * Login wraps a base state with extra fields, and the Store, User and State shortcuts read the
 * result back. Tests that need an earlier state must store a record or load tables before calling
 * Login, because the load decides per table what is kept, replaced or emptied. Malformed replies
 * are expected to be logged, not thrown, and to leave what was read before the bad value.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

/// <summary>The login's state load from recorded login replies.</summary>
public class StateLoadTests : IDisposable
{
    /// <summary>
    /// Object members without the braces, so that Login can append more. The user number is sent as
    /// text and exceeds 32 bits, so it is read back as a long. The baits value doubles as a marker:
    /// where the player state is not read through, it stays 0 instead of 3.
    /// </summary>
    private const string BaseChar = """
        "un":"9000000001","nick":"Mia","catnip":5,"point":6,"reg_date":1700000000,"contents":12,"gold":300,"max_cards":40,"baits":3
        """;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static GameDataManager Store => GameDataManager.Instance;

    private static users User => Store.GetUserData()!;

    private static mivo_data State => mivo_data.Instance;

    /// <summary>Applies a login reply whose state row holds the base "char" with <paramref name="extra"/>; <paramref name="beside"/> goes beside "char".</summary>
    private void Login(string extra = "", string beside = "", string baseChar = BaseChar)
    {
        // The comma is added only when there is something to append, since a trailing comma would
        // make the JSON invalid and the test would fail for the wrong reason.
        var state = "{" + baseChar + (extra.Length > 0 ? "," + extra : "") + "}";
        NetworkManager.HandleApiList($$"""{"rs":0,"api":[{"uri":"auth","op":102,"rs":0,{{(beside.Length > 0 ? beside + "," : "")}}"char":{{state}}}]}""");
    }

    private static List<game_data> Rows(GameDataManager.DATA_TYPE type) => Store.GetGameData(type)!;

    [Fact]
    public void The_whole_state_reaches_the_record_tables_map_and_player_state()
    {
        // One reply with nearly every part filled and distinct numbers in most places, so that a
        // value landing in the wrong column shows up in the assertions.
        Login("""
            "lvl":7,"collection":[3,4],"touch":[{"id":1,"last_run_day":2,"today_run_count":3,"get_time":4}],
            "play":[{"id":5,"last_run_day":6,"today_run_count":7,"get_time":8}],
            "card":[{"id":11,"uid":12,"rct":"0,0,1,1","memo":"hi","get_time":13,"card_lv":1}],
            "item":[{"id":20,"get_amount":5,"used_amount":2,"get_time":1}],"food":[{"id":30,"amount":9}],
            "idle":{"is_active":1,"last_reward":100,"next_tick":200,"rate":1.5,"tick_cycle":60.0},
            "stages":{"4":-1,"5":2},"cats":[{"id":1,"exp":2,"lvl":3,"full":4,"aff":5,"act":6}],
            "mivo":[{"id":2,"state":1}],"objects":[{"id":7,"lvl":2,"dur":50}],
            "object_tick":111,"gift_basket":4,"farm_full":222,"trap_state":1,"workbench":5,"countertop":6,
            "mission_rew":3,"iap":{"limit":{"40":999},"first":1,"subs":[{"prod":8,"idx":1,"tot":30,"today":1,"exp":50}]},
            "events":[{"eid":2,"start":1,"end":2}],"plants":[{"id":102,"lvl":3,"state":2,"next":333}],"ready_cat":6
            """);

        Assert.Equal(9000000001L, NetworkManager.GetInstance().UserNo);
        // The reply's short names map to other columns: "un" to user_id, "reg_date" to
        // reg_date_time and "lvl" to level.
        Assert.Equal("9000000001 Mia 5 6 1700000000 7 12 300 40",
            $"{User.GetLong("user_id")} {User.GetText("nick")} {User.GetUInt("catnip")} {User.GetUInt("point")} {User.GetUInt("reg_date_time")} {User.GetUInt("level")} {User.GetUInt("contents")} {User.GetUInt("gold")} {User.GetUInt("max_cards")}");
        // The "idle" object has no table of its own; its values are flattened into the user
        // record, with last_reward stored as last_reward_time.
        Assert.Equal("1 100 1.5 60 200", $"{User.GetUInt("is_active")} {User.GetUInt("last_reward_time")} {User.GetDouble("rate")} {User.GetDouble("tick_cycle")} {User.GetUInt("next_tick")}");

        Assert.Equal([3u, 4u], Rows(GameDataManager.DATA_TYPE.USER_COLLECTION).Select(r => r.GetUInt("collection_id")));
        Assert.Equal("1 2 3 4", Columns(Rows(GameDataManager.DATA_TYPE.USER_INTER_TOUCH)[0], "touch_id", "last_run_day", "today_run_count", "get_time"));
        Assert.Equal("5 6 7 8", Columns(Rows(GameDataManager.DATA_TYPE.USER_INTER_PLAY)[0], "play_id", "last_run_day", "today_run_count", "get_time"));
        Assert.Equal("11 12 0,0,1,1 hi 13 1", Columns(Rows(GameDataManager.DATA_TYPE.USER_CARD)[0], "card_id", "card_uid", "rect", "memo", "get_time", "card_lv"));
        // The amount held is what was got less what was used, here 5 - 2 = 3.
        Assert.Equal(3u, user_items.GetUserItemAmount(20));
        Assert.Equal("30 9", Columns(Rows(GameDataManager.DATA_TYPE.USER_FOOD)[0], "food_id", "food_amount"));
        // Stages come as an object whose keys are the ids, and the flag is signed, so -1 must
        // survive the trip.
        Assert.Equal(["4 -1", "5 2"], Rows(GameDataManager.DATA_TYPE.USER_STAGE).Select(r => Columns(r, "stage_id", "flag")));
        Assert.Equal("1 2 3 4 5 6", Columns(Rows(GameDataManager.DATA_TYPE.USER_CATS)[0], "id", "exp", "lvl", "full", "aff", "act"));
        Assert.Equal(1u, mivo_user_cat.GetUserCatInfo(2)!.GetState());
        Assert.Equal((2u, 50u), (mivo_spot.GetMivoSpot(7)!.level, mivo_spot.GetMivoSpot(7)!.itemDurability));

        Assert.Equal("111 4 222 FULL 5 6", $"{State.GetNextObjectUpdate()} {State.basketLevel} {State.GetGoldFullTick()} {State.CurFishState()} {State.craftLevel} {State.cookLevel}");
        // mission_rew is a mask in which 1 is the daily alarm and 2 the season alarm, so 3 raises
        // both. No pass_rew was sent, which leaves the pass alarm off.
        Assert.Equal((false, true, true), (State.GetPassData().IsPassAlarm(), State.GetPassData().IsDailyAlarm(), State.GetPassData().IsSeasonAlarm()));
        Assert.Equal((999u, true, 8u), (State.GetTimeSaleProductRemain(40), State.IsBenefitEnable(), State.subscribes.Single().prod_id));
        // The event id picks the class: eid 2 becomes a halloween_event.
        Assert.IsType<halloween_event>(State.GetEvents().Single());
        // The fish trap's level and next update come from the "plants" row with id 102, not from a
        // field of their own.
        Assert.Equal((3u, 333u), (State.fishtrapLevel, State.fishNextUpdate));
        // cat 1 from the mask; cat 2, met and ready by its record, from the records
        Assert.Equal([1u, 2u], State.readyCatList);
        Assert.Equal(3u, State.FishingData().Baits);
        Assert.True(File.Exists(_game.CacheFile));
    }

    [Fact]
    public void A_login_carries_the_facilities_and_the_story_plants_apart_and_a_harvest_row_changes_its_plant()
    {
        // Two lists with similar names go to different places: "plants" feeds the facilities, here
        // the fish trap, while "story_plants" fills the PLANTS table.
        Login("""
            "plants":[{"id":102,"lvl":3,"state":2,"next":333}],"story_plants":[{"id":1,"val":3,"exp":500},{"id":4,"val":0,"exp":900}]
            """);
        Assert.Equal((3u, 333u), (State.fishtrapLevel, State.fishNextUpdate));
        Assert.Equal(["1 3 500", "4 0 900"], Rows(GameDataManager.DATA_TYPE.PLANTS).Select(r => Columns(r, "id", "val", "exp")));

        var changed = PlayerRecords.None;
        // Kinds are gathered with OR because a reply with several rows may raise the event more
        // than once.
        void Heard(PlayerRecords kinds) => changed |= kinds;
        PlayerChanges.Changed += Heard;
        try
        {
            // The first row is the harvest's answer and the second, op 102, carries the plant's
            // new values. Plant 1 goes from 3 and 500 to 0 and 1100, while plant 4, which is not
            // mentioned, keeps its row.
            NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"plant","op":5,"rs":0,"id":1,"rew":{"gold":30}},{"uri":"plant","op":102,"id":1,"val":0,"exp":1100}]}""");
        }
        finally
        {
            // The event is static, so a handler left behind by a failed assertion or exception
            // would go on hearing the changes of later tests.
            PlayerChanges.Changed -= Heard;
        }
        Assert.Equal(["1 0 1100", "4 0 900"], Rows(GameDataManager.DATA_TYPE.PLANTS).Select(r => Columns(r, "id", "val", "exp")));
        Assert.Equal((3u, 333u), (State.fishtrapLevel, State.fishNextUpdate));
        Assert.True(changed.HasFlag(PlayerRecords.Facilities));
    }

    /// <summary>
    /// A missing column throws with its name instead of giving a blank, so a test cannot mistake an
    /// absent value for an empty one.
    /// </summary>
    private static string Columns(game_data row, params string[] columns) => string.Join(" ", columns.Select(c => (row.TryGetValue(c, out var v) ? v.ToString() : throw new KeyNotFoundException(c))));

    [Fact]
    public void Tables_the_state_leaves_out_keep_their_cache_except_stages_and_cats()
    {
        // These stand for the tables cached from an earlier run and must be loaded before the
        // login, which then decides which of them survive.
        Table("user_collection", "collection_id:i", "[[8], [9]]");
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[20, 4, 0]]");
        Table("user_cats", "id:i exp:i", "[[1, 2]]");
        Table("user_stage", "stage_id:i flag:si", "[[1, 1]]");
        Table("mivo_user_cat", "id:i state:i", "[[5, 3]]");
        Table("mivo_spot", "id:i", "[[3]]");

        // Stages are sent as an array instead of an object, which yields no rows, yet the old
        // stage row still goes. Cats, cat records and spots are not sent at all and are emptied
        // too, whereas collection and items keep their cached rows.
        Login("\"stages\":[1,2]");

        Assert.Equal([8u, 9u], Rows(GameDataManager.DATA_TYPE.USER_COLLECTION).Select(r => r.GetUInt("collection_id")));
        Assert.Equal(4u, user_items.GetUserItemAmount(20));
        Assert.Empty(Rows(GameDataManager.DATA_TYPE.USER_CATS));
        Assert.Empty(Rows(GameDataManager.DATA_TYPE.USER_STAGE));
        Assert.Empty(Rows(GameDataManager.DATA_TYPE.MIVO_USER_CAT));
        Assert.Empty(Rows(GameDataManager.DATA_TYPE.MIVO_SPOT));
    }

    /// <summary>
    /// Checks that the column exists, not its value, because reading an absent number could look
    /// the same as a level of 0.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("\"lvl\":3", true)]
    public void The_level_column_is_there_only_when_sent(string extra, bool hasLevel)
    {
        Login(extra);
        Assert.Equal(hasLevel, User.Has("level"));
    }

    /// <summary>
    /// The object's keys become card ids and its values flags; a flag of 0 still gives a row.
    /// </summary>
    [Fact]
    public void An_album_object_gives_one_row_per_card()
    {
        Login("\"album\":{\"12\":1,\"15\":0}");
        Assert.Equal(["12 1", "15 0"], Rows(GameDataManager.DATA_TYPE.ALBUM).Select(r => Columns(r, "card_id", "flag")));
    }

    /// <summary>
    /// The unlocked areas decide the keys of the reward map. With areas 1 and 3, area 1 gets an
    /// empty list, area 3 its reward 2, and the entry for area 4 is dropped. If either field is
    /// missing, no location_rew column is set.
    /// </summary>
    [Theory]
    [InlineData("\"unlocked_area\":[1,3],\"location_rew\":{\"3\":[2],\"4\":[9]}", "1,3", "1:|3:2")]
    [InlineData("\"unlocked_area\":[1,3]", "1,3", null)]
    [InlineData("\"location_rew\":{\"3\":[2]}", null, null)]
    public void Area_rewards_are_read_only_for_the_unlocked_areas(string extra, string? areas, string? rewards)
    {
        Login(extra);
        Assert.Equal(areas, User.TryGetValue("unlocked_area", out var a) ? string.Join(",", a.AsUIntList) : null);
        Assert.Equal(rewards, User.TryGetValue("location_rew", out var m)
            ? string.Join("|", m.AsUIntListMap.Select(kv => kv.Key + ":" + string.Join(",", kv.Value)))
            : null);
    }

    /// <summary>
    /// The kind is read from the row that holds "char", so a gift_btype inside the state is
    /// ignored. It also counts only together with an end time: a kind sent without gift_boost stays
    /// NONE.
    /// </summary>
    [Theory]
    [InlineData("\"gift_boost\":900", "", 900u, BOOST_TYPE.NONE)]
    [InlineData("\"gift_boost\":900,\"gift_btype\":1", "", 900u, BOOST_TYPE.NONE)]
    [InlineData("\"gift_boost\":900", "\"gift_btype\":1", 900u, BOOST_TYPE.CATNIP_BOOST)]
    [InlineData("\"gift_boost\":900", "\"gift_btype\":2", 900u, BOOST_TYPE.AD_BOOST)]
    [InlineData("", "\"gift_btype\":1", 0u, BOOST_TYPE.NONE)]
    public void The_gift_boosters_kind_stands_beside_the_state(string extra, string beside, uint end, BOOST_TYPE kind)
    {
        Login(extra, beside);
        Assert.Equal((end, kind), (State.GetGiftBoostTime(), State.GetGiftBoostType()));
    }

    [Theory]
    [InlineData("\"pass_rew\":1", true, false, false)]
    [InlineData("\"mission_rew\":1", false, true, false)]
    [InlineData("\"mission_rew\":2,\"pass_rew\":0", false, false, true)]
    [InlineData("", false, false, false)]
    public void Pass_and_mission_alarms_come_from_their_flags(string extra, bool pass, bool daily, bool season)
    {
        // Raised beforehand so that the rows expecting no daily alarm prove that the login clears
        // an old one, rather than just finding it unset.
        State.GetPassData().SetDailyAlarm(true);
        Login(extra);
        var p = State.GetPassData();
        Assert.Equal((pass, daily, season), (p.IsPassAlarm(), p.IsDailyAlarm(), p.IsSeasonAlarm()));
    }

    [Fact]
    public void The_background_card_is_carried_over_and_the_rest_of_the_old_record_goes()
    {
        // The login stores a new record and copies just the background card from the old one. The
        // old level of 9 must vanish, since this reply sends no level and a leftover would pass
        // for a current value.
        var old = new users();
        old.SetUInt("background_cardid", 7);
        old.SetUInt("level", 9);
        Store.SetUserData(old);

        Login();

        Assert.Equal(7u, User.GetUInt("background_cardid"));
        Assert.False(User.Has("level"));
    }

    [Theory]
    // a malformed user value: the record keeps what came before it
    [InlineData(true, "", "nick catnip point reg_date_time contents", "gold max_cards")]
    // a malformed table element: the record is whole, the rows before it stay, the player state is not reached
    [InlineData(false, "\"item\":[{\"id\":20,\"get_amount\":4,\"used_amount\":0,\"get_time\":1},{\"id\":21,\"get_amount\":\"x\",\"used_amount\":0,\"get_time\":1}]",
        "gold max_cards", "")]
    public void A_malformed_value_is_logged_and_what_was_read_is_kept(bool badGold, string extra, string present, string absent)
    {
        using var errors = new LogCapture();
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[30, 1, 0]]");

        // Gold is made a text here, and it is read after contents and before max_cards, which is
        // why those two end up on opposite sides of the present and absent lists.
        Login(extra, baseChar: badGold ? BaseChar.Replace("\"gold\":300", "\"gold\":\"lots\"") : BaseChar);

        Assert.Contains(errors.Errors, m => m.StartsWith("!!!!!!!!"));
        Assert.All(present.Split(' ', StringSplitOptions.RemoveEmptyEntries), c => Assert.True(User.Has(c), c));
        Assert.All(absent.Split(' ', StringSplitOptions.RemoveEmptyEntries), c => Assert.False(User.Has(c), c));
        // With bad gold the tables are never reached, so the cached item 30 remains. With a bad
        // second item the table has already been replaced: item 20 is kept, while 21 and the old
        // 30 are gone.
        Assert.Equal(badGold ? [30u] : [20u], Rows(GameDataManager.DATA_TYPE.USER_ITEMS).Select(r => r.GetUInt("item_id")));
        Assert.Equal(0u, State.FishingData().Baits);
        // The cache is written even when the load broke off.
        Assert.True(File.Exists(_game.CacheFile));
    }

    [Fact]
    public void A_malformed_player_state_value_keeps_the_values_before_it()
    {
        using var errors = new LogCapture();
        // A negative farm_full cannot be read as unsigned. The reading order is the loader's and
        // not that of the JSON text: gift_basket is taken before the failure, while workbench and
        // baits are not, although baits stands earlier in the reply.
        Login("\"gift_basket\":4,\"farm_full\":-5,\"workbench\":8");
        Assert.Contains(errors.Errors, m => m.StartsWith("!!!!!!!!"));
        // The 10 is not the 8 that was sent, which shows that workbench was not applied.
        Assert.Equal((4u, 10u, 0u), (State.basketLevel, State.craftLevel, State.FishingData().Baits));
        Assert.Equal(300u, User.GetUInt("gold"));
    }

    /// <summary>
    /// Covers a missing "char" and one that is a text instead of an object. Both are logged and
    /// still replace the record: the user number falls back to 0 and the nick to an empty text,
    /// while background card 7 is carried over as in a normal login.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\"char\":\"lost\",")]
    public void A_state_row_without_its_state_stores_a_new_empty_record(string state)
    {
        using var errors = new LogCapture();
        var old = new users();
        old.SetLong("user_id", 5);
        old.SetText("nick", "Earlier");
        old.SetUInt("background_cardid", 7);
        Store.SetUserData(old);

        NetworkManager.HandleApiList($$"""{"rs":0,"api":[{"uri":"auth","op":102,{{state}}"rs":0}]}""");

        Assert.Contains(errors.Errors, m => m.StartsWith("!!!!!!!!"));
        Assert.Equal((0L, "", 7u), (User.GetLong("user_id"), User.GetText("nick"), User.GetUInt("background_cardid")));
        Assert.True(File.Exists(_game.CacheFile));
    }
}
