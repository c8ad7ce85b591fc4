using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.cards;

/// <summary>The card library: its slots by the album's flags, the gauge of the groups complete, the piece over its place, and the story cards built from the tables.</summary>
public sealed class CardLibraryTests : IDisposable
{
    private readonly CardFixture _f = new();

    public void Dispose()
    {
        CardLibraryItem.FirstSlotShown = null;
        _f.Dispose();
    }

    private CardLibrary Library => _f.Album.GetComponentInChildren<CardLibrary>(includeInactive: true)!;

    [Fact]
    public void The_slots_follow_the_album_flags_and_the_gauge_the_groups_complete()
    {
        // 11 opened, 12 complete, 13 opened and complete, 17 a complete video; 14, 15, 16, 18 not opened
        Table("album", "card_id:i flag:i", "[[11,1],[12,2],[13,3],[17,3]]");
        var first = 0;
        CardLibraryItem.FirstSlotShown = _ => first++;
        _f.OpenAlbum();
        _f.Album.SwitchCurrentPanel(CARD_SUB_PANEL.LIBRARY_LIST, null);
        var slots = CardFixture.Active<CardLibraryItem>(Library.LibraryListContainer).ToList();
        string Look(CardLibraryItem s) => $"{s.button!.interactable} {s.CardImage!.gameObject.activeSelf} {s.NotCompleteCover!.activeSelf} {s.PerfectIcon!.activeSelf} {s.MovieIcon!.activeSelf}";
        Assert.Equal(["True True True False False", "True True False True False", "True True False True False", "False False False False False",
            "False False False False False", "False False False False False", "True True False False True", "False False False False False"], slots.Select(Look));
        Assert.Equal(1, first);
        // 3 of the 8 groups complete
        Assert.Equal(0.375f, Library.gauge!.fillAmount, 3);
        Assert.Equal("Complete 37 %", Library.desc!.text);
    }

    [Fact]
    public void A_highlighted_card_sits_over_its_place_in_the_blurred_picture()
    {
        CardFixture.HoldGroup11();
        _f.OpenAlbum();
        var detail = _f.Album.LibraryPageDetail!;
        detail.ShowLibraryDetail(card_define.GetCardDefine(11)!);
        _f.Game.Step();
        Assert.Equal(CARD_SUB_PANEL.LIBRARY_LIST, _f.Album.curState);
        // the first held card first, then the bottom right quarter: half the frame's width and height, at its right
        Assert.Equal(1101u, detail.cursor!.GetCardUniqueID());
        detail.OnCardLibraryDetail(user_card.OfUid(1102));
        var piece = detail.curShot!.rectTransform;
        Assert.Equal((new Vector2(200, 150), new Vector2(200, 0)), (piece.sizeDelta, piece.anchoredPosition));
        Assert.Equal(5, CardFixture.Active<CardLibraryItem>(detail.heldContainer).Count());

        // its button opens the viewer on the group's cards; its close comes back to the library
        detail.OnShowCardDetail();
        Assert.Equal(CARD_SUB_PANEL.CARD_DETAIL, _f.Album.curState);
        Assert.Equal(5, _f.Album.CardDetailPopup!.viewList.Count);
        _f.Album.CardDetailPopup.OnCloseButton();
        Assert.Equal(CARD_SUB_PANEL.LIBRARY_LIST, _f.Album.curState);
    }

    [Fact]
    public void The_story_cards_take_their_definitions_and_the_last_held_row_of_each()
    {
        Load("user_card", "card_id:i,card_uid:i,card_lv:i,card_exp:i,card_amount:i", "[[11, 1101, 2, 30, 1], [11, 1102, 3, 40, 2], [12, 1201, 1, 0, 1]]");
        ZelCardManager.Instance.Init();
        var cards = ZelCardManager.Instance.Cards;
        Assert.Equal(8, cards.Count);
        Assert.Equal((11u, 1u, "부두 위의 나비", 3u, 40u, 2u), (cards[0].ID, cards[0].Grade, cards[0].CardName, cards[0].Level, cards[0].EXP, cards[0].CardCount));
        Assert.NotNull(cards[0].sprite);
        Assert.Equal((0u, 0u), (cards[2].Level, cards[2].CardCount));
    }

    [Theory]
    // the index asked, the clip list's length → the index after and the clip asked for
    [InlineData(-1, 5, -1, null)]
    [InlineData(-2, 5, 4, "CardClips/clip4")]
    [InlineData(-7, 0, -1, null)]
    [InlineData(5, 5, 5, null)]
    [InlineData(2, 5, 2, "CardClips/clip2")]
    public void A_story_cards_clip_is_fetched_by_its_place_the_last_for_minus_two(int index, int count, int after, string? asked)
    {
        var paths = new List<string>();
        Resources.RegisterLoader<VideoClip>(path =>
        {
            paths.Add(path);
            return null;
        });
        var card = new ZelCard { clipName = [.. Enumerable.Range(0, count).Select(i => "clip" + i)] };
        card.GetVideoClip(ref index);
        // the loader is given the full path under the assets
        Assert.Equal((after, asked), (index, paths.SingleOrDefault()?.Replace('\\', '/').Split("/assets/")[^1]));
    }

    [Fact]
    public void The_test_filler_gives_up_on_a_picture_after_a_bounded_number_of_tries()
    {
        var card = new ZelCard();
        using var errors = new Mivo.Testing.LogCapture();
        card.SetTestData();
        Assert.Null(card.sprite);
        Assert.Equal(ZelCard.TestTries, errors.Errors.Count);
        Assert.Equal(5, card.clipName.Count);
        Assert.InRange(card.Level, 1u, 98u);
    }
}
