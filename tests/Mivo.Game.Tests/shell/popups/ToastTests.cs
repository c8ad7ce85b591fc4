/*
 * Checks two toasts opened through the popup canvas: a text toast that fades on the simulated
 * clock, and an image toast that is filled from a reward and closed by a press. Closing the image
 * toast sends the map its prologue message at once, while the caller's callback waits for the
 * popup to finish closing. Neither toast is entered in the canvas's list of open popups.
 */
using Mivo.Engine;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The text toast's timing and the image toast's fill and close.</summary>
public class ToastTests : IDisposable
{
    private readonly PopupFixture _f = new(PrologueSeq.첫밥주기완료);

    public void Dispose() => _f.Dispose();

    private ToastPopup Toast => _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!;

    [Fact]
    public void A_2_s_toast_fades_in_over_0_2_s_holds_until_1_8_s_and_is_gone_at_2_s()
    {
        _f.Popups.OnToastPopupShow("Saved", 2f);
        Assert.Equal("Saved", Toast.messageText!.text);
        Assert.Equal("", _f.Listed);
        // The alpha is sampled at 0.1, 0.25, 1.75, 1.9 and 2.05 s: halfway in, full, just before
        // the fade-out, during it, and past the end.
        _f.Game.StepSeconds(0.1);
        Assert.InRange(Toast.messageText.color.a, 0.3f, 0.8f);
        _f.Game.StepSeconds(0.15);
        Assert.Equal(1f, Toast.messageText.color.a);
        // opaque over what it passes: no button's label shows through its words
        Assert.Equal(1f, Toast.backgroundImage!.color.a, 3);
        _f.Game.StepSeconds(1.5);
        Assert.Equal(1f, Toast.messageText.color.a);
        _f.Game.StepSeconds(0.15);
        Assert.True(Toast.messageText.color.a < 1f);
        _f.Game.StepSeconds(0.15);
        Assert.False(_f.Popup(POPUP_TYPE.TOAST_POPUP).activeSelf);
    }

    [Fact]
    public void The_toasts_close_button_removes_it_at_once()
    {
        _f.Popups.OnToastPopupShow("Saved", 5f);
        _f.Game.StepSeconds(0.3);
        _f.Click(POPUP_TYPE.TOAST_POPUP, "CloseArea");
        Assert.False(_f.Popup(POPUP_TYPE.TOAST_POPUP).activeSelf);
        // The alpha must be back at 0 as well, although the close came in the middle of a
        // five-second toast.
        Assert.Equal(0f, Toast.messageText!.color.a);
    }

    [Fact]
    public void An_image_toast_for_gold_shows_the_coin_and_closing_it_moves_the_prologue_on()
    {
        var map = new GameObject("MapController");
        var said = new List<string>();
        // The handler reads Heard when a message arrives, so replacing the list after AddComponent
        // still works.
        map.AddComponent<Listener>().Heard = said;
        MivoCanvas.GetGameCanvas()!.mapController = map.AddComponent<MapObjectController>();
        var closed = 0;
        _f.Popups.OnImageToastPopupShow("Title", "Got it", new RewardData { gold = 500 }, () => closed++);
        var toast = _f.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).GetComponent<ImageToastConfirmPopup>()!;
        Assert.Equal("500", toast.itemCountText!.text);
        Assert.Equal("Gold", toast.itemNameText!.text);
        Assert.Same(Resources.Load<Sprite>(RewardInfo.CoinSprite), toast.itemImage!.sprite);
        Assert.Equal("", _f.Listed);

        _f.Click(POPUP_TYPE.IMAGE_TOAST_POPUP, "CloseArea");
        // The message is already there without a step of the clock, whereas the callback count
        // stays at 0 until the closing time has passed.
        Assert.Equal(["첫밥주기대사"], said);
        Assert.Equal(0, closed);
        _f.Game.StepSeconds(0.25);
        Assert.Equal(1, closed);
        Assert.False(_f.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).activeSelf);

        // A count of 0 hides the number altogether; it is not shown as "0".
        _f.Popups.OnImageToastPopupShow("Title", "Item", new RewardData { count = 0 }, null);
        Assert.False(toast.itemCountText.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("FOOD")]
    [InlineData("M_MATERIAL")]
    public void Closing_an_image_toast_leaves_the_open_lists_to_the_reply_that_brought_the_item(string kind)
    {
        // Item 101 is given each kind in turn, and the feed list is opened first so that there is
        // a built list to compare.
        core.TableFixture.Table("items", "item_id:i item_type:s", $"[[101,\"{kind}\"]]");
        _f.Popups.OnFeedPopupShow(mivo_spot.AddMivoSpot(101));
        var feed = _f.Popup(POPUP_TYPE.CAT_FEED_POPUP).GetComponent<MivoFeedListPanel>()!;
        var built = feed.foodDataList;
        _f.Popups.OnImageToastPopupShow("T", "M", new RewardData { itemData = items.GetItem(101), count = 2 }, null);
        // CloseToastPopup is called directly, so the check needs no button press.
        _f.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).GetComponent<ImageToastConfirmPopup>()!.CloseToastPopup();
        // a rebuild would have started a new list
        Assert.Same(built, feed.foodDataList);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();

        /// <summary>
        /// Registered in the constructor, so the handler exists as soon as the component does.
        /// </summary>
        public Listener() => RegisterMethod("첫밥주기대사", () => Heard.Add("첫밥주기대사"));
    }
}
