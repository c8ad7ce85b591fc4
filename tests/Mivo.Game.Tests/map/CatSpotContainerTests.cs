/*
 * Puts server visit rows on a spot, lets its slots draw them, and checks the figures, event icons,
 * popups, requests and prologue messages that follow. A test that links the spot sees each row
 * drawn at once; the others call RefreshCat themselves, which lets them choose when a slot learns
 * of a change. Taps go in through OnCatInfo, and the server's answer has to be set before the tap
 * that leads to a request. Time moves only as the tests step the game, so countdowns are checked
 * against server time 10 000 plus the seconds stepped.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.map.CatSlotFixture;

namespace Mivo.Game.Tests.map;

/// <summary>Cats drawn in the slots of a spot, their leave countdown and their sudden events with the server's rewards.</summary>
public class CatSpotContainerTests
{
    /// <summary>
    /// Server time 10 100, a leave time 100 s after the start: a cat due then outlasts the tests
    /// that step only a little, while the countdown tests step past it.
    /// </summary>
    private const int Later = Start + 100;

    /// <summary>
    /// The last row carries the same touch event as the first and still expects no icon, so the
    /// spot alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(3u, 1u, MivoCatSpotContainer.TouchIcon)]
    [InlineData(3u, 2u, MivoCatSpotContainer.WatchIcon)]
    [InlineData(3u, 3u, MivoCatSpotContainer.PhotoIcon)]
    [InlineData(3u, 0u, null)]
    [InlineData(101u, 1u, null)]
    public void A_cat_shows_its_sudden_event_over_its_head_except_at_a_bowl(uint spotId, uint sudden, string? icon)
    {
        using var f = new CatSlotFixture(spotId: spotId);
        f.Link();
        f.Visit($"2,1,{sudden},{Later},7");
        f.Game.Step();

        Assert.True(f.Figure(2, 1).activeSelf);
        // Each slot holds its own figure of cat 1, and drawing slot 2 must leave the one in slot 1
        // hidden.
        Assert.False(f.Figure(1, 1).activeSelf);
        Assert.Equal(icon != null, f.Icon(2).activeSelf);
        if (icon == null) return;
        Assert.Same(Resources.Load<Sprite>(icon), f.Icon(2).transform.GetChild(1).GetComponent<Image>()!.sprite);
        var follower = f.Slots[1].EventIcon!;
        // The icon follows the figure's "pivot" bone but not its rotation, so it stays upright
        // while the cat moves.
        Assert.Equal(("pivot", false), (follower.boneName, follower.followBoneRotation));
        Assert.Same(f.Figure(2, 1).GetComponentInChildren<SkeletonGraphic>(), follower.skeletonGraphic);
    }

    [Fact]
    public void A_tap_on_a_cat_with_an_event_at_a_bowl_starts_nothing()
    {
        using var f = new CatSlotFixture(spotId: 101);
        f.Link();
        // The visit has both an event and a payload, so nothing in the row itself would stop the
        // tap.
        f.Visit($"1,1,1,{Later},7");
        f.Slots[0].OnCatInfo();
        Assert.False(f.IsOpen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP));
        Assert.Empty(f.Server.Requests);
    }

    /// <summary>
    /// At 60 s the leave time moves from 10 100 to 10 160. Without a payload the first countdown
    /// runs on with 40 s left, so the cat is gone after 45 s more. With payload 7 the redraw starts
    /// a new countdown of 100 s, and the cat is still there.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(7u, false)]
    public void A_redraw_of_the_same_cat_keeps_its_countdown_only_without_a_payload(uint param, bool goneOnTime)
    {
        using var f = new CatSlotFixture();
        f.Link();
        f.Visit($"1,1,0,{Later},{param}");
        var figure = f.Figure(1, 1);
        f.Game.StepSeconds(60);
        // the server's next tick names the same visit, leaving 100 s from now
        Cat(1).outTime = Later + 60;
        f.Spot.Refresh();
        Assert.True(figure.activeSelf);
        f.Game.StepSeconds(45);

        // GetCurSpotCat counts from 0 whereas visit rows count slots from 1, so index 0 is slot 1.
        Assert.Equal(goneOnTime, f.Spot.GetCurSpotCat(0) == null);
        Assert.Equal(!goneOnTime, figure.activeSelf);
    }

    /// <summary>
    /// No leave time, one 10 s in the past and one exactly now: none leaves time to wait, so a
    /// single frame must be enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Start - 10)]
    [InlineData(Start)]
    public void A_cat_whose_leave_time_has_come_leaves_right_after_it_is_drawn(int leave)
    {
        using var f = new CatSlotFixture();
        f.Link();
        f.Visit($"3,2,0,{leave},0");
        f.Game.Step();

        Assert.Null(f.Spot.GetCurSpotCat(2));
        Assert.False(Cat(2).IsOnSpot());
        Assert.False(f.Figure(3, 2).activeSelf);
    }

    [Fact]
    public void A_cat_drawn_while_its_map_sleeps_leaves_on_time_once_the_map_wakes()
    {
        using var f = new CatSlotFixture();
        var slot = f.Slots[2];
        // The slot is inactive during the draw, so its countdown cannot run yet. The leave time is
        // 10 030: 10 s after waking the cat is still there, and at 35 s it has gone.
        slot.gameObject.SetActive(false);
        f.Visit($"3,2,0,{Start + 30},0");
        slot.RefreshCat(f.Spot);
        slot.gameObject.SetActive(true);
        f.Game.StepSeconds(10);
        Assert.Same(Cat(2), f.Spot.GetCurSpotCat(2));
        f.Game.StepSeconds(25);

        Assert.Null(f.Spot.GetCurSpotCat(2));
    }

    [Fact]
    public void A_cat_the_server_moved_to_another_slot_is_not_taken_off_by_the_old_slots_countdown()
    {
        using var f = new CatSlotFixture();
        f.Visit($"1,1,0,{Later},0");
        f.Slots[0].RefreshCat(f.Spot);
        // the move arrives while the spot is not drawn, so slot 1's countdown still runs
        f.Visit($"2,1,0,{Later + 500},0");
        // At 10 120 the countdown of slot 1, due at 10 100, has ended, but the cat's new visit in
        // slot 2 lasts until 10 600. The old slot must notice that the cat is no longer its own
        // before it clears anything.
        f.Game.StepSeconds(120);

        Assert.Same(Cat(1), f.Spot.GetCurSpotCat(1));
        Assert.Same(f.Spot, Cat(1).GetSpot());
    }

    [Fact]
    public void A_touch_event_without_a_clip_shows_the_toast_instead_of_a_video()
    {
        using var f = new CatSlotFixture();
        f.Link();
        // The last field, 0, is what makes this an event without a clip; WatchToTheEnd passes 40
        // there and gets a request.
        f.Visit($"1,1,1,{Later},0");
        f.Slots[0].OnCatInfo();
        Assert.False(f.Icon(1).activeSelf);
        Assert.Equal(PopupText.Get(CatTouchEffectPopup.TouchLineKey), f.TouchLine(1));

        f.TapTouchedCat(1);
        Assert.True(f.IsOpen(POPUP_TYPE.TOAST_POPUP));
        Assert.Empty(f.Server.Requests);
    }

    /// <summary>Taps the watch event of cat 1 in slot 2 and lets its clip end, so the reward is asked for.</summary>
    private static void WatchToTheEnd(CatSlotFixture f, string rows)
    {
        f.Link();
        f.Visit($"2,1,2,{Later},40");
        f.Answer(rows);
        f.Slots[1].OnCatInfo();
        f.TapTouchedCat(1);
        // The event is off the cat before the answer is awaited, so even a refused reward does not
        // bring it back.
        Assert.Equal(CAT_SUDDEN_STATE.NONE, Cat(1).GetSuddenType());
        f.AwaitAnswers(1);
        // Single also proves that the clip's end sent only one request. The object id is the
        // spot's 3 and the slot is sent counting from 1.
        var form = f.Server.Requests.Single().Form;
        Assert.Equal(("/v4/object", "4", "3", "2"), (f.Server.Requests[0].Path, form.Last(p => p.Key == "op").Value, form.Single(p => p.Key == "oid").Value, form.Single(p => p.Key == "slot").Value));
    }

    [Fact]
    public void Two_new_memories_of_a_video_show_in_turn_and_the_rewards_once_after_the_last()
    {
        using var f = new CatSlotFixture(PrologueSeq.돌발아이콘터치);
        // A 0 after a memory's id marks it as new. Both memories are new here, so each gets its
        // own effect page before the reward popup.
        WatchToTheEnd(f, """{"uri":"object","op":4,"rs":0,"rew":{"gold":30,"memory":[[102001,0],[102002,0]]}}""");

        Assert.Equal(102001u, f.Effect.curContentsID);
        Assert.False(f.IsOpen(POPUP_TYPE.REWARD_POPUP));
        f.Effect.OnClickOkButton();
        Assert.Equal(102002u, f.Effect.curContentsID);
        Assert.True(f.IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.False(f.IsOpen(POPUP_TYPE.REWARD_POPUP));
        f.Effect.OnClickOkButton();

        Assert.True(f.IsOpen(POPUP_TYPE.REWARD_POPUP));
        // One cell for the gold and one for each of the two memories.
        Assert.Equal(3, f.Reward.Cells().Count());
        f.Reward.OnClickCloseButton();
        // The prologue is told once, although two pages and a reward popup were closed.
        Assert.Equal(["OnGuideQuestCheckOut 79"], f.Heard.Messages);
    }

    /// <summary>
    /// A memory with 30 points is one the player already has, so it skips the effect page and
    /// becomes a cell of points without memory data. Gold and such a memory together give two
    /// cells.
    /// </summary>
    [Theory]
    [InlineData("""{"uri":"object","op":4,"rs":0,"rew":{"memory":[[102001,30]]}}""", 30u, false)]
    [InlineData("""{"uri":"object","op":4,"rs":0,"rew":{"gold":30}}""", 0u, false)]
    [InlineData("""{"uri":"object","op":4,"rs":0,"rew":{"gold":30,"memory":[[102001,30]]}}""", 0u, true)]
    public void A_video_reward_without_new_memories_shows_at_once_and_a_known_memory_as_its_points(string row, uint points, bool listed)
    {
        using var f = new CatSlotFixture();
        WatchToTheEnd(f, row);

        Assert.False(f.IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.True(f.IsOpen(POPUP_TYPE.REWARD_POPUP));
        var cells = f.Reward.Cells().Select(c => c.curRewardData!).ToList();
        Assert.Equal(listed ? 2 : 1, cells.Count);
        // Zero points marks the rows whose first cell is not looked at further.
        if (points == 0) return;
        Assert.Equal((points, null), (cells[0].point, cells[0].memoryData));
    }

    /// <summary>
    /// Codes 2 and 4 have a text of their own; 9 has none, so the number itself is the key.
    /// </summary>
    [Theory]
    [InlineData(2, "LOCALIZE_502")]
    [InlineData(4, "LOCALIZE_504")]
    [InlineData(9, "9")]
    public void A_refused_video_reward_names_the_reason(int rs, string text)
    {
        using var f = new CatSlotFixture();
        WatchToTheEnd(f, $$"""{"uri":"object","op":4,"rs":{{rs}}}""");
        Assert.Equal(PopupText.Get(text), f.Popups.Popups.ShownMessage!.Value.Text);
    }

    /// <summary>
    /// The server's memory 102003 wins over the visit's payload 102002, and its points decide
    /// whether it is new. An answer without an object row falls back to the payload and counts as
    /// new.
    /// </summary>
    [Theory]
    [InlineData("""{"uri":"object","op":4,"rs":0,"rew":{"memory":[[102003,0]]}}""", 102003u, true)]
    [InlineData("""{"uri":"object","op":4,"rs":0,"rew":{"memory":[[102003,25]]}}""", 102003u, false)]
    [InlineData("""{"uri":"user","op":101,"rs":0}""", 102002u, true)]
    public void A_photo_event_shows_the_photo_the_server_gave(string row, uint memory, bool isNew)
    {
        using var f = new CatSlotFixture();
        f.Link();
        f.Visit($"3,2,3,{Later},102002");
        f.Answer(row);
        f.Slots[2].OnCatInfo();
        f.AwaitAnswers(1);

        Assert.True(f.IsOpen(POPUP_TYPE.CAT_PHOTO_GET_POPUP));
        Assert.Equal((Cat(2), memory, isNew), (f.Photo.curCat, f.Photo.curMemory!.GetMivoMemoryID(), f.Photo.isNew));
        Assert.Equal(CAT_SUDDEN_STATE.NONE, Cat(2).GetSuddenType());

        // a new memory shows its result page before it closes
        f.TapPhoto(isNew ? 3 : 2);
        Assert.False(f.IsOpen(POPUP_TYPE.CAT_PHOTO_GET_POPUP));
        // Only a known photo leads on to the reward popup, which holds its 25 points in a single
        // cell.
        Assert.Equal(!isNew, f.IsOpen(POPUP_TYPE.REWARD_POPUP));
        if (!isNew) Assert.Equal((25u, null), (f.Reward.Cells().Single().curRewardData!.point, f.Reward.Cells().Single().curRewardData!.memoryData));
    }

    [Fact]
    public void A_refused_photo_shows_the_error_and_no_photo()
    {
        using var f = new CatSlotFixture();
        f.Link();
        f.Visit($"3,2,3,{Later},102002");
        f.Answer("""{"uri":"object","op":4,"rs":3}""");
        f.Slots[2].OnCatInfo();
        f.AwaitAnswers(1);

        Assert.Equal((PopupText.Get("LOCALIZE_338"), PopupText.Get("LOCALIZE_339")), (f.Popups.Popups.ShownMessage!.Value.Title, f.Popups.Popups.ShownMessage.Value.Text));
        Assert.False(f.IsOpen(POPUP_TYPE.CAT_PHOTO_GET_POPUP));
        // Unlike the video, a refused photo leaves its event on the cat.
        Assert.Equal(CAT_SUDDEN_STATE.PHOTO, Cat(2).GetSuddenType());
    }

    [Fact]
    public void Slots_have_a_figure_for_every_cat_of_the_table()
    {
        using var f = new CatSlotFixture();
        // The table must grow to 15 cats before the slot is built, because the figures are made
        // from it at that time.
        core.TableFixture.Table("mivo_cat", "mivo_id:i", "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]");
        var slot = CatSlotBuilder.Build(f.Slots[0].transform.parent!, 1, CatSlotBuilder.Eat);

        // Figures are indexed by cat id, so 15 cats need 16 places and place 0 is skipped below.
        Assert.Equal(16, slot.CatObjects.Length);
        Assert.All(slot.CatObjects.Skip(1), c => Assert.False(c!.activeSelf));
        var star = slot.CatObjects[15]!.GetComponentInChildren<SkeletonGraphic>(includeInactive: true)!;
        Assert.Equal(("cat_star", "yamyam"), (star.initialSkinName, star.startingAnimation));
        // The skin's name is only a string on the figure; this proves that the loaded skeleton
        // really has it.
        Assert.NotNull(star.skeleton!.data.FindSkin("cat_star"));
    }

    [Theory]
    [InlineData(PrologueSeq.길막이낚시장난감배치, true)]
    [InlineData(PrologueSeq.길막이만지기돌발발생, false)]
    public void Gilmak_plays_with_the_fishing_rod_while_the_prologue_has_the_toy_placed(PrologueSeq step, bool special)
    {
        using var f = new CatSlotFixture(step);
        var rod = CatSlotBuilder.BuildFishingRod(f.Slots[0].transform.parent!, 1);
        // The visit lasts until 11 100, so the cat cannot leave during the few seconds stepped
        // here.
        f.Visit($"1,2,0,{Later + 1000},0");
        rod.RefreshCat(f.Spot);

        Assert.Equal((special, !special), (rod.specialGilmak!.activeSelf, rod.normalGilmak!.activeSelf));
        // the prologue hears of the play a while before it ends, once, though the same visit is drawn again meanwhile
        f.Game.StepSeconds(2);
        rod.RefreshCat(f.Spot);
        Assert.Empty(f.Heard.Messages);
        // The message comes between 2 s and 3.5 s after the first draw. Had the redraw at 2 s
        // started the wait again, only 1.5 s would have passed and the list would still be empty.
        f.Game.StepSeconds(1.5);
        Assert.Equal(special ? ["길막이낚시돌발등장"] : [], f.Heard.Messages);
    }

    [Fact]
    public void The_fishing_rods_empty_slot_drawn_while_the_toy_is_placed_shows_no_Gilmak_and_says_nothing()
    {
        using var f = new CatSlotFixture(PrologueSeq.길막이낚시장난감배치);
        var rod = CatSlotBuilder.BuildFishingRod(f.Slots[0].transform.parent!, 1);
        f.Visit();
        rod.RefreshCat(f.Spot);

        Assert.False(rod.specialGilmak!.activeSelf);
        // Well past the 3.5 s within which a real visit is announced, so silence here means
        // nothing was scheduled.
        f.Game.StepSeconds(8);
        Assert.Empty(f.Heard.Messages);
    }
}
