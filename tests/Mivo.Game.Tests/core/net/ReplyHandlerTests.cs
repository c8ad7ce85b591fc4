/*
 * Feeds whole server replies to NetworkManager.HandleApiList and checks what they leave behind.
 * The constructor builds a small player state that the cases are written against: one user, a few
 * table rows, a market, three events and a subscription. It also hooks the screen callbacks, which
 * write to one list. Each case then gives its rows, a probe that renders the touched state as
 * text, the expected text and whether the cache file must exist. The remaining tests cover screen
 * notices, faulty rows and a reload from the cache.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The reply handlers from recorded rows: per uri its main ops, a pushed row, a malformed row and an
/// unknown op, checked in the store, the player state and the records, with whether the store was saved.
/// </summary>
public class ReplyHandlerTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Takes screen calls and badge events alike, so one comparison checks both their content and
    /// their order across the two sources.
    /// </summary>
    private readonly List<string> _screens = new();

    /// <summary>
    /// Runs anew for each case, as xUnit makes a fresh instance of the class per test. The numbers
    /// set here are the "unchanged" values of the cases, so altering one means going through the
    /// expected texts too.
    /// </summary>
    public ReplyHandlerTests()
    {
        var user = new users();
        // Level 3 and gold 10 are what a refused row must leave behind. The experience is not set
        // and reads 0, which is how the quiet ops and the malformed counter are seen to write
        // nothing.
        user.SetUInt("level", 3);
        user.SetUInt("gold", 10);
        // Area 1 is open from the start, so the area case ends with "1,2": a row with state 1 adds
        // its area, while one with state 0 adds none.
        user.SetValue("unlocked_area", DataValue.FromUIntList([1]));
        GameDataManager.Instance.SetUserData(user);
        // Only items 7 and 129 exist. A gift of item 99 is therefore left out of the gift list,
        // and 129 is known for the case that sets the dispenser key.
        Items(7, 129);
        // Item 20 starts with 5 - 2 = 3 owned. The malformed case must keep that 3, since an
        // amount sent as the text "9" voids the row, while a good row replaces all four columns.
        Table("user_items", "item_id:i get_amount:i used_amount:i get_time:i", "[[20, 5, 2, 1]]");
        // Two cards, so that a change to one can be seen to spare the other. The rows are found by
        // card_uid, 5 or 6, and not by card_id. Selling [5,5] removes card 5 once and is no error,
        // and selling the unknown 9 changes nothing and saves nothing.
        Table("user_card", "card_id:i card_uid:i rect:s memo:s get_time:i", """[[11, 5, "0,0,1,1", "old", 1], [12, 6, "0,0,1,1", "", 1]]""");
        // Card 11 starts with flag 0. An album row updates it and adds the missing card 12, but
        // one id that is no number, such as "x", voids the whole row, so even its good entry for
        // 12 is not added.
        Table("album", "card_id:i flag:i", "[[11, 0]]");
        // The flag column is typed "si", not "i" like the others, as it holds negative values:
        // stage 4 starts at -1 and a case moves it to -3.
        Table("user_stage", "stage_id:i flag:si", "[[4, -1]]");
        // Cat 1 has 1 in each column, so a single changed field stands out. After a level of 4 and
        // an action count of 2 the row reads "1 1 4 1 1 2". Cat 9 has no row, and an update of one
        // field does not make one; the full row with op 101 does, even with zeros throughout.
        Table("user_cats", "id:i exp:i lvl:i full:i aff:i act:i", "[[1, 1, 1, 1, 1, 1]]");
        // The touch and play tables start empty and are filled by ops 101 and 102. A second row
        // for the same id replaces the first, so the case of touch 3 run twice ends with one row
        // and a count of 1.
        Table("user_inter_touch", "touch_id:i", "[]");
        Table("user_inter_play", "play_id:i", "[]");
        Table("mivo_user_cat", "id:i state:i", "[]");
        var state = mivo_data.Instance;
        // Untouched, the market reads "1:3 / 2:4 / 50 0 4 0". Buying lowers the stock only of a
        // product that one of the lists holds, so product 9 changes nothing. Op 2 replaces both
        // lists, and a refresh time it leaves out becomes 0, while op 3 with the fish list alone
        // keeps the time and the advert count.
        state.marketData.saleFish[1] = 3;
        state.marketData.saleHardware[2] = 4;
        state.marketData.fishRefresh = 50;
        // A full shop answer with fish_ad 2 turns this into 3, and hardware_ad 7 gives 0. The
        // stored number thus falls as the sent one rises and stops at 0.
        state.marketData.fishADCount = 4;
        // Event 1 is listed twice with different times. The cases expect its rows to reach the
        // later run at index 2 and to leave the one at index 0 alone; event 2 sits between them,
        // and a row for event 3, which is not listed, changes nothing.
        state.SetEventData(Json("""[{"eid":1,"start":1,"end":2},{"eid":2,"start":1,"end":2},{"eid":1,"start":5,"end":9}]"""));
        // An older subscription that each good list must push out, as the lists replace and do not
        // merge. An op 6 without "subs" empties the list, whereas a broken entry voids the row and
        // this one stays.
        state.subscribes.Add(new mivo_subscribe_data { prod_id = 8 });
        // Each hook writes a short word in place of the real screen's work. They must be in place
        // before a reply is handled, since the calls are made while its rows are applied.
        var screens = NetworkManager.GetInstance().Screens;
        screens.RunCatSystem = () => _screens.Add("tick");
        screens.RefreshFoodTruck = () => _screens.Add("truck");
        screens.OnCatVisitCoin = (nid, gold) => _screens.Add($"coin {nid} {gold}");
        screens.RefreshTopMenuRedDot = () => _screens.Add("post");
        screens.OnCheckLimitProduct = prod => _screens.Add("limit " + prod);
        screens.UpdateUnlockSeq = () => _screens.Add("unlock");
        // Comes before the first reply because the friend cases read their outcome from
        // FriendsManager.Instance.
        FriendsManager.Register();
        mivo_data.BadgeEvent += b => _screens.Add("badge " + b);
    }

    public void Dispose() => _game.Dispose();

    private static mivo_data State => mivo_data.Instance;

    private static users User => GameDataManager.Instance.GetUserData()!;

    /// <summary>
    /// Renders the chosen columns of each row in stored order. A column the row lacks shows as "-",
    /// as card_lv does for the two cards loaded here, and a table that is not loaded gives an empty
    /// text.
    /// </summary>
    private static string Rows(GameDataManager.DATA_TYPE type, params string[] columns)
        => string.Join(" | ", (GameDataManager.Instance.GetGameData(type) ?? []).Select(r => string.Join(" ", columns.Select(c => r.TryGetValue(c, out var v) ? v.ToString() : "-"))));

    /// <summary>
    /// Renders a reward queue as key and rewards, such as "4:gold 100,item 7,item 7". The key is
    /// the level or the collection id. A lone "-" means that the column is missing or holds another
    /// kind, so nothing was ever queued; a level-up without a reward adds no entry.
    /// </summary>
    private static string Queue(string column)
        => User.TryGet(column, DataKind.RewardQueue, out var q)
            ? string.Join(" | ", q.AsRewardQueue.Select(e => e.Key + ":" + string.Join(",", e.Value.Select(p => p.Key + " " + p.Value))))
            : "-";

    private static string Market()
    {
        var m = State.marketData;
        // Sorts by product id, because a dictionary promises no order and the expected text needs
        // one.
        static string Map(Dictionary<uint, uint> d) => string.Join(",", d.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}"));
        return $"{Map(m.saleFish)} / {Map(m.saleHardware)} / {m.fishRefresh} {m.hardwareRefresh} {m.fishADCount} {m.hardwareADCount}";
    }

    /// <summary>
    /// Index 2 is the second run of event 1, the one its rows are expected to reach.
    /// </summary>
    private static chuseok_event Chuseok => (chuseok_event)State.events[2];

    /// <summary>
    /// Lists the profiles in stored order, then the two alarm counts after the slash. The empty
    /// last field leaves a double blank in the expected texts, as in "FRIEND 5  | 8". A profile
    /// sent without an update time shows 0, and one listed again keeps the later time, 9 over 4.
    /// </summary>
    private static string Friends()
        => string.Join(" | ", FriendsManager.Instance.profiles.Select(p => $"{p.uno} {p.type} {p.last_update} {p.lastMessage}")) + $" / {FriendsManager.Instance.newFriendCount} {FriendsManager.Instance.newReciveCount}";

    /// <summary>Rows (the "api" array's elements), whether the store is saved, and what they leave behind.</summary>
    public static TheoryData<string, string, bool, Func<string>, string> Cases => new()
    {
        // ---- object ----
        { "object gifts", """{"uri":"object","op":3,"gifts":[{"id":7,"amount":2},{"id":99,"amount":1}]}""", false, () => string.Join(",", State.gift_list.Select(g => g.item!.GetItemID() + "x" + g.count)), "7x2" },
        { "object gifts cleared", """{"uri":"object","op":3,"gifts":[{"id":7,"amount":2}]},{"uri":"object","op":2}""", false, () => State.gift_list.Count.ToString(), "0" },
        { "object pushed state", """{"uri":"object","op":101,"object_tick":500,"gift_boost":900,"gift_btype":1,"objects":[{"id":7,"lvl":2,"dur":40}]}""", false,
            () => $"{State.nextUpdate} {State.giftBooster} {State.giftBoostType} {mivo_spot.GetMivoSpot(7)!.level} {mivo_spot.GetMivoSpot(7)!.itemDurability}", "500 900 CATNIP_BOOST 2 40" },
        { "object tick only", """{"uri":"object","op":101,"object_tick":600}""", false, () => $"{State.nextUpdate} {State.giftBoostType} {TableQuery.Count(GameDataManager.DATA_TYPE.MIVO_SPOT)}", "600 NONE 0" },
        { "object spot without id", """{"uri":"object","op":101,"object_tick":600,"objects":[{"lvl":2}]}""", false, () => $"{State.nextUpdate}", "0" },
        { "object visit coin", """{"uri":"object","op":103,"nid":4,"rew":{"gold":30}}""", false, () => "", "" },
        // ---- mivo, plant, upgrade ----
        { "mivo cats", """{"uri":"mivo","op":101,"mivo":[{"id":2,"state":3}]},{"uri":"mivo","op":102,"new":{"id":3,"state":1}}""", false,
            () => $"{mivo_user_cat.GetUserCatInfo(2)!.GetState()} {mivo_user_cat.GetUserCatInfo(3)!.GetState()}", "3 1" },
        { "plant trap", """{"uri":"plant","op":101,"id":102,"lvl":4,"state":1,"next":70,"boost":80,"btype":2}""", false,
            () => $"{State.fishtrapLevel} {State.curFishState} {State.fishNextUpdate} {State.trapBooster} {State.trapBoostType}", "4 SOME 70 80 AD_BOOST" },
        { "plant without its timer", """{"uri":"plant","op":101,"id":101,"lvl":4}""", false, () => $"{State.fishfarmLevel}", "10" },
        { "upgrade farm", """{"uri":"upgrade","op":1,"what":101,"lvl":6}""", false, () => $"{State.fishfarmLevel}", "6" },
        { "upgrade catnip farm", """{"uri":"upgrade","op":1,"what":106,"lvl":6},{"uri":"upgrade","op":1,"what":102}""", false, () => $"{State.fishtrapLevel}", "10" },
        // ---- item ----
        { "item owned", """{"uri":"item","op":101,"after":{"id":20,"get_amount":9,"used_amount":3,"get_time":4}}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", "get_amount", "used_amount", "get_time"), "20 9 3 4" },
        { "item dispenser", """{"uri":"item","op":101,"after":{"id":129,"get_amount":1,"used_amount":0,"get_time":4}},{"uri":"item","op":101,"after":{"id":129,"get_amount":2,"used_amount":0,"get_time":5}}""", true,
            () => $"{user_items.GetUserItemAmount(129)} {PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey)} {TableQuery.Count(GameDataManager.DATA_TYPE.USER_ITEMS)}", "2 1 2" },
        { "item without after", """{"uri":"item","op":101,"id":5,"get_amount":1,"used_amount":0,"get_time":1}""", false, () => Rows(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id"), "20" },
        { "item malformed", """{"uri":"item","op":101,"after":{"id":20,"get_amount":"9","used_amount":3,"get_time":4}}""", false, () => $"{user_items.GetUserItemAmount(20)}", "3" },
        // ---- user ----
        { "user counters", """{"uri":"user","op":1,"after":40},{"uri":"user","op":3,"after":77},{"uri":"user","op":5,"val":6},{"uri":"user","op":7,"after":8},{"uri":"user","op":8,"after":9}""", true,
            () => $"{User.GetUInt("exp")} {User.GetUInt("gold")} {User.GetUInt("fullness")} {User.GetUInt("catnip")} {User.GetUInt("point")}", "40 77 6 8 9" },
        { "user level rewards", """{"uri":"user","op":2,"after":4,"rew":{"gold":100,"item":[{"id":7,"amount":2}],"memory":[11,12]}},{"uri":"user","op":2,"after":5}""", true,
            () => $"{User.GetUInt("level")} {Queue("rew")}", "5 4:gold 100,item 7,item 7,memory 11,memory 12" },
        { "user content step", """{"uri":"user","op":4,"val":70}""", true, () => $"{User.GetUInt("contents")}", "70" },
        { "user quiet ops", """{"uri":"user","op":6},{"uri":"user","op":9},{"uri":"user","op":77,"after":1}""", false, () => $"{User.GetUInt("exp")}", "0" },
        { "user malformed reward", """{"uri":"user","op":2,"after":4,"rew":{"item":[{"id":7}]}}""", false, () => $"{User.GetUInt("level")} {Queue("rew")}", "3 -" },
        // ---- shop ----
        { "shop bought", """{"uri":"shop","op":1,"prod":1,"stock":2},{"uri":"shop","op":1,"prod":9,"stock":2}""", false, Market, "1:2 / 2:4 / 50 0 4 0" },
        { "shop both lists", """{"uri":"shop","op":2,"fish":{"5":1},"hardware":{"6":2},"hardware_refresh":70,"fish_ad":2,"hardware_ad":7}""", false, Market, "5:1 / 6:2 / 0 70 3 0" },
        { "shop fish refreshed", """{"uri":"shop","op":3,"fish":{"5":1}}""", false, Market, "5:1 / 2:4 / 50 0 4 0" },
        { "shop bad product id", """{"uri":"shop","op":2,"fish":{"five":1}}""", false, Market, "1:3 / 2:4 / 50 0 4 0" },
        // ---- post, iap, gacha ----
        { "post time", """{"uri":"post","op":101,"ts":300},{"uri":"post","op":101,"ts":0}""", false, () => $"{State.newPostTimestamp}", "300" },
        { "iap subscriptions", """{"uri":"iap","op":6,"subs":[{"prod":9,"idx":1,"tot":30,"today":1,"exp":50}]},{"uri":"iap","op":102,"subs":[{"prod":9,"idx":2,"tot":30,"today":0,"exp":60}]}""", false,
            () => string.Join(",", State.subscribes.Select(s => $"{s.prod_id} {s.cur_day} {s.enable_recive} {s.next_day_time}")), "9 2 False 60" },
        { "iap subscriptions cleared", """{"uri":"iap","op":6}""", false, () => $"{State.subscribes.Count}", "0" },
        { "iap broken subscription", """{"uri":"iap","op":6,"subs":[{"prod":9}]}""", false, () => $"{State.subscribes.Count}", "1" },
        { "iap sale end", """{"uri":"iap","op":101,"prod":36,"expire":99},{"uri":"iap","op":101,"prod":35,"expire":98}""", false,
            () => $"{State.GetTimeSaleProductRemain(36)} {State.GetTimeSaleProductRemain(35)}", "99 98" },
        { "gacha adverts", """{"uri":"gacha","op":1,"ad":2},{"uri":"gacha","op":2,"ad":7}""", false, () => $"{State.PhotoAD}", "0" },
        // ---- mission, collection ----
        { "mission pass", """{"uri":"mission","op":1,"rs":0,"season":2,"donation":0,"step":1,"exp":30,"level":2,"rewarded":[1,0]},{"uri":"mission","op":101,"exp":45}""", false,
            () => $"{State.passData.curMission} {State.passData.totalExp} {State.passData.curLevel} {string.Join(",", State.passData.rewarded)}", "2 45 2 1,0" },
        { "mission refused", """{"uri":"mission","op":1,"rs":11,"season":2,"donation":0,"step":1,"exp":30,"level":2,"rewarded":[]}""", false, () => $"{State.passData.curMission}", "0" },
        { "collection done twice", """{"uri":"collection","op":101,"rs":0,"id":3},{"uri":"collection","op":101,"rs":0,"id":3}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_COLLECTION, "collection_id"), "3" },
        { "collection reward", """{"uri":"collection","op":1,"rs":0,"id":3,"rew":{"point":5}},{"uri":"collection","op":1,"rs":0,"id":4}""", true, () => Queue("collection_rew"), "3:point 5" },
        { "collection claimed", """{"uri":"collection","op":1,"rs":0,"id":3,"rew":{"point":5}},{"uri":"collection","op":1,"rs":2,"id":4}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_COLLECTION, "collection_id"), "3" },
        // ---- event ----
        { "event chuseok board", """{"uri":"event","eid":1,"op":10,"rs":0,"info":{"pos":3,"mivo":2,"map":"0120"}},{"uri":"event","eid":1,"op":12,"pos":5}""", false,
            () => $"{Chuseok.boardPosition} {Chuseok.boardCat} {string.Join("", Chuseok.boardTiles)} {((chuseok_event)State.events[0]).boardPosition}", "5 2 0120 0" },
        { "event chuseok shop and check-in", """{"uri":"event","eid":1,"op":30,"stock":{"3":-1}},{"uri":"event","eid":1,"op":40,"info":{"checked":4,"today":1}},{"uri":"event","eid":1,"op":13}""", false,
            () => $"{Chuseok.shopStock[3]} {Chuseok.attendanceChecked} {Chuseok.IsEnableAttendance()}", "-1 4 True" },
        { "event halloween", """{"uri":"event","eid":2,"op":1,"start":10,"end":20,"info":{"att":1}},{"uri":"event","eid":3,"op":1}""", false,
            () => $"{State.events[1].start_time} {State.events[1].end_time} {((halloween_event)State.events[1]).IsEnableAttendance()}", "10 20 True" },
        // ---- card ----
        { "card memo", """{"uri":"card","op":1,"rs":0,"uid":5,"memo":"mine"}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_CARD, "card_uid", "memo"), "5 mine | 6 " },
        { "card sold", """{"uri":"card","op":2,"rs":0,"uid":[5,5]}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_CARD, "card_uid"), "6" },
        { "card sold unknown", """{"uri":"card","op":2,"rs":0,"uid":[9]},{"uri":"card","op":1,"rs":1,"uid":5,"memo":"x"}""", false, () => Rows(GameDataManager.DATA_TYPE.USER_CARD, "card_uid", "memo"), "5 old | 6 " },
        { "card capacity", """{"uri":"card","op":3,"rs":0,"max":60}""", false, () => $"{User.GetUInt("max_cards")}", "60" },
        { "card obtained", """{"uri":"card","op":101,"id":13,"uid":7,"rct":"0,0,2,2","memo":"","get_time":9,"card_lv":1}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_CARD, "card_id", "card_uid", "rect", "get_time", "card_lv"), "11 5 0,0,1,1 1 - | 12 6 0,0,1,1 1 - | 13 7 0,0,2,2 9 1" },
        { "card removed by the server", """{"uri":"card","op":102,"uid":[6]}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_CARD, "card_uid"), "5" },
        { "card album", """{"uri":"card","op":103,"album":{"11":2,"12":1}}""", true, () => Rows(GameDataManager.DATA_TYPE.ALBUM, "card_id", "flag"), "11 2 | 12 1" },
        { "card album bad id", """{"uri":"card","op":103,"album":{"12":1,"x":1}}""", false, () => Rows(GameDataManager.DATA_TYPE.ALBUM, "card_id", "flag"), "11 0" },
        // ---- inter, adventure, cat ----
        { "inter obtained", """{"uri":"inter","op":101,"id":3,"get_time":1,"last_run_day":2,"today_run_count":0},{"uri":"inter","op":102,"id":4,"get_time":1,"last_run_day":2,"today_run_count":1}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_INTER_TOUCH, "touch_id", "today_run_count") + " / " + Rows(GameDataManager.DATA_TYPE.USER_INTER_PLAY, "play_id", "today_run_count"), "3 0 / 4 1" },
        { "inter run again replaces its row", """{"uri":"inter","op":101,"id":3,"get_time":1,"last_run_day":2,"today_run_count":0},{"uri":"inter","op":101,"id":3,"get_time":1,"last_run_day":2,"today_run_count":1}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_INTER_TOUCH, "touch_id", "today_run_count"), "3 1" },
        { "inter reward state", """{"uri":"inter","op":103,"is_active":1,"last_reward":5,"rate":1.5,"tick_cycle":60,"next_tick":9}""", true,
            () => $"{User.GetUInt("is_active")} {User.GetUInt("last_reward_time")} {User.GetDouble("rate")} {User.GetDouble("tick_cycle")} {User.GetUInt("next_tick")}", "1 5 1.5 60 9" },
        { "adventure new stage", """{"uri":"adventure","op":102,"stage":5,"progress":2}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_STAGE, "stage_id", "flag"), "4 -1 | 5 2" },
        { "adventure stage again", """{"uri":"adventure","op":102,"stage":4,"progress":-3}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_STAGE, "stage_id", "flag"), "4 -3" },
        { "adventure area", """{"uri":"adventure","op":103,"loc":2,"state":1},{"uri":"adventure","op":103,"loc":3,"state":0}""", false,
            () => string.Join(",", User.TryGetValue("unlocked_area", out var v) ? v.AsUIntList : []), "1,2" },
        { "cat state", """{"uri":"cat","op":101,"id":2,"exp":0,"lvl":0,"full":0,"aff":0,"act":0},{"uri":"cat","op":103,"id":1,"after":4},{"uri":"cat","op":3,"rs":0,"cat":1,"act":2}""", true,
            () => Rows(GameDataManager.DATA_TYPE.USER_CATS, "id", "exp", "lvl", "full", "aff", "act"), "1 1 4 1 1 2 | 2 0 0 0 0 0" },
        { "cat without a row", """{"uri":"cat","op":104,"id":9,"val":4},{"uri":"cat","op":3,"rs":1,"cat":1,"act":5}""", true, () => Rows(GameDataManager.DATA_TYPE.USER_CATS, "id", "full", "act"), "1 1 1" },
        // ---- friend ----
        { "friend alarms", """{"uri":"friend","op":12,"friend":2}""", false, Friends, " / 2 0" },
        { "friend lists", """{"uri":"friend","op":1,"list":[{"uno":9000000001,"nick":"A","lvl":2,"last_update":5}]},{"uri":"friend","op":14,"list":[{"uno":8,"nick":"B","lvl":1}]}""", false,
            Friends, "9000000001 FRIEND 5  | 8 BLOCKED 0  / 0 0" },
        { "a friend listed again keeps the later update", """{"uri":"friend","op":1,"list":[{"uno":7,"last_update":9}]},{"uri":"friend","op":1,"list":[{"uno":7,"last_update":4}]}""", false,
            Friends, "7 FRIEND 9  / 0 0" },
        { "friend list broken", """{"uri":"friend","op":2,"list":[1]}""", false, Friends, " / 0 0" },
    };

    /// <summary>
    /// The probe is a function and not a ready text because the cases are built apart from the
    /// state: it has to read after the constructor has filled the state and the reply has changed
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reply_changes_the_state_its_rows_name(string name, string rows, bool saved, Func<string> probe, string expected)
    {
        // Puts the rows into the "api" array of a good answer. A case may hold several rows split
        // by commas, and they apply in order: "object gifts cleared" first fills the list and then
        // empties it.
        NetworkManager.HandleApiList("""{"rs":0,"api":[""" + rows + "]}");
        Assert.True(expected == probe(), $"{name}: expected \"{expected}\", got \"{probe()}\"");
        // Nothing in the constructor writes the cache file, so its existence shows that the reply
        // caused a save. This is the handler's choice and no measure of change: "card capacity"
        // alters the user without a save, and "cat without a row" expects one although its table
        // stays the same. The message prints !saved, which is the actual outcome whenever the
        // check fails.
        Assert.True(saved == File.Exists(_game.CacheFile), $"{name}: saved {!saved}");
    }

    [Fact]
    public void The_screens_hear_what_changed_for_them()
    {
        // Ten rows give nine notices. Item 129 gives two, the truck and the item badge, while the
        // first content step and the sale of product 35 give none.
        NetworkManager.HandleApiList("""
            {"rs":0,"api":[{"uri":"object","op":101,"object_tick":1},{"uri":"object","op":103,"nid":4,"rew":{"gold":30}},
            {"uri":"item","op":101,"after":{"id":129,"get_amount":1,"used_amount":0,"get_time":4}},{"uri":"user","op":3,"after":1},{"uri":"user","op":4,"val":2},{"uri":"user","op":4,"val":7,"story":1},
            {"uri":"post","op":101,"ts":3},{"uri":"iap","op":101,"prod":36,"expire":9},{"uri":"iap","op":101,"prod":35,"expire":9},{"uri":"upgrade","op":1,"what":105,"lvl":2}]}
            """);
        // the story's lockers hear its own sequence, not the prologue step
        Assert.Equal(["tick", "coin 4 30", "truck", "badge item", "badge gold", "unlock", "post", "limit 36", "badge upgradecook"], _screens);
        // Both rows had op 4; the one with "story" went to a column of its own and did not
        // overwrite the 2.
        Assert.Equal((2u, 7u), (User.GetUInt("contents"), User.GetUInt("story_contents")));
    }

    [Fact]
    public void A_malformed_row_is_left_out_and_the_rows_after_it_apply()
    {
        // Has to listen before the reply is handled, as both the error and the notice about the op
        // are logged during it.
        using var log = new LogCapture();
        // The negative counter is malformed, the gold row is good, and the same unknown op comes
        // twice in order to show that it is reported once.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"user","op":1,"after":-1},{"uri":"user","op":3,"after":50},{"uri":"cat","op":999},{"uri":"cat","op":999}]}""");
        Assert.Equal(50u, User.GetUInt("gold"));
        Assert.Equal(0u, User.GetUInt("exp"));
        // The gold row alone is enough for a save; the broken row before it does not hold that
        // back.
        Assert.True(File.Exists(_game.CacheFile));
        Assert.Single(log.Errors, e => e.Contains("\"user\" could not be read"));
        Assert.Single(log.Messages, m => m.Message.Contains("\"cat\" op 999"));
    }

    [Fact]
    public void A_row_without_an_integer_op_changes_nothing()
    {
        // The op is the text "1", which is not read as the number 1. Each of these handlers must
        // answer false, and the uri is passed as the message so that a failure tells which one did
        // not.
        foreach (var uri in new[] { "object", "mivo", "plant", "upgrade", "user", "shop", "post", "iap", "gacha", "mission", "collection", "card", "inter", "adventure", "cat", "friend" })
            Assert.False(NetworkManager.HandleApiRow(uri, Json("""{"uri":"x","op":"1","rs":0,"after":1}""")), uri);
        Assert.Equal(10u, User.GetUInt("gold"));
    }

    [Fact]
    public void The_reward_queues_survive_a_restart()
    {
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"user","op":2,"after":4,"rew":{"gold":100}}]}""");
        // Empties the tables in memory, so that what the checks below read can only come from the
        // file the level-up saved. Queue also asks for the reward-queue kind, so it would show "-"
        // if the column came back as anything else.
        GameDataManager.Instance.data.Clear();
        GameDataManager.Instance.LoadGameData();
        Assert.Equal("4:gold 100", Queue("rew"));
        Assert.Equal(4u, User.GetUInt("level"));
    }
}
