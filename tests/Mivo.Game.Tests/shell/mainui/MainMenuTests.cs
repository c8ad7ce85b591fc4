/*
 * Exercises the main and top menus on a popup fixture that starts in free play. Toggles start
 * timed folds, so those tests step the game by set amounts and compare icon heights with the
 * stored origin positions. Other tests change the prologue step, either through a fresh fixture or
 * on the running player state, to check the lock, the glow and the map arrows. The rest press menu
 * entries and look for the popup that results, with a fake server answering those that ask first.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.shell.popups;

namespace Mivo.Game.Tests.shell.mainui;

/// <summary>The main and top menus over the map: their staggered folding, their buttons' touches, the prologue's lock and glow.</summary>
public class MainMenuTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test at another prologue step replaces the whole fixture.
    /// </summary>
    private PopupFixture _f = new(PrologueSeq.제작대2레벨);

    // the popups the menus open may ask the server at once (the friends popup its lists), as they do in a game with its
    // server and the persistent object its requests run on
    public MainMenuTests()
    {
        PendrelStarter.Ensure();
        _f.Game.UseFakeServer();
    }

    public void Dispose() => _f.Dispose();

    private MainMenuPanel Menu => _f.UI.mainMenuPanel!;

    /// <summary>
    /// Icon height within its row, the one coordinate the folding tests follow. The main menu rises
    /// by 45 when open and the top menu drops by 45.
    /// </summary>
    private static float Y(MainMenuIconObject icon) => icon.Rect!.anchoredPosition.Y;

    private static bool Interactable(MainMenuIconObject icon) => icon.IconObject!.GetComponent<Button>()!.interactable;

    /// <summary>
    /// Restarts the game at another step. The old fixture is disposed before the new one is built,
    /// so the two never run side by side, and the properties above read from the new one
    /// afterwards.
    /// </summary>
    private void At(PrologueSeq step)
    {
        _f.Dispose();
        _f = new PopupFixture(step);
    }

    [Fact]
    public void The_main_menu_unfolds_icon_by_icon_and_takes_touches_only_once_open_and_until_it_folds()
    {
        var icons = Menu.mainmenuObjects;
        var origin = Menu.mainMenuOriginPos;
        Assert.Equal(4, icons.Length);
        Assert.False(Menu.mainMenuGroup!.gameObject.activeSelf);

        // Setting the toggle from code fires the same change as a tap, and the group becomes
        // active within that call, before a frame has run.
        Menu.mainMenuToggle!.isOn = true;
        Assert.True(Menu.mainMenuGroup.gameObject.activeSelf);
        // four icons over 0.6 s: the first is up after 0.15 s, the last only at 0.6 s
        _f.Game.StepSeconds(0.17);
        Assert.Equal(origin[0].Y + 45, Y(icons[0]), 1);
        Assert.True(Y(icons[3]) < origin[3].Y + 45);
        // The first icon has already arrived but still refuses touches, since the whole row opens
        // to touches together.
        Assert.False(Interactable(icons[0]));
        // Brings the total to 0.67 s, just past the 0.6 s that the four slots of 0.15 s need.
        _f.Game.StepSeconds(0.5);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(origin[i].Y + 45, Y(icons[i]), 1));
        Assert.All(icons, i => Assert.True(Interactable(i)));
        Assert.Equal(0.745f, icons[0].IconBgImage!.color.a, 2);

        Menu.mainMenuToggle.isOn = false;
        // Touches stop as soon as the toggle goes off, while the group stays active so that the
        // fold can be seen. It is hidden when the fold ends.
        Assert.All(icons, i => Assert.False(Interactable(i)));
        Assert.True(Menu.mainMenuGroup.gameObject.activeSelf);
        _f.Game.StepSeconds(0.45);
        // folded back to where each rose from, and hidden
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(origin[i].Y, Y(icons[i]), 1));
        Assert.False(Menu.mainMenuGroup.gameObject.activeSelf);
        Assert.Equal(0f, icons[0].IconImage!.color.a, 2);
    }

    [Fact]
    public void A_hidden_top_icon_takes_no_time_slot_and_the_top_menu_folds_back_to_where_it_opened_from()
    {
        var icons = Menu.topMenuObjects;
        var origin = Menu.topMenuOriginPos;
        // Hidden before the toggle, so the unfolding that follows already leaves this icon out.
        icons[1].IconObject!.SetActive(false);
        Menu.topMenuToggle!.isOn = true;
        // five icons: 0.1 s a slot; the icon after the hidden one takes the second slot
        _f.Game.StepSeconds(0.22);
        // At 0.22 s two slots have passed. Icon 0 took the first and icon 2 the second, while icon
        // 3 is in the third, which ends at 0.3 s. This row moves down, so a larger Y means not yet
        // there.
        Assert.Equal(origin[0].Y - 45, Y(icons[0]), 1);
        Assert.Equal(origin[2].Y - 45, Y(icons[2]), 1);
        Assert.True(Y(icons[3]) > origin[3].Y - 45);
        _f.Game.StepSeconds(0.3);
        Assert.True(Interactable(icons[4]));

        Menu.topMenuToggle.isOn = false;
        // Folding is much quicker than unfolding: 0.15 s is enough for the four visible icons and
        // for hiding the group.
        _f.Game.StepSeconds(0.15);
        Assert.All(new[] { 0, 2, 3, 4 }, i => Assert.Equal(origin[i].Y, Y(icons[i]), 1));
        Assert.False(Menu.topMenuGroup!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Icon_Post", "Mailbox")]
    [InlineData("Icon_Attendance", "Attendance")]
    [InlineData("Icon_Friend", "Friends")]
    [InlineData("Icon_Setting", "Settings")]
    public void A_tap_on_a_top_menu_icon_that_shows_while_the_row_still_slides_open_opens_its_popup(string icon, string title)
    {
        var p = new Mivo.Testing.Player(_f.Game.Host);
        p.PressPicture("Icon_TopMenu");
        // Picks the first matching picture that nothing covers, or null. It is evaluated again on
        // each frame of the loop below, because the icons move and appear over time.
        Mivo.Testing.Seen? Showing() => p.Pictures(icon).FirstOrDefault(s => p.Covered(s) == null);
        // Stops at the first frame on which the icon can be seen. The limit of 60 frames turns an
        // icon that stays hidden into a failure with a description of the screen.
        for (var frames = 0; Showing() == null; frames++)
        {
            Assert.True(frames < 60, $"{icon} never showed. On screen:\n{p.Describe()}");
            _f.Game.Step();
        }
        var seen = Showing()!;
        // The picture sits inside the button, and it is the button that slides, so the parent's
        // position is the one measured before and after the tap.
        var button = (RectTransform)seen.gameObject.transform.parent!;
        var before = button.anchoredPosition.Y;
        new Mivo.Testing.UiDriver(_f.Game.Host).Tap(seen.Center);
        // the tap came while the icon was still on its way down
        Assert.True(button.anchoredPosition.Y < before, $"{icon} had stopped before the tap");
        _f.Game.StepSeconds(0.5);
        Assert.True(p.SeesOnTop(title), $"The tap on {icon} opened nothing. On screen:\n{p.Describe()}");
    }

    [Theory]
    [InlineData(PrologueSeq.배스구이완료후밥그릇강조, "LOCALIZE_400")]
    [InlineData(PrologueSeq.길막이만지기돌발발생, "tutorial_block")]
    [InlineData(PrologueSeq.뒷길막이선물생성, "뒷길막이선물생성")]
    [InlineData(PrologueSeq.배스구이밥그릇에담음, null)]
    public void At_a_locked_step_the_main_menu_stays_shut_with_a_toast_saying_why(PrologueSeq step, string? key)
    {
        At(step);
        Menu.mainMenuToggle!.isOn = true;
        _f.Game.Step();
        var toast = _f.Popup(POPUP_TYPE.TOAST_POPUP);
        // A null key marks the step without a lock: no toast appears and the menu opens. With a
        // key the toast shows, the group stays hidden and the toggle has sprung back to off.
        Assert.Equal(key != null, toast.activeSelf);
        Assert.Equal(key == null, Menu.mainMenuGroup!.gameObject.activeSelf);
        Assert.Equal(key == null, Menu.mainMenuToggle.isOn);
        if (key == null) return;
        var text = LocalizeData.GetText(key);
        // Comparing two empty texts would pass, so the message is first shown to exist.
        Assert.NotEmpty(text);
        Assert.Equal(text, toast.GetComponent<ToastPopup>()!.messageText!.text);
    }

    [Fact]
    public void The_toggle_glows_at_the_steps_whose_next_action_is_in_the_main_menu()
    {
        PrologueSeq[] glowing = [PrologueSeq.조리대UI등장, PrologueSeq.철판제작가이드퀘스트, PrologueSeq.조리대레벨업, PrologueSeq.배스구이강조, PrologueSeq.낚시장난감만들기, PrologueSeq.낚시장난감오브젝트레벨업가이드];
        // Counts through the steps by number from chapter 1 to the end, so the glow is checked to
        // be off at the other steps as well as on at the six listed.
        for (var step = PrologueSeq.챕터1시작; step <= PrologueSeq.PROLOGUE_SEQ_DONE; step++)
        {
            mivo_data.SetPrologueSeq(step, false);
            Menu.UpdatePrologueNotifyEffect();
            Assert.True(glowing.Contains(step) == Menu.NotifyEffectObject!.activeSelf, step.ToString());
        }
    }

    [Fact]
    public void A_missing_button_ends_the_groups_interactable_walk()
    {
        var group = Menu.mainMenuGroup!;
        var buttons = group.MainMenuObjects.ToArray();
        // The gap is in the middle on purpose. The button before it is switched on, and the one
        // after it is not reached and stays off.
        group.MainMenuObjects = [buttons[0], null, buttons[2]];
        group.ToggleButtonInteractable(true);
        Assert.True(buttons[0]!.GetComponent<Button>()!.interactable);
        Assert.False(buttons[2]!.GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData(PrologueSeq.제작대2레벨, true)]
    [InlineData(PrologueSeq.챕터5시작, false)]
    public void Enabling_the_middle_panel_shows_the_map_arrows_once_the_map_may_move_and_hides_its_other_children(PrologueSeq step, bool arrows)
    {
        At(step);
        var mid = Menu.MidUIPanel!;
        // An extra child that is no map arrow. It starts active, so finding it inactive shows that
        // enabling the panel hid it.
        var guide = UIBuilder.Rect(mid.transform, "SwipeGuide").gameObject;
        _f.UI.SetMapMoveButtons(true);
        Assert.True(mid.activeSelf);
        Assert.Equal(arrows, mid.transform.Find(MivoUICanvas.LeftMapButton)!.gameObject.activeSelf);
        Assert.Equal(arrows, mid.transform.Find(MivoUICanvas.RightMapButton)!.gameObject.activeSelf);
        Assert.False(guide.activeSelf);
        _f.UI.SetMapMoveButtons(false);
        Assert.False(mid.activeSelf);
    }

    [Fact]
    public void Each_menu_entry_opens_its_popup()
    {
        // the production buttons ask the server for their facility's contents first, the pass for its state
        var server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        // Answers by request path. Paths other than object and mission get the plant answer, which
        // serves the production buttons.
        server.Respond = r => (200, r.Path switch
        {
            "/v4/object" => """{"rs":0,"ts":1000,"api":[{"uri":"object","op":3,"rs":0,"gifts":[]}]}""",
            "/v4/mission" => """{"rs":0,"ts":1000,"api":[{"uri":"mission","op":1,"rs":0,"season":1,"donation":0,"step":1,"exp":0,"level":0,"rewarded":[]}]}""",
            _ => """{"rs":0,"ts":1000,"api":[{"uri":"plant","op":3,"rs":0,"rew":{"gold":5}}]}""",
        });
        (string Path, POPUP_TYPE Popup)[] entries =
        [
            ("MainMenuGroup/CatInfoButton", POPUP_TYPE.CAT_LIST_POPUP),
            ("MainMenuGroup/CookingButton", POPUP_TYPE.CAT_COOK_LIST_POPUP),
            ("MainMenuGroup/MakeToolButton", POPUP_TYPE.CAT_MAKING_LIST_POPUP),
            ("MainMenuGroup/AlbumButton", POPUP_TYPE.CARD_LIST_POPUP),
            ("TopUIPanel/TopMenuGroup/PostBoxButton", POPUP_TYPE.MAIL_BOX_POPUP),
            ("TopUIPanel/TopMenuGroup/AttendanceButton", POPUP_TYPE.ATTENDANCE_POPUP),
            ("TopUIPanel/TopMenuGroup/FriendButton", POPUP_TYPE.FRIEND_INFO_POPUP),
            ("TopUIPanel/TopMenuGroup/SettingButton", POPUP_TYPE.SETTING_POPUP),
            ("PassButton", POPUP_TYPE.SEASON_PASS_POPUP),
            ("ShopButton", POPUP_TYPE.SHOP_LIST_POPUP),
            ("FishingButton", POPUP_TYPE.FISHING_POPUP),
            ("GiftButton", POPUP_TYPE.CAT_SUPPLY_UI_POPUP),
            ("FishFarmButton", POPUP_TYPE.CAT_FISH_FARM_POPUP),
            ("FishTrapButton", POPUP_TYPE.CAT_FISH_TRAP_POPUP),
        ];
        foreach (var (path, popup) in entries)
        {
            Menu.transform.Find(path)!.GetComponent<Button>()!.onClick.Invoke();
            // The wait also ends when no request is pending and a message popup is open. A refused
            // entry then fails on the next line with its path, not by waiting for a popup that
            // will not come.
            _f.Game.StepUntil(() => _f.Popups.IsPopupOpen(popup) || _f.Popups.ServerWaitCount == 0 && _f.Popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
            Assert.True(_f.Popups.IsPopupOpen(popup), path);
            // Closes everything, so the next entry cannot pass on a popup left over from this one.
            _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        }
    }

    [Fact]
    public void The_achievement_button_opens_the_game_services_list()
    {
        Menu.transform.Find("TopUIPanel/TopMenuGroup/AchievementButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.NotNull(GameObject.Find(Mivo.Platform.AchievementListPage.ObjectName));
    }

    [Fact]
    public void The_photo_studio_button_does_nothing_while_the_shop_is_open()
    {
        // The settings popup acts as a marker. With the shop open under it the button leaves it
        // alone; with the shop closed the same press closes it and opens the shop at the card
        // category.
        _f.Popups.OnShopListPopupShow(0, null);
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Menu.OnPhotoStudioButton();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SETTING_POPUP));
        _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Menu.OnPhotoStudioButton();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SETTING_POPUP));
        Assert.Equal(SHOP_CATEGORY.CARD, _f.Popups.GetPanel<MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP)!.CurShopCategory());
    }
}
