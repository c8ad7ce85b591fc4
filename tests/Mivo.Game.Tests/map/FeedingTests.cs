/*
 * Follows a feeding from the bowl to the map screen: OnFeedPopupShow opens the list, a chosen row
 * and the feed button open the confirmation, and confirming hands the spot and the item to the map
 * canvas. The constructor pins the clock and loads tables, texts, maps and two recording doubles.
 * Tests then write the player's items with Owns before they open the list, since the rows come
 * from what is owned. Player items, the prologue step and PlayerPrefs are shared static state, so
 * a test sets the ones it depends on.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The feed list, its confirmation and the dispenser switch over the main scene's popup canvas; map 1's bowl is spot 101.</summary>
public class FeedingTests : IDisposable
{
    /// <summary>
    /// 102 and 129 are not of type FOOD, so the list must leave them out even when they are owned.
    /// 129 is the item the dispenser switch depends on.
    /// </summary>
    private const string Foods = """[[55,"FOOD"],[78,"FOOD"],[80,"FOOD"],[81,"FOOD"],[102,"TOY"],[129,"S_MATERIAL"]]""";

    private readonly PopupFixture _f = new();
    private readonly Feeder _canvas;
    private readonly Controller _controller;

    public FeedingTests()
    {
        // Expiry times are judged against this clock: 20000 lies ahead, while 10000 is already
        // over.
        Now(10_000);
        Table("items", "item_id:i item_type:s", Foods);
        Table("mivo_food", "id:i duration:i", "[[55, 1800], [78, 300], [80, 330], [81, 5400]]");
        // The short templates let an expected string show which text was chosen and which numbers
        // went in. A key with no text loaded shows as itself, which is why toasts are compared
        // with names such as LOCALIZE_256.
        Texts(LocalizeData.LANG_ENGLISH,
            "LOCALIZE_257=M{0}", "LOCALIZE_247=M{0}S{1}", "LOCALIZE_211=s{0}", "LOCALIZE_212=m{0}s{1}",
            "items:name_kr:78=Sardine", "items:name_kr:80=Bass");
        // Creates the map and spot records; Bowl looks up spot 101 and relies on this having run.
        mivo_map.TmpMivoMapData();
        _canvas = new GameObject("FeedingCanvas").AddComponent<Feeder>();
        _controller = new GameObject("MapController").AddComponent<Controller>();
        _canvas.mapController = _controller;
        // The switch is remembered in PlayerPrefs, so the key is removed to keep an earlier value
        // out of the test.
        PlayerPrefs.DeleteKey(NetworkManager.AutoDispenserKey);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>A map screen that records the feedings handed to it instead of posting them.</summary>
    private sealed class Feeder : MivoGameCanvas
    {
        public readonly List<(mivo_spot Spot, uint Item)> Fed = [];

        public override void OnSetFood(mivo_spot spot, uint item) => Fed.Add((spot, item));
    }

    private sealed class Controller : MapObjectController
    {
        public int TruckRefreshes;
        public readonly List<string> Heard = [];

        public Controller()
        {
            // Both prologue messages are registered by name and noted in order, so a test sees
            // which one was sent, how often, and that the other was not.
            RegisterMethod("첫밥주기완료", () => Heard.Add("첫밥주기완료"));
            RegisterMethod("배스구이밥그릇에담음", () => Heard.Add("배스구이밥그릇에담음"));
        }

        public override void RefreshFoodTruck() => TruckRefreshes++;
    }

    private static mivo_spot Bowl => mivo_spot.GetMivoSpot(101)!;

    /// <summary>
    /// What the player holds is get_amount less used_amount: [80,3,0] is three left, [78,5,5] is
    /// none and gives no row.
    /// </summary>
    private static void Owns(string rows) => Table("user_items", "item_id:i get_amount:i used_amount:i", rows);

    private MivoFeedListPanel List => _f.Popup(POPUP_TYPE.CAT_FEED_POPUP).GetComponent<MivoFeedListPanel>()!;

    private MivoFeedConfirmPanel Confirm => _f.Popup(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP).GetComponent<MivoFeedConfirmPanel>()!;

    /// <summary>
    /// The template row sits in the same container as its copies, so it is filtered out by object.
    /// The rows are looked up again on each read because a redraw replaces them.
    /// </summary>
    private List<FoodInfo> Rows => List.feedScrollContainer!.GetComponentsInChildren<FoodInfo>(includeInactive: true).Where(r => r.gameObject != List.feedCloneObject).ToList();

    /// <summary>The toast's text while one shows, else none.</summary>
    private string? Toast => _f.Popup(POPUP_TYPE.TOAST_POPUP).activeSelf ? _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text : null;

    /// <summary>
    /// Runs half a second of frames after showing the list, so that tests read and tap a settled
    /// popup.
    /// </summary>
    private void Open()
    {
        _f.Popups.OnFeedPopupShow(Bowl);
        _f.Game.StepSeconds(0.5);
    }

    /// <summary>
    /// Taps the item's row and then the feed button. Single throws unless exactly one row shows the
    /// item. The confirmation opens only if the current prologue step lets the button through.
    /// </summary>
    private void Choose(uint item)
    {
        Rows.Single(r => r.curFoodData!.itemData!.GetItemID() == item).buttonUI!.onClick.Invoke();
        List.OnClickFeedButton();
    }

    /// <summary>
    /// One item change in the form a server reply carries. With three dollar signs only triple
    /// braces interpolate, so the JSON's own braces stay literal.
    /// </summary>
    private static string ItemRow(uint id, uint got, uint used)
        => $$$"""{"uri":"item","op":101,"after":{"id":{{{id}}},"get_amount":{{{got}}},"used_amount":{{{used}}},"get_time":1}}""";

    [Fact]
    public void The_open_list_follows_a_reply_that_changes_the_foods_and_a_closed_one_hears_nothing()
    {
        Table("user_items", "item_id:i get_amount:i used_amount:i get_time:i", "[[55,3,0,1],[80,1,0,1]]");
        Open();
        Assert.Equal(["3", "1"], Rows.Select(r => r.foodCountText!.text));

        // the last bass eaten elsewhere, two sardines come: no screen asks the list to redraw
        NetworkManager.HandleApiList("""{"rs":0,"api":[""" + ItemRow(80, 1, 1) + "," + ItemRow(78, 2, 0) + "]}");
        _f.Game.Step();
        // Item 80 had one and has now used one, so its row goes; item 78 arrives with two and
        // sorts in after 55.
        Assert.Equal([55u, 78u], Rows.Select(r => r.curFoodData!.itemData!.GetItemID()));
        Assert.Equal(["3", "2"], Rows.Select(r => r.foodCountText!.text));

        _f.Popups.OnPopupClose(POPUP_TYPE.CAT_FEED_POPUP);
        _f.Game.Step();
        NetworkManager.HandleApiList("""{"rs":0,"api":[""" + ItemRow(55, 9, 0) + "]}");
        // closing emptied its records; a redraw would have read them again
        Assert.Empty(List.foodDataList);
    }

    /// <summary>
    /// Both cases own the same things in a different order, so the ascending ids cannot come from
    /// the table's order. 78 is used up, and 102 and 129 are no foods, which leaves three rows.
    /// Their times are 1800 s as M30, 330 s as M5S30 and 5400 s as M90.
    /// </summary>
    [Theory]
    [InlineData("[[80,3,0],[129,1,0],[78,5,5],[55,1234,0],[102,2,0],[81,1,0]]")]
    [InlineData("[[81,1,0],[102,2,0],[55,1234,0],[78,5,5],[80,3,0],[129,1,0]]")]
    public void The_list_shows_the_owned_foods_by_item_id_with_their_count_and_bowl_time(string owned)
    {
        Owns(owned);
        Open();
        Assert.Equal([55u, 80u, 81u], Rows.Select(r => r.curFoodData!.itemData!.GetItemID()));
        Assert.Equal(["1,234", "3", "1"], Rows.Select(r => r.foodCountText!.text));
        Assert.Equal(["M30", "M5S30", "M90"], Rows.Select(r => r.foodDurationText!.text));
        Assert.Equal("Bass", Rows[1].foodNameText!.text);
        Assert.False(List.NoFoodUI!.activeSelf);
        Assert.Equal(List.originFeedButtonColor, List.FeedButton!.color);
        Assert.False(List.feedCloneObject!.activeSelf);
    }

    /// <summary>
    /// A remainder of zero drops the seconds, so 300 gives M5 and 0 gives M0. Zero minutes are
    /// still written when seconds follow: 59 gives M0S59.
    /// </summary>
    [Theory]
    [InlineData(300u, "M5")]
    [InlineData(330u, "M5S30")]
    [InlineData(59u, "M0S59")]
    [InlineData(0u, "M0")]
    public void A_bowl_time_is_whole_minutes_alone_or_minutes_and_seconds(uint seconds, string shown)
        => Assert.Equal(shown, FoodData.DurationText(seconds));

    [Fact]
    public void Without_food_the_note_shows_the_button_dims_and_feeding_explains_why()
    {
        // The player does own something, two toys and a food that is used up, so the note must
        // depend on foods left and not on an empty table.
        Owns("[[102,2,0],[78,4,4]]");
        Open();
        Assert.Empty(Rows);
        Assert.True(List.NoFoodUI!.activeSelf);
        Assert.Equal(List.DimmedFeedButtonColor, List.FeedButton!.color);
        // The dimmed button still takes the click and answers with a toast.
        List.OnClickFeedButton();
        Assert.Equal("LOCALIZE_256", Toast);
    }

    [Fact]
    public void A_tap_chooses_one_food_and_feeding_without_a_choice_asks_for_one()
    {
        Owns("[[78,2,0],[80,1,0]]");
        Open();
        List.OnClickFeedButton();
        Assert.Equal("LOCALIZE_255", Toast);
        Assert.False(_f.Popup(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP).activeSelf);

        Rows[0].buttonUI!.onClick.Invoke();
        Rows[1].buttonUI!.onClick.Invoke();
        // Choosing the second row has to clear the first row's outline, as the list holds one
        // choice at a time.
        Assert.Equal([false, true], Rows.Select(r => r.selectStokeObject!.activeSelf));
        Assert.Equal(80u, List.GetCurrentSelectedFood()!.itemData!.GetItemID());
        List.OnClickFeedButton();
        Assert.True(_f.Popup(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP).activeSelf);
        Assert.Equal(("Bass", "M5S30"), (Confirm.foodNameText!.text, Confirm.foodDurationText!.text));
    }

    [Fact]
    public void A_refresh_rebuilds_the_rows_and_hiding_the_list_forgets_them()
    {
        Owns("[[78,2,0]]");
        Open();
        Owns("[[78,2,0],[55,1,0]]");
        // Announces the changed items to the open list, which rebuilds its rows with 55 sorted
        // ahead of 78.
        PlayerChanges.Mark(PlayerRecords.Items);
        Assert.Equal([55u, 78u], Rows.Select(r => r.curFoodData!.itemData!.GetItemID()));

        Rows[0].buttonUI!.onClick.Invoke();
        List.OnClickContentsInfoButton();
        Assert.True(List.contentsInfoPopup!.activeSelf);
        // Closing everything at once must reach the list too: its records, the choice and the
        // information box all go, so an old choice cannot be fed at the next opening.
        _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Assert.Empty(List.foodDataList);
        Assert.Null(List.GetCurrentSelectedFood());
        Assert.False(List.contentsInfoPopup.activeSelf);
    }

    /// <summary>
    /// With the clock at 10000, an expiry of 20000 leaves food in the bowl and 10000 leaves none. 0
    /// skips the update, so that bowl was never filled.
    /// </summary>
    [Theory]
    [InlineData(20_000u, true)]
    [InlineData(10_000u, false)]
    [InlineData(0u, false)]
    public void Confirming_asks_first_only_while_the_bowl_still_has_food(uint expiry, bool asks)
    {
        Owns("[[78,2,0],[81,1,0]]");
        // The bowl holds 78 while 81 is about to be fed, so the question has to name Sardine, the
        // food already there.
        if (expiry != 0) Bowl.UpdateData(Json($$"""{"lvl": 1, "dur": 1, "food_id": 78, "food_exp": {{expiry}}}"""));
        Open();
        Choose(81);
        Confirm.OnClickFeedConfirmButton();

        var confirm = _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        Assert.Equal(asks, confirm.activeSelf);
        if (asks)
        {
            // Nothing may be handed over until the question is answered.
            Assert.Empty(_canvas.Fed);
            var dialog = confirm.GetComponent<SystemConfirmPanel>()!;
            Assert.Equal(("LOCALIZE_250", "LOCALIZE_251", "LOCALIZE_252SardineLOCALIZE_253"),
                (dialog.titleText!.text, dialog.titleMessageText!.text, dialog.messageText_1!.text));
            dialog.OnClickOkButton();
        }
        Assert.Equal([(Bowl, 81u)], _canvas.Fed);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP));
        Assert.Empty(_controller.Heard);
    }

    /// <summary>
    /// The first step sends its message for 78. Item 80 sends its own message at both steps tried,
    /// but pulses only at the first of them. In the last case 78 is fed outside its step and sends
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.첫밥그릇등장, 78u, "첫밥주기완료", true)]
    [InlineData(PrologueSeq.배스구이완료후밥그릇강조, 80u, "배스구이밥그릇에담음", true)]
    [InlineData(PrologueSeq.배틀패스보상받기, 80u, "배스구이밥그릇에담음", false)]
    [InlineData(PrologueSeq.배틀패스보상받기, 78u, null, false)]
    public void The_prologue_foods_pulse_the_ok_button_and_feeding_them_moves_the_prologue_on(PrologueSeq step, uint food, string? said, bool pulses)
    {
        Owns("[[78,2,0],[80,1,0]]");
        Open();
        mivo_data.SetPrologueSeq(step, false);
        Choose(food);
        // A quarter of a second is far enough into the pulse for the scale to pass 1.02; a button
        // at rest stays at 1.
        _f.Game.StepSeconds(0.25);
        var scale = Confirm.okButtonObject!.transform.localScale.X;
        Assert.Equal(pulses, scale > 1.02f);

        // Called directly, so the question about food still in the bowl plays no part here.
        Confirm.OnFeedItem();
        Assert.Equal(said == null ? [] : [said], _controller.Heard);
        // Feeding has to end the pulse and put the scale back, or the button would stay enlarged.
        Assert.Equal(1f, Confirm.okButtonObject.transform.localScale.X);
    }

    [Fact]
    public void During_the_first_bowl_steps_the_rows_wiggle()
    {
        Owns("[[78,2,0]]");
        mivo_data.SetPrologueSeq(PrologueSeq.첫밥그릇등장, false);
        // Shown without Open, which would run half a second; the wiggle is read after a twentieth.
        _f.Popups.OnFeedPopupShow(Bowl);
        _f.Game.StepSeconds(0.05);
        Assert.NotEqual(0f, Rows[0].transform.localRotationZ);
    }

    [Fact]
    public void Opening_with_the_dispenser_on_and_owned_shows_the_switch_on_without_a_toast()
    {
        Owns("[[78,2,0],[129,1,0]]");
        // Stored as on before the list opens. Setting the switch to match must not count as a tap,
        // so no toast shows and the stored value stays 1.
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 1);
        Open();
        var toggle = List.autoDispenserToggle!;
        Assert.True(toggle.gameObject.activeSelf);
        Assert.True(toggle.isOn);
        Assert.True(toggle.interactable);
        Assert.Null(Toast);
        Assert.Equal(1, PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey));
        Assert.Equal(MivoFeedListPanel.DispenserOnColor, toggle.transform.Find("Button")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Without_the_dispenser_item_the_switch_is_hidden()
    {
        Owns("[[78,2,0]]");
        // The stored setting is on but item 129 is not owned: the item decides whether the switch
        // shows.
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 1);
        Open();
        Assert.False(List.autoDispenserToggle!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first tap turns the switch on. In the second the item was used up after the list opened,
    /// so the switch stays off with its own toast. The third turns it off. The truck is refreshed
    /// only by turning it on.
    /// </summary>
    [Theory]
    [InlineData("[[129,1,0]]", false, "LOCALIZE_259", true, 1)]
    [InlineData("[[129,1,1]]", false, "LOCALIZE_261", false, 0)]
    [InlineData("[[129,1,0]]", true, "LOCALIZE_258", false, 0)]
    public void A_tap_on_the_switch_applies_it_and_says_what_happened(string ownedAtTap, bool wasOn, string toast, bool on, int stored)
    {
        Owns("[[78,2,0],[129,1,0]]");
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, wasOn ? 1 : 0);
        Open();
        // Counted after opening, so that only the tap's own effect is compared.
        var refreshesBefore = _controller.TruckRefreshes;
        // The items change while the switch is already on screen, so the tap must look at them
        // again.
        Owns(ownedAtTap);
        // Clicks the object by its path instead of calling a handler, so the toggle's own flip
        // takes part; a refused tap has to end with it off again.
        new UiDriver(_f.Game.Host).Click("PopupCanvas/PopupGroup/CAT_FEED_POPUP/Panel/MidPanel/AutoDispenserToggle");

        Assert.Equal(toast, Toast);
        Assert.Equal(on, List.autoDispenserToggle!.isOn);
        Assert.Equal(stored, PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey));
        Assert.Equal(on ? refreshesBefore + 1 : refreshesBefore, _controller.TruckRefreshes);
        Assert.Equal(on ? MivoFeedListPanel.DispenserOnColor : MivoFeedListPanel.DispenserOffColor,
            List.autoDispenserToggle.transform.Find("Button")!.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// The last step is the one that lets the button through: no toast, and the confirmation opens.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.통발UI등장, "LOCALIZE_274")]
    [InlineData(PrologueSeq.고양이10번터치가이드퀘스트, "LOCALIZE_214")]
    [InlineData(PrologueSeq.배틀패스강조및대사, "패틀패스강조")]
    [InlineData(PrologueSeq.배틀패스보상받기, null)]
    public void Prologue_steps_that_point_elsewhere_stop_the_feed_button_with_a_toast(PrologueSeq step, string? toast)
    {
        Owns("[[78,2,0]]");
        Open();
        mivo_data.SetPrologueSeq(step, false);
        Choose(78);
        Assert.Equal(toast, Toast);
        Assert.Equal(toast == null, _f.Popup(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP).activeSelf);
    }

    [Theory]
    [InlineData(PrologueSeq.첫밥그릇등장, "LOCALIZE_254", "LOCALIZE_254")]
    [InlineData(PrologueSeq.배스구이완료후밥그릇강조, "LOCALIZE_400", "LOCALIZE_400")]
    [InlineData(PrologueSeq.배틀패스강조및대사, null, "패틀패스강조")]
    [InlineData(PrologueSeq.배틀패스보상받기, null, null)]
    public void Prologue_steps_keep_the_popups_open_with_a_toast_on_close(PrologueSeq step, string? listToast, string? confirmToast)
    {
        Owns("[[78,2,0]]");
        Open();
        Choose(78);
        // Set only after Choose, because 배틀패스강조및대사 would stop the feed button and the confirmation
        // would never open.
        mivo_data.SetPrologueSeq(step, false);

        Confirm.OnClickCloseButton();
        Assert.Equal(confirmToast, Toast);
        Assert.Equal(confirmToast != null, _f.Popup(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP).activeSelf);
        // Dismisses the toast of the first close, which Toast would otherwise still report for the
        // second.
        _f.Popups.OnPopupClose(POPUP_TYPE.TOAST_POPUP);

        List.OnClickCloseButton();
        Assert.Equal(listToast, Toast);
        // The two popups are held separately: at 배틀패스강조및대사 the confirmation stays open while the
        // list closes.
        Assert.Equal(listToast != null, _f.Popup(POPUP_TYPE.CAT_FEED_POPUP).activeSelf);
    }

    [Fact]
    public void The_information_button_shows_and_hides_the_bowl_explanation()
    {
        Owns("[[78,2,0]]");
        Open();
        List.OnClickContentsInfoButton();
        Assert.True(List.contentsInfoPopup!.activeSelf);
        Assert.Equal("밥그릇설명문", List.contentsInfoText!.text);
        // The same call hides what it showed, so its effect depends on the box's current state.
        List.OnClickContentsInfoButton();
        Assert.False(List.contentsInfoPopup.activeSelf);
    }

    /// <summary>
    /// Unlike the bowl time in the list, the countdown keeps zero seconds: 60 gives m1s0. Minutes
    /// do not roll over into hours: 3725 is 62 × 60 + 5 and gives m62s5.
    /// </summary>
    [Theory]
    [InlineData(59u, "s59")]
    [InlineData(61u, "m1s1")]
    [InlineData(60u, "m1s0")]
    [InlineData(3725u, "m62s5")]
    public void The_bowl_countdown_shows_seconds_below_a_minute_and_minutes_and_seconds_from_one(uint left, string shown)
    {
        var layer = FoodRemainTimeLayer.Create(UIBuilder.Canvas("Map").transform);
        layer.SetRemainTime(left);
        Assert.Equal(shown, layer.remainTimeText!.text);
        Assert.True(layer.layoutObject!.sizeDelta.X > 0);
    }
}
