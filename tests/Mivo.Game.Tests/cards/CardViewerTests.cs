/*
 * Drives the album's card viewer through real input events and canned server replies. The fixture
 * opens the album, a test selects a card, steps a frame and then sends fingers or presses buttons.
 * Replies are put in Answers before the action that sends the request; Settle lets the exchange
 * finish, after which Sent shows what went out and the viewer what came back. Shared cards take
 * another way in, from a JSON description instead of an owned row.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>
/// The card viewer in the album: two fingers zoom a card between the view's width and its height, a drag past the edge
/// swipes to the next card of its list, and a one-card list snaps back; naming, the show-off's fee and a shared card.
/// </summary>
public sealed class CardViewerTests : IDisposable
{
    private readonly CardFixture _f = new();

    public CardViewerTests()
    {
        // The cards are given before the album opens, so they are already owned when it builds its
        // list.
        CardFixture.HoldGroup11();
        _f.OpenAlbum();
    }

    public void Dispose()
    {
        // Chat is static and would outlive this test, leaving the next one with a stale chat
        // screen.
        CardDetailPanel.Chat = null;
        _f.Dispose();
    }

    /// <summary>
    /// Looked up at each use, since the popup exists only once a card has been shown.
    /// </summary>
    private CardDetailPanel Viewer => _f.Album.CardDetailPopup!;

    private RectTransform Picture => Viewer.CardDetailImage!.rectTransform;

    private static user_card Card(uint uid) => user_card.OfUid(uid)!;

    /// <summary>
    /// Queues one event and runs one frame, so each move is handled on its own, as a slow finger
    /// would give it, and not merged with the next.
    /// </summary>
    private void Finger(int id, Vector2 at, Func<Vector2, int, InputEvent> kind)
    {
        _f.Game.Engine.Input.Enqueue(kind(at, id));
        _f.Game.Step();
    }

    private static InputEvent Down(Vector2 at, int id) => InputEvent.Down(at, id);

    private static InputEvent Move(Vector2 at, int id) => InputEvent.Move(at, id);

    private static InputEvent Up(Vector2 at, int id) => InputEvent.Up(at, id);

    /// <summary>
    /// The fingers start 120 apart and end 720 apart, a factor of six, which would make the card
    /// 4320 wide; it stops at 1024 * 680 / 768, about 906.7.
    /// </summary>
    [Fact]
    public void Two_fingers_zoom_a_card_no_further_than_its_view_allows()
    {
        // a quarter is 1024 x 768: 720 wide fits the width (0.703), the frame's 680 the height (0.885)
        _f.Album.OnCardItemSelect(Card(1101));
        _f.Game.Step();
        Assert.Equal(720, Picture.sizeDelta.X, 1);
        Finger(0, new Vector2(300, 640), Down);
        Finger(1, new Vector2(420, 640), Down);
        for (var x = 0; x <= 600; x += 60) Finger(1, new Vector2(420 + x, 640), Move);
        Assert.Equal(1024 * 680f / 768f, Picture.sizeDelta.X, 1);
        // the fingers close in as far as they can: the card shrinks to the width and no smaller
        for (var x = 600; x >= -110; x -= 10) Finger(1, new Vector2(420 + x, 640), Move);
        Assert.Equal(720, Picture.sizeDelta.X, 1);
        // Lifting the fingers one after the other must not count as a drag: the size and the card
        // both stay.
        Finger(1, new Vector2(310, 640), Up);
        Finger(0, new Vector2(300, 640), Up);
        Assert.Equal(720, Picture.sizeDelta.X, 1);
        Assert.Equal(Card(1101), Viewer.userCardData);
    }

    [Fact]
    public void A_drag_past_the_edge_swipes_to_the_next_card_and_a_lone_card_snaps_back()
    {
        _f.Album.OnCardItemSelect(Card(1101));
        _f.Game.Step();
        Finger(0, new Vector2(600, 640), Down);
        // The finger travels 300 to the left in steps of 50, one a frame; the choice of card is
        // checked after the release.
        for (var x = 600; x >= 300; x -= 50) Finger(0, new Vector2(x, 640), Move);
        Finger(0, new Vector2(300, 640), Up);
        Assert.Equal(Card(1102), Viewer.userCardData);
        // The next card starts centred, not at the offset where the drag let go.
        Assert.Equal(Vector2.Zero, Picture.anchoredPosition);

        // The list given here holds just this card, so the same drag has no neighbour to go to.
        Viewer.OnShow(Card(1103), [Card(1103)], false);
        _f.Game.Step();
        Finger(0, new Vector2(600, 640), Down);
        for (var x = 600; x >= 300; x -= 50) Finger(0, new Vector2(x, 640), Move);
        Finger(0, new Vector2(300, 640), Up);
        Assert.Equal((Card(1103), 0f), (Viewer.userCardData, Picture.anchoredPosition.X));
    }

    /// <summary>
    /// A reply with rs 0 carries the name to keep; 3 and 2 refuse it, each with its own message,
    /// and the card stays unnamed.
    /// </summary>
    [Theory]
    [InlineData("""{"uri":"card","op":1,"rs":0,"uid":1101,"memo":"Sunny"}""", "Sunny", null)]
    [InlineData("""{"uri":"card","op":1,"rs":3}""", "An unnamed photo", "That name has a word we can't use.")]
    [InlineData("""{"uri":"card","op":1,"rs":2}""", "An unnamed photo", "This card has a name already.")]
    public void A_name_is_the_servers_to_keep_or_refuse(string row, string title, string? refusal)
    {
        _f.Album.OnCardItemSelect(Card(1101));
        _f.Game.Step();
        Viewer.OnCardTitleEdit();
        Viewer.EditMemoPopup!.GetComponentInChildren<InputField>()!.text = " Sunny ";
        // The answer has to be in place before TryEditMemo sends its request.
        _f.Answers["card"] = "[" + row + "]";
        Viewer.TryEditMemo();
        _f.Settle();
        // The name goes out with its spaces as typed. The title then shows the server's trimmed
        // "Sunny", so the reply decides, not the input field.
        Assert.Equal(" Sunny ", _f.Sent("card").Single()["memo"]);
        Assert.Equal(title, Viewer.CardTitle!.text);
        // The edit popup closes on success and stays open after a refusal, so the player can try
        // another name.
        Assert.Equal(refusal == null, !Viewer.EditMemoPopup.activeSelf);
        Assert.Equal(refusal == null ? null : "Received / " + refusal, _f.Message);
        // A refused name must not reach the owned card's row either.
        Assert.Equal(refusal == null ? "Sunny" : "", Card(1101).GetCardMemo());
    }

    /// <summary>
    /// Both calls write to one list, so a test can check their order as well as their content.
    /// </summary>
    private sealed class Chat : IChatScreen
    {
        public readonly List<string> Sent = [];
        public bool IsChatUIActive() => false;
        public void OnSendCardInfo(string cardInfo) => Sent.Add(cardInfo);
        public void OpenChat() => Sent.Add("opened");
    }

    [Fact]
    public void A_show_off_short_of_catnip_opens_the_catnip_purchase_and_a_paid_one_posts_the_servers_description()
    {
        var chat = new Chat();
        CardDetailPanel.Chat = chat;
        _f.Album.OnCardItemSelect(Card(1101));
        _f.Game.Step();
        // One short of the fee of 30: the purchase popup opens after the confirmation and no
        // request leaves the client.
        CardFixture.User.SetUInt("catnip", 29);
        Viewer.OnSendCardInfoToPendrel();
        _f.Confirm();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
        Assert.Empty(_f.Sent("card"));
        _f.Popups.OnPopupClose(POPUP_TYPE.CATNIP_BUY_POPUP);

        // Exactly the fee is enough, so the limit itself counts as affordable.
        CardFixture.User.SetUInt("catnip", 30);
        const string description = """{"CardNo":11,"x":0,"y":0,"w":0.5,"h":0.5,"memo":"Sunny"}""";
        // The description is set into the reply as a JSON object, not as quoted text; the chat
        // must receive it character for character.
        _f.Answers["card"] = $$"""[{"uri":"card","op":4,"rs":0,"uid":1101,"share":{{description}}},{"uri":"user","op":7,"after":0}]""";
        Viewer.OnSendCardInfoToPendrel();
        _f.Confirm();
        _f.Settle();
        Assert.Equal(("1101", "2"), (_f.Sent("card").Single()["uid"], _f.Sent("card").Single()["pay"]));
        // The card is posted before the chat opens, and the viewer's popup is closed by then.
        Assert.Equal([description, "opened"], chat.Sent);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CARD_LIST_POPUP));
        Assert.Equal("Your card is in the chat!", _f.Toast);
    }

    /// <summary>
    /// An empty or absent memo turns the title into "photo" after the owner's name. A width of 0
    /// with no height is read as the whole picture, just as 1 by 1 is; the half by half cut is not.
    /// </summary>
    [Theory]
    // a shared card's description → the viewer's title and whether it shows the whole picture
    [InlineData("""{"CardNo":11,"x":0.5,"y":0,"w":0.5,"h":0.5,"memo":"Sunny","owner":"Mia","date":1798761600}""", "Mia's Sunny", false)]
    [InlineData("""{"CardNo":11,"x":0,"y":0,"w":0,"memo":"","owner":"Mia"}""", "Mia's photo", true)]
    [InlineData("""{"CardNo":11,"x":0,"y":0,"w":1,"h":1,"owner":"Mia"}""", "Mia's photo", true)]
    public void A_shared_card_shows_from_its_description_without_the_buttons(string description, string title, bool whole)
    {
        CardPopupShows.ShowSharedCard(description);
        _f.Game.Step();
        Assert.Equal(title, Viewer.CardTitle!.text);
        Assert.Equal(whole, Viewer.PerfectIcon!.activeSelf);
        // The card is not the player's own, so the buttons that act on an owned card are hidden.
        Assert.All(Viewer.SubButtons, b => Assert.False(b!.activeSelf));
        // This way in skips the album's selection, so the view's size has to be worked out here
        // too; a zero would leave nothing to fit the picture to.
        Assert.True(Viewer.CONTENT_SIZE.X > 0 && Viewer.CONTENT_SIZE.Y > 0);
        Viewer.OnCloseButton();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CARD_LIST_POPUP));
    }
}
