/*
 * Drives the card album through the popup canvas of a running main scene and checks what a player
 * would see and what reaches the fake server. A test first writes the tables it needs, opens the
 * album, picks a sub-panel, then presses buttons by calling their handlers and reads the active
 * slots, popups and sent forms. Time moves when the fixture steps its manual clock, so paced
 * drawing and replies are checked after a chosen number of seconds. Replies come from the
 * fixture's answers by api, which must be set before the press that sends the request.
 */
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>
/// The card album on the main scene's popup canvas: the paced grids, the red dots of what was seen, the trash mode, the
/// room's answers, the collections' flags and claim, and the viewer's fingers.
/// </summary>
public sealed class CardAlbumTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene, tables, answers
    /// and sent requests start afresh here.
    /// </summary>
    private readonly CardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts active slots at the moment of asking, so the same expression can follow the grid as
    /// the clock is stepped.
    /// </summary>
    private int ShowcaseSlots => CardFixture.Active<CardShowcaseItem>(_f.Album.CardShowcaseContainer).Count();

    [Fact]
    public void A_long_showcase_comes_in_31_rows_at_once_then_a_row_each_tenth_of_a_second()
    {
        // 130 groups: 31 rows of four (124), then a row of four and a row of two
        Table("card_define", "card_id:i resource_type:i resource_path:s cover_img:s", "[" + string.Join(",", Enumerable.Range(1, 130).Select(i => $"[{i},0,\"\",\"\"]")) + "]");
        // The first 31 rows are due within this call, before any frame has run, hence the count of
        // 124 without a step.
        _f.Popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
        Assert.Equal(124, ShowcaseSlots);
        _f.Game.StepSeconds(0.05);
        Assert.Equal(124, ShowcaseSlots);
        // The clock now stands at 0.12 seconds, past the first tenth: one row of four, 124 + 4 =
        // 128. The step after it reaches 0.22 and brings the last two groups.
        _f.Game.StepSeconds(0.07);
        Assert.Equal(128, ShowcaseSlots);
        _f.Game.StepSeconds(0.1);
        Assert.Equal(130, ShowcaseSlots);
        // opening again starts over, the run before stopped
        _f.Album.OnLoadCardShowcaseListUI();
        // One frame is far short of a tenth of a second, so a count above 124 here would mean that
        // the earlier run was still adding rows or its slots had stayed.
        _f.Game.Step();
        Assert.Equal(124, ShowcaseSlots);
    }

    [Fact]
    public void The_red_dots_speak_of_the_cards_not_seen_and_go_as_each_is_seen()
    {
        // Five cards are held, but the grid has four slots for the quarters 1101 to 1104; the
        // whole picture 1105 is shown by PerfectCardItemPrefab and is checked apart.
        CardFixture.HoldGroup11();
        var cards = user_card.GetUserCardList(11);
        cards[0].SetSeen(true);
        _f.OpenAlbum();
        var group = CardFixture.Active<CardShowcaseItem>(_f.Album.CardShowcaseContainer).Single(s => s.curCardData!.GetCardID() == 11);
        // One card of the five is already seen, yet the group keeps its dot because the other four
        // are not.
        Assert.True(group.redDotIcon!.activeSelf);

        group.OnClickShowcaseCard();
        _f.Game.Step();
        // the first card is selected and seen; the others keep their dots until each is selected
        var slots = CardFixture.Active<CardList_item>(_f.Album.CardScrollViewContainer).ToList();
        Assert.Equal([false, true, true, true], slots.Select(s => s.redDotIcon!.activeSelf));
        Assert.True(_f.Album.PerfectCardItemPrefab!.redDotIcon!.activeSelf);
        // Selecting the third slot marks card 1103 as seen and moves the cursor there; the dots of
        // 1102 and 1104 must not change.
        slots[2].OnSelectThisCard();
        Assert.Equal([false, true, false, true], slots.Select(s => s.redDotIcon!.activeSelf));
        Assert.Same(cards[2], _f.Album.selectCard);
        Assert.True(slots[2].curSelectedCursor!.activeSelf);
        Assert.False(slots[0].curSelectedCursor!.activeSelf);

        // the main menu's album dot stays while a card is new, and goes once every card was seen
        _f.Album.OnCloseCardList();
        _f.Album.OnCloseCardList();
        // Cards 1102, 1104 and 1105 are still unseen at this point, which is enough to keep the
        // menu's dot.
        Assert.True(MivoCanvas.GetUICanvas()!.UpdateAlbumAlarm());
        foreach (var card in cards) card.SetSeen(true);
        Assert.False(MivoCanvas.GetUICanvas()!.UpdateAlbumAlarm());
    }

    [Fact]
    public void Trash_mode_throws_the_marked_cards_away_in_grid_order_and_leaves_without_a_call_when_none_is_marked()
    {
        CardFixture.HoldGroup11();
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.CARD_LIST, card_define.GetCardDefine(11));
        _f.Game.Step();
        var slots = CardFixture.Active<CardList_item>(_f.Album.CardScrollViewContainer).ToList();

        _f.Album.OnTrashButton();
        Assert.True(_f.Album.TrashMode);
        Assert.True(_f.Album.TrashCan[1]!.activeSelf);
        // The same button enters trash mode and ends it. With nothing marked the second press asks
        // no question and sends no form.
        _f.Album.OnTrashButton();
        Assert.False(_f.Album.TrashMode);
        Assert.Empty(_f.Sent("card"));

        _f.Album.OnTrashButton();
        // The marks are set out of order, slot 3 before slot 0, so that the uid list expected
        // below proves grid order and not click order. Slot 1 is pressed twice to show that a
        // second press takes the mark off.
        slots[3].OnSelectThisCard();
        slots[0].OnSelectThisCard();
        slots[1].OnSelectThisCard();
        slots[1].OnSelectThisCard();
        Assert.Equal([true, false, false, true], slots.Select(s => s.IsMarked));
        _f.Answers["card"] = """[{"uri":"card","op":2,"rs":0,"uid":[1101,1104],"rew":{"point":20}},{"uri":"user","op":8,"after":20}]""";
        // With cards marked, the press opens a confirm popup, and the request leaves after its OK.
        // Settle then runs frames until the reply's rows are in.
        _f.Album.OnTrashButton();
        _f.Confirm();
        _f.Settle();
        Assert.Equal("1101,1104", _f.Sent("card").Single()["uid"]);
        // the message first, the points on its close; the grid drawn anew without the two, out of trash mode
        Assert.Equal("Confirm / The cards were thrown away.", _f.Message);
        Assert.Equal([1102u, 1103u, 1105u], user_card.All().Select(c => c.GetCardUniqueID()));
        Assert.False(_f.Album.TrashMode);
        // Three cards remain, but the whole picture 1105 has no slot in this grid, so two slots
        // carry a card.
        Assert.Equal(2, CardFixture.Active<CardList_item>(_f.Album.CardScrollViewContainer).Count(s => s.userCardData != null));
    }

    [Theory]
    // the room's answer → the message or question the album shows, and where an OK leads
    [InlineData("""{"uri":"card","op":3,"rs":0,"max":120}""", "Confirm / Your album has more room now.")]
    [InlineData("""{"uri":"card","op":3,"rs":5}""", "Error / The album cannot grow any bigger.")]
    [InlineData("""{"uri":"card","op":3,"rs":9}""", "Error / Notice")]
    [InlineData("""{"uri":"card","op":3,"rs":4}""", null)]
    public void More_room_answers_as_the_server_decides(string row, string? message)
    {
        CardFixture.HoldGroup11();
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.CARD_LIST, card_define.GetCardDefine(11));
        _f.Game.Step();
        // The reply holds the row alone, so the outcome depends on its rs: 0 grows the room, 5 and
        // 9 end in an error message, and 4 leads to the question followed below.
        _f.Answers["card"] = "[" + row + "]";
        _f.Album.OnMoreSpace();
        _f.Confirm();
        _f.Settle();
        Assert.Single(_f.Sent("card"));
        Assert.Equal(message, _f.Message);
        if (message != null) return;
        // short of catnip: the question whose OK leaves the album for the shop's catnip leaves
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        _f.Confirm();
        _f.Game.StepSeconds(1);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CARD_LIST_POPUP));
        Assert.Equal(SHOP_CATEGORY.CAT_LEAF, _f.Popups.GetPanel<Shop.MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP)!.curSelected);
    }

    [Fact]
    public void The_room_cannot_be_bought_past_its_cap()
    {
        CardFixture.HoldGroup11();
        // Set before the album opens, in place of the fixture's 20, so that the panel is drawn
        // with the room already at its cap.
        CardFixture.User.SetUInt("max_cards", 300);
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.CARD_LIST, card_define.GetCardDefine(11));
        _f.Game.Step();
        Assert.False(_f.Album.MoreSpaceButton!.interactable);
        // The count takes in the whole picture as well as the four quarters, hence 5.
        Assert.Equal("5/300 cards", _f.Album.StorageInfo!.text);
    }

    [Theory]
    // the cards held (group, level), the collections claimed → collection 1's flag (11_1, 12_1, 13_1) and its claim
    [InlineData("[[11,1101,\"\",\"\",1],[12,1201,\"\",\"\",1],[13,1301,\"\",\"\",2]]", "", "green")]
    [InlineData("[[11,1101,\"\",\"\",1],[12,1201,\"\",\"\",1]]", "", "white")]
    [InlineData("[[11,1101,\"\",\"\",1],[12,1201,\"\",\"\",1],[13,1301,\"\",\"\",0]]", "", "white")]
    [InlineData("[[11,1101,\"\",\"\",1]]", "1", "red")]
    public void A_collections_flag_is_red_once_claimed_green_while_its_cards_are_held_at_their_levels_else_white(string held, string claimed, string flag)
    {
        // Level 2 of group 13 still meets the collection's level 1, while level 0 does not, so a
        // held card must reach the level and may exceed it. In the last case group 11 alone is
        // held, yet the claim makes the flag red: a claim outranks the cards held.
        CardFixture.Held(held);
        Table("user_collection", "collection_id:i", claimed.Length == 0 ? "[]" : $"[[{claimed}]]");
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.COLLECTION_LIST, null);
        var row = CardFixture.Active<CollectionListItem>(_f.Album.CollectionScrollViewContainer).First();
        var expected = flag switch { "red" => CollectionListItem.Claimed, "green" => CollectionListItem.Complete, _ => CollectionListItem.Incomplete };
        Assert.Equal(expected, row.FlagImage!.color);
        // The reward can be pressed in the green state alone; a claimed collection and an
        // incomplete one both lock the button.
        Assert.Equal(flag == "green", row.RewardButton!.interactable);
    }

    [Fact]
    public void A_claim_turns_its_row_red_on_the_servers_yes_only()
    {
        CardFixture.Held("[[11,1101,\"\",\"\",1],[12,1201,\"\",\"\",1],[13,1301,\"\",\"\",1]]");
        Table("user_collection", "collection_id:i", "[]");
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.COLLECTION_LIST, null);
        // Looked up again at each use, so that the checks read the row now on show even if a reply
        // had the list redrawn.
        CollectionListItem Row() => CardFixture.Active<CollectionListItem>(_f.Album.CollectionScrollViewContainer).First();

        // A refusal must leave the flag green and the collection unclaimed, since the second press
        // below claims the same row again.
        _f.Answers["collection"] = """[{"uri":"collection","op":1,"rs":2,"id":1}]""";
        Row().OnRewardButton();
        _f.Settle();
        Assert.Equal(CollectionListItem.Complete, Row().FlagImage!.color);
        Assert.Equal("Notice / This collection's reward cannot be claimed now.", _f.Message);

        _f.Answers["collection"] = """[{"uri":"collection","op":1,"rs":0,"id":1,"rew":{"gold":1000}},{"uri":"user","op":3,"after":1000}]""";
        Row().OnRewardButton();
        _f.Settle();
        Assert.Equal((CollectionListItem.Claimed, false), (Row().FlagImage!.color, Row().RewardButton!.interactable));
        // Two claims were sent, and the last one is read here; form fields are text, hence "1" and
        // not a number.
        Assert.Equal("1", _f.Sent("collection")[^1]["id"]);
    }
}
