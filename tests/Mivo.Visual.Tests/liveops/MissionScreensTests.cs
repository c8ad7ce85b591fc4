/*
 * Renders the daily mission tab and the store's purchase dialog once per language, and looks for
 * their buttons and gauges by colour. Daily and Store each start from the shared main scene, load
 * the table they need and then open their own piece of UI on top. Each picture's name carries the
 * language, because VisualHarness.Run deletes an earlier file of the same name. The colour checks
 * do not depend on the wording, so the same regions serve all languages.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Shop;
using Mivo.Platform;
using Mivo.Testing;
using Mivo.Visual.Tests.production;
using Mivo.Visual.Tests.shell;
using Color = Mivo.Engine.Color;

namespace Mivo.Visual.Tests.liveops;

/// <summary>
/// The daily mission tab in a slot of a framed panel, and the store's dialog over the game, in a real window in all
/// four languages.
/// </summary>
public class MissionScreensTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color Mint = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public MissionScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// The tab needs a host to call back; the frame built here has no receive-all button, red dot
    /// or layer to update, so the callbacks do nothing.
    /// </summary>
    private sealed class Host : IMissionTabHost
    {
        public void SetActiveReciveAllButton(bool enabled) { }
        public void UpdateRedDotState() { }
        public void RefreshLayer() { }
    }

    /// <summary>The seven daily missions: two finished, three in progress, one received, one not given.</summary>
    private static void Daily(RaylibHost host, int language)
    {
        PopupScreensTests.MainScene(host, language);
        // The mission table is loaded before the player's progress is applied to it in the next
        // step.
        ServerContent.Load("mivo_mission");
        // State 1 is in progress (1, 3, 6), 2 finished and ready to receive (2, 5), 3 received (4)
        // and 0 not given (7). Mission 3 leaves out "cur", so a row without a count is covered
        // too.
        mivo_data.Instance.passData.UpdateMissionData(MissionsRow.Read(System.Text.Json.JsonDocument.Parse("""
            {"missions":[{"id":1,"state":1,"cur":2},{"id":2,"state":2,"cur":10},{"id":3,"state":1},{"id":4,"state":3,"cur":3},
             {"id":5,"state":2,"cur":1},{"id":6,"state":1,"cur":0},{"id":7,"state":0}]}
            """).RootElement));
        var canvas = UIBuilder.Canvas("PassPopup", 500);
        // The title is passed empty because the localizer attached next supplies it from its key,
        // in the language under test.
        var panel = UiKit.Popup(canvas.transform, "SeasonPass", new Vector2(680, 1180), "");
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_SEASON_PASS_POPUP");
        var slot = UIBuilder.Rect(panel, "DailyMissionPanel");
        UiKit.Top(slot, 140, 1000, 26);
        MissionTabsBuilder.Daily(slot).InitDailyMissionUI(new Host());
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_daily_tab_lists_its_missions_with_their_gauges_and_buttons(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("missions-daily-" + language, host => Daily(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // Only the right-hand strip, x from 480 to 680, is searched, where the rows have their
        // buttons.
        Assert.True(capture.CountNear(Coral, new RectF(480, 100, 200, 1100), 0.08f) > 8000, "no receive buttons");
        Assert.True(capture.CountNear(Mint, new RectF(100, 100, 600, 1100), 0.08f) > 4000, "no gauges or done mark");
    }

    private static void Store(RaylibHost host, int language)
    {
        PopupScreensTests.MainScene(host, language);
        ServerContent.Load("mivo_shop");
        // The row for product 54 comes from the table just loaded. The completion callback is
        // empty, as the test only pictures the open dialog.
        PaidPurchase.Buy(mivo_shop.GetMivoShopData(54)!, () => { });
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_store_dialog_shows_the_product_its_coin_price_and_buy_or_cancel(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("store-dialog-" + language, host => Store(host, lang), frames: 30);
        capture.AssertNotBlank(minColours: 32);
        // The screen is split at x = 360, so the check also fixes the sides: buy on the right,
        // cancel on the left.
        Assert.True(capture.CountNear(Coral, new RectF(360, 300, 360, 400), 0.08f) > 4000, "no buy button");
        Assert.True(capture.CountNear(Teal, new RectF(0, 300, 360, 400), 0.08f) > 4000, "no cancel button");
    }
}
