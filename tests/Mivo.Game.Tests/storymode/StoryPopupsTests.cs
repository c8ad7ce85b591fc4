/*
 * Drives the popups built by PopupControlBuilder through their public calls and steps the
 * harness's game time to watch fades and closings. The tests read the resulting state from the
 * popup objects, found by popup type, and from callbacks that record which action ran. Time
 * matters in the dim and toast tests, which look just before and just after a fade should end.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode;

/// <summary>The story mode's popups: one at a time, a new one dropping the close action of the one before; the toast's fades; what the back key closes.</summary>
public class StoryPopupsTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s are fine enough to land on both sides of the half-second fades.
    /// </summary>
    private readonly GameHarness _game = new(frameSeconds: 0.05f);
    private readonly PopupControl _popups = PopupControlBuilder.Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The enum value is the index into popupObject, so the two must stay in the same order.
    /// </summary>
    private GameObject Popup(STORY_POPUP_TYPE type) => _popups.popupObject[(int)type]!;

    private Text Toast => Popup(STORY_POPUP_TYPE.POPUP_TOAST).transform.Find("Toast_Text")!.GetComponent<Text>()!;

    [Fact]
    public void A_new_popup_replaces_the_open_one_whose_close_action_never_runs()
    {
        var closed = new List<string>();
        _popups.OnPopupMessage("first", () => closed.Add("first"));
        _popups.OnShowLevelUPPopup(3, () => closed.Add("level"));
        Assert.False(Popup(STORY_POPUP_TYPE.POPUP_MESSAGE).activeSelf);
        Assert.Equal("레벨 업하여 3레벨을 달성했습니다.", Popup(STORY_POPUP_TYPE.POPUP_LEVELUP).transform.Find("Text")!.GetComponent<Text>()!.text);
        _popups.OnPopupClose();
        Assert.Equal(["level"], closed);
        // the dim goes half a second after the last popup closed
        _game.StepSeconds(0.4);
        // At 0.4 s the half second is not over; the next step brings it to 0.6 s.
        Assert.True(_popups.BackGround!.gameObject.activeSelf);
        _game.StepSeconds(0.2);
        Assert.False(_popups.BackGround.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_toast_starts_over_from_clear_and_keeps_its_own_timing()
    {
        _popups.OnPopupToast("one");
        _game.StepSeconds(1.5);
        Assert.Equal(1f, Toast.color.a, 2);
        _popups.OnPopupToast("two");
        _game.Step();
        Assert.Equal("two", Toast.text);
        // One frame of 0.05 s into a 0.5 s fade gives an alpha near 0.1, whereas a toast that did
        // not restart would still be at 1.
        Assert.True(Toast.color.a < 0.2f);
        // half a second in, two held, half a second out
        _game.StepSeconds(2.6);
        // The second toast is about 2.65 s old here, but 4.15 s have passed since the first, so a
        // leftover timer from the first would already have hidden it.
        Assert.True(Popup(STORY_POPUP_TYPE.POPUP_TOAST).activeSelf);
        _game.StepSeconds(0.6);
        Assert.False(Popup(STORY_POPUP_TYPE.POPUP_TOAST).activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_toast_first_then_the_question_by_its_no_and_the_server_wait_holds_it()
    {
        var answered = "";
        _popups.OnPopupMessageYN("quit?", () => answered = "yes", () => answered = "no");
        _popups.OnPopupToast("note");
        _game.Step();
        Assert.True(_popups.TryCancel());
        // The first press takes the toast alone: the question is still open and neither answer has
        // run.
        Assert.Equal(("", false, true), (answered, Popup(STORY_POPUP_TYPE.POPUP_TOAST).activeSelf, Popup(STORY_POPUP_TYPE.POPUP_MESSAGE).activeSelf));
        Assert.True(_popups.TryCancel());
        Assert.Equal(("no", false), (answered, Popup(STORY_POPUP_TYPE.POPUP_MESSAGE).activeSelf));
        Assert.False(_popups.TryCancel());
        _popups.OnShowServerWait();
        // True means the key was consumed, although the wait popup stays open.
        Assert.True(_popups.TryCancel());
        Assert.True(Popup(STORY_POPUP_TYPE.POPUP_SERVERWAIT).activeSelf);
    }

    [Fact]
    public void The_experience_notice_joins_its_texts_around_the_amount()
    {
        _popups.OnShowRewardPopup(120, null);
        Assert.Equal("획득 경험치는 120입니다.", Popup(STORY_POPUP_TYPE.POPUP_REWARD).transform.Find("Text")!.GetComponent<Text>()!.text);
    }
}
