/*
 * Opens the fish truck with a fixed stock of fish and tickets at a fixed hour, then captures its
 * list, its count popup or one of its box views. Each test goes through Scene, which fills the
 * tables and sets the clock, and then Truck, which opens the popup and returns its panel to be
 * driven further. That order matters, as the popup is opened on data already in place. The tests
 * look for button colours in the region where each button belongs.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The fish truck with the shipped tables in a real window in all four languages: its list, its count popup, its two box views.</summary>
public class FishTruckScreensTests : IDisposable
{
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public FishTruckScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene at local noon with the shipped truck tables; the player holds carp, anchovies, a bass and 1,234 tickets.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "mivo_fish_trade", "game_config");
        // each row is an item, the amount got and the amount used; nothing is used, so [62,25,0]
        // leaves all 25 in hand
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"],
            JsonDocument.Parse("[[62,25,0],[63,2,0],[64,7,0],[138,1234,0]]").RootElement);
        // noon of the machine's own time zone turned into Unix seconds, so the local hour is the
        // same wherever the test runs; the value still fits an int, which lasts until 2038
        NetworkManager.GetInstance().ServerTime = (int)new DateTimeOffset(new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();
        return popups;
    }

    private static MivoFishTruckPanel Truck(MivoPopupCanvas popups)
    {
        // the panel is read from its slot only after the popup is shown
        popups.OnPopupShow(POPUP_TYPE.FISH_TRADER_POPUP);
        return popups.PopupObject[(int)POPUP_TYPE.FISH_TRADER_POPUP]!.GetComponent<MivoFishTruckPanel>()!;
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_truck_lists_its_fish_under_its_banner_with_the_tickets_and_the_time_left(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("fish-truck-" + language, host => Truck(Scene(host, lang)), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Coral, new RectF(150, 60, 420, 150), 0.08f) > 3000, "no box trade button");
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_count_popup_sets_the_fish_given_against_the_tickets_received(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("fish-truck-count-" + language, host =>
        {
            var popups = Scene(host, lang);
            var truck = Truck(popups);
            // the first row that is switched on; with none, First throws and the test fails before
            // any picture is judged
            var carp = truck.fishTruckScrollContainer!.GetComponentsInChildren<FishTruckItem>().First(c => c.gameObject.activeSelf);
            carp.OnClickFishTruckItem();
            // the click on the row comes first, since it brings up the count popup whose panel is
            // fetched here
            popups.PopupObject[(int)POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP]!.GetComponent<FishtruckPurchaseCountPanel>()!.OnClickPlusButton(3);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Teal, new RectF(360, 400, 300, 300), 0.08f) > 3000, "no plus buttons");
    }

    /// <summary>
    /// one language for each view: the text only names the picture, the number chooses the language
    /// of the scene
    /// </summary>
    [SkippableTheory]
    [InlineData("en", 0, false)]
    [InlineData("ko", 2, true)]
    public void A_box_view_stands_its_boxes_on_their_backdrop_with_the_tap_hint(string language, int lang, bool repeat)
    {
        VisualHarness.RequireDisplay();
        // the second row, for example, is saved as fish-truck-box-repeat-ko
        var capture = VisualHarness.Run($"fish-truck-box-{(repeat ? "repeat" : "single")}-{language}", host =>
        {
            var truck = Truck(Scene(host, lang));
            if (repeat) truck.ShowTradeEffectPopupRepeat();
            else truck.ShowTradeEffectPopup();
        }, frames: 60);
        // only a check that something is drawn, with half the colours the list must have
        capture.AssertNotBlank(minColours: 32);
    }
}
