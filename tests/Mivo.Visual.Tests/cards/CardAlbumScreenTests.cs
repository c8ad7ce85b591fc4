/*
 * Renders the card album's pages and the shop's card tab, and checks each saved frame for variety
 * of colour and, in some, for a band, text or card backs in a known region. Album seeds the shared
 * game tables and returns the popup canvas; each test then opens its popup inside the build
 * callback, before the frames run. The tables and the data folder are process-wide state, so the
 * constructor points the folder at a temporary one and Dispose puts it back. Only the last frame
 * is examined, so the frame count has to leave time for the page to settle.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Cards;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.cards;

/// <summary>The card album and the shop's card tab in a real window, with the shipped cards and a player who holds a few of them.</summary>
public class CardAlbumScreenTests : IDisposable
{
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Lilac = new(0xAE / 255f, 0x86 / 255f, 0xCF / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public CardAlbumScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        // The path root is reset before the temporary folder is disposed, so AppPaths does not go
        // on pointing at a folder that is being removed.
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene's popups with the shipped cards; the player holds three quarters of group 11, its whole picture and a video card.</summary>
    private static MivoPopupCanvas Album(RaylibHost host)
    {
        var popups = PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
        ServerContent.Load("card_define", "card_define_sub", "card_collection", "card_grade", "gacha_type");
        // Column names, type codes and the values of each row are matched by position, so a new
        // column needs an entry in all three. The rects read x, y, width, height: the quarters
        // held start at (0,0), (1024,0) and (1024,768), which leaves the one at (0,768) missing.
        GameDataManager.Instance.SetGameDataArray("user_card", ["card_id", "card_uid", "rect", "memo", "get_time", "card_lv"], ["i", "i", "s", "s", "i", "i"],
            JsonDocument.Parse("""
                [[11, 1101, "0,0,1024,768", "", 1798761600, 1], [11, 1102, "1024,0,1024,768", "Sunny nap", 1798761600, 1],
                 [11, 1104, "1024,768,1024,768", "", 1798761600, 1], [11, 1105, "FULL", "", 1798761600, 1], [17, 1701, "FULL", "", 1798761600, 1]]
                """).RootElement);
        GameDataManager.Instance.SetGameDataArray("album", ["card_id", "flag"], ["i", "i"], JsonDocument.Parse("[[11, 1], [17, 3]]").RootElement);
        GameDataManager.Instance.GetUserData()!.SetUInt("max_cards", 20);
        return popups;
    }

    /// <summary>
    /// The result is taken as non-null, so the card list popup has to exist on this canvas; the
    /// tests call this after showing it.
    /// </summary>
    private static CardListPopup Panel(MivoPopupCanvas popups) => popups.GetPanel<CardListPopup>(POPUP_TYPE.CARD_LIST_POPUP)!;

    [SkippableFact]
    public void The_showcase_shows_every_group_by_its_cover_the_groups_not_held_dimmed()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-album-showcase", host => Album(host).OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP), frames: 40);
        capture.AssertNotBlank(minColours: 64);
        // the teal band under the title and tabs
        Assert.True(capture.CountNear(Teal, new RectF(0, 1100, 720, 60), 0.08f) > 4000, "no teal band behind the album's title");
    }

    [SkippableFact]
    public void A_group_shows_its_cards_the_first_selected_in_its_preview()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-album-cards", host =>
        {
            var popups = Album(host);
            popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
            // The popup is shown first and then moved to the page of group 11, the group of which
            // Album seeds four cards.
            Panel(popups).SwitchCurrentPanel(CARD_SUB_PANEL.CARD_LIST, card_define.GetCardDefine(11));
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void The_viewer_shows_a_named_card_with_its_buttons()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-album-viewer", host =>
        {
            var popups = Album(host);
            popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
            // Card 1102 is the one seeded row with a memo. The lookup reads the user_card table,
            // so Album must have filled it first.
            Panel(popups).OnCardItemSelect(user_card.OfUid(1102)!);
        }, frames: 40);
        capture.AssertNotBlank(minColours: 64);
        capture.AssertTextPixels(new RectF(110, 1028, 500, 56), Color.white, minPixels: 40);
    }

    [SkippableFact]
    public void The_library_shows_the_groups_opened_and_its_gauge()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("card-album-library", host =>
        {
            var popups = Album(host);
            popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
            // The library page is switched to before its detail is asked for, as LibraryPageDetail
            // is dereferenced without a null check.
            Panel(popups).SwitchCurrentPanel(CARD_SUB_PANEL.LIBRARY_LIST, null);
            Panel(popups).LibraryPageDetail!.ShowLibraryDetail(card_define.GetCardDefine(11)!);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void The_shops_card_tab_shows_its_two_draws_and_the_list_its_face_down_cards()
    {
        VisualHarness.RequireDisplay();
        var tab = VisualHarness.Run("card-shop", host => Album(host).OnShopListPopupShow((int)SHOP_CATEGORY.CARD, null), frames: 40);
        tab.AssertNotBlank(minColours: 64);
        var list = VisualHarness.Run("card-shop-results", host =>
        {
            var popups = Album(host);
            popups.OnShopListPopupShow((int)SHOP_CATEGORY.CARD, null);
            // The results can only be put in once the shop panel is active, so the handler looks
            // again on each frame until it is. After that the filled resultList makes it return
            // early, so the reveal is not restarted from its beginning.
            host.OnFrame += _ =>
            {
                var shop = popups.GetPanel<Mivo.Game.Shop.MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP)!.cardShopPanel!;
                if (!shop.isActiveAndEnabled || shop.resultList.Count > 0) return;
                // The two lists run in parallel by index, eleven entries each. The first five
                // cards are first draws with 0 points; the repeats carry points, such as the
                // second 1701 at index 9 with 100.
                shop.resultList = [1101, 1102, 1104, 1105, 1701, 1101, 1102, 1104, 1105, 1701, 1101];
                shop.resultPointList = [0, 0, 0, 0, 0, 10, 10, 10, 10, 100, 10];
                shop.ResultActionStart();
            };
        }, frames: 60);
        list.AssertNotBlank(minColours: 64);
        Assert.True(list.CountNear(Lilac, new RectF(0, 300, 720, 700), 0.08f) > 3000, "no card backs on the result list");
    }
}
