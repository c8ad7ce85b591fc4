/*
 * Checks the ranking panel built onto the fishing popup, with a fake server that answers by
 * request path. The constructor fills the tables, opens the popup and builds the panel. A test
 * then sets the answer rows, picks a tab, which sends the request, and settles so the answer is
 * applied. The user numbers kept in RankUserNo link the two halves: the ranking answer fills them,
 * and a tap on a place reads them to decide whom to ask. Lengths travel as tenths of a centimetre.
 */
using Mivo.Engine;
using Mivo.Game.Social;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The weekly fishing ranking on the fishing screen: a fish's tab asks for its top three and shows them by
/// place with the player's own best and the week's rewards; a tap on a place sends a friend request.
/// </summary>
public class FishingRankTests : IDisposable
{
    private const long Me = 9001;

    /// <summary>
    /// Built before the constructor's body runs, so the tables, popups and fake server it uses are
    /// already there.
    /// </summary>
    private readonly ProductionFixture _f = new();
    private readonly FishingRankPanel _rank;

    /// <summary>The "fish" row the server answers with, by the fish asked for.</summary>
    private Func<string, string> _fishRow = fish => $$"""{"uri":"fish","op":4,"rs":0,"list":[]}""";
    private string _friendRow = """{"uri":"friend","op":5,"rs":0}""";

    public FishingRankTests()
    {
        Texts(LocalizeData.LANG_ENGLISH, "items:name_kr:63=Anchovy", "items:name_kr:70=Mackerel", "items:name_kr:139=Wooden box", "items:name_kr:140=Golden box");
        Table("items", "item_id:i item_type:s icon_img:s",
            """[[63,"F_MATERIAL","Sprites/Mivo/Items/Item_63"],[70,"F_MATERIAL","Sprites/Mivo/Items/Item_70"],[139,"BOX","Sprites/Mivo/Items/Item_139"],[140,"BOX","Sprites/Mivo/Items/Item_140"]]""");
        // Week 2, fish 63 has two rows for rank 1, of which the later one, 3 of item 140, has to
        // win. The rows for week 3 and for fish 70 are there to be left out: both name rank 3,
        // which must stay empty for fish 63 in week 2.
        Table("fishing_reward", "week:i fish_type:i rank:i item_id:i item_count:i", "[[2,63,1,139,1],[2,63,1,140,3],[2,63,2,139,2],[3,63,3,140,9],[2,70,3,140,1]]");
        NetworkManager.GetInstance().UserNo = Me;
        // The two row fields are read when a request arrives, so a test can replace them after the
        // constructor has run.
        _f.Rows = r => r.Path switch
        {
            "/v4/fish" => "[" + _fishRow(Field(r.Form, "fish")) + "]",
            "/v4/friend" => "[" + _friendRow + "]",
            _ => "[]",
        };
        // The popup has to be open first, because the panel is built onto its transform.
        _f.Popups.OnPopupShow(POPUP_TYPE.FISHING_POPUP);
        _rank = FishingRankBuilder.Build((RectTransform)_f.Ui.Popup(POPUP_TYPE.FISHING_POPUP).transform);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Picks a tab and waits for its answer. A test about an answer that comes too late calls
    /// SetRankingUI itself and settles afterwards.
    /// </summary>
    private void Tab(int tab)
    {
        _rank.SetRankingUI(tab);
        _f.Settle();
    }

    private static string Entry(int rank, string nick, long len, long uno) => $$"""{"rank":{{rank}},"nick":"{{nick}}","len":{{len}},"uno":{{uno}}}""";

    private string[] Nicks => _rank.nickTexts.Select(t => t!.text).ToArray();
    private string[] Lengths => _rank.lengthTexts.Select(t => t!.text).ToArray();
    /// <summary>
    /// An empty place joins to a lone space, which Trim turns into an empty string.
    /// </summary>
    private string[] Rewards => Enumerable.Range(0, 3).Select(k => $"{_rank.rewardNameTexts[k]!.text} {_rank.rewardCountTexts[k]!.text}".Trim()).ToArray();

    /// <summary>
    /// French writes 1234.5 with a space between the groups and a comma for the decimals,
    /// Indonesian with a dot and a comma. The dot in 1.234,5 thus shows that the game's language
    /// was used and not the machine's.
    /// </summary>
    [Fact]
    public void The_lengths_are_written_as_the_game_s_language_writes_numbers_whatever_the_machine_s()
    {
        using var machine = new MachineCulture("fr-FR");
        Texts(LocalizeData.LANG_INDONESIAN, "items:name_kr:63=Teri");
        _fishRow = _ => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(1, "Ann", 12345, 11) + "],\"me\":{\"len\":455},\"week\":2}";
        Tab(1);
        Assert.Equal(["1.234,5cm", "", ""], Lengths);
        Assert.Equal("45,5cm", _rank.myScoreText!.text);
    }

    /// <summary>
    /// The entries come out of order, so a place must be filled by its rank and not by its position
    /// in the list: rank 1 goes to index 0, although it is sent third. A length of 7 reads as
    /// 0.7cm, and 12345 as 1,234.5cm.
    /// </summary>
    [Fact]
    public void A_fish_tab_shows_the_places_by_rank_the_own_length_and_the_weeks_rewards_the_later_row_winning()
    {
        _fishRow = _ => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + string.Join(",",
            Entry(2, "Bo", 455, 12), Entry(4, "Late", 999, 14), Entry(1, "Ann", 12345, 11), Entry(0, "Zero", 888, 15)) + "],\"me\":{\"len\":7},\"week\":2}";
        Tab(1);

        var asked = Assert.Single(_f.Calls("fish"));
        Assert.Equal(("4", "63"), (Field(asked.Form, "op"), Field(asked.Form, "fish")));
        Assert.Equal("Anchovy", _rank.subtitleText!.text);
        // ranks 0 and 4 are not places; place 3 stays empty
        Assert.Equal(["Ann", "Bo", ""], Nicks);
        Assert.Equal(["1,234.5cm", "45.5cm", ""], Lengths);
        Assert.Equal([11L, 12L, 0L], _rank.RankUserNo);
        Assert.Equal("0.7cm", _rank.myScoreText!.text);
        Assert.Equal(["Golden box 3", "Wooden box 2", ""], Rewards);
        Assert.Same(Resources.Load<Sprite>("Sprites/Mivo/Items/Item_140"), _rank.rewardIcons[0]!.sprite);
        Assert.False(_rank.rewardIcons[2]!.enabled);
        Assert.True(_rank.rankingObject!.activeSelf);
        Assert.False(_rank.normalObject!.activeSelf);
        Assert.Equal([false, true, false, false, false, false, false], _rank.tabOn.Select(o => o!.activeSelf));
        Assert.Equal([true, false, true, true, true, true, true], _rank.tabOff.Select(o => o!.activeSelf));
    }

    /// <summary>
    /// The first tab fills places 1 and 3 and the second answers with place 2 alone, so anything
    /// left over would show. Without a week no reward is picked, although the table has one for
    /// fish 70, and a missing own length reads as empty, not as 0.
    /// </summary>
    [Fact]
    public void Another_tab_starts_empty_and_a_reply_without_me_or_week_leaves_them_empty()
    {
        _fishRow = fish => fish == "63"
            ? "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(1, "Ann", 300, 11) + "," + Entry(3, "Cy", 100, 13) + "],\"me\":{\"len\":50},\"week\":2}"
            : "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(2, "Bo", 200, 12) + "]}";
        Tab(1);
        Tab(2);
        Assert.Equal("70", Field(_f.Calls("fish")[1].Form, "fish"));
        Assert.Equal("Mackerel", _rank.subtitleText!.text);
        Assert.Equal(["", "Bo", ""], Nicks);
        Assert.Equal(["", "20.0cm", ""], Lengths);
        Assert.Equal([0L, 12L, 0L], _rank.RankUserNo);
        Assert.Equal("", _rank.myScoreText!.text);
        Assert.Equal(["", "", ""], Rewards);
    }

    /// <summary>
    /// The general tab is chosen before the answer for fish 63 is delivered. When it arrives it
    /// must not fill the places, or the tap on place 1 would send a request to a player who is not
    /// shown.
    /// </summary>
    [Fact]
    public void The_answer_for_a_tab_left_behind_changes_nothing()
    {
        _fishRow = fish => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(1, "of " + fish, 10, 11) + "],\"me\":{\"len\":5}}";
        _rank.SetRankingUI(1);
        _rank.SetRankingUI(0);
        _f.Settle();
        Assert.Single(_f.Calls("fish"));
        Assert.Equal([0L, 0L, 0L], _rank.RankUserNo);
        Assert.Equal(("", ""), (Nicks[0], _rank.myScoreText!.text));
        _rank.OnSelectUser(1);
        _f.Settle();
        Assert.Empty(_f.Calls("friend"));
    }

    /// <summary>
    /// Here the answer has been applied before the tab changes, so the user number 11 has to be
    /// cleared again. A tap on a place holding 0 does nothing and shows no toast.
    /// </summary>
    [Fact]
    public void The_general_tab_asks_nothing_and_forgets_the_places_so_a_tap_sends_nothing()
    {
        _fishRow = _ => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(1, "Ann", 300, 11) + "]}";
        Tab(1);
        Tab(0);
        Assert.Single(_f.Calls("fish"));
        Assert.Equal([0L, 0L, 0L], _rank.RankUserNo);
        Assert.True(_rank.normalObject!.activeSelf);
        Assert.False(_rank.rankingObject!.activeSelf);
        _rank.OnSelectUser(1);
        _f.Settle();
        Assert.Empty(_f.Calls("friend"));
        Assert.Null(_f.Toast);
    }

    [Fact]
    public void A_refused_ranking_closes_the_fishing_screen_with_the_sync_error()
    {
        _fishRow = _ => """{"uri":"fish","op":4,"rs":5}""";
        Tab(3);
        Assert.False(_f.Ui.Popup(POPUP_TYPE.FISHING_POPUP).activeSelf);
        Assert.Equal(("error", FishingRankPanel.SyncErrorKey), _f.Message);
    }

    /// <summary>
    /// Five codes have a text of their own, and others, such as 12 and -1, share LOCALIZE_199. The
    /// user number 5,000,000,000 is beyond 32 bits, signed or unsigned, so it arrives whole only if
    /// it is kept as a 64-bit value throughout.
    /// </summary>
    [Theory]
    [InlineData(0, "친구요청메시지")]
    [InlineData(1, "NO_SUCH_USER")]
    [InlineData(3, "ALREADY_SENT")]
    [InlineData(6, "FRIEND_LIST_FULL")]
    [InlineData(11, "GIFT_DAILY_LIMITED")]
    [InlineData(12, "LOCALIZE_199")]
    [InlineData(-1, "LOCALIZE_199")]
    public void A_tap_on_a_place_asks_that_player_and_toasts_the_answers_text(int rs, string toast)
    {
        _fishRow = _ => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(2, "Bo", 200, 5_000_000_000) + "]}";
        _friendRow = $$"""{"uri":"friend","op":5,"rs":{{rs}}}""";
        Tab(1);
        _rank.OnSelectUser(2);
        _f.Settle();
        var asked = Assert.Single(_f.Calls("friend"));
        Assert.Equal(("5", "5000000000"), (Field(asked.Form, "op"), Field(asked.Form, "uno")));
        Assert.Equal(toast, _f.Toast);
    }

    /// <summary>
    /// The sign of the rank picks the relation, not the place: 2 taps place 2 with player 12 as a
    /// friend, and -2 taps the same place with a request already sent. Place 1 holds the player's
    /// own number and place 3 nobody.
    /// </summary>
    [Theory]
    // outside the places, an empty place, the player's own
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(3, null)]
    [InlineData(1, null)]
    // a friend already, and one asked before
    [InlineData(2, "ALREADY_FRIEND")]
    [InlineData(-2, "ALREADY_SENT")]
    public void A_tap_that_cannot_ask_sends_nothing(int rank, string? toast)
    {
        _fishRow = _ => "{\"uri\":\"fish\",\"op\":4,\"rs\":0,\"list\":[" + Entry(1, "Me", 300, Me) + "," + Entry(2, "Bo", 200, 12) + "]}";
        var kind = rank < 0 ? UserProfile.FriendType.SENT : UserProfile.FriendType.FRIEND;
        FriendsManager.Instance.profiles.Add(new UserProfile { uno = 12, type = kind });
        Tab(1);
        _rank.OnSelectUser(Math.Abs(rank));
        _f.Settle();
        Assert.Empty(_f.Calls("friend"));
        Assert.Equal(toast, _f.Toast);
    }
}
