/*
 * Runs the seasonal event screens on answers made from a few string fields. The constructor fills
 * the reward and shop tables, puts two running events in the game's data and installs a handler
 * that answers /v4/event by its op. The handler reads the fields at each request, so a test sets
 * them before the action that sends it. After an action, Drawn lets the answers and the delayed
 * drawing finish, and the test then reads the panels, popups and posted forms.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.liveops;

/// <summary>
/// The seasonal events' screens against a fake server: Halloween's popup and the harvest festival's attendance tab
/// drawing their seven days from the server's state and checking in by themselves, the festival's tab leaving the
/// board's dice out; a refused check-in; Halloween's gate on its time; its close bringing the chat back once when asked;
/// the ghosts' gate; the songpyeon shop's maximum a purchase, its count dialog, its sold-out goods and a purchase.
/// </summary>
public class EventScreensTests : IDisposable
{
    private readonly ProductionFixture _f = new(PrologueSeq.제작대2레벨);

    /// <summary>What op 40 answers inside "info", and what op 41 answers beside "rs".</summary>
    private string _state = """ "checked":0,"today":1 """;
    /// <summary>
    /// Holds its own "rs", unlike the state above, so that a test can have the check-in refused.
    /// </summary>
    private string _checkIn = """ "rs":0,"rew":{"item":[{"id":145,"amount":5}]} """;
    /// <summary>
    /// Maps a good's id to what is left of it: 0 is sold out and -1 has no limit.
    /// </summary>
    private string _stock = """ {"1":3,"2":0,"3":-1} """;
    private string _purchase = """ "rs":0,"rew":{"item":[{"id":56,"amount":2}]} """;

    public EventScreensTests()
    {
        Table("items", "item_id:i item_type:s", """[[56,"FOOD"],[143,"S_MATERIAL"],[144,"S_MATERIAL"],[145,"S_MATERIAL"],[148,"TOY"]]""");
        Table("mivo_event_halloween_attendance", "id:i day:i item_type:s item_id:i count:i",
            """[[1,1,"item",145,5],[2,2,"gold",0,1000],[3,3,"item",145,10],[4,4,"dia",0,10],[5,5,"item",145,1],[6,6,"item",148,2],[7,7,"item",145,20]]""");
        // Ten rows for seven days: days 1, 3 and 7 also give item 143, the board's dice, which the
        // tab must drop to get one reward a day.
        Table("mivo_event_thanks_attendance", "id:i day:i item_type:s item_id:i count:i",
            """[[1,1,"item",144,10],[2,1,"item",143,3],[3,2,"gold",0,1000],[4,3,"item",144,20],[5,3,"item",143,3],[6,4,"dia",0,10],[7,5,"item",144,30],[8,6,"item",148,2],[9,7,"item",144,50],[10,7,"item",143,5]]""");
        Table("mivo_event_thanks_shop", "id:i price:i item_type:s item_id:i count:i limit:i", """[[1,10,"item",56,2,3],[2,10,"item",56,1,1],[3,2,"gold",0,100,0]]""");
        // Songpyeon are item 144, and what is held is got less used: 250 - 0.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[144,250,0]]");
        Texts(LocalizeData.LANG_ENGLISH, "Event_Res_41=Checked already", "LOCALIZE_371=Sold out.", "송편부족=Not enough songpyeon.", "무제한품목구매제한=Up to {0}", "N일차보상=Day {0}");
        // Clearing first leaves just the festival (1) and Halloween (2), so no other event can
        // answer a lookup. Both began a minute ago and run for a day, and the middle time equals
        // the end, which keeps the festival in its first half throughout.
        mivo_data.Instance.events.Clear();
        foreach (var (eid, end) in new[] { (1, ProductionFixture.Start + 86400), (2, ProductionFixture.Start + 86400) })
            mivo_data.Instance.events.Add(mivo_event.CreateEvent(Json($$$"""{"eid":{{{eid}}},"start":{{{ProductionFixture.Start - 60}}},"end":{{{end}}},"info":{"midtime":{{{end}}},"end":{{{end}}},"att":1}}"""))!);
        // In the op 40 row three braces mark an inserted value, so the fourth opening brace is the
        // one that opens "info", and the last two closing ones end "info" and the row.
        _f.Rows = r => r.Path != "/v4/event" ? "[]" : Op(r) switch
        {
            "40" => $$$"""[{"uri":"event","eid":{{{Eid(r)}}},"op":40,"rs":0,"info":{{{{_state}}}}}]""",
            "41" => $$"""[{"uri":"event","eid":{{Eid(r)}},"op":41,{{_checkIn}}}]""",
            "30" => $$"""[{"uri":"event","eid":1,"op":30,"rs":0,"stock":{{_stock}}}]""",
            "31" => $$"""[{"uri":"event","eid":1,"op":31,{{_purchase}}}]""",
            _ => "[]",
        };
    }

    public void Dispose() => _f.Dispose();

    private static string Op(Mivo.Testing.FakeHttpHandler.Request r) => r.Form.First(f => f.Key == "op").Value;

    private static string Eid(Mivo.Testing.FakeHttpHandler.Request r) => r.Form.First(f => f.Key == "eid").Value;

    /// <summary>
    /// Both events check in with op 41, so only the eid tells whose check-in it was.
    /// </summary>
    private int CheckIns(string eid) => _f.Calls("event").Count(r => Op(r) == "41" && Eid(r) == eid);

    private HalloweenAttendancePanel Halloween => _f.Panel<HalloweenAttendancePanel>(POPUP_TYPE.HALLOWEEN_POPUP);

    private ChuseokUI Window => _f.Panel<ChuseokUI>(POPUP_TYPE.CHUSEOK_EVENT);

    /// <summary>
    /// Takes inactive slots too, in child order, so that index 0 is day 1.
    /// </summary>
    private static List<RectTransform> Slots(EventAttendanceDays days)
        => Enumerable.Range(0, days.DaysGroupTranform!.childCount).Select(i => (RectTransform)days.DaysGroupTranform.GetChild(i)).ToList();

    private static bool Stamped(Transform slot) => slot.Find("reward/checker")!.gameObject.activeSelf;

    /// <summary>The answers handled and the draw 0.1 s after them run.</summary>
    private void Drawn()
    {
        // The clock moves 0.2 s to get past the 0.1 s delay, and the second settle handles
        // whatever the drawing itself set going.
        _f.Settle();
        _f.Game.StepSeconds(0.2);
        _f.Settle();
    }

    private void OpenHalloween()
    {
        _f.Popups.OnPopupShow(POPUP_TYPE.HALLOWEEN_POPUP);
        Drawn();
    }

    [Theory]
    // nights checked, whether tonight is open → stamped slots, tonight's slot (or none)
    [InlineData(0, true, 0, 0)]
    [InlineData(3, true, 3, 3)]
    [InlineData(3, false, 3, -1)]
    [InlineData(7, false, 7, -1)]
    public void Halloweens_popup_stamps_the_nights_checked_and_checks_tonight_in_by_itself(int nights, bool open, int stamped, int tonight)
    {
        _state = $$""" "checked":{{nights}},"today":{{(open ? 1 : 0)}} """;
        OpenHalloween();
        var slots = Slots(Halloween.Days);
        Assert.Equal(7, slots.Count(s => s.gameObject.activeSelf));
        Assert.Equal(stamped, slots.Count(Stamped));
        Assert.All(slots.Take(stamped), s => Assert.True(Stamped(s)));
        // Only a night that can be checked in has a Button on its slot, so with tonight closed the
        // search gives -1. With three nights checked and tonight open, it is the fourth slot,
        // index 3.
        Assert.Equal(tonight, slots.FindIndex(s => s.GetComponent<Button>() != null));
        Assert.Equal(open ? 1 : 0, CheckIns("2"));
        Assert.Equal("Day 7", slots[6].Find("Text")!.GetComponent<Text>()!.text);
        // a night's gift of one shows no amount
        Assert.Equal("", slots[4].Find("reward/amount")!.GetComponent<Text>()!.text);
        // Without an open night there is no gift to close, so the rest applies to the open cases
        // only.
        if (!open) return;
        Assert.Equal(["145 x5"], _f.Rewarded);
        // the gift's close asks the state again, which now stamps tonight
        _state = $$""" "checked":{{nights + 1}},"today":0 """;
        // The new state must be in place before this close, because the close sends op 40 again.
        // As it says "today":0, the redraw stamps one slot more and sends no second check-in.
        _f.Reward.OnClickCloseButton();
        Drawn();
        Assert.Equal(stamped + 1, Slots(Halloween.Days).Count(Stamped));
        Assert.Equal(1, CheckIns("2"));
    }

    [Fact]
    public void The_festivals_tab_leaves_the_boards_dice_out_of_its_days_and_checks_in_as_it_shows()
    {
        var panel = Window.attendancePanel!;
        _f.Popups.OnPopupShow(POPUP_TYPE.CHUSEOK_EVENT);
        panel.gameObject.SetActive(true);
        Drawn();
        Assert.Equal(7, panel.Days.rewardList.Count);
        Assert.DoesNotContain(panel.Days.rewardList, r => r.itemData?.GetItemID() == mivo_event_thanks_attendance.DiceItemId);
        // Gold and dia carry no item and show up as 0 here, on days 2 and 4.
        Assert.Equal([144u, 0u, 144u, 0u, 144u, 148u, 144u], panel.Days.rewardList.Select(r => r.itemData?.GetItemID() ?? 0u));
        Assert.Equal(1, CheckIns("1"));
        // Guards against the festival's tab checking in for Halloween through the op they share.
        Assert.Equal(0, CheckIns("2"));
    }

    [Fact]
    public void A_refused_check_in_says_why_and_gives_nothing()
    {
        _checkIn = """ "rs":41 """;
        OpenHalloween();
        // The refusal's number picks the text, 41 giving Event_Res_41. The title comes back as its
        // bare key because the constructor defines no text for it.
        Assert.Equal(("LOCALIZE_316", "Checked already"), _f.Message);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
    }

    [Fact]
    public void Halloweens_check_in_opens_only_while_its_time_runs()
    {
        Assert.True(Halloween.EnableAttendance());
        // Moves the clock to exactly the event's end, which already counts as over.
        Now((int)ProductionFixture.Start + 86400);
        Assert.False(Halloween.EnableAttendance());
        // Asking for the popup after the end must leave it closed as well.
        _f.Popups.OnCheckEventAttendance(false);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.HALLOWEEN_POPUP));
    }

    /// <summary>
    /// Stands in for the chat screen and counts how often it is opened; it reports itself as closed
    /// throughout.
    /// </summary>
    private sealed class ChatSpy : Behaviour, IChatScreen
    {
        public int Opened;
        public bool IsChatUIActive() => false;
        public void OpenChat() => Opened++;
        public void OnSendCardInfo(string cardInfo) { }
    }

    [Fact]
    public void Opened_with_the_chat_flag_the_popup_brings_the_chat_back_once_as_it_closes()
    {
        var chat = new GameObject("ChatSpy").AddComponent<ChatSpy>();
        _f.Ui.UI.ChatUI = chat.gameObject;
        // True asks for the chat to come back when the popup closes. The gift's popup opens over
        // it and is closed first.
        _f.Popups.OnCheckEventAttendance(true);
        Drawn();
        _f.Reward.OnClickCloseButton();
        Drawn();
        Halloween.OnClose();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.HALLOWEEN_POPUP));
        Assert.Equal(1, chat.Opened);
        // This time the popup is shown without the flag, so the count staying at 1 proves the
        // earlier request was used up.
        _f.Popups.OnPopupShow(POPUP_TYPE.HALLOWEEN_POPUP);
        Drawn();
        Halloween.OnClose();
        Assert.Equal(1, chat.Opened);
    }

    /// <summary>
    /// Outside its popup a flight needs step 70 or later and a roll above 0.7; exactly 0.7 fails.
    /// Inside it neither counts, as step 10 with a roll of 0 shows, but the event must be running
    /// in both cases.
    /// </summary>
    [Theory]
    // the event running, in its popup, the prologue's step, the roll → a flight
    [InlineData(true, true, 10, 0.0, true)]
    [InlineData(true, false, 69, 0.99, false)]
    [InlineData(true, false, 70, 0.7, false)]
    [InlineData(true, false, 70, 0.71, true)]
    [InlineData(false, true, 70, 0.99, false)]
    public void The_ghosts_fly_in_halloweens_popup_always_and_over_others_three_times_in_ten_after_the_tutorial(bool running, bool inItsPopup, int step, double roll, bool flies)
    {
        var halloween = mivo_data.Instance.events.Last(e => e.GetEventID() == mivo_event.HALLOWEEN);
        if (!running) Now((int)halloween.GetEventEndTime());
        Assert.Equal(flies, HalloweenDecoration.Flies(halloween, inItsPopup, (PrologueSeq)step, roll));
        // Without an event nothing flies, even in the popup.
        Assert.False(HalloweenDecoration.Flies(null, true, (PrologueSeq)step, roll));
    }

    /// <summary>
    /// The result is the smaller of owned / price, rounded down, and the stock, with 100 in place
    /// of a stock of -1. So 250 / 2 = 125 becomes 100, 1000 / 10 = 100 becomes the 3 in stock, and
    /// 5 / 10 gives 0. A price of 0 gives 0 and no division by zero.
    /// </summary>
    [Theory]
    // songpyeon held, price, stock → most a purchase
    [InlineData(250u, 2u, -1, 100)]
    [InlineData(100u, 2u, -1, 50)]
    [InlineData(1000u, 10u, 3, 3)]
    [InlineData(1000u, 10u, 0, 0)]
    [InlineData(5u, 10u, 5, 0)]
    [InlineData(100u, 0u, -1, 0)]
    public void A_purchase_takes_what_the_songpyeon_pay_for_within_the_stock_or_a_hundred(uint owned, uint price, int stock, int most)
        => Assert.Equal(most, SongpyeonShopItemInfo.MaxCount(owned, price, stock));

    /// <summary>
    /// The window comes first, since the shop is initialised with it; the final wait lets the stock
    /// arrive, without which the goods couldn't show their counts.
    /// </summary>
    private SongpyeonShopPanel OpenShop()
    {
        _f.Popups.OnPopupShow(POPUP_TYPE.CHUSEOK_EVENT);
        var shop = Window.songpyeonShopPanel!;
        shop.gameObject.SetActive(true);
        shop.InitSongpyeonShopPanel(Window);
        Drawn();
        return shop;
    }

    /// <summary>
    /// Leaves out inactive entries and keeps the table's order, so index 0 is good 1.
    /// </summary>
    private static List<SongpyeonShopItemInfo> Goods(SongpyeonShopPanel shop)
        => shop.GetComponentsInChildren<SongpyeonShopItemInfo>().Where(c => c.gameObject.activeSelf).ToList();

    [Fact]
    public void The_shop_shows_the_servers_stock_dims_a_sold_out_good_and_its_dialog_stops_an_unlimited_one_at_a_hundred()
    {
        var shop = OpenShop();
        var goods = Goods(shop);
        Assert.Equal([3, 0, -1], goods.Select(g => g.remainTryCount));
        // With 250 songpyeon the first good could be paid for 25 times but has 3 left, while the
        // unlimited one at 2 each would allow 125 and is held to 100.
        Assert.Equal([3, 0, 100], goods.Select(g => g.maxPurcaseTryCount));
        Assert.Equal([false, true, false], goods.Select(g => g.dimmedObjectLayer!.activeSelf));
        Assert.Equal("250", shop.songpyeonAmountText!.text);

        // A sold-out good answers with a toast and never reaches the count dialog.
        goods[1].OnClickItem();
        Assert.Equal("Sold out.", _f.Toast);
        Assert.False(shop.songpeyonPurchaseCountObject!.gameObject.activeSelf);

        goods[2].OnClickItem();
        var dialog = shop.songpeyonPurchaseCountObject!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(1, dialog.purchaseTryCount);
        // From 1, ten steps of ten would pass the limit, so the count stops at 100, priced 100 × 2
        // = 200, and the toast names the limit.
        for (var i = 0; i < 10; i++) dialog.OnClickPlus10Button(1);
        Assert.Equal((100, "200"), (dialog.purchaseTryCount, dialog.priceAmountText!.text));
        Assert.Equal("Up to 100", _f.Toast);
        dialog.OnClickMinus10Button(20);
        // Going down stops at 0, not at the 1 the dialog opened with.
        dialog.OnClickMinusButton(1);
        Assert.Equal(0, dialog.purchaseTryCount);
    }

    [Fact]
    public void Too_few_songpyeon_for_one_say_so_before_the_stock()
    {
        // Five songpyeon can't pay the price of 10, and the good clicked is also out of stock, so
        // the toast shows which check comes first.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[144,5,0]]");
        var goods = Goods(OpenShop());
        goods[1].OnClickItem();
        Assert.Equal("Not enough songpyeon.", _f.Toast);
    }

    [Fact]
    public void A_purchase_posts_the_count_shows_its_gifts_and_their_close_asks_the_stock_again()
    {
        var shop = OpenShop();
        // Goes straight to the purchase without the dialog; two is within the stock of 3.
        Goods(shop)[0].TryPurchase(2);
        _f.Settle();
        var posted = _f.Calls("event").Single(r => Op(r) == "31");
        Assert.Equal(("1", "2"), (posted.Form.First(f => f.Key == "prod").Value, posted.Form.First(f => f.Key == "cnt").Value));
        Assert.False(shop.songpeyonPurchaseCountObject!.gameObject.activeSelf);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // Opening the shop has already asked for the stock, so the count is taken just before the
        // close and compared with one more.
        var asked = _f.Calls("event").Count(r => Op(r) == "30");
        _f.Reward.OnClickCloseButton();
        Drawn();
        Assert.Equal(asked + 1, _f.Calls("event").Count(r => Op(r) == "30"));
    }
}
