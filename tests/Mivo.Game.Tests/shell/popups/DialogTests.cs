using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The confirm popup's parts and lines, its count answer, and the box markers of its second message.</summary>
public class DialogTests : IDisposable
{
    private readonly PopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SystemConfirmPanel Confirm => _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;

    [Fact]
    public void A_title_and_message_alone_hide_the_picture_and_cost_and_a_cost_icon_alone_keeps_the_cost()
    {
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { titleText = "T", messageText_1 = "M" }, CONFIRM_POPUP_TYPE.COMMON, null);
        Assert.False(Confirm.contentsLayer!.activeSelf);
        Assert.False(Confirm.amountInfoLayer!.activeSelf);
        Assert.False(Confirm.titleMessageText!.gameObject.activeSelf);
        Assert.False(Confirm.shopButton!.activeSelf);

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
        Assert.True(holder.GetChild(0).localPosition.Y > holder.GetChild(2).localPosition.Y);
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { messageText_2 = "one" }, CONFIRM_POPUP_TYPE.COMMON, null);
        Assert.Equal(1, holder.childCount);
    }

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
        core.TableFixture.Table("mivo_box", "box_id:i item_id:i", "[[12,101]]");
        _f.Popups.OnSystemConfirmPopupShow(new ConfirmPopupData { messageText_2 = line }, CONFIRM_POPUP_TYPE.COMMON, null);
        var copy = Confirm.messageText_2!.rectTransform.GetChild(0);
        Assert.Equal(shown, copy.GetComponent<Text>()!.text);
        Assert.Equal(button, copy.childCount > 0);
        if (!button) return;
        copy.GetChild(0).GetComponent<Button>()!.onClick.Invoke();
        Assert.True(_f.Popup(POPUP_TYPE.RANDOMBOX_INFO).activeSelf);
        Assert.Equal(12u, _f.Popup(POPUP_TYPE.RANDOMBOX_INFO).GetComponent<PopupPlaceholder>()!.Arguments[0]);
    }

    [Fact]
    public void Ok_on_a_count_confirm_answers_the_count_after_the_popup_closed()
    {
        uint? answered = null;
        var closedFirst = false;
        _f.Popups.OnSystemCountConfirmPopupShow(new ConfirmPopupData { titleText = "T" }, "1,000", CONFIRM_POPUP_TYPE.COMMON, n =>
        {
            answered = n;
            closedFirst = !_f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).activeSelf;
        });
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        Assert.Equal(1000u, answered);
        Assert.True(closedFirst);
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

    [Fact]
    public void An_unknown_text_key_shows_the_key()
    {
        Assert.Equal("NO_SUCH_KEY_1", PopupText.Get("NO_SUCH_KEY_1"));
        Assert.Equal("Gold", PopupText.Get("LOCALIZE_229"));
    }
}
