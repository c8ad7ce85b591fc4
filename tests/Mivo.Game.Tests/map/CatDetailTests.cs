using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The cat detail on the main scene's popup canvas, opened as the game opens it and pressed where a player
/// presses: paging, the gauge, the head, the album and its tabs' dots, the favourite object and the closes.
/// </summary>
public sealed class CatDetailTests : IDisposable
{
    private const string Account = "7";

    private PopupFixture _f;
    private UiDriver _finger;

    public CatDetailTests() => (_f, _finger) = Start(PrologueSeq.배틀패스보상받기);

    private static (PopupFixture, UiDriver) Start(PrologueSeq step)
    {
        var f = new PopupFixture(step);
        PlayerPrefs.SetString(AccountPreferences.AccountNoKey, Account);
        Table("mivo_cat", "mivo_id:i icon:s", """[[1, "Sprites/Mivo/Cats/Cat_1"], [2, "Sprites/Mivo/Cats/Cat_2"], [3, "Sprites/Mivo/Cats/Cat_3"], [4, "Sprites/Mivo/Cats/Cat_4"], [5, "Sprites/Mivo/Cats/Cat_5"]]""");
        // Nabi (1): a photo, an animation, a video and a second photo, listed out of order; Patches (3): one photo; cat 4: none
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s source:s", """
            [[101004, 1, "photo", "Sprites/Mivo/Memories/Thumb_101001", "Sprites/Mivo/Memories/Photo_101001"],
             [101001, 1, "photo", "Sprites/Mivo/Memories/Thumb_101001", "Sprites/Mivo/Memories/Photo_101001"],
             [101002, 1, "ani", "Sprites/Mivo/Memories/Thumb_101002", "Sprites/Mivo/Memories/Ani_101002"],
             [101003, 1, "movie", "Sprites/Mivo/Memories/Thumb_101003", "Videos/Mivo/Memories/Movie_101003"],
             [103001, 3, "photo", "Sprites/Mivo/Memories/Thumb_103001", "Sprites/Mivo/Memories/Photo_103001"]]
            """);
        // Nabi gained with two of her four; Gilmak (2) met and new; Patches gained with her one; cat 5 never met
        Table("mivo_user_cat", "id:i state:i visits:i", "[[1, 3, 12], [2, 2, 1], [3, 3, 40], [4, 3, 0]]");
        mivo_user_cat.GetUserCatInfo(1)!.memories.AddRange([101001u, 101003u]);
        mivo_user_cat.GetUserCatInfo(3)!.memories.Add(103001u);
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat:mivo_name:1=Nabi", "mivo_cat:mivo_name:2=Gilmak", "mivo_cat:mivo_name:3=Patches",
            "mivo_cat:mivo_name:4=Inky", "LOCALIZE_230=Not collected yet", "LOCALIZE_188=Meet it first", "LOCALIZE_189=Known already",
            "업데이트예정=Coming soon", "items:name_kr:106=Fishing Toy", "LOCALIZE_190=No treats", "LOCALIZE_191=Treats",
            "LOCALIZE_194=Call the cat", "LOCALIZE_197=Calling", "LOCALIZE_198=No room", "LOCALIZE_199=Not now");
        return (f, new UiDriver(f.Game.Host));
    }

    public void Dispose() => _f.Dispose();

    private void AtStep(PrologueSeq step)
    {
        _f.Dispose();
        (_f, _finger) = Start(step);
    }

    private MivoPopupCanvas Popups => _f.Popups;

    private MivoCatDetailPanel Detail => _f.Popup(POPUP_TYPE.CAT_DETAIL_POPUP).GetComponent<MivoCatDetailPanel>()!;

    private CatDetailInfo Body => Detail.catDetailInfo!;

    private static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    private static List<mivo_cat> Cats(string ids) => ids.Select(c => Cat((uint)(c - '0'))).ToList();

    /// <summary>Opens the detail as the game does and lets every album cell turn open.</summary>
    private void Open(uint cat, string list = "123", bool calledCatList = true)
    {
        Popups.OnCatDetailShow(Cat(cat), Cats(list), calledCatList);
        _f.Game.StepSeconds(1);
    }

    private static Vector2 CentreOf(Transform transform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>A tap, then long enough for the button's lock after a click to pass.</summary>
    private void Tap(Transform target)
    {
        _finger.Tap(CentreOf(target));
        _f.Game.StepSeconds(1.1);
    }

    private bool Dimmed(Image? arrow) => arrow!.color == Detail.buttonDisableColor;

    private List<MemoryInfo> Cells => Body.catMemoryScrollContainer!.GetComponentsInChildren<MemoryInfo>()
        .Where(c => c != Body.catMemoryCloneObject).ToList();

    private string Toast => _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text;

    // ---- paging ----

    /// <summary>Arrows pressed ("L", "R") on a list; the paging stops at the list's ends.</summary>
    [Theory]
    [InlineData("1", 1, "", 1, true, true)]
    [InlineData("1", 1, "RL", 1, true, true)]
    [InlineData("123", 1, "", 1, true, false)]
    [InlineData("123", 1, "L", 1, true, false)]
    [InlineData("123", 1, "R", 2, false, false)]
    [InlineData("123", 1, "RR", 3, false, true)]
    [InlineData("123", 1, "RRR", 3, false, true)]
    [InlineData("123", 3, "L", 2, false, false)]
    [InlineData("123", 3, "LLR", 2, false, false)]
    // a cat that is not in the list: shown, and paging starts from the list's first
    [InlineData("23", 1, "", 1, true, false)]
    [InlineData("23", 1, "R", 3, false, true)]
    public void The_arrows_page_through_the_list_and_stop_at_its_ends(string list, uint start, string presses, uint shown, bool leftDim, bool rightDim)
    {
        Open(start, list);
        foreach (var press in presses) Tap((press == 'L' ? Detail.leftMoveButtonImage : Detail.rightMoveButtonImage)!.transform);

        Assert.Same(Cat(shown), Detail.curSelectedCatData);
        Assert.Same(Cat(shown), Body.curSelectedCatData);
        Assert.Equal(shown == 2 ? CatDetailInfo.UnknownName : Cat(shown).GetCatName(), Body.catName!.text);
        Assert.Equal((leftDim, rightDim), (Dimmed(Detail.leftMoveButtonImage), Dimmed(Detail.rightMoveButtonImage)));
    }

    [Fact]
    public void Closing_leaves_the_arrows_lit_and_the_list_empty_for_the_next_opening()
    {
        Open(1, "123");
        Detail.OnClickCloseButton();
        Assert.Empty(Detail.catDataList);
        Assert.False(Dimmed(Detail.leftMoveButtonImage) || Dimmed(Detail.rightMoveButtonImage));
        Open(3, "3");
        Assert.True(Dimmed(Detail.leftMoveButtonImage) && Dimmed(Detail.rightMoveButtonImage));
    }

    // ---- the gauge and the head ----

    [Theory]
    [InlineData(2u, false, 0f, false)]
    [InlineData(1u, true, 0.5f, false)]
    [InlineData(3u, true, 1f, true)]
    // a gained cat without any memory: an empty gauge, not a full one
    [InlineData(4u, true, 0f, false)]
    public void The_gauge_shows_the_share_of_memories_owned_for_a_gained_cat_and_Max_when_full(uint cat, bool shown, float fill, bool max)
    {
        Open(cat, "1234");
        var gauge = Detail.gaugeObject!;
        Assert.Equal(shown, gauge.activeSelf);
        if (!shown) return;
        Assert.Equal(fill, gauge.transform.Find(MivoCatDetailPanel.GaugeFilledName)!.GetComponent<Image>()!.fillAmount, 3);
        Assert.Equal(max, gauge.transform.Find(MivoCatDetailPanel.GaugeMaxName)!.gameObject.activeSelf);
    }

    [Fact]
    public void Paging_redraws_the_gauge_for_the_cat_shown()
    {
        Open(1, "123");
        Tap(Detail.rightMoveButtonImage!.transform);
        Assert.False(Detail.gaugeObject!.activeSelf);
        Tap(Detail.rightMoveButtonImage!.transform);
        Assert.True(Detail.gaugeObject.transform.Find(MivoCatDetailPanel.GaugeMaxName)!.gameObject.activeSelf);
    }

    private void CatsReply(string cats)
    {
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mivo","op":101,"mivo":[""" + cats + "]}]}");
        _f.Game.Step();
    }

    [Fact]
    public void The_open_detail_follows_a_reply_that_changes_its_cat_and_a_closed_one_hears_nothing()
    {
        Open(2, "123");
        var cells = Cells;
        Assert.Equal(CatDetailInfo.UnknownName, Body.catName!.text);
        Assert.False(Detail.gaugeObject!.activeSelf);

        // Gilmak looked at and visited elsewhere: no screen asks the detail to redraw
        CatsReply("""{"id":2,"state":3,"visits":4}""");
        Assert.Equal(("Gilmak", "4"), (Body.catName.text, Body.catVisitCount!.text));
        Assert.True(Detail.gaugeObject.activeSelf);
        // the album stays open where it is
        Assert.Equal(cells, Cells);

        Detail.OnClickCloseButton();
        _f.Game.Step();
        CatsReply("""{"id":2,"visits":9}""");
        Assert.Equal("4", Body.catVisitCount.text);
    }

    [Fact]
    public void A_cat_met_but_not_discovered_reads_as_question_marks_with_a_shadowed_portrait()
    {
        Open(2, "12");
        Assert.Equal((CatDetailInfo.UnknownName, Body.undiscoverColor), (Body.catName!.text, Body.catIcon!.color));
        Assert.Equal(("0", "1"), (Body.catMemoryValue!.text, Body.catVisitCount!.text));
        Tap(Detail.leftMoveButtonImage!.transform);
        Assert.Equal(("Nabi", Color.white), (Body.catName.text, Body.catIcon.color));
        Assert.Equal(("2", "12"), (Body.catMemoryValue.text, Body.catVisitCount.text));
    }

    // ---- the album ----

    [Fact]
    public void The_photo_tab_holds_photos_and_animations_by_id_owned_ones_with_their_thumbnail()
    {
        Open(1);
        Assert.Equal([101001u, 101002u, 101004u], Cells.Select(c => c.curMemoryData!.GetMivoMemoryID()));
        Assert.Equal([true, false, false], Cells.Select(c => c.hasMemory));
        var owned = Cells[0];
        Assert.True(owned.haveObject!.activeSelf && !owned.unknownObject!.activeSelf);
        Assert.Equal("Thumb_101001", owned.ThumbnailIcon!.sprite!.name);
        // a photo and an animation not collected: the question face of each kind
        Assert.Equal((true, false, true), (Cells[1].unknownObject!.activeSelf, Cells[1].unknownPhotoImage!.activeSelf, Cells[1].unknownAniPhotoImage!.activeSelf));
        Assert.Equal((true, true, false), (Cells[2].unknownObject!.activeSelf, Cells[2].unknownPhotoImage!.activeSelf, Cells[2].unknownAniPhotoImage!.activeSelf));

        _finger.Tap(CentreOf(Body.videoButton!.transform));
        Assert.Equal([101003u], Cells.Select(c => c.curMemoryData!.GetMivoMemoryID()));
        Assert.Equal((Body.unSelectedColor, Body.selectedColor), (Body.photoButton!.color, Body.videoButton.color));
    }

    [Fact]
    public void The_cells_turn_open_one_after_another()
    {
        Popups.OnCatDetailShow(Cat(1), Cats("1"), true);
        // the first cell turns in 0.1 s, the second in 0.2 s, the third in 0.3 s
        _f.Game.StepSeconds(0.07);
        Assert.Equal([true, false, false], Cells.Select(c => c.haveObject!.activeSelf));
        Assert.True(Cells[1].transform.localScale.X < 0.9f, "the second cell is not turning");
        _f.Game.StepSeconds(0.5);
        Assert.All(Cells, c => Assert.Equal(1f, c.transform.localScale.X, 3));
        Assert.All(Cells, c => Assert.True(c.haveObject!.activeSelf));
    }

    [Fact]
    public void A_cell_tapped_before_it_has_turned_open_does_nothing()
    {
        Popups.OnCatDetailShow(Cat(1), Cats("1"), true);
        _f.Game.Step();
        Cells[0].OnClickMemoriesButton();
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.TOAST_POPUP) || Popups.IsPopupOpen(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP));
    }

    /// <summary>Stored marks ("memory=value", with "other:" for another account's) and the dots of the tabs and the owned cells.</summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("101001=0", true, false)]
    [InlineData("101003=0", false, true)]
    [InlineData("101001=0 101003=0", true, true)]
    [InlineData("101001=1 101003=1", false, false)]
    // a memory the player does not own still lights the tab while its mark says new
    [InlineData("101002=0", true, false)]
    [InlineData("other:101001=0 other:101003=0", false, false)]
    public void The_tabs_red_dots_follow_the_accounts_marks(string marks, bool photoDot, bool videoDot)
    {
        foreach (var mark in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (mark.Split('=')[0], int.Parse(mark.Split('=')[1]));
            PlayerPrefs.SetInt(key.StartsWith("other:") ? "8_" + key[6..] : mivo_user_cat.MemorySeenKey(uint.Parse(key)), value);
        }
        Open(1);
        Assert.Equal((photoDot, videoDot), (Body.photoRedDot!.activeSelf, Body.videoRedDot!.activeSelf));
        // an owned cell's dot goes by its own mark, which is new while it is missing
        Assert.Equal(!marks.Contains("101001=1"), Cells[0].redDotIcon!.activeSelf);
        Assert.False(Cells[1].redDotIcon!.activeSelf);
    }

    [Fact]
    public void Tapping_an_owned_cell_marks_it_seen_and_puts_out_its_dots_a_missing_one_only_toasts()
    {
        PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(101001), 0);
        Open(1);
        Tap(Cells[1].transform);
        Assert.Equal("Not collected yet", Toast);
        // the toast goes before the next tap
        _f.Game.StepSeconds(2);
        Assert.False(PlayerPrefs.HasKey(mivo_user_cat.MemorySeenKey(101002)));
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP));

        Tap(Cells[0].transform);
        Assert.Equal(1, PlayerPrefs.GetInt(mivo_user_cat.MemorySeenKey(101001)));
        Assert.False(Cells[0].redDotIcon!.activeSelf);
        Assert.False(Body.photoRedDot!.activeSelf);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP));
        var viewer = _f.Popup(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP).GetComponent<MivoCatPhotoViewerPopup>()!;
        Assert.Equal([101001u], viewer.viewList.Select(m => m.GetMivoMemoryID()));
        // the detail stays under the viewer
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
    }

    [Fact]
    public void An_owned_video_plays_on_the_cat_video_screen_and_the_detail_opens_again_when_it_ends()
    {
        Table("clip_event", "event_id:i clip:s next_events:s", """[[101003, "Videos/Mivo/Memories/Movie_101003", "{\"finish\":[0]}"]]""");
        PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(101003), 0);
        Open(1);
        _finger.Tap(CentreOf(Body.videoButton!.transform));
        _f.Game.StepSeconds(1);
        Tap(Cells[0].transform);

        var screen = MivoVideoCanvas.GetInstance()!;
        Assert.True(screen.IsShown);
        Assert.Equal(101003u, screen.curClipData!.GetEventID());
        Assert.True(screen.displayControl);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL));
        Assert.Equal(1, PlayerPrefs.GetInt(mivo_user_cat.MemorySeenKey(101003)));

        _f.Game.StepUntil(() => !screen.IsShown, 30);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Same(Cat(1), Detail.curSelectedCatData);
        // the detail opens on the photos again, with the video's dot out
        Assert.Equal((false, false), (Body.photoRedDot!.activeSelf, Body.videoRedDot!.activeSelf));
    }

    [Fact]
    public void A_video_with_no_clip_to_play_brings_the_detail_straight_back()
    {
        Table("clip_event", "event_id:i clip:s", "[]");
        Open(1);
        _finger.Tap(CentreOf(Body.videoButton!.transform));
        _f.Game.StepSeconds(1);
        using (new LogCapture()) Tap(Cells[0].transform);
        Assert.False(MivoVideoCanvas.GetInstance()!.IsShown);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
    }

    // ---- the favourite object ----

    private static void Spots()
    {
        Items(106, 107, 108);
        // the fishing toy stands on spot 26, which is spot 5 in the cats' sudden events
        Table("objects", "object_id:i item_id:i", "[[26, 106], [5, 108], [7, 107]]");
        Table("mivo_cat_outbreak", "id:i cat_id:i object_id:i type:s rate:f target:i", """
            [[11, 1, 5, "touch", 0.1, 101004], [12, 1, 5, "photo", 0.1, 1], [13, 1, 7, "observe", 0.1, 101003]]
            """);
        Table("mivo_photo_pool_data", "pool_id:i card_id:i", "[[1, 101001], [1, 101002], [2, 103001]]");
    }

    [Fact]
    public void A_known_favourite_shows_its_object_in_shadow_until_owned_and_its_memories_pulse()
    {
        Spots();
        Cat(1).SetLikeObject(106);
        Open(1);
        var box = Body.favoriteObjectLayer!.GetComponent<CatDetailFavoriteInfo>()!;
        Assert.Equal((true, false), (box.discoverObjectLayer!.activeSelf, box.unknownObjectLayer!.activeSelf));
        Assert.Equal(("Fishing Toy", Color.black), (box.favoriteName!.text, box.favoriteIcon!.color));
        // the photo pool of the photo event at spot 5 and the touch event's memory there; not the watch at spot 7
        Assert.Equal([101001u, 101002u, 101004u], CatDetailInfo.FavoriteObjectMemories(Cat(1)).Order());
        _f.Game.StepSeconds(0.25);
        Assert.All(Cells, c => Assert.True(c.ThumbnailIcon!.transform.localScale.X < 0.99f, $"{c.curMemoryData!.GetMivoMemoryID()} does not pulse"));
    }

    [Fact]
    public void The_favourite_button_finds_the_favourite_of_a_gained_cat_once()
    {
        Spots();
        Open(5, "51");
        Tap(Body.favoriteObjectLayer!.transform);
        Assert.Equal("Meet it first", Toast);

        Tap(Detail.rightMoveButtonImage!.transform);
        Body.random = new Random(3);
        Tap(Body.favoriteObjectLayer.transform);
        // the objects on the spots of Nabi's events: spot 5 twice, spot 7 once
        Assert.Contains(Cat(1).GetLikeObject(), new uint[] { 107, 108 });
        var box = Body.favoriteObjectLayer.GetComponent<CatDetailFavoriteInfo>()!;
        Assert.True(box.discoverObjectLayer!.activeSelf);

        Tap(Body.favoriteObjectLayer.transform);
        Assert.Equal("Known already", Toast);
    }

    [Fact]
    public void A_cat_without_sudden_events_has_no_favourite_to_find_yet()
    {
        Spots();
        Open(3);
        Body.OnFavoriteObjectButton();
        Assert.Equal("Coming soon", Toast);
        Assert.Equal(0u, Cat(3).GetLikeObject());
    }

    // ---- the call with a treat stick ----

    /// <summary>The player's treat sticks, counted on the top bar as the detail opens.</summary>
    private static void Sticks(uint count) => Table("user_items", "item_id:i get_amount:i used_amount:i", $"[[136, {count}, 0]]");

    private FakeHttpHandler Server(string mivoReply)
    {
        var server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        server.Respond = r => (200, r.Path == "/v4/mivo" ? mivoReply : """{"rs":0,"ts":1000,"api":[]}""");
        return server;
    }

    private SystemConfirmPanel Confirm => _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;

    private string Message => _f.Popup(POPUP_TYPE.MESSAGE_POPUP).GetComponent<SystemPopupPanel>()!.guideText!.text;

    private Transform CallButton => Body.transform.Find("ChewrrButton")!;

    [Fact]
    public void A_treat_stick_calls_the_cat_to_its_map_through_the_server()
    {
        Sticks(2);
        Table("mivo_object_maps", "object_id:i map_id:i", "[[31, 3]]");
        var server = Server("""{"rs":0,"ts":1000,"api":[{"uri":"mivo","op":4,"rs":0,"oid":31}]}""");
        Open(1);
        Assert.Equal((true, false), (Body.haveChewrrLayer!.activeSelf, Body.emptyChewrrLayer!.activeSelf));

        Tap(CallButton);
        Assert.Equal("Call the cat", Confirm.titleText!.text);
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        _f.Game.StepUntil(() => server.Requests.Any(r => r.Path == "/v4/mivo"));
        _f.Game.StepSeconds(0.5);

        var form = server.Requests.Single(r => r.Path == "/v4/mivo").Form;
        Assert.Equal(("4", "1"), (form.Last(kv => kv.Key == "op").Value, form.Last(kv => kv.Key == "id").Value));
        Assert.Equal(3u, MivoCanvas.GetGameCanvas()!.curMapID);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
    }

    /// <summary>What the server answers to a treat stick, and the message the player reads; none when nothing is said.</summary>
    [Theory]
    [InlineData("""{"rs":0,"ts":1000,"api":[{"uri":"mivo","op":4,"rs":5}]}""", "No room")]
    [InlineData("""{"rs":0,"ts":1000,"api":[{"uri":"mivo","op":4,"rs":3}]}""", "Not now")]
    // a row of another api does not settle it
    [InlineData("""{"rs":0,"ts":1000,"api":[{"uri":"user","op":4,"rs":0}]}""", "Not now")]
    [InlineData("""{"rs":0,"ts":1000,"api":[]}""", null)]
    public void A_refused_treat_stick_says_why_and_leaves_the_detail_open(string reply, string? message)
    {
        Sticks(1);
        Server(reply);
        Open(1);
        Body.UseChewrrItem();
        _f.Game.StepSeconds(0.5);
        Assert.Equal(message != null, Popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
        if (message != null) Assert.Equal(message, Message);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Equal(1u, MivoCanvas.GetGameCanvas()!.curMapID);
    }

    [Fact]
    public void A_call_the_server_refuses_outright_ends_in_its_error_message_on_the_map_shown()
    {
        Sticks(1);
        // what a server without the call answers
        Server("""{"rs":11,"ts":1000}""");
        Open(1);
        Body.UseChewrrItem();
        _f.Game.StepSeconds(0.5);
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
        Assert.Equal(1u, MivoCanvas.GetGameCanvas()!.curMapID);
    }

    /// <summary>Without treat sticks: the shop is offered once the prologue has shown it, and never in its photo step.</summary>
    [Theory]
    [InlineData(PrologueSeq.배틀패스보상받기, true)]
    [InlineData(PrologueSeq.상점배스구매완료대사, false)]
    [InlineData(PrologueSeq.사진찍기돌발대사, false)]
    public void Without_treat_sticks_the_call_button_offers_the_shop(PrologueSeq step, bool shop)
    {
        AtStep(step);
        Sticks(0);
        Open(1);
        Assert.Equal((false, true), (Body.haveChewrrLayer!.activeSelf, Body.emptyChewrrLayer!.activeSelf));
        Tap(CallButton);
        Assert.Equal(shop, Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        if (!shop)
        {
            Assert.Equal("No treats", Toast);
            return;
        }
        Assert.Equal("Treats", Confirm.titleText!.text);
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP));
    }

    [Fact]
    public void A_cat_never_met_cannot_be_called()
    {
        Sticks(3);
        Open(5, "5");
        Tap(CallButton);
        Assert.Equal("Meet it first", Toast);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    // ---- closing ----

    /// <summary>The close button and the dim around the page, by prologue step: whether the popup closes and the cat list opens.</summary>
    [Theory]
    [InlineData(PrologueSeq.배틀패스보상받기, true, false, true, true)]
    [InlineData(PrologueSeq.배틀패스보상받기, false, false, true, false)]
    [InlineData(PrologueSeq.배틀패스보상받기, true, true, true, true)]
    [InlineData(PrologueSeq.배틀패스보상받기, false, true, true, false)]
    // the photo step leads on to the map's next line, never back to the list; its dim does nothing
    [InlineData(PrologueSeq.사진찍기돌발대사, true, false, true, false)]
    [InlineData(PrologueSeq.사진찍기돌발대사, true, true, false, false)]
    [InlineData(PrologueSeq.길막이획득프로필팝업확인, true, true, false, false)]
    [InlineData(PrologueSeq.길막이배고파연출, true, true, true, true)]
    public void Closing_goes_back_to_the_cat_list_when_it_came_from_there(PrologueSeq step, bool calledCatList, bool dim, bool closes, bool list)
    {
        AtStep(step);
        Open(1, "1", calledCatList);
        // the dim is pressed beside the page, under its foot
        if (dim) _finger.Tap(new Vector2(40, 30));
        else Tap(_f.Popup(POPUP_TYPE.CAT_DETAIL_POPUP).transform.Find("Panel/CloseButton")!);
        Assert.Equal(!closes, Popups.IsPopupOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Equal(list, Popups.IsPopupOpen(POPUP_TYPE.CAT_LIST_POPUP));
    }

    [Fact]
    public void Every_shipped_movie_memory_has_its_clip_on_the_cat_video_screen()
    {
        ServerContent.Load("mivo_cat_memory", "clip_event");
        var movies = GameDataManager.Instance.GetRows<mivo_cat_memory>(GameDataManager.DATA_TYPE.MIVO_CAT_MEMORY).Where(m => m.GetMivoMemoryType() == "movie").ToList();
        Assert.Equal(15, movies.Count);
        Assert.All(movies, m => Assert.Equal(m.GetMivoMemorySource(), clip_event.GetClipEvent(m.GetMivoMemoryID())?.GetClipPath()));
    }

    [Fact]
    public void The_cat_list_s_show_opens_the_detail_once_for_its_cat()
    {
        Popups.OnCatDetailPopupShow(Cat(3));
        Assert.Same(Cat(3), Detail.curSelectedCatData);
        Assert.Single(Popups.openPopupList, p => p == _f.Popup(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(Detail.returnCatList);
    }
}
