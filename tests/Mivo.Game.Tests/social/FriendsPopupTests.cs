/*
 * Runs the friends popup against canned server answers and checks what its tabs, rows and toasts
 * show. Requests to "/v4/friend" are answered by whatever `_friend` holds at that moment, so a
 * test changes the server's behaviour by assigning the field before it opens the popup, refreshes
 * a tab or presses a button. Open shows the popup and lets the first requests finish; tabs are
 * then reached by index in UIPanel: 0 for the friends, 1 for the search, 2 for the received
 * requests. The results are read back from the rows, the fixture's toast and its list of recorded
 * calls.
 */
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Social;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.social;

/// <summary>
/// The friends popup against a fake server: the tabs reload their lists and draw the friends manager's profiles, the
/// rows send their ops and show the answers' texts, and the seen marks follow the preference "UserProfile".
/// </summary>
public class FriendsPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fixture and the `_friend`
    /// answers start afresh every time.
    /// </summary>
    private readonly ProductionFixture _f = new(PrologueSeq.프리플레이);

    /// <summary>The "friend" rows answering each op.</summary>
    private Func<int, string> _friend = op => $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";

    public FriendsPopupTests()
    {
        // Each key gets a different text, so a toast's wording tells which key was looked up.
        Texts(LocalizeData.LANG_ENGLISH, "NO_SUCH_USER=Nobody", "LOCALIZE_199=Failed", "NOTHING_TO_RECEIVE=Nothing", "CANNOT_SEND_YET=Not yet", "LOCALIZE_185=Nobody found");
        // The seen marks live in the preferences, outside the popup; a mark left there would make
        // a profile count as seen before its test begins.
        PlayerPrefs.DeleteKey(UserProfile.SeenKey);
        // as the game's start does: the friend rows go to the friends manager
        FriendsManager.Register();
        // The lambda reads the field at each request, not once here, which is why a later
        // assignment to `_friend` takes effect. Other paths get an empty list of rows.
        _f.Rows = r => r.Path == "/v4/friend" ? "[" + _friend(int.Parse(ProductionFixtureField(r, "op"))) + "]" : "[]";
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// First throws when the form lacks the field, so a request sent without its "op" fails the
    /// test instead of being answered.
    /// </summary>
    private static string ProductionFixtureField(Mivo.Testing.FakeHttpHandler.Request r, string name) => r.Form.First(p => p.Key == name).Value;

    /// <summary>
    /// Settles on both sides of the ten steps, so that answers already due and requests set off by
    /// the steps are both worked through before the panel is read.
    /// </summary>
    private FriendsPanel Open()
    {
        _f.Popups.OnPopupShow(POPUP_TYPE.FRIEND_INFO_POPUP);
        _f.Settle();
        _f.Game.Step(10);
        _f.Settle();
        return _f.Panel<FriendsPanel>(POPUP_TYPE.FRIEND_INFO_POPUP);
    }

    /// <summary>
    /// The nickname goes into the JSON unescaped, so it must hold no quotes or backslashes. A gift
    /// value of 0 sets no gift bit.
    /// </summary>
    private static string Profile(long uno, string nick, int gift = 0, long last = 0) => $$"""{"uno":{{uno}},"lvl":1,"nick":"{{nick}}","gift_flag":{{gift}},"last_update":{{last}}}""";

    /// <summary>
    /// The template that rows are cloned from is left out, or it could be counted as a friend.
    /// </summary>
    private static List<FriendItem> Rows(FriendsUIObject tab) => [.. tab.itemContainer!.gameObject.GetComponentsInChildren<FriendItem>().Where(i => i != tab.cloneTargetItem)];

    [Fact]
    public void The_friends_tab_counts_out_of_40_and_enables_the_gift_buttons_by_the_friends_bits()
    {
        var panel = Open();
        var list = (FriendsList)panel.UIPanel[0];
        Assert.Equal("(0/40)", list.FriendCount!.text);
        Assert.False(list.SendAllButton!.interactable);
        Assert.False(list.ReciveAllButton!.interactable);

        // Ann's gift value 3 has both low bits set and Bo's 0 has none, so Ann's two gift buttons
        // must be enabled and Bo's two disabled.
        _friend = op => op == FriendApi.OpFriends
            ? $$"""{"uri":"friend","op":1,"rs":0,"list":[{{Profile(11, "Ann", 3)}},{{Profile(12, "Bo", 0)}}]}"""
            : $$"""{"uri":"friend","op":{{op}},"rs":0}""";
        // Opening has already loaded the empty list; the new answer shows only after the tab asks
        // again.
        list.RefreshUI();
        _f.Settle();
        _f.Game.Step(10);
        var rows = Rows(list);
        Assert.Equal(["Ann", "Bo"], rows.Select(r => r.NickName!.text));
        Assert.Equal("(2/40)", list.FriendCount.text);
        // One friend who can be sent a gift is enough: Bo's own button is off, yet the button for
        // all is on.
        Assert.True(list.SendAllButton.interactable);
        Assert.Equal([true, false], rows.Select(r => r.GiftSendButton!.interactable));
        Assert.Equal([true, false], rows.Select(r => r.GiftReciveButton!.interactable));
    }

    /// <summary>
    /// The server offers 15 suggestions each time, so the tab does the cutting: none sent leaves 11
    /// and nine sent leave 2. With ten sent the subtraction would give 1, but suggestions are not
    /// asked for at all, so none is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(9, 2)]
    [InlineData(10, 0)]
    public void The_search_tab_shows_the_sent_requests_then_11_minus_s_suggestions(int sent, int suggested)
    {
        // Numbers from 100 for the sent requests and from 200 for the suggestions keep the two
        // groups from sharing a user.
        var sentList = string.Join(",", Enumerable.Range(0, sent).Select(i => Profile(100 + i, "S" + i)));
        var suggestions = string.Join(",", Enumerable.Range(0, 15).Select(i => Profile(200 + i, "R" + i)));
        _friend = op => op switch
        {
            FriendApi.OpSent => $$"""{"uri":"friend","op":2,"rs":0,"list":[{{sentList}}]}""",
            FriendApi.OpRecommended => $$"""{"uri":"friend","op":13,"rs":0,"list":[{{suggestions}}]}""",
            _ => $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""",
        };
        var panel = Open();
        panel.Choose(1);
        // Whether op 13 is sent depends on how many requests the op 2 answer holds, so the two
        // calls follow one another and need several rounds to finish.
        for (var i = 0; i < 4; i++)
        {
            _f.Settle();
            _f.Game.Step(10);
        }
        var rows = Rows(panel.UIPanel[1]);
        Assert.Equal(sent, rows.Count(r => r.WaitForAcceptText!.activeSelf));
        Assert.Equal(suggested, rows.Count(r => r.ReccomandText!.activeSelf));
        Assert.Equal(sent < 10 ? 1 : 0, _f.Calls("friend").Count(c => ProductionFixtureField(c, "op") == "13"));
    }

    /// <summary>
    /// NoSuchUser has a text of its own, 12 and -1 both fall to the general failure text, and Sent
    /// shows no toast.
    /// </summary>
    [Theory]
    [InlineData(FriendApi.NoSuchUser, "Nobody")]
    [InlineData(12, "Failed")]
    [InlineData(-1, "Failed")]
    [InlineData(FriendApi.Sent, null)]
    public void A_rows_answer_shows_its_codes_text_as_a_toast_and_the_tab_redraws(int rs, string? toast)
    {
        // Ann stays in the received list whatever the accept is answered, so the reload is proved
        // by the requests made and not by a row going away.
        _friend = op => op == FriendApi.OpReceived
            ? $$"""{"uri":"friend","op":3,"rs":0,"list":[{{Profile(11, "Ann")}}]}"""
            : $$"""{"uri":"friend","op":{{op}},"rs":{{rs}},"list":[]}""";
        var panel = Open();
        panel.Choose(2);
        _f.Settle();
        _f.Game.Step(10);
        var row = Assert.Single(Rows(panel.UIPanel[2]));
        Assert.True(row.AcceptButton!.gameObject.activeSelf);
        // The count before the press is also the index of the first request after it, which must
        // be the accept: op 7 with Ann's number.
        var before = _f.Calls("friend").Count;
        row.OnAcceptButton();
        _f.Settle();
        Assert.Equal(toast, _f.Toast);
        var accept = _f.Calls("friend")[before];
        Assert.Equal(("7", "11"), (ProductionFixtureField(accept, "op"), ProductionFixtureField(accept, "uno")));
        _f.Game.Step(10);
        _f.Settle();
        // The last request is the received list again, for the failing codes as well as for the
        // successful one.
        Assert.Equal("3", ProductionFixtureField(_f.Calls("friend").Last(), "op"));
    }

    [Fact]
    public void A_gift_receipt_with_nothing_to_receive_shows_nothing_and_one_refused_its_text()
    {
        // Code 10 stays silent although a text for "NOTHING_TO_RECEIVE" is loaded, so the null
        // toast is not just a missing text.
        _friend = op => op == FriendApi.OpGiftReceive ? """{"uri":"friend","op":11,"rs":10}""" : $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";
        var panel = Open();
        var list = (FriendsList)panel.UIPanel[0];
        list.OnGiftReciveAll();
        _f.Settle();
        Assert.Null(_f.Toast);
        Assert.Null(_f.Message);
        _friend = op => op == FriendApi.OpGiftReceive ? """{"uri":"friend","op":11,"rs":1}""" : $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";
        list.OnGiftReciveAll();
        _f.Settle();
        Assert.Equal("Nobody", _f.Toast);
    }

    [Fact]
    public void A_profile_is_unseen_until_a_row_shows_it_and_again_once_its_last_update_passes_the_seen_time()
    {
        // The profile's last update is 100. Marking it seen at 100 clears the alarm, since equal
        // times count as seen; 101 is later than the mark and raises it again.
        var p = FriendsManager.Instance.UpdateUserProfile(new FriendListRow.Profile(11, 1, "Ann", 0, 100), UserProfile.FriendType.FRIEND);
        Assert.True(p.isAlarm);
        p.UIShown(100);
        Assert.False(p.isAlarm);
        p.last_update = 101;
        Assert.True(p.isAlarm);
        // an unreadable stored text is dropped at the next mark, and everyone counts as unseen meanwhile
        PlayerPrefs.SetString(UserProfile.SeenKey, "not json");
        Assert.True(p.isAlarm);
        // This mark only clears the unreadable text and records nothing, so it takes a second mark
        // before the profile counts as seen.
        p.UIShown(200);
        Assert.Equal("", PlayerPrefs.GetString(UserProfile.SeenKey, "x"));
        p.UIShown(200);
        Assert.False(p.isAlarm);
    }

    [Fact]
    public void A_search_that_finds_nobody_says_so_and_one_that_finds_a_friend_offers_no_request_but_a_block()
    {
        // The friends tab loads first and makes number 11 known as a friend before the search
        // meets it.
        _friend = op => op == FriendApi.OpFriends ? $$"""{"uri":"friend","op":1,"rs":0,"list":[{{Profile(11, "Ann")}}]}""" : $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";
        var panel = Open();
        panel.Choose(1);
        _f.Settle();
        var search = (FriendsSearch)panel.UIPanel[1];
        _friend = op => op == FriendApi.OpSearch ? """{"uri":"friend","op":4,"rs":1}""" : $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";
        search.SearchInputField!.text = "ghost";
        search.OnFirendSearch();
        _f.Settle();
        Assert.Equal("Nobody found", _f.Toast);
        Assert.Empty(Rows(search));

        // The user found has Ann's number and state 1, so the row must hide the request button and
        // still offer the block.
        _friend = op => op == FriendApi.OpSearch ? """{"uri":"friend","op":4,"rs":0,"user":{"uno":11,"lvl":1,"nick":"Ann","state":1}}""" : $$"""{"uri":"friend","op":{{op}},"rs":0,"list":[]}""";
        search.SearchInputField.text = "11";
        search.OnFirendSearch();
        _f.Settle();
        var row = Assert.Single(Rows(search));
        Assert.False(row.SentRequestButton!.gameObject.activeSelf);
        Assert.True(row.BlockButton!.gameObject.activeSelf);
    }
}
