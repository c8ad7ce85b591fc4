/*
 * Shows dialogs through the fixture's popup canvas, then reads which parts are active, what their
 * texts say and what their buttons call back. Most of it concerns the confirm popup: its optional
 * layers, the lines and box markers of its second message, the count answer and the withdrawal
 * notice. The message popup, the item list dialog, the text background and the text lookup follow.
 * Several tests show the same popup twice, because a later show has to undo what the earlier one
 * left on the shared panel.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The confirm popup's parts and lines, its count answer, and the box markers of its second message.</summary>
public class DialogTests : IDisposable
{
    private readonly PopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fetched from the popup's slot at each use, so the same expression serves before and after a
    /// show.
    /// </summary>
    private SystemConfirmPanel Confirm => _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;

    [Fact]
    public void A_title_and_message_alone_hide_the_picture_and_cost_and_a_cost_icon_alone_keeps_the_cost()
    {
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T", messageText_1 = "M" }, CONFIRM_POPUP_TYPE.COMMON, null);
        Assert.False(Confirm.contentsLayer!.activeSelf);
        Assert.False(Confirm.amountInfoLayer!.activeSelf);
        Assert.False(Confirm.titleMessageText!.gameObject.activeSelf);
        Assert.False(Confirm.shopButton!.activeSelf);

        // The earlier show hid the cost layer on this same panel. An icon without a count must
        // bring the layer back with only its count text hidden, and the shop type brings the shop
        // button.
        var coin = Resources.Load<Sprite>(RewardInfo.CoinSprite);
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T", amountIcon = coin }, CONFIRM_POPUP_TYPE.CONFIRM_SHOP, null);
        Assert.True(Confirm.amountInfoLayer.activeSelf);
        Assert.True(Confirm.amountImage!.gameObject.activeSelf);
        Assert.False(Confirm.amountCountText!.gameObject.activeSelf);
        Assert.True(Confirm.shopButton.activeSelf);
    }

    [Fact]
    public void The_second_message_makes_one_copy_a_line_and_a_later_show_replaces_them()
    {
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { messageText_2 = "a\nb\nc" }, CONFIRM_POPUP_TYPE.COMMON, null);
        _f.Game.Step(3);
        var holder = Confirm.messageText_2!.rectTransform;
        Assert.Equal(3, holder.childCount);
        Assert.Equal("b", holder.GetChild(1).GetComponent<Text>()!.text);
        // Y grows upwards, so the first line stands higher than the third.
        Assert.True(holder.GetChild(0).localPosition.Y > holder.GetChild(2).localPosition.Y);
        // The child count is read with no frame in between, so the three old copies must leave the
        // holder within this call.
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { messageText_2 = "one" }, CONFIRM_POPUP_TYPE.COMMON, null);
        Assert.Equal(1, holder.childCount);
    }

    /// <summary>
    /// Only box 12 is in the table. A closed marker is cut from the line whether or not its box is
    /// known, so 0, 99 and x1 leave "Box" without a button. Text after the marker goes too, as
    /// "Box&lt;&gt;tail" shows. An unclosed marker stays as written, and a bare "&lt;12&gt;" leaves
    /// an empty text that still carries its button.
    /// </summary>
    [Theory]
    [InlineData("Box<12>", "Box", true)]
    [InlineData("Box<0>", "Box", false)]
    [InlineData("Box<99>", "Box", false)]
    [InlineData("Box<x1>", "Box", false)]
    [InlineData("Box<>tail", "Box", false)]
    [InlineData("Box<12", "Box<12", false)]
    [InlineData("<12>", "", true)]
    public void A_box_marker_becomes_an_info_button_only_for_a_known_box(string line, string shown, bool button)
    {
        // Filled before the show, since the marker is checked against it while the line is built.
        core.TableFixture.Table("mivo_box", "box_id:i item_id:i", "[[12,101]]");
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { messageText_2 = line }, CONFIRM_POPUP_TYPE.COMMON, null);
        var copy = Confirm.messageText_2!.rectTransform.GetChild(0);
        Assert.Equal(shown, copy.GetComponent<Text>()!.text);
        // The info button is the copy's child, so a line without one has no children.
        Assert.Equal(button, copy.childCount > 0);
        if (!button) return;
        copy.GetChild(0).GetComponent<Button>()!.onClick.Invoke();
        Assert.True(_f.Popup(POPUP_TYPE.RANDOMBOX_INFO).activeSelf);
        // the box's one row, beside the hidden template
        Assert.Equal(2, _f.Popup(POPUP_TYPE.RANDOMBOX_INFO).GetComponent<Mivo.Game.Shop.MivoRandomBoxInfoPanel>()!.itemListScrollContainer!.childCount);
    }

    [Fact]
    public void Ok_on_a_count_confirm_answers_the_count_after_the_popup_closed()
    {
        // Null tells a callback that never ran from an answer of zero.
        uint? answered = null;
        var closedFirst = false;
        _f.Popups.OnSystemCountConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, "1,000", CONFIRM_POPUP_TYPE.COMMON, n =>
        {
            answered = n;
            // Read inside the callback, because after the click the popup would be inactive in
            // either order.
            closedFirst = !_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf;
        });
        // The count goes in as the text "1,000" and has to come back as the number 1000, its
        // separator dropped.
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        Assert.Equal(1000u, answered);
        Assert.True(closedFirst);
    }

    [Fact]
    public void The_withdrawal_button_opens_the_notice_at_its_top_and_a_second_press_closes_it()
    {
        const string Layer = "PopupCanvas/PopupGroup/SystemConfirmPopup/Panel/WithdrawalLayer/";
        var ui = new UiDriver(_f.Game.Host);
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, null);
        _f.Game.Step(3);
        Assert.False(Confirm.withdrawalPopupObject!.activeSelf);
        var scroll = Confirm.withdrawalScrollObject!.rectTransform!;
        // The notice is still closed here, so its text is found only with inactive children
        // included.
        Assert.Equal(PopupText.Get("WITHDRAWAL_NOTICE"), scroll.GetComponentInChildren<Text>(includeInactive: true)!.text);

        ui.Click(Layer + "WithdrawalButton");
        Assert.True(Confirm.withdrawalPopupObject.activeInHierarchy);
        // read down, closed and opened again: the notice starts from its top
        scroll.anchoredPosition = new System.Numerics.Vector2(0, 140);
        ui.Click(Layer + "WithdrawalButton");
        Assert.False(Confirm.withdrawalPopupObject.activeSelf);
        ui.Click(Layer + "WithdrawalButton");
        Assert.True(Confirm.withdrawalPopupObject.activeInHierarchy);
        Assert.Equal(System.Numerics.Vector2.Zero, scroll.anchoredPosition);

        // the notice's own close button is the same toggle
        ui.Click("PopupCanvas/PopupGroup/SystemConfirmPopup/Panel/WithdrawalNotice/CloseButton");
        Assert.False(Confirm.withdrawalPopupObject.activeSelf);
        Assert.True(_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf);

        // a plain confirm has no notice to open
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, CONFIRM_POPUP_TYPE.COMMON, null);
        Assert.False(ui.IsActive(Layer + "WithdrawalButton"));
    }

    [Fact]
    public void The_message_popups_button_closes_it_and_runs_its_callback_once()
    {
        var closed = 0;
        _f.Popups.OnSystemMessagePopupShow("Title", "Guide", () => closed++);
        var panel = _f.Popup(POPUP_TYPE.MESSAGE_POPUP).GetComponent<SystemPopupPanel>()!;
        Assert.Equal(("Title", "Guide"), (panel.titleText!.text, panel.guideText!.text));
        _f.Click(POPUP_TYPE.MESSAGE_POPUP, "Panel/OkButton");
        Assert.False(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Four cells fill a row, so 5 rewards need two. 5 and 8 rewards give the same content and view
    /// heights and differ only in scrolling, which is on for 8.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, false)]
    [InlineData(5, 2, 2, false)]
    [InlineData(8, 2, 2, true)]
    public void The_item_list_dialog_sizes_its_grid_by_rows(int rewards, int rows, int viewRows, bool scrolls)
    {
        var dialog = _f.Popups.itemListPanel!;
        var confirmed = 0;
        // One key resolves, to "Notice"; the unknown one is shown as it is. Gold starts at 1, so
        // no reward is empty.
        dialog.Show("LOCALIZE_316", "NO_SUCH_KEY_2", Enumerable.Range(0, rewards).Select(i => new RewardData { gold = (uint)i + 1 }).ToList(), () => confirmed++, null, "LOCALIZE_317");
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(rewards, dialog.cellCount);
        Assert.Equal("Notice", dialog.title!.GetComponent<Text>()!.text);
        Assert.Equal("NO_SUCH_KEY_2", dialog.titleDesc!.GetComponent<Text>()!.text);
        Assert.True(dialog.desc1!.gameObject.activeSelf);
        Assert.False(dialog.desc2!.gameObject.activeSelf);
        var cell = dialog.itemGrid!.cellSize.Y;
        var spacing = dialog.itemGrid.spacing.Y;
        // Gaps lie only between rows: one row is a bare cell height, two rows are two cells plus
        // one spacing.
        Assert.Equal(rows * cell + spacing * (rows - 1), dialog.itemScroll!.content!.sizeDelta.Y);
        Assert.Equal(viewRows * cell + spacing * (viewRows - 1), dialog.itemScroll.viewport!.sizeDelta.Y);
        Assert.Equal(scrolls, dialog.itemScroll.vertical);

        dialog.confirmBtn!.onClick.Invoke();
        Assert.Equal(1, confirmed);
        Assert.False(dialog.gameObject.activeSelf);
        // Read straight after the click, so closing has to empty the grid within the call.
        Assert.Equal(0, dialog.itemGrid.transform.childCount);
    }

    [Fact]
    public void A_text_background_is_20_wider_than_its_text()
    {
        var bg = GameObject.CreateUI("Bg", _f.Popups.transform);
        var label = UIBuilder.Label(bg.transform, "Text", "hi");
        // Pinned anchors make sizeDelta the label's real width, so 180 + 20 gives the 200 read
        // after one step.
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        label.rectTransform.sizeDelta = new System.Numerics.Vector2(180, 40);
        bg.AddComponent<TextBackground>();
        _f.Game.Step();
        Assert.Equal(200, ((RectTransform)bg.transform).sizeDelta.X);
    }

    [Fact]
    public void An_unknown_text_key_shows_the_key()
    {
        // A missing key falls back to itself, while a known key gives its text.
        Assert.Equal("NO_SUCH_KEY_1", PopupText.Get("NO_SUCH_KEY_1"));
        Assert.Equal("Gold", PopupText.Get("LOCALIZE_229"));
    }
}
