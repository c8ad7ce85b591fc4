using Mivo.Engine;
using Mivo.Game.Shop;
using Mivo.Game.Map;
using Mivo.Game.Social;
using Mivo.Testing;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The popup canvas: opening and closing order, the blur on the manual clock, the main UI, the back key.</summary>
public class PopupCanvasTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests swap in a fixture at another prologue step. Popups and
    /// Dispose read through this field and so follow the swap.
    /// </summary>
    private PopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MivoPopupCanvas Popups => _f.Popups;

    [Fact]
    public void Popups_list_in_order_blur_in_over_1_s_and_the_last_close_fades_out_over_half_a_second()
    {
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Popups.OnSystemMessagePopupShow("T", "M", null);
        // Entries appear in opening order under their objects' names, hence the two spellings.
        Assert.Equal("SETTING_POPUP MessagePopup", _f.Listed);
        Assert.False(_f.UI.IsUIShown(UI_TYPE.MAIN_UI));
        Assert.False(_f.UI.IsUIShown(UI_TYPE.TOP_INFO_UI));
        Assert.True(Popups.PopupCamera!.gameObject.activeSelf);

        // Half of the 1 s fade gives about 0.5, and the range leaves room for frame steps. The
        // next 0.55 s passes the end, where the blur must be exactly 1.
        _f.Game.StepSeconds(0.5);
        Assert.InRange(_f.Blur, 0.45f, 0.55f);
        _f.Game.StepSeconds(0.55);
        Assert.Equal(1f, _f.Blur);

        // One popup is still open, so the main UI stays hidden. It returns at once with the last
        // close, without waiting for the blur.
        Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        Assert.Equal("SETTING_POPUP", _f.Listed);
        Assert.False(_f.UI.IsUIShown(UI_TYPE.MAIN_UI));
        Popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        Assert.True(_f.UI.IsUIShown(UI_TYPE.MAIN_UI));
        Assert.True(_f.UI.IsUIShown(UI_TYPE.TOP_INFO_UI));
        // Half of the 0.5 s fade out. The camera must stay on until the blur reaches 0, and goes
        // off together with the blur component.
        _f.Game.StepSeconds(0.25);
        Assert.InRange(_f.Blur, 0.45f, 0.55f);
        Assert.True(Popups.PopupCamera.gameObject.activeSelf);
        _f.Game.StepSeconds(0.3);
        Assert.Equal(0f, _f.Blur);
        Assert.False(Popups.PopupCamera.gameObject.activeSelf);
        Assert.False(Popups.MainCamBlur!.enabled);
    }

    [Fact]
    public void A_show_during_the_fade_out_raises_the_blur_from_where_it_is()
    {
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        // Past the 1 s fade in, so the fade out starts from a full blur.
        _f.Game.StepSeconds(1.1);
        Popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        _f.Game.StepSeconds(0.25);
        // About 0.5, halfway down. A rise that restarted from 0 would reach only about 0.1 in the
        // next 0.1 s and fail the comparison.
        var low = _f.Blur;
        Popups.OnPopupShow(POPUP_TYPE.MAIL_BOX_POPUP);
        _f.Game.StepSeconds(0.1);
        Assert.True(_f.Blur > low);
        _f.Game.StepSeconds(1);
        Assert.Equal(1f, _f.Blur);
        Assert.True(_f.Popup(POPUP_TYPE.MAIL_BOX_POPUP).activeSelf);
    }

    // the map's blurred picture under popups stays as made once their fade in is done, so the cats walking under it neither
    // cost frames nor jump; the high quality follows them where the map shows beside a popup, not under an opaque screen
    [Theory]
    [InlineData(0, POPUP_TYPE.SETTING_POPUP, true)]
    [InlineData(1, POPUP_TYPE.SETTING_POPUP, true)]
    [InlineData(2, POPUP_TYPE.SETTING_POPUP, false)]
    [InlineData(2, POPUP_TYPE.SHOP_LIST_POPUP, true)]
    public void Popups_hold_the_map_s_blurred_picture_from_the_end_of_their_fade_in_to_the_start_of_their_fade_out(int quality, POPUP_TYPE popup, bool held)
    {
        var blur = Popups.MainCamBlur!;
        // Sets the refresh cycle for the tested quality. CycleOf may return null, and .Value would
        // then throw, so the theory can only use qualities that have a cycle.
        blur.GetComponent<CompactBlur>()!.RefreshCycleTime = CompactBlur.CycleOf(quality)!.Value;
        Popups.OnPopupShow(popup);
        // The middle of the fade in, where the picture must still refresh whatever the case. The
        // next 0.6 s passes its end, and only then may the hold set in.
        _f.Game.StepSeconds(0.5);
        Assert.False(blur.hold);
        _f.Game.StepSeconds(0.6);
        Assert.Equal(held, blur.hold);

        // One step after the close the hold must be gone, or the fade out would run on a frozen
        // picture. It must not come back once the fade has ended.
        Popups.OnPopupClose(popup);
        _f.Game.Step();
        Assert.False(blur.hold);
        _f.Game.StepSeconds(1);
        Assert.False(blur.hold);
    }

    [Fact]
    public void The_map_change_blur_rises_in_0_35_s_falls_in_0_15_s_and_clears_the_popup_canvas()
    {
        Popups.BlurActionForMapChange();
        // 0.3 of 0.35 s is about 0.86 of the way up. At 0.55 s both parts, 0.35 + 0.15 = 0.5 s,
        // are over, and blur, camera and touch guard must be off.
        _f.Game.StepSeconds(0.3);
        Assert.InRange(_f.Blur, 0.8f, 0.95f);
        Assert.True(Popups.TouchGuard!.activeSelf);
        _f.Game.StepSeconds(0.25);
        Assert.False(Popups.MainCamBlur!.enabled);
        Assert.False(Popups.PopupCamera!.gameObject.activeSelf);
        Assert.False(Popups.TouchGuard.activeSelf);
    }

    /// <summary>
    /// The map change lasts 0.5 s and peaks at 0.35. The first case opens and closes a popup during
    /// the rise, the second during the fall, and the third opens one in the fall and leaves it
    /// open.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.2)]
    [InlineData(0.4, 0.45)]
    [InlineData(0.4, null)]
    public void A_popup_shown_while_the_map_changes_does_not_hold_the_blur_short_of_its_end(double shownAt, double? closedAt)
    {
        // a popup's own fade driven beside the map change's held both short of their ends, frame after frame
        Popups.BlurActionForMapChange();
        _f.Game.StepSeconds(shownAt);
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        if (closedAt is { } close)
        {
            _f.Game.StepSeconds(close - shownAt);
            Popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        }
        // Brings the clock to 0.7 s in each case, 0.2 + 0.5 or 0.45 + 0.25 or 0.4 + 0.3, which is
        // past the end of the map change.
        _f.Game.StepSeconds(0.7 - (closedAt ?? shownAt));
        Assert.False(Popups.IsMapChanging);
        Assert.Equal(closedAt == null, _f.Popup(POPUP_TYPE.SETTING_POPUP).activeSelf);
        Assert.Equal(closedAt == null, Popups.PopupCamera!.gameObject.activeSelf);
        // Long enough for a full fade in of 1 s or a fade out of 0.5 s, so the blur has to stand
        // at exactly 1 with the popup open or 0 without it.
        _f.Game.StepSeconds(1.1);
        Assert.Equal(closedAt == null, Popups.MainCamBlur!.enabled);
        Assert.Equal(closedAt == null ? 1f : 0f, _f.Blur);
    }

    [Fact]
    public void Lines_opened_while_the_map_change_blur_runs_stay_over_the_blurred_map_and_lead_on_at_their_last_tap()
    {
        var p = new Player(_f.Game.Host);
        var done = false;
        Popups.BlurActionForMapChange();
        // Still inside the 0.35 s rise, so the lines open before the map change's own clean-up,
        // which would otherwise take the camera and the guard away from under them.
        _f.Game.StepSeconds(0.3);
        Popups.OnShowScriptsPopup(["The first line.", "The last line."], () => done = true);
        // the map-change blur has ended: the lines, their camera and their guard are still there
        _f.Game.StepSeconds(0.3);
        Assert.True(_f.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
        Assert.True(Popups.PopupCamera!.gameObject.activeSelf);
        Assert.True(Popups.TouchGuard!.activeSelf);
        _f.Game.StepSeconds(1.1);
        Assert.True(Popups.MainCamBlur!.enabled);
        Assert.Equal(1f, _f.Blur);
        var read = new List<string>();
        // Taps until the popup closes. The limit of ten ends the loop if it never does, so the
        // test fails at the asserts below instead of hanging.
        for (var taps = 0; _f.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf && taps < 10; taps++)
        {
            var line = Popups.GetPanel<MivoScriptPopup>(POPUP_TYPE.SCRIPT_POPUP)!.ScriptUIText!.text;
            // The line is read anew in each round, then waited for until it can be pressed.
            _f.Game.StepUntil(() => p.CanPress(line));
            // Checked before each press, the last one included, so the callback cannot come ahead
            // of the final tap.
            Assert.False(done);
            p.Press(line);
            read.Add(line);
            _f.Game.StepSeconds(0.6);
        }
        Assert.Contains("The last line.", read);
        Assert.True(done);
        Assert.False(_f.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
    }

    [Fact]
    public void A_popup_shown_twice_stands_twice_and_the_back_key_finds_the_second_entry()
    {
        // Two shows of one popup add two entries for the same object. One close removes one entry
        // but switches the object off, so the main UI is back while the list still holds a name.
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        Assert.Equal("SETTING_POPUP", _f.Listed);
        Assert.True(_f.UI.IsUIShown(UI_TYPE.MAIN_UI));

        // The back key uses itself up on the leftover entry, so the list empties and no quit
        // confirm opens.
        _f.Back();
        Assert.Equal("", _f.Listed);
        Assert.False(_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);
    }

    /// <summary>
    /// What is on screen when the back key is pressed. ListedEarly opens the same popups as Listed
    /// and differs only in the prologue step it is paired with.
    /// </summary>
    public enum BackState { Nothing, OnlyUnlisted, Listed, ListedEarly, WaitPopup, CatDetail, ShopPointTab }

    /// <summary>
    /// The last value is either "quit", for the quit confirm, or the list left after the key.
    /// Listed popups lose their top entry, so the mail box or the cat detail goes. Nothing closes
    /// at the early step, under the server wait, or while the shop holds the key.
    /// </summary>
    [Theory]
    [InlineData(BackState.Nothing, PrologueSeq.챕터1시작, "quit")]
    [InlineData(BackState.Nothing, PrologueSeq.배틀패스보상받기, "quit")]
    [InlineData(BackState.OnlyUnlisted, PrologueSeq.배틀패스보상받기, "quit")]
    [InlineData(BackState.Listed, PrologueSeq.배틀패스보상받기, "SETTING_POPUP")]
    [InlineData(BackState.ListedEarly, PrologueSeq.프리플레이, "SETTING_POPUP MAIL_BOX_POPUP")]
    [InlineData(BackState.WaitPopup, PrologueSeq.배틀패스보상받기, "SETTING_POPUP ServerWaitPopup")]
    [InlineData(BackState.CatDetail, PrologueSeq.배틀패스보상받기, "CAT_LIST_POPUP")]
    [InlineData(BackState.ShopPointTab, PrologueSeq.배틀패스보상받기, "SHOP_LIST_POPUP")]
    public void The_back_key(BackState state, PrologueSeq step, string after)
    {
        // The constructor's fixture stands at its default step, so it is released before another
        // is built at the step under test.
        _f.Dispose();
        _f = new PopupFixture(step);
        switch (state)
        {
            case BackState.OnlyUnlisted:
                // These three open without entering the list, so the back key finds nothing to
                // close and goes on to the quit confirm.
                Popups.OnToastPopupShow("hi", 5);
                Popups.OnShowScriptPopup("line", null);
                Popups.OnTouchDefend(5, null);
                break;
            case BackState.Listed:
            case BackState.ListedEarly:
                Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
                Popups.OnPopupShow(POPUP_TYPE.MAIL_BOX_POPUP);
                break;
            case BackState.WaitPopup:
                Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
                Popups.OnServerWait();
                break;
            case BackState.CatDetail:
                Popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
                Popups.OnPopupShow(POPUP_TYPE.CAT_DETAIL_POPUP);
                break;
            case BackState.ShopPointTab:
                Popups.OnShopListPopupShow(3, null);
                // A hook that answers true keeps the back key from closing the shop.
                Popups.ShopHoldsBackKey = () => true;
                break;
        }
        _f.Back();
        if (after == "quit")
        {
            Assert.True(_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);
            Assert.Equal("Quit the game", _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!.titleText!.text);
            // Opening the confirm must not quit by itself; only its Ok button does.
            Assert.False(_f.Quitting);
            _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
            Assert.True(_f.Quitting);
            return;
        }
        Assert.Equal(after, _f.Listed);
        // An entry left behind by a closed popup would pass the name check above, so the remaining
        // entries must also be active.
        Assert.All(Popups.openPopupList, p => Assert.True(p.activeSelf, p.name));
    }

    [Fact]
    public void The_quit_confirm_is_listed_so_a_second_back_key_closes_it_from_step_69()
    {
        // With nothing open the key raises the quit confirm, which is listed like other popups.
        // The second press therefore closes it instead of asking again or quitting.
        _f.Back();
        Assert.Equal("SystemConfirmPopup", _f.Listed);
        _f.Back();
        Assert.Equal("", _f.Listed);
        Assert.False(_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);
        Assert.False(_f.Quitting);
    }

    [Fact]
    public void Every_show_operation_opens_its_popup_and_a_popup_without_its_screen_shows_its_title_and_closes()
    {
        // the fish truck stands in town all day, so its popup stays open
        Mivo.Game.Tests.core.TableFixture.Table("game_config", "key:s value:s", """[["fishtruck_time","{\"start\":[\"00:00:00\"],\"end\":[\"23:59:59\"]}"]]""");
        // Pairs a slot with the call that must open it. The calls are kept as delegates so that
        // they run one at a time in the loop below, with everything closed in between.
        var shows = new (POPUP_TYPE Type, Action Show)[]
        {
            (POPUP_TYPE.CAT_FEED_POPUP, () => Popups.OnFeedPopupShow(null)),
            (POPUP_TYPE.CAT_FEED_CONFIRM_POPUP, () => Popups.OnFeedConfirmPopupShow(null, null)),
            (POPUP_TYPE.CAT_COOK_POPUP, () => Popups.OnCookUIPopupShow(null)),
            (POPUP_TYPE.CAT_MAKING_LIST_POPUP, () => Popups.OnCraftListPopupShow(true)),
            (POPUP_TYPE.CAT_MAKING_POPUP, () => Popups.OnCraftUIPopupShow(null)),
            (POPUP_TYPE.CAT_SUPPLY_UI_POPUP, () => Popups.OnSupplyContentsPopupShow(null, SUPPLY_UI_TYPE.CAT_GIFT)),
            (POPUP_TYPE.CAT_FISH_FARM_POPUP, () => Popups.OnFishFarmPopupShow(null, SUPPLY_UI_TYPE.FISH_FARM)),
            (POPUP_TYPE.CAT_FISH_TRAP_POPUP, () => Popups.OnFishTrapPopupShow(null, SUPPLY_UI_TYPE.FISH_TRAP)),
            (POPUP_TYPE.LEVELUP_POPUP, () => Popups.OnLevelupPopupShow(SUPPLY_UI_TYPE.FISH_FARM, null, null)),
            // the cat list opens the detail of the cat it is handed
            (POPUP_TYPE.CAT_DETAIL_POPUP, () => Popups.OnCatDetailPopupShow(mivo_cat.AddDebugMivoCat(2))),
            // without the event's record the window closes itself: its own screen is tested with a server
            (POPUP_TYPE.CHUSEOK_EVENT, () => { StandInPanel.In(Popups, POPUP_TYPE.CHUSEOK_EVENT); Popups.OnChuseokEventPopupShow(0, null); }),
            // the pass asks the server for its state as it opens: its own screen is tested with a server
            (POPUP_TYPE.SEASON_PASS_POPUP, () => { StandInPanel.In(Popups, POPUP_TYPE.SEASON_PASS_POPUP); Popups.OnSeasonPassPopupShow(); }),
            (POPUP_TYPE.FISHING_POPUP, Popups.OnFishingPopupShow),
            (POPUP_TYPE.SHOP_LIST_POPUP, () => Popups.OnShopListPopupShow(0, null)),
            (POPUP_TYPE.SHOP_BUY_COUNT_POPUP, () => Popups.OnShopPurchaseCountPopupShow(false, null, null, 3, null)),
            (POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP, () => Popups.OnFishtruckPurchaseCountPopupShow(null, null)),
            (POPUP_TYPE.REWARD_POPUP, () => Popups.OnRewardListPopup("T", "M", new List<RewardData> { new() { gold = 5 } }, null)),
            (POPUP_TYPE.MESSAGE_POPUP, () => Popups.OnSystemMessagePopupShow("T", "M", null)),
            (POPUP_TYPE.SYSTEM_CONFIRM_POPUP, () => Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, CONFIRM_POPUP_TYPE.COMMON, null)),
            (POPUP_TYPE.IMAGE_TOAST_POPUP, () => Popups.OnImageToastPopupShow("T", "M", new RewardData { gold = 5 }, null)),
            (POPUP_TYPE.TOAST_POPUP, () => Popups.OnToastPopupShow("T", 1)),
            (POPUP_TYPE.SCRIPT_POPUP, () => Popups.OnShowScriptPopup("T", null)),
            (POPUP_TYPE.TOUCH_DEFENDER, () => Popups.OnTouchDefend(1, null)),
            (POPUP_TYPE.VIDEO_LOADING_POPUP, Popups.OnVideoLodingPopup),
            (POPUP_TYPE.SUCCESS_EFFECT_POPUP, () => Popups.OnSuccessEffectPopupShow(0, 1, 1, null)),
            // without a cat or a memory it would close at once
            (POPUP_TYPE.CAT_PHOTO_GET_POPUP, () => Popups.OnShowGetCatPhotoPopup(mivo_cat.AddDebugMivoCat(1), new mivo_cat_memory(), true, null)),
            (POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP, () => Popups.OnShowCatPhotoViewPopup(null)),
            (POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP, () => Popups.OnShowCatTouchPopup(CAT_SUDDEN_STATE.TOUCH, null, null)),
            (POPUP_TYPE.CARD_LIST_POPUP, () => Popups.ShowPhotoResult(null)),
            (POPUP_TYPE.BANNER_POPUP, () => Popups.ShowBanner("T", "D", 34, null, null)),
            (POPUP_TYPE.RANDOMBOX_INFO, () => Popups.ShowRandomBoxInfo(5)),
            (POPUP_TYPE.ID_CHECKER, () => Popups.ShowIDChecker("1", "n", "m")),
            (POPUP_TYPE.REPAIR_POPUP, () => Popups.ShowRepairPopup(null)),
            (POPUP_TYPE.SERVER_WAIT_POPUP, Popups.OnServerWait),
        };
        // the friends popup asks the server for its lists as it opens: its own screen is tested with a server
        StandInPanel.In(Popups, POPUP_TYPE.FRIEND_INFO_POPUP);
        foreach (var (type, show) in shows)
        {
            // The slot is checked right after its call, with no frame in between, so a popup that
            // closes itself on a later step still passes here.
            show();
            Assert.True(_f.Popup(type).activeSelf, type.ToString());
            Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        }
        // MIVO_POPUP_MAX bounds the slot numbers, so a type added below it is covered here even
        // without an entry in the list above.
        for (var i = 0; i < (int)POPUP_TYPE.MIVO_POPUP_MAX; i++)
        {
            var type = (POPUP_TYPE)i;
            Popups.OnPopupShow(type);
            Assert.True(_f.Popup(type).activeSelf, type.ToString());
            // Slots with a screen of their own only have to open. The rest hold a placeholder,
            // which must show a title and close by its button.
            if (_f.Popup(type).GetComponent<PopupPlaceholder>() is { } empty)
            {
                Assert.False(string.IsNullOrEmpty(empty.TitleText!.text), type.ToString());
                // An unknown text key comes back as the key itself, so this title would mean that
                // the popup's text is missing.
                Assert.NotEqual("POPUP_" + type, empty.TitleText.text);
                _f.Click(type, "Panel/CloseButton");
                Assert.False(_f.Popup(type).activeSelf);
            }
            Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        }
        var cook = StandInPanel.In(Popups, POPUP_TYPE.CAT_COOK_POPUP);
        Popups.OnCookUIPopupShow("fish");
        Assert.Equal(new object?[] { "fish" }, cook.Arguments);
    }

    [Fact]
    public void A_panel_of_its_own_in_a_slot_hears_the_show_s_arguments_and_the_canvas_s_calls()
    {
        // Puts a recording panel into the slot. Arguments holds what the show passed, and Heard
        // the canvas's calls in order.
        var trap = StandInPanel.In(Popups, POPUP_TYPE.CAT_FISH_TRAP_POPUP);
        var rewards = new List<RewardData> { new() { gold = 3 } };
        Popups.OnFishTrapPopupShow(rewards, SUPPLY_UI_TYPE.FISH_TRAP);
        Assert.Equal(new object?[] { rewards, SUPPLY_UI_TYPE.FISH_TRAP }, trap.Arguments);
        Popups.UpdatePrologueSetting(POPUP_TYPE.CAT_FISH_TRAP_POPUP);
        var level = StandInPanel.In(Popups, POPUP_TYPE.LEVELUP_POPUP);
        Popups.OnLevelupPopupShow(SUPPLY_UI_TYPE.FISH_TRAP, null, null);
        // The show leaves "receive" and the prologue update adds "prologue". The level-up panel
        // enters its slot after that update, so it hears only its own show.
        Assert.Equal("receive prologue", string.Join(" ", trap.Heard));
        Assert.Equal("receive", string.Join(" ", level.Heard));
        Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

        // the seasonal attendance opens only when its panel says today's check-in is due
        var halloween = StandInPanel.In(Popups, POPUP_TYPE.HALLOWEEN_POPUP);
        // Not due yet, so the check must leave the slot closed; the same call opens it once the
        // panel says otherwise.
        Popups.OnCheckEventAttendance(true);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.HALLOWEEN_POPUP));
        halloween.AttendanceDue = true;
        Popups.OnCheckEventAttendance(true);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.HALLOWEEN_POPUP));
        Assert.Equal("chat", string.Join(" ", halloween.Heard));
    }

    [Fact]
    public void Closing_a_popup_without_its_screen_runs_the_done_call_its_show_handed_it_once()
    {
        // the Chuseok window's slot as it stood before its screen: a placeholder
        var old = _f.Popup(POPUP_TYPE.CHUSEOK_EVENT);
        // Built under the same parent and switched off. It takes over the slot before the old
        // object is destroyed, so the canvas is not left pointing at a destroyed one.
        var placeholder = PopupCanvasBuilder.Placeholder((RectTransform)old.transform.parent!, POPUP_TYPE.CHUSEOK_EVENT, null);
        placeholder.SetActive(false);
        Popups.PopupObject[(int)POPUP_TYPE.CHUSEOK_EVENT] = placeholder;
        EngineObject.Destroy(old);
        var done = 0;
        // The placeholder has no use for the callback itself, so the canvas has to keep it and run
        // it when the popup closes. A count rather than a flag would reveal a second run.
        Popups.OnChuseokEventPopupShow(0, () => done++);
        _f.Click(POPUP_TYPE.CHUSEOK_EVENT, "Panel/CloseButton");
        Assert.Equal(1, done);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.CHUSEOK_EVENT));
        // a later generic show hands nothing, so its close runs nothing
        Popups.OnPopupShow(POPUP_TYPE.CHUSEOK_EVENT);
        _f.Click(POPUP_TYPE.CHUSEOK_EVENT, "Panel/CloseButton");
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_pushed_sale_of_a_banner_product_queues_its_banner_on_the_popup_canvas()
    {
        // Both products arrive in one push, but only 36 has a banner, so 35 must not enter the
        // queue. The push also marks the offers for a query.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"iap","op":101,"prod":36,"expire":900},{"uri":"iap","op":101,"prod":35,"expire":900}]}""");
        Assert.Equal([36u], Popups.BannerList);
        Assert.True(Popups.bNeedCheckProduct);

        // the canvas that goes with its scene takes its hook along
        EngineObject.Destroy(Popups.gameObject);
        // The hook sits on the NetworkManager singleton, which outlives the canvas. It is read
        // after a step, as a destroyed object goes at the end of its frame.
        _f.Game.Step();
        Assert.Null(NetworkManager.GetInstance().Screens.OnCheckLimitProduct);
    }

    [Fact]
    public void The_last_close_with_banners_queued_opens_the_banner_in_place_of_the_fade()
    {
        var server = _f.Game.UseFakeServer();
        // One reply serves any request. Its first-purchase flag is what the wait near the end
        // looks for.
        server.Respond = _ => (200, """{"rs":0,"ts":100,"api":[{"uri":"iap","op":5,"rs":0,"first":1,"limit":{"36":500}}]}""");
        PendrelStarter.Ensure();
        // Puts 36 on a time sale before it is queued.
        mivo_data.Instance.UpdateTimeSale(36, 2_000_000_000);
        Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Popups.OnCheckLimitProduct(36);
        Popups.OnCheckLimitProduct(35);
        Assert.Equal([36u], Popups.BannerList);
        // Clears the pending query, so that the one request counted at the end comes from the
        // later call with 0.
        Popups.bNeedCheckProduct = false;
        Popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        Assert.True(_f.Popup(POPUP_TYPE.BANNER_POPUP).activeSelf);
        // The banner's kind must follow from the queued product 36. Opening it empties the queue,
        // and the main UI is back although a popup stands.
        Assert.Equal(BANNER_TYPE.LEVEL5_PACKAGE_TIMESALE, _f.Popup(POPUP_TYPE.BANNER_POPUP).GetComponent<MivoBannerPopup>()!.curType);
        Assert.True(_f.UI.IsUIShown(UI_TYPE.MAIN_UI));
        Assert.Empty(Popups.BannerList);

        // a store purchase marks the offers for a query, which the banner's close sends
        Popups.OnCheckLimitProduct(0);
        // The close clears the flag at once, but the answer takes some frames, so the test steps
        // until its effect on the data shows.
        _f.Popup(POPUP_TYPE.BANNER_POPUP).GetComponent<MivoBannerPopup>()!.OnClickCloseButton();
        Assert.False(Popups.bNeedCheckProduct);
        _f.Game.StepUntil(() => mivo_data.Instance.isFirstBuyBenefitEnable);
        // The wait raised for the request must be taken back, or the server wait popup would stay
        // up.
        Assert.Equal(0, Popups.ServerWaitCount);
        // Single throws on any other number of requests, so this also checks that just one was
        // sent.
        Assert.Contains(new KeyValuePair<string, string>("api", "iap"), server.Requests.Single().Form);
    }

    [Fact]
    public void The_popup_group_takes_the_map_backgrounds_size_and_a_tall_screen_keeps_scale_1()
    {
        // The size must pass through unchanged, with no scaling on top for this shape, which is
        // taller than wide.
        Popups.ResetBackgroundSize(800, 1500);
        Assert.Equal(new System.Numerics.Vector2(800, 1500), Popups.PopupGroup!.sizeDelta);
        Assert.Equal(System.Numerics.Vector3.One, Popups.PopupGroup.localScale);
    }

    [Fact]
    public void A_server_wait_during_the_prologue_switches_the_top_layers_guide_off()
    {
        // Rebuilt inside the prologue, as the step is set at construction. The top panel is
        // fetched only afterwards, because it belongs to the new canvas.
        _f.Dispose();
        _f = new PopupFixture(PrologueSeq.프리플레이);
        var top = Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!;
        Popups.OnServerWait();
        Assert.True(Popups.topUIInfoLayer.activeSelf);
        // The layer itself stays on during the wait; only the guide in it goes off, and so does
        // the wait popup's button.
        Assert.False(top.guideQuestPanel!.gameObject.activeSelf);
        Assert.False(Popups.PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP]!.transform.Find("Button")!.gameObject.activeSelf);
    }
}
