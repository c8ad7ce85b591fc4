using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Social;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The cat list on the main scene's popup canvas with a fake server: the grid's order and covers, the
/// badge, the gauge, the reveal of a cat just met and the way to its detail, whose slot holds a stand-in
/// that records what it was handed.
/// </summary>
public sealed class CatListTests : IDisposable
{
    /// <summary>
    /// The base of the server time: the n-th answer carries Start + n, which is how AwaitAnswers
    /// counts them.
    /// </summary>
    private const int Start = 10_000;
    private const string Gold = """{"uri":"mivo","op":3,"rs":0,"rew":{"gold":500}}""";

    private PopupFixture _f = null!;
    private FakeHttpHandler _server = null!;
    private StandInPanel _detail = null!;
    private CatListHeard _heard = null!;
    /// <summary>
    /// Answers given since the last AtStep. It has to restart with the scene, or the timestamps
    /// would run ahead of the counts that the tests wait for.
    /// </summary>
    private int _answered;

    public CatListTests() => AtStep(PrologueSeq.배틀패스보상받기);

    public void Dispose() => _f.Dispose();

    /// <summary>A fresh main scene in a prologue step: cats 1 to 7 and 40 (4 and 40 visit no map), Cheddar (5) just met, Cloud (7) gained.</summary>
    private void AtStep(PrologueSeq step, string cats = "1 2 3 4 5 6 7 40", string states = "5:2 7:3")
    {
        // Null on the first call, which comes from the constructor. On a later call the old scene
        // has to go before a new one is built.
        _f?.Dispose();
        _f = new PopupFixture(step);
        Now(Start);
        _answered = 0;
        _server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        Items(900);
        Tables(cats, states);
        var canvas = MivoCanvas.GetGameCanvas()!;
        var map = GameObject.CreateUI("Map_1", canvas.transform);
        canvas.mapController = map.AddComponent<MapObjectController>();
        // It sits on the map controller's own object, because that is where the list sends its
        // prologue message.
        _heard = map.AddComponent<CatListHeard>();
        _detail = StandInPanel.In(_f.Popups, POPUP_TYPE.CAT_DETAIL_POPUP);
        _f.Game.Step();
    }

    private static void Tables(string cats, string states)
    {
        var ids = cats.Split(' ').Select(uint.Parse).ToList();
        Table("mivo_cat", "mivo_id:i icon:s", "[" + string.Join(",", ids.Select(i => $"[{i}, \"Sprites/Mivo/Cats/Cat_{i}\"]")) + "]");
        mivo_map.TmpMivoMapData();
        // Cat 7 has two memories and cat 1 has one, while the other cats have none. The gauge and
        // red dot tests rest on these counts.
        Table("mivo_cat_memory", "id:i cat_id:i type:s", """[[107001, 7, "photo"], [107002, 7, "photo"], [101001, 1, "photo"]]""");
        // "5:2 7:3" becomes the rows [5, 2] and [7, 3]. An empty string has to give no rows, and
        // without RemoveEmptyEntries it would give one part without a state and fail at p[1].
        var rows = states.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(':')).Select(p => $"[{p[0]}, {p[1]}]");
        Table("mivo_user_cat", "id:i state:i", "[" + string.Join(",", rows) + "]");
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat:mivo_name:3=Patches", "mivo_cat:mivo_name:5=Cheddar", "mivo_cat:mivo_name:7=Cloud",
            "mivo_cat:mivo_name:11=Mochi", "mivo_cat:mivo_name:12=Luna", "LOCALIZE_333=Please try again later.", "LOCALIZE_200=A new friend",
            "LOCALIZE_201=You met a new cat!", "업데이트예정=Coming soon", "GQ13=Make the iron plate first.");
    }

    private MivoPopupCanvas Popups => _f.Popups;

    private GameObject ListObject => _f.Popup(POPUP_TYPE.CAT_LIST_POPUP);

    private MivoCatListPanel List => ListObject.GetComponent<MivoCatListPanel>()!;

    private static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    private void Open()
    {
        Popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
        _f.Game.StepSeconds(0.5);
    }

    /// <summary>The cards in grid order.</summary>
    private List<CatInfo> Cards()
    {
        // Child order is grid order. The filter looks at each card's own active flag and not at
        // its parents, so the cards can still be read while the list itself is closed.
        var grid = List.catInfoScrollContainer!;
        return [.. Enumerable.Range(0, grid.childCount).Select(i => grid.GetChild(i).gameObject)
            .Where(g => g.activeSelf).Select(g => g.GetComponent<CatInfo>()!)];
    }

    /// <summary>
    /// Placeholders carry no cat and cannot match. Single also fails if a cat has got two cards.
    /// </summary>
    private CatInfo Card(uint cat) => Cards().Single(c => c.GetData() == Cat(cat));

    /// <summary>A card as the player reads it: a placeholder, a cover with its cat's id, or the name of a gained cat.</summary>
    private static string Read(CatInfo card)
    {
        // A placeholder with another name gives a text that no expected grid contains, so the
        // comparison fails and shows that name.
        if (card.GetData() is not { } cat) return card.catName!.text == "????" ? "soon" : "? placeholder named " + card.catName.text;
        if (card.coverCatIcon!.gameObject.activeSelf)
        {
            // Reading a covered card also checks that it gives nothing away: no name, no gauge, a
            // full cover. A card whose cover is still wiping away would therefore fail here.
            Assert.Equal("????", card.catName!.text);
            Assert.False(card.gaugeObject!.activeSelf);
            Assert.Equal(1f, card.coverCatIcon.fillAmount);
            return "?" + cat.GetCatID();
        }
        return card.catName!.text;
    }

    /// <summary>
    /// Looks through the parents as well, so a mark on a card in a hidden list counts as not shown.
    /// A missing part does too.
    /// </summary>
    private static bool Shows(GameObject? part) => part is { activeInHierarchy: true };

    /// <summary>
    /// Sets the answer for the requests that follow, so it must run before the tap that sends one.
    /// The first answer is stamped 10001 and the second 10002. The increment is atomic, so the
    /// count holds even if requests are answered on another thread.
    /// </summary>
    private void Answer(string rows) => _server.Respond = _ =>
    {
        var ts = Start + Interlocked.Increment(ref _answered);
        return (200, "{\"rs\":0,\"ts\":" + ts + ",\"api\":[" + rows + "]}");
    };

    /// <summary>
    /// Steps the game until the server time shows that this many answers were taken in, counted
    /// from the last AtStep. The two extra frames let the popups that follow an answer appear. It
    /// only works with answers made by Answer, which carry the timestamps.
    /// </summary>
    private void AwaitAnswers(int count)
    {
        _f.Game.StepUntil(() => NetworkManager.GetInstance().ServerTime >= Start + count);
        _f.Game.Step(2);
    }

    /// <summary>
    /// Evaluated anew at each use, so it sees the requests sent up to that moment. If a form holds
    /// more than one op, the last one decides.
    /// </summary>
    private IEnumerable<FakeHttpHandler.Request> FirstMeetings()
        => _server.Requests.Where(r => r.Path == "/v4/mivo" && r.Form.Last(p => p.Key == "op").Value == "3");

    private SuccessEffectPanel Effect => _f.Popup(POPUP_TYPE.SUCCESS_EFFECT_POPUP).GetComponent<SuccessEffectPanel>()!;

    private MivoRewardPopup Reward => _f.Popup(POPUP_TYPE.REWARD_POPUP).GetComponent<MivoRewardPopup>()!;

    private bool IsOpen(POPUP_TYPE type) => _f.Popup(type).activeSelf;

    /// <summary>Taps Cheddar's card in the open list, lets the cover wipe away and waits for the server's <paramref name="row"/>.</summary>
    private CatInfo RevealCheddar(string row)
    {
        Answer(row);
        Open();
        var card = Card(5);
        card.buttonUI!.Press();
        // The claim is sent only when the cover is gone, so the wait for the answer starts just
        // past that point.
        _f.Game.StepSeconds(CatInfo.CoverTime + 0.1);
        AwaitAnswers(1);
        return card;
    }

    // ---- the grid ----

    [Theory]
    // cats 4 and 40 visit no map, whatever their state; six listed cats still get a row of placeholders
    [InlineData("1 2 3 4 5 6 7 40", "4:3 40:3", "?1 ?2 ?3 ?5 ?6 ?7 soon soon soon")]
    // gained cats (state 2 and above) with high ids come before the others with low ids; a just-met cat keeps its cover
    [InlineData("1 2 3 4 5 6 7 40", "7:3 1:1 5:2", "?5 Cloud ?1 ?2 ?3 ?6 soon soon soon")]
    [InlineData("1 2 3 5 6 7 8 9 10", "3:3", "Patches ?1 ?2 ?5 ?6 ?7 ?8 ?9 ?10 soon soon soon")]
    [InlineData("1 2 3 5 6 7 8 9 10 11", "11:3", "Mochi ?1 ?2 ?3 ?5 ?6 ?7 ?8 ?9 ?10 soon soon")]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12", "12:4 3:3", "Patches Luna ?1 ?2 ?5 ?6 ?7 ?8 ?9 ?10 ?11 soon")]
    public void The_grid_lists_gained_cats_first_then_by_id_covers_the_others_and_rounds_up_with_placeholders(string cats, string states, string cards)
    {
        AtStep(PrologueSeq.배틀패스보상받기, cats, states);
        Open();

        // Rows hold three cards, and at least one placeholder follows the cats: six cats make 9
        // cards, nine make 12, ten make 12 with two placeholders, and eleven make 12 with one.
        Assert.Equal(cards, string.Join(" ", Cards().Select(Read)));
        // the detail pages through the cats that got a card, in the same order
        Assert.Equal(cards.Split(' ').Count(c => c != "soon"), List.GetCatInfoDataList().Count);
        // OfType drops the placeholders' nulls, which leaves the cats in grid order.
        Assert.Equal(Cards().Select(c => c.GetData()).OfType<mivo_cat>(), List.GetCatInfoDataList());
    }

    [Fact]
    public void The_grid_is_built_anew_each_time_it_opens()
    {
        Open();
        Assert.Equal("?5 Cloud ?1 ?2 ?3 ?6 soon soon soon", string.Join(" ", Cards().Select(Read)));
        // This changes the data directly and not through a server reply, so it is the reopening
        // that has to show it. Cheddar keeps the first place because 5 still comes before 7 among
        // the gained cats.
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id": 5, "state": 3}"""));
        Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Open();
        Assert.Equal("Cheddar Cloud ?1 ?2 ?3 ?6 soon soon soon", string.Join(" ", Cards().Select(Read)));
    }

    /// <summary>
    /// Hands a reply straight to the network code, past the fake server. It has no timestamp and is
    /// not counted, so AwaitAnswers cannot wait for it.
    /// </summary>
    private void CatsReply(string cats)
    {
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mivo","op":101,"mivo":[""" + cats + "]}]}");
        _f.Game.Step();
    }

    [Fact]
    public void The_open_grid_follows_a_reply_that_changes_the_cats_and_a_closed_one_hears_nothing()
    {
        Open();

        // Patches gained elsewhere: no screen asks the list to redraw
        CatsReply("""{"id":3,"state":3}""");
        Assert.Equal("Patches ?5 Cloud ?1 ?2 ?6 soon soon soon", string.Join(" ", Cards().Select(Read)));

        Popups.OnPopupClose(POPUP_TYPE.CAT_LIST_POPUP);
        _f.Game.Step();
        // Had the closed list followed this reply, cat 1 would now stand uncovered at the front.
        CatsReply("""{"id":1,"state":3}""");
        Assert.Equal("Patches ?5 Cloud ?1 ?2 ?6 soon soon soon", string.Join(" ", Cards().Select(Read)));
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, true, true)]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, false, true)]
    public void Only_a_just_met_cat_wears_the_pulsing_badge_and_the_red_dot_also_marks_an_unseen_memory(uint state, bool unseenMemory, bool badge, bool redDot)
    {
        // State 0 stands for a cat without any row in the player's table.
        AtStep(PrologueSeq.배틀패스보상받기, "1 2", state == 0 ? "" : $"1:{state}");
        // A stored 0 marks memory 101001, which belongs to cat 1, as not yet seen. At state 1 the
        // red dot shows for it although the cat itself was not gained.
        if (unseenMemory) PlayerPrefs.SetInt(mivo_user_cat.MemorySeenKey(101001), 0);
        Open();
        var card = Card(1);

        Assert.Equal((badge, redDot), (Shows(card.new_alarm), Shows(card.red_dot)));
        Assert.False(Shows(Card(2).new_alarm));
        if (!badge) return;
        // Eight samples over two seconds catch both a large and a small size, wherever the pulse
        // stood when the sampling began.
        var sizes = Enumerable.Range(0, 8).Select(_ =>
        {
            _f.Game.StepSeconds(0.25);
            return card.new_alarm!.transform.localScale.X;
        }).ToList();
        Assert.True(sizes.Max() > 1.15f && sizes.Min() < 1.05f, "the badge does not pulse: " + string.Join(" ", sizes));
    }

    [Theory]
    [InlineData(0, 2, 0f, false)]
    [InlineData(1, 2, 0.5f, false)]
    [InlineData(2, 2, 1f, true)]
    public void A_gained_cat_s_gauge_fills_with_the_memories_it_left_and_says_max_when_they_are_all_there(int owned, int rows, float fill, bool max)
    {
        // Takes the first memories of cat 7, so the fill is 0 / 2, 1 / 2 or 2 / 2, and only the
        // last shows the max mark.
        mivo_user_cat.GetUserCatInfo(7)!.memories.AddRange(new uint[] { 107001, 107002 }.Take(owned));
        Open();
        var gauge = Card(7).gaugeObject!;

        Assert.Equal(rows, mivo_cat_memory.GetMivoMemoryCount(7));
        Assert.True(gauge.activeSelf);
        Assert.Equal(fill, gauge.transform.Find(CatInfo.GaugeFillName)!.GetComponent<Image>()!.fillAmount, 3);
        Assert.Equal(max, gauge.transform.Find(CatInfo.GaugeMaxName)!.gameObject.activeSelf);
    }

    [Fact]
    public void A_gained_cat_without_memory_rows_has_a_full_gauge()
    {
        // Cat 3 has no rows in the memory table. Nothing out of nothing has to count as complete
        // and must not end in a division by zero.
        AtStep(PrologueSeq.배틀패스보상받기, "2 3", "3:3");
        Open();
        var gauge = Card(3).gaugeObject!;
        Assert.Equal(1f, gauge.transform.Find(CatInfo.GaugeFillName)!.GetComponent<Image>()!.fillAmount);
        Assert.True(gauge.transform.Find(CatInfo.GaugeMaxName)!.gameObject.activeSelf);
    }

    // ---- taps ----

    [Theory]
    [InlineData(7u)]
    [InlineData(1u)]
    public void A_tap_on_a_gained_or_covered_card_opens_the_cat_s_detail_with_the_listed_cats_and_the_way_back(uint cat)
    {
        // Cat 7 is gained and cat 1 has no state, so neither is just met. That is why the tap
        // leads straight to the detail and nothing is sent.
        Open();
        Card(cat).buttonUI!.Press();

        Assert.True(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Equal(Cat(cat), _detail.Arguments[0]);
        Assert.Equal(List.GetCatInfoDataList(), (List<mivo_cat>)_detail.Arguments[1]!);
        // The detail gets a list of its own, so rebuilding the grid's list cannot change the cats
        // it is paging through.
        Assert.NotSame(List.GetCatInfoDataList(), _detail.Arguments[1]);
        Assert.Equal(true, _detail.Arguments[2]);
        Assert.Same(Cat(cat), List.GetSelectedCatInfo());
        // the list steps aside but stays listed, so the back key goes from the detail back to it
        Assert.False(ListObject.activeSelf);
        Assert.Equal("CAT_LIST_POPUP CAT_DETAIL_POPUP", _f.Listed);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void At_the_prologue_s_profile_step_a_cat_known_already_moves_the_prologue_on_by_itself()
    {
        // the prologue played again after a restart: Gilmak is known already, and nothing is claimed again
        AtStep(PrologueSeq.길막이획득프로필팝업확인, "1 2 3", "2:3");
        Open();
        // Just past the delay: with the cat at state 3 there is no cover to wipe and no answer to
        // wait for.
        _f.Game.StepSeconds(MivoCatListPanel.FirstRevealDelay + 0.1f);
        Assert.Equal([nameof(PrologueSeq.길막이배고파연출)], _heard.Messages);
        Assert.Empty(FirstMeetings());
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
    }

    [Fact]
    public void A_placeholder_only_says_its_cat_is_coming()
    {
        Open();
        // The standard tables list six cats and three placeholders, so the last card is a
        // placeholder.
        Cards().Last().buttonUI!.Press();
        Assert.True(IsOpen(POPUP_TYPE.TOAST_POPUP));
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(ListObject.activeSelf);
    }

    [Fact]
    public void The_cat_detail_show_opens_the_detail_through_the_list_even_before_the_list_was_ever_shown()
    {
        Popups.OnCatDetailPopupShow(Cat(1));

        Assert.True(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.False(ListObject.activeSelf);
        Assert.Equal(Cat(1), _detail.Arguments[0]);
        // The list was never opened, yet its order is there: the gained cats 5 and 7 first, then
        // the others by id.
        Assert.Equal(new uint[] { 5, 7, 1, 2, 3, 6 }, ((List<mivo_cat>)_detail.Arguments[1]!).Select(c => c.GetCatID()));
        // Sorted by name before comparing, so only which popups are listed counts here, not their
        // order.
        Assert.Equal(["CAT_DETAIL_POPUP", "CAT_LIST_POPUP"], _f.Listed.Split(' ').Order());
    }

    [Fact]
    public void The_profile_button_brings_the_list_back_over_the_detail()
    {
        Open();
        Card(7).buttonUI!.Press();
        var profile = _detail.gameObject.AddComponent<CatProfilePanel>();
        profile.catListPanel = ListObject;

        profile.OnClickCatListButton();
        _f.Game.StepSeconds(0.5);
        Assert.True(ListObject.activeSelf);
        Assert.Null(List.GetSelectedCatInfo());
        // The later sibling lies on top, so the list has to come after the detail to be seen.
        Assert.True(ListObject.transform.GetSiblingIndex() > _detail.transform.GetSiblingIndex());
        Assert.Equal(9, Cards().Count);
    }

    // ---- the reveal ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Revealing_a_just_met_cat_claims_its_first_meeting_once_then_shows_the_new_cat_what_it_paid_and_its_detail(bool byOk)
    {
        Answer(Gold);
        Open();
        var card = Card(5);
        card.buttonUI!.Press();

        Assert.False(Shows(card.new_alarm));
        // Halfway through the wipe nothing may have been sent yet. The range for the fill is wide
        // because the frames do not land exactly on the half.
        _f.Game.StepSeconds(CatInfo.CoverTime / 2);
        Assert.Empty(FirstMeetings());
        Assert.InRange(card.coverCatIcon!.fillAmount, 0.05f, 0.95f);
        // One and a half cover times have passed after this, which is well beyond the end of the
        // wipe.
        _f.Game.StepSeconds(CatInfo.CoverTime);
        AwaitAnswers(1);
        Assert.Equal("Cheddar", card.catName!.text);
        Assert.Equal(0f, card.coverCatIcon.fillAmount);

        var post = FirstMeetings().Single();
        Assert.Equal("5", post.Form.Single(p => p.Key == "id").Value);
        Assert.True(IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.Equal((EFFECT_TYPE.NEW_CAT, 5u), (Effect.curEffectType, Effect.curContentsID));
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));

        // The popups come one after another: the new cat, then what it paid, then the detail. The
        // detail is checked to be closed at each stage before its turn.
        Effect.OnClickOkButton();
        Assert.True(IsOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(500u, Reward.Cells().Single().curRewardData!.gold);
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));

        // the gift's OK takes it in without the close control's callback; either way the detail comes next
        if (byOk) Reward.transform.Find("Panel/Button")!.GetComponent<Button>()!.onClick.Invoke();
        else Reward.OnClickCloseButton();
        // The frames are for the OK button's way, which has no callback to open the detail at
        // once.
        _f.Game.Step(3);
        Assert.True(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Equal(Cat(5), _detail.Arguments[0]);
        Assert.False(ListObject.activeSelf);
        Assert.Single(FirstMeetings());
    }

    [Fact]
    public void A_second_tap_while_the_cover_wipes_away_opens_the_detail_and_claims_nothing_more()
    {
        Answer(Gold);
        Open();
        var card = Card(5);
        card.buttonUI!.Press();
        // The second tap finds the wipe already running. It opens the detail, which hides the
        // list, but the running reveal still has to finish and send its single claim.
        card.buttonUI.Press();
        Assert.True(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));

        _f.Game.StepSeconds(CatInfo.CoverTime + 0.1);
        AwaitAnswers(1);
        Assert.Single(FirstMeetings());
        Assert.True(IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
    }

    [Theory]
    // several kinds paid: each shows
    [InlineData("""{"uri":"mivo","op":3,"rs":0,"rew":{"gold":500,"item":[{"id":900,"amount":2}]}}""", 2)]
    // nothing paid: no empty reward popup stands in the way
    [InlineData("""{"uri":"mivo","op":3,"rs":0}""", 0)]
    public void What_the_meeting_paid_shows_all_of_it_or_nothing_before_the_detail(string row, int cells)
    {
        RevealCheddar(row);
        Effect.OnClickOkButton();

        // Gold and an item make two cells. With no reward in the answer, the effect's OK has to
        // lead directly to the detail.
        Assert.Equal(cells > 0, IsOpen(POPUP_TYPE.REWARD_POPUP));
        if (cells > 0)
        {
            Assert.Equal(cells, Reward.Cells().Count());
            Reward.OnClickCloseButton();
        }
        Assert.True(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.Equal(Cat(5), _detail.Arguments[0]);
    }

    [Fact]
    public void A_refused_reveal_says_so_and_leaves_the_cat_just_met_under_its_cover_with_its_badge()
    {
        var card = RevealCheddar("""{"uri":"mivo","op":3,"rs":2}""");

        Assert.Equal("Please try again later.", Popups.ShownMessage!.Value.Text);
        Assert.False(IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.False(IsOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(ListObject.activeSelf);
        Assert.Equal(2u, Cat(5).GetCatState());
        // Read also checks that the cover, which had been wiped away, is full again and that the
        // name is hidden.
        Assert.Equal("?5", Read(card));
        Assert.True(Shows(card.new_alarm));
    }

    [Fact]
    public void In_the_prologue_s_profile_step_the_cards_hold_still_the_first_reveals_itself_and_the_prologue_goes_on()
    {
        // Cat 2 is at state 2, just met, so it comes first in the grid and is the one that reveals
        // itself.
        AtStep(PrologueSeq.길막이획득프로필팝업확인, "1 2 3", "2:2");
        Answer("""{"uri":"mivo","op":3,"rs":0,"rew":{"gold":100}}""");
        Open();
        var first = Cards()[0];
        Assert.Same(Cat(2), first.GetData());
        Assert.All(Cards(), c => Assert.False(c.buttonUI!.IsInteractable()));

        // Closing is refused in this step, even when the handler is called directly.
        List.OnClickCloseButton();
        Assert.True(ListObject.activeSelf);
        Assert.True(Shows(first.new_alarm));
        // No extra time is needed here, because AwaitAnswers goes on stepping until the claim has
        // been sent and answered.
        _f.Game.StepSeconds(MivoCatListPanel.FirstRevealDelay + CatInfo.CoverTime);
        AwaitAnswers(1);
        Assert.Single(FirstMeetings());
        Effect.OnClickOkButton();
        Reward.OnClickCloseButton();

        // The message takes the place of the detail that a reveal opens outside this step, and the
        // list stays up.
        Assert.Equal(["길막이배고파연출"], _heard.Messages);
        Assert.False(IsOpen(POPUP_TYPE.CAT_DETAIL_POPUP));
        Assert.True(ListObject.activeSelf);
    }

    // ---- opening and closing ----

    [Theory]
    [InlineData(PrologueSeq.철판제작가이드퀘스트, "Make the iron plate first.")]
    [InlineData(PrologueSeq.배틀패스보상받기, null)]
    public void The_cat_list_button_opens_the_list_except_in_the_steps_that_lead_elsewhere(PrologueSeq step, string? toast)
    {
        AtStep(step);
        MivoCatListPanel.OnClickCatListButton();
        _f.Game.Step();

        // A null toast stands for a step in which the list may open. Either the list or the toast
        // appears, never both.
        Assert.Equal(toast == null, ListObject.activeSelf);
        Assert.Equal(toast != null, IsOpen(POPUP_TYPE.TOAST_POPUP));
        if (toast != null) Assert.Equal(toast, _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text);
    }

    [Fact]
    public void The_main_menu_s_cat_list_button_opens_the_grid_and_its_close_button_closes_it()
    {
        // Pressed through the real menu button, found by its path, so renaming an object on that
        // path breaks this test.
        _f.UI.mainMenuPanel!.transform.Find("MainMenuGroup/CatInfoButton")!.GetComponent<Button>()!.onClick.Invoke();
        _f.Game.StepSeconds(0.5);
        Assert.True(ListObject.activeSelf);
        Assert.Equal(9, Cards().Count);

        _f.Click(POPUP_TYPE.CAT_LIST_POPUP, "Panel/TopPanel/CloseButton");
        Assert.False(ListObject.activeSelf);
        Assert.Equal("", _f.Listed);
    }
}

/// <summary>What the prologue would hear from the map controller's object at the cat list's end step.</summary>
internal sealed class CatListHeard : Behaviour
{
    public readonly List<string> Messages = new();

    /// <summary>
    /// Registered under the name of the step, since the list calls it by that name. Each call adds
    /// an entry, so a message sent twice would show up in the comparison.
    /// </summary>
    public CatListHeard() => RegisterMethod(nameof(PrologueSeq.길막이배고파연출), () => Messages.Add(nameof(PrologueSeq.길막이배고파연출)));
}
