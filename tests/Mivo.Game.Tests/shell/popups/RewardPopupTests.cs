/*
 * Opens the reward popup through the popup canvas, either from JSON reply rows by way of Show or
 * from ready RewardData records, and checks the cells, the popup list, the close callbacks and the
 * opening animation. Field initialisers run before the constructor body, so the fixture has
 * already built the scene when the small item, memory and cat tables are loaded. xUnit makes a new
 * instance for each test case, so each starts with a newly built scene and log capture.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Map;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The reward popup filled from recorded "rew" replies and from records.</summary>
public class RewardPopupTests : IDisposable
{
    private readonly PopupFixture _f = new();
    private readonly LogCapture _log = new();

    public RewardPopupTests()
    {
        // The cases below depend on which ids are listed here: 101 and 102 are known items and
        // 102001 to 102003 known memories, while 999 and 102009 are used as unknown ones.
        Table("items", "item_id:i item_type:s icon_img:s", """[[101,"FOOD","Sprites/Mivo/Items/Item_101"],[102,"TOY","Sprites/Mivo/Items/Item_102"]]""");
        Table("mivo_cat_memory", "id:i cat_id:i type:s", """[[102001,1,"photo"],[102002,1,"photo"],[102003,1,"photo"]]""");
        Table("mivo_cat", "mivo_id:i", "[[1]]");
    }

    public void Dispose()
    {
        _log.Dispose();
        _f.Dispose();
    }

    private MivoRewardPopup Reward => _f.Popup(POPUP_TYPE.REWARD_POPUP).GetComponent<MivoRewardPopup>()!;

    /// <summary>
    /// The rows are the inside of a JSON array, so several are passed separated by commas. Only
    /// rows whose uri matches "mission" are expected to give cells.
    /// </summary>
    private void Show(string rows, MivoRewardPopup.Callback? close = null)
        => _f.Popups.OnRewardPopupShow("Title", "Message", "mission", Json("[" + rows + "]"), close);

    [Fact]
    public void A_recorded_reply_shows_gold_items_and_memories_in_order_centred_up_to_three()
    {
        // Six cells are expected: one for gold, two for items and three for memories. The 900 gold
        // of the "user" row adds none, and neither does the second 102001.
        Show("""
            {"uri":"user","op":101,"rs":0,"gold":900},
            {"uri":"mission","op":2,"rs":0,"rew":{"gold":1200,"item":[{"id":101,"amount":3},{"id":102,"amount":1}],
              "memory":[[102001,0],[102002,50],[102003,0],[102001,0]]}}
            """);
        Assert.True(_f.Popup(POPUP_TYPE.REWARD_POPUP).activeSelf);
        Assert.Equal("RewardPopup", _f.Listed);
        Assert.Equal("Title", Reward.TitleText!.text);
        var cells = Reward.Cells().Select(c => c.curRewardData!).ToList();
        Assert.Equal(6, cells.Count);
        Assert.Equal(1200u, cells[0].gold);
        Assert.Equal((101u, 3u), (cells[1].itemData!.GetItemID(), cells[1].count));
        Assert.Equal(102u, cells[2].itemData!.GetItemID());
        // The memory paired with 50 comes out as a cell of 50 points, ahead of both memory cells
        // although the reply lists it between them.
        Assert.Equal(50u, cells[3].point);
        Assert.Equal(102001u, cells[4].memoryData!.GetMivoMemoryID());
        Assert.Equal(102003u, cells[5].memoryData!.GetMivoMemoryID());
        Assert.Equal("1,200", Reward.Cells().First().rewardCountText!.text);
        // more than three start at the left edge
        Assert.Equal(0f, Reward.rewardListScrollContainer!.pivot.X);
        Assert.False(Reward.rewardCloneObject!.activeSelf);

        // Opened again without closing first: the count of 3 shows that the six earlier cells are
        // replaced, not added to, and the pivot moves from the left edge back to the middle.
        _f.Popups.OnRewardListPopup("T", "M", new List<RewardData> { new() { gold = 1 }, new() { catnip = 2 }, new() { point = 3 } }, null);
        Assert.Equal(3, Reward.Cells().Count());
        Assert.Equal(0.5f, Reward.rewardListScrollContainer.pivot.X);
    }

    [Fact]
    public void One_new_memory_opens_the_photo_popup_whose_close_runs_the_rewards_callback()
    {
        var closed = 0;
        Show("""{"uri":"mission","rs":0,"rew":{"memory":[[102001,0]]}}""", () => closed++);
        Assert.False(_f.Popup(POPUP_TYPE.REWARD_POPUP).activeSelf);
        var photo = _f.Popup(POPUP_TYPE.CAT_PHOTO_GET_POPUP);
        Assert.True(photo.activeSelf);
        _f.Game.StepSeconds(0.2);
        var panel = photo.GetComponent<CatPhotoPopup>()!;
        // Cat 1 is not in the reply; it comes from the cat_id column of memory 102001.
        Assert.Equal((1u, 102001u, true), (panel.curCat!.GetCatID(), panel.curMemory!.GetMivoMemoryID(), panel.isNew));
        // the introduction, the photo and the result page: the third tap closes it
        for (var tap = 0; tap < 3; tap++) photo.GetComponent<Button>()!.Press();
        Assert.False(photo.activeSelf);
        // The callback was given to the reward popup, which never became visible, so this proves
        // it was handed on to the photo popup and ran exactly once.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_failed_row_shows_only_the_error_popup()
    {
        // The first row alone would give a gold cell, but the non-zero rs of the second holds back
        // the whole reward popup, which must not stay in the popup list either.
        Show("""{"uri":"mission","rs":0,"rew":{"gold":5}},{"uri":"mission","rs":3}""");
        Assert.False(_f.Popup(POPUP_TYPE.REWARD_POPUP).activeSelf);
        Assert.True(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf);
        Assert.Equal("Notice", _f.Popups.ShownMessage!.Value.Title);
        Assert.Equal("MessagePopup", _f.Listed);
    }

    /// <summary>
    /// The popup opens in all four cases, even with no cells. The first has two entries of an
    /// unknown item, which still get a cell each. The second has rs as text, a row without uri, an
    /// empty rew and another uri. The third has a negative and a text amount, malformed items and
    /// memories, and unknown memory ids. The fourth has a rew that is an array, and rows that are
    /// not objects.
    /// </summary>
    [Theory]
    [InlineData("""{"uri":"mission","rs":0,"rew":{"item":[{"id":999,"amount":2},{"id":999,"amount":1}]}}""", 2)]
    [InlineData("""{"uri":"mission","rs":"0","rew":{"gold":5}},{"rs":0},{"uri":"mission","rs":0,"rew":{}},{"uri":"shop","rs":0,"rew":{"gold":1}}""", 0)]
    [InlineData("""{"uri":"mission","rs":0,"rew":{"gold":-3,"catnip":"7","item":[{"amount":2},5],"memory":[[1],"x",[102009,0],[-1,0]]}}""", 0)]
    [InlineData("""{"uri":"mission","rs":0,"rew":[1,2]},7,"text",null""", 0)]
    public void Bad_rows_give_no_crash_and_unknown_items_show_the_question_mark_cell(string rows, int cells)
    {
        Show(rows);
        Assert.True(_f.Popup(POPUP_TYPE.REWARD_POPUP).activeSelf);
        Assert.Equal(cells, Reward.Cells().Count());
        foreach (var c in Reward.Cells()) Assert.Same(Resources.Load<Sprite>(PopupCanvasBuilder.UnknownRewardSprite), c.rewardIcon!.sprite);
        // Both entries name item 999, yet just one error may mention it.
        if (cells > 0) Assert.Single(_log.Errors, e => e.Contains("999"));
    }

    [Fact]
    public void The_button_and_the_close_control_each_run_the_callback_once()
    {
        var closed = 0;
        _f.Popups.OnSingleRewardPopup("T", "M", new RewardData { gold = 5 }, () => closed++);
        _f.Click(POPUP_TYPE.REWARD_POPUP, "Panel/Button");
        Assert.False(_f.Popup(POPUP_TYPE.REWARD_POPUP).activeSelf);
        Assert.Equal(1, closed);
        // Reset so that the second opening is counted alone; a control that ran the callback twice
        // would show as 2.
        closed = 0;
        _f.Popups.OnSingleRewardPopup("T", "M", new RewardData { gold = 5 }, () => closed++);
        _f.Click(POPUP_TYPE.REWARD_POPUP, "Panel/CloseButton");
        Assert.Equal(1, closed);
        Assert.Equal("", _f.Listed);
    }

    [Fact]
    public void Each_opening_plays_the_open_state_on_the_frame_from_its_start()
    {
        var frame = _f.Popup(POPUP_TYPE.REWARD_POPUP).transform.Find("Panel")!;
        // The second pass matters most: the first leaves the frame idle at full scale, so finding
        // 0.7 again proves that the animation restarts.
        for (var opening = 0; opening < 2; opening++)
        {
            _f.Popups.OnSingleRewardPopup("T", "M", new RewardData { gold = 5 }, null);
            Assert.Equal("popup_open", Reward.animator!.currentStateName);
            Assert.Same(frame.gameObject, Reward.animator.gameObject);
            // Read before any game step, so the start scale has to be applied by the opening call
            // itself and not by the next frame.
            Assert.Equal(0.7f, frame.localScale.X, 2);
            _f.Game.StepSeconds(0.5);
            Assert.Equal("idle", Reward.animator.currentStateName);
            Assert.Equal(1f, frame.localScale.X, 3);
            Assert.Equal(1f, frame.GetComponent<CanvasGroup>()!.alpha, 3);
            _f.Click(POPUP_TYPE.REWARD_POPUP, "Panel/Button");
        }
    }
}
