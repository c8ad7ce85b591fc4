/*
 * Drives the mail box popup through its buttons and methods against canned answers for "/v4/post".
 * A test describes mails with Mail, and Open puts them in _list, shows the popup and settles so
 * that the list request is answered. Receiving then sends op 2 for one mail or op 3 for all,
 * answered from _receive. Results are read from the cells, the detail popup, the message, the
 * reward popup and the requests counted by op.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The mail box against a fake server: its cells and their counts, the receive-all button that boxes do not count
/// toward, a mail received, and a box mail opened, refused, or closed while its animation plays.
/// </summary>
public class PostBoxTests : IDisposable
{
    private readonly ProductionFixture _f = new();

    /// <summary>The mail the list answers with; the receive's answer by its op.</summary>
    private string _list = "[]";
    /// <summary>
    /// Holds the inside of the answer row, without braces, since the handler adds uri and op. A
    /// test may replace an entry, as xUnit builds a new instance of the class for every test case.
    /// </summary>
    private readonly Dictionary<string, string> _receive = new()
    {
        ["2"] = """ "rs":0,"rew":{"item":[{"id":56,"amount":5}]} """,
        ["3"] = """ "rs":0,"rew":{"gold":300} """,
    };

    public PostBoxTests()
    {
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_338=Oops", "LOCALIZE_339=Try again", "LOCALIZE_340=Boxes one by one");
        // Reads _list and _receive when the request arrives, so changes made after the constructor
        // still count. Op 1 gets the list, and another op must have an entry in _receive or the
        // lookup throws.
        _f.Rows = r => r.Path != "/v4/post" ? "[]"
            : Op(r) == "1" ? $$"""[{"uri":"post","op":1,"rs":0,"list":{{_list}}}]"""
            : $$"""[{"uri":"post","op":{{Op(r)}},{{_receive[Op(r)]}}}]""";
    }

    public void Dispose() => _f.Dispose();

    private static string Op(Mivo.Testing.FakeHttpHandler.Request r) => r.Form.First(f => f.Key == "op").Value;

    /// <summary>
    /// The uid also forms the title, so uid 7 is "Mail 7". State 0 and the large exp are the same
    /// for all mails built here.
    /// </summary>
    private static string Mail(uint uid, uint atType, uint atId, uint count)
        => $$"""{"uid":{{uid}},"title":"Mail {{uid}}","body":"","state":0,"exp":9999999,"at_type":{{atType}},"at_id":{{atId}},"at_cnt":{{count}}}""";

    private PostBoxPopup Box => _f.Panel<PostBoxPopup>(POPUP_TYPE.MAIL_BOX_POPUP);

    /// <summary>
    /// The sample object lives in the same container as the cells, so it is filtered out; otherwise
    /// the indexes and counts in the tests would be off.
    /// </summary>
    private List<Transform> Cells => Enumerable.Range(0, Box.ListContainer!.transform.childCount).Select(i => Box.ListContainer.transform.GetChild(i))
        .Where(c => c.gameObject != Box.ListSampleObject).ToList();

    private GameObject Detail => Box.MailInfoPopup!;

    private int Receives(string op) => _f.Calls("post").Count(r => Op(r) == op);

    private void Open(params string[] mails)
    {
        // The list has to be in place before the popup shows, because showing it sends the request
        // that Settle lets finish.
        _list = "[" + string.Join(",", mails) + "]";
        _f.Popups.OnPopupShow(POPUP_TYPE.MAIL_BOX_POPUP);
        _f.Settle();
    }

    private void Press(Transform root, string path)
    {
        // Invokes the listeners directly, which does not look at interactable; the tests check
        // that flag on its own.
        root.Find(path)!.GetComponent<Button>()!.onClick.Invoke();
        _f.Settle();
    }

    [Fact]
    public void The_cells_show_each_counts_and_the_list_clears_the_post_dot()
    {
        // New post at Start - 10 is later than the last opening at 0, which lights the dot once
        // the top menu is refreshed.
        mivo_data.Instance.newPostTimestamp = ProductionFixture.Start - 10;
        mivo_data.Instance.openPostTimestamp = 0;
        _f.Ui.UI.RefreshTopMenuRedDot();
        Assert.True(_f.Ui.UI.postBoxRedDot_On!.activeSelf);

        Open(Mail(1, 1, 0, 1), Mail(2, 2, 56, 1500));
        // A count of 1 leaves the text empty, while 1500 is shown with a thousands separator.
        Assert.Equal(["", "1,500"], Cells.Select(c => c.Find("ItemLayer/Text")!.GetComponent<Text>()!.text));
        Assert.False(_f.Ui.UI.postBoxRedDot_On.activeSelf);
        Assert.False(Box.EmptyText!.activeSelf);

        // the detail shows the count as plain digits
        Press(Cells[1], "GetButton");
        Assert.Equal("1500", Detail.transform.Find("Background/MidUI_Panel/CommonItemInfoLayer/ItemAmounText")!.GetComponent<Text>()!.text);
        Press(Detail.transform, "Background/BottomUI_Panel/PurchaseButtonLayer/PurchaseBg");
        Assert.Equal(1, Receives("2"));
        Assert.False(Detail.activeSelf);
        Assert.Equal(["56 x5"], _f.Rewarded);
    }

    [Theory]
    // the attachments in the list → whether receive-all may be pressed
    [InlineData("3:139", false)]
    [InlineData("3:139 3:140", false)]
    [InlineData("3:139 1:0", true)]
    [InlineData("4:101001", true)]
    public void Receive_all_counts_every_mail_but_the_boxes(string attachments, bool usable)
    {
        // Turns "3:139 1:0" into mail 1 with at_type 3 and at_id 139, and mail 2 with at_type 1
        // and at_id 0, both with a count of 1.
        var mails = attachments.Split(' ').Select((a, i) => a.Split(':')).Select((a, i) => Mail((uint)i + 1, uint.Parse(a[0]), uint.Parse(a[1]), 1)).ToArray();
        Open(mails);
        Assert.Equal(usable, Box.ReceiveAllButton!.interactable);
        // Called past the disabled button on purpose of the false rows: the method itself has to
        // refuse, send no op 3 and show the message.
        Box.OnReciveAll();
        _f.Settle();
        Assert.Equal(usable ? 1 : 0, Receives("3"));
        if (!usable) Assert.Equal(("Oops", "Boxes one by one"), _f.Message);
    }

    [Fact]
    public void Every_box_opens_one_after_another_without_showing_what_they_held()
    {
        Open(Mail(7, 3, 139, 1), Mail(8, 2, 56, 1), Mail(9, 3, 140, 1));
        // Opening the popup has already asked for the list, so the count is taken here as the base
        // for the check at the end.
        var lists = _f.Calls("post").Count(r => Op(r) == "1");
        Box.ReciveAllBox();
        _f.Pass(1);
        // Mail 8 holds an item and not a box, so it is passed over; the boxes go in list order.
        Assert.Equal(["7", "9"], _f.Calls("post").Where(r => Op(r) == "2").Select(r => r.Form.First(f => f.Key == "uid").Value));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // Two boxes were opened, yet the list is asked for once more only, not once per box.
        Assert.Equal(lists + 1, _f.Calls("post").Count(r => Op(r) == "1"));
    }

    [Fact]
    public void An_empty_box_shows_its_words()
    {
        Open();
        Assert.True(Box.EmptyText!.activeSelf);
        Assert.False(Box.ReceiveAllButton!.interactable);
    }

    /// <summary>
    /// Shared start of the box tests: a single box mail whose detail shows the box layer in place
    /// of the usual background, still unopened.
    /// </summary>
    private void OpenTheBox()
    {
        Open(Mail(7, 3, 139, 1));
        Press(Cells[0], "GetButton");
        Assert.True(Detail.transform.Find(PostBoxPopup.BoxLayer)!.gameObject.activeSelf);
        Assert.False(Detail.transform.Find("Background")!.gameObject.activeSelf);
        Assert.Equal("Box5", BoxOpening.Boxes(Detail).Single().initialSkinName);
    }

    private bool Closable => BoxOpening.Part<Button>(Detail, "Close_Bt")!.interactable;

    [Fact]
    public void A_refused_box_is_given_back_to_the_touch()
    {
        // An rs other than 0 refuses the receive, and the row carries no reward.
        _receive["2"] = """ "rs":2 """;
        OpenTheBox();
        Press(Detail.transform, "BackgroundPanel");
        Assert.Equal(1, Receives("2"));
        Assert.Equal(("Oops", "Try again"), _f.Message);
        // the box waits again: it can be closed, and a touch tries once more
        Assert.True(Closable);
        Assert.True(BoxOpening.PartObject(Detail, "Touch_Text")!.activeSelf);
        Press(Detail.transform, "BackgroundPanel");
        Assert.Equal(2, Receives("2"));
    }

    [Fact]
    public void An_opened_box_shows_what_it_held_after_its_animation_once_however_often_it_is_touched()
    {
        OpenTheBox();
        Press(Detail.transform, "BackgroundPanel");
        // The second touch falls into the running animation and must not send another receive.
        Press(Detail.transform, "BackgroundPanel");
        Assert.Equal(1, Receives("2"));
        Assert.False(Closable);
        Assert.True(BoxOpening.PartObject(Detail, "ItemImage")!.activeSelf);
        // The reward is already known by now, but its popup waits until the animation has played.
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        _f.Pass(3);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(["56 x5"], _f.Rewarded);
    }

    [Fact]
    public void A_box_closed_while_it_opens_still_shows_what_the_server_handed_over()
    {
        OpenTheBox();
        Press(Detail.transform, "BackgroundPanel");
        Box.OnCloseMailBox();
        // No time is passed by hand here: closing brings the reward popup forward instead of
        // waiting for the animation.
        _f.Settle();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(["56 x5"], _f.Rewarded);
        _f.Pass(3);
        // After the time the animation would have taken, there is still one reward cell, so the
        // reward was not shown twice.
        Assert.Single(_f.Reward.Cells());
    }
}
