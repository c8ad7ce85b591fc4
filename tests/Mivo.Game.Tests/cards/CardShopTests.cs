/*
 * Drives the shop's card tab in the running main scene: prices on opening, then draws answered by
 * the fake server, then the reveal of what was drawn. A test opens the tab, writes the "gacha"
 * reply, presses a draw and settles, after which the tab shows either a refusal's popup, a single
 * card's reveal or the face-down list. The reply for the opening itself must be written before the
 * tab is opened, as the price test does. Reveals run on the fixture's manual clock, so their pace
 * is checked by stepping exact times.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>
/// The shop's card tab: its prices by the tickets and catnip held, the draw's answers (refused for money or room, empty,
/// longer than the list), the face-down list turned over all at once a fifth of a second apart, and its points told once.
/// </summary>
public sealed class CardShopTests : IDisposable
{
    private readonly CardFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CardShopPopup Tab => _f.Popups.GetPanel<MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP)!.cardShopPanel!;

    /// <summary>
    /// Shows the shop on its card category, gives it a second of frames to come up, then waits for
    /// the requests made on opening, so that a reply written afterwards goes to the draw.
    /// </summary>
    private void OpenTab()
    {
        _f.Popups.OnShopListPopupShow((int)SHOP_CATEGORY.CARD, null);
        _f.Game.StepSeconds(1);
        _f.Settle();
    }

    /// <summary>
    /// The parts are found by their path under the button, so renaming or moving these objects in
    /// the scene breaks the price checks.
    /// </summary>
    private static string Price(GameObject button) => button.transform.Find("cash/PriceText")!.GetComponent<Text>()!.text;

    private static string Icon(GameObject button) => button.transform.Find("cash/Image")!.GetComponent<Image>()!.sprite!.name;

    private static bool Affordable(GameObject button) => button.transform.Find("background")!.GetComponent<Image>()!.color == CardShopPopup.Affordable;

    [Theory]
    // tickets, catnip, advert draws used → the one-card price, its icon and colour, the eleven-card ones, the advert bubble
    [InlineData(0, 49, 0, "50 Icon_catleaf False", "500 Icon_catleaf False", "0/5")]
    [InlineData(5, 600, 4, "5 / 1 Icon_gachaticket True", "500 Icon_catleaf True", "4/5")]
    [InlineData(11, 0, 5, "11 / 1 Icon_gachaticket True", "11 / 11 Icon_gachaticket True", null)]
    public void The_prices_show_the_tickets_held_else_the_catnip_and_the_colours_what_is_affordable(int tickets, int catnip, int adverts, string one, string eleven, string? bubble)
    {
        // The tickets held are the amount got less the amount used, here the case's number less 0.
        // Five tickets pay for one card but not for eleven, so the second case shows tickets on
        // one button and 500 catnip on the other.
        Table("user_items", "item_id:i get_amount:i used_amount:i", $"[[137,{tickets},0]]");
        CardFixture.User.SetUInt("catnip", (uint)catnip);
        // The server tells how many advert draws are left, while the bubble shows how many are
        // used: 4 used is sent as 1 left and reads "4/5". With none left the bubble is hidden,
        // which the case writes as null.
        _f.Answers["gacha"] = $$"""[{"uri":"gacha","op":2,"rs":0,"ad":{{5 - adverts}}}]""";
        OpenTab();
        Assert.Equal(one, $"{Price(Tab.OneTimeShot!)} {Icon(Tab.OneTimeShot!)} {Affordable(Tab.OneTimeShot!)}");
        Assert.Equal(eleven, $"{Price(Tab.RepeatTypeShot!)} {Icon(Tab.RepeatTypeShot!)} {Affordable(Tab.RepeatTypeShot!)}");
        var ad = Tab.OneTimeShot!.transform.Find("ADBubble2")!;
        Assert.Equal(bubble, ad.gameObject.activeSelf ? ad.Find("Text")!.GetComponent<Text>()!.text : null);
        // the advert draw once the day's are used: only its toast, nothing sent
        if (bubble != null) return;
        // Opening the tab may have sent a request to this api already, so the check compares with
        // a count taken now instead of expecting none.
        var sent = _f.Sent("gacha").Count;
        Tab.OnRandomBoxWithAD();
        Assert.Equal("No more adverts today.", _f.Toast);
        Assert.Equal(sent, _f.Sent("gacha").Count);
    }

    [Fact]
    public void A_draw_refused_for_money_opens_the_catnip_purchase_and_one_refused_for_room_offers_the_album()
    {
        OpenTab();
        _f.Answers["gacha"] = """[{"uri":"gacha","op":1,"rs":1,"ad":5}]""";
        Tab.OnRandomBoxSelect(1);
        _f.Settle();
        // The draw's type goes out as the number pressed, and ad is 0 because this draw is not
        // paid for by an advert.
        Assert.Equal(("1", "0"), (_f.Sent("gacha")[^1]["gtype"], _f.Sent("gacha")[^1]["ad"]));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
        Assert.False(Tab.ShowsResult);
        // Closed by hand so that the second refusal starts from the tab with no purchase popup
        // over it.
        _f.Popups.OnPopupClose(POPUP_TYPE.CATNIP_BUY_POPUP);

        _f.Answers["gacha"] = """[{"uri":"gacha","op":1,"rs":2,"ad":5}]""";
        Tab.OnRandomBoxSelect(2);
        _f.Settle();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        // OK on the question leaves the shop for the album; the half second lets the one close and
        // the other open.
        _f.Confirm();
        _f.Game.StepSeconds(0.5);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CARD_LIST_POPUP));
    }

    /// <summary>
    /// Writes the card rows without the enclosing brackets, so they can be placed among a reply's
    /// other rows. No cards give an empty text, and the caller must then leave out the comma too.
    /// </summary>
    private static string Drawn(params (uint Uid, uint Card)[] cards)
        => string.Join(",", cards.Select(c => $$"""{"uri":"card","op":101,"id":{{c.Card}},"uid":{{c.Uid}},"rct":"0,0,1024,768","memo":"","get_time":1,"card_lv":1}"""));

    [Fact]
    public void Turning_all_over_goes_a_fifth_of_a_second_a_card_and_tells_the_points_once()
    {
        OpenTab();
        // eleven cards, the last two held already: paid in points
        var cards = Enumerable.Range(0, 9).Select(i => ((uint)(1101 + i % 5 + 100 * (i / 5)), (uint)(11 + i / 5))).ToArray();
        // Held before the draw, so that uids 1401 and 1402 in the reply name cards the player
        // already has. The nine others run 1101 to 1105 in group 11 and 1201 to 1204 in group 12.
        CardFixture.Held("[[14,1401,\"0,0,1024,768\",\"\",1],[14,1402,\"1024,0,1024,768\",\"\",1]]");
        // res and dupes match by place: nine zeros for the new cards, then 100 points for each of
        // the last two, which makes the 200 of the user row.
        _f.Answers["gacha"] = $$"""[{"uri":"gacha","op":1,"rs":0,"ad":5,"res":[{{string.Join(",", cards.Select(c => c.Item1))}},1401,1402],"dupes":[0,0,0,0,0,0,0,0,0,100,100]},{{Drawn(cards)}},{"uri":"user","op":8,"after":200}]""";
        Tab.OnRandomBoxSelect(2);
        _f.Settle();
        var list = Tab.ResultListView!;
        Assert.True(Tab.ShowsResult);
        Assert.Equal(11, list.GetInsertCount());
        // A slot counts as face down while its blur is enabled.
        int Covered() => list.resultList.Take(11).Count(s => s.GetComponentInChildren<ImageBlur>(includeInactive: true)!.enabled);
        Assert.Equal(11, Covered());

        list.ShowAll();
        // The first card turns at once and the rest a fifth of a second apart: 10 left after one
        // frame, 9 after 0.2, and none after nine more fifths, 1.8 seconds.
        _f.Game.Step();
        Assert.Equal(10, Covered());
        _f.Game.StepSeconds(0.2);
        Assert.Equal(9, Covered());
        _f.Game.StepSeconds(1.8);
        Assert.Equal(0, Covered());
        Assert.False(list.ExitButton!.activeSelf);
        // The exit button and the points wait one more interval after the last card, so they must
        // be absent just before this step.
        _f.Game.StepSeconds(0.25);
        Assert.True(list.ExitButton.activeSelf);
        Assert.True(list.resultList[10].transform.Find("Point_Icon")!.gameObject.activeSelf);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // finished again, the points are not told twice
        _f.Popups.OnPopupClose(POPUP_TYPE.REWARD_POPUP);
        // Called directly to stand for a second end of the same run; the popup was closed first,
        // so its return would show the points told again.
        list.OnEffectFinished();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // an uncovered slot opens the card's detail, in the album opened for it
        list.resultList[0].GetComponent<Button>()!.onClick.Invoke();
        _f.Game.Step();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CARD_LIST_POPUP));
        Assert.True(_f.Album.CardDetailPopup!.gameObject.activeSelf);
    }

    [Fact]
    public void A_single_card_held_already_tells_its_points_once_its_reveal_is_over()
    {
        OpenTab();
        CardFixture.Held("[[14,1401,\"0,0,1024,768\",\"\",1]]");
        _f.Answers["gacha"] = """[{"uri":"gacha","op":1,"rs":0,"ad":5,"res":[1401],"dupes":[100]},{"uri":"user","op":8,"after":100}]""";
        Tab.OnRandomBoxSelect(1);
        _f.Settle();
        // A draw of one card uses the blurred reveal in place of the list.
        Assert.True(Tab.ResultBlur!.IsShowing);
        Assert.False(Tab.ResultListView!.gameObject.activeSelf);
        // However long the wait without a tap, the reveal stays on its first stage; two seconds
        // show that the points do not come by time alone.
        _f.Game.StepSeconds(2);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // a tap ends the breathing; the reveal plays, types the name, and only then come the points and the buttons
        _f.Game.Engine.Input.Enqueue(InputEvent.KeyDown(KeyCode.Space));
        // A frame runs between key down and key up, so that the press is seen before it is
        // released.
        _f.Game.Step();
        _f.Game.Engine.Input.Enqueue(InputEvent.KeyUp(KeyCode.Space));
        _f.Game.StepSeconds(5);
        Assert.False(Tab.ResultBlur.IsShowing);
        Assert.Equal("Cheddar by the nets", Tab.ResultBlur.cardName!.text);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.True(Tab.RetryShot!.activeSelf && Tab.OneShotCloseButton!.activeSelf);
        // The points are taken off the list once told, so closing the result has none left to
        // show.
        Assert.Empty(Tab.resultPointList);
        Tab.OnCloseResult();
        Assert.False(Tab.ShowsResult);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_draw_shows_what_came_however_many(int count)
    {
        OpenTab();
        // Thirteen cards reach into a third group: i = 12 gives uid 1303 of group 13. That is two
        // more than the eleven this draw normally brings, so the list must make room for them.
        var cards = Enumerable.Range(0, count).Select(i => ((uint)(1101 + i % 5 + 100 * (i / 5)), (uint)(11 + i / 5))).ToArray();
        _f.Answers["gacha"] = $$"""[{"uri":"gacha","op":1,"rs":0,"ad":5,"res":[{{string.Join(",", cards.Select(c => c.Item1))}}],"dupes":[]}{{(count > 0 ? "," + Drawn(cards) : "")}},{"uri":"user","op":7,"after":0}]""";
        Tab.OnRandomBoxSelect(2);
        _f.Settle();
        // An empty draw must leave the result view shut instead of showing an empty list.
        Assert.Equal(count > 0, Tab.ShowsResult);
        Assert.Equal(count, Tab.ResultListView!.GetInsertCount());
        // Slots beyond the number drawn must be inactive, so the active ones equal the count
        // exactly.
        Assert.Equal(count, Tab.ResultListView.resultList.Count(s => s.activeSelf));
    }
}
