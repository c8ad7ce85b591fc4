using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell;

/// <summary>The map scene after the prologue in a real window: the top bar with its counters and guide bar, both menus unfolded.</summary>
public class MainUIScreenTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    // from an empty game context, whatever player state an earlier picture of this process left
    public MainUIScreenTests()
    {
        AppPaths.UseRoot(_user.Path);
        GameContext.Drop();
    }

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Build(RaylibHost host)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.방문고양이터치, false);
        ServerContent.Load("guide_step");
        var user = new users();
        user.SetUInt("gold", 12500);
        user.SetUInt("catnip", 340);
        user.SetUInt("point", 75);
        GameDataManager.Instance.SetUserData(user);
        mivo_data.Instance.newPostTimestamp = 10;
        PrologueScene.Build();
        var ui = MivoCanvas.GetUICanvas()!;
        ui.SetGuideUI();
        ui.SetMapMoveButtons(true);
        ui.RefreshTopMenuRedDot();
        ui.mainMenuPanel!.mainMenuToggle!.isOn = true;
        ui.mainMenuPanel.topMenuToggle!.isOn = true;
    }

    [SkippableTheory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void The_top_bar_and_both_menus_show_over_the_map(int width, int height)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"mainui-{width}x{height}", Build, frames: 90, configure: o => o.WindowSize = (width, height));
        capture.AssertNotBlank(minColours: 64);
        // the gold, catnip and point amounts in their pills along the top
        capture.AssertTextPixels(new RectF(40, 1180, 640, 70), BrownDeep, minPixels: Scaled(60, width));
        // the round coral buttons along the bottom and the unfolded main menu's toggle
        Assert.True(capture.CountNear(Coral, new RectF(0, 0, 720, 180), 0.06f) > Scaled(3000, width), "the bottom buttons are not drawn");
    }

    private const int Now = 500_000;
    private static readonly Color Gold = new(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f);
    private static readonly Color TealLight = new(0xBD / 255f, 0xE8 / 255f, 0xE1 / 255f);
    private static readonly Color CreamLight = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);

    private static void Table(string name, string columns, string rows)
    {
        var cols = columns.Split(' ').Select(c => c.Split(':')).ToArray();
        using var doc = System.Text.Json.JsonDocument.Parse(rows);
        GameDataManager.Instance.SetGameDataArray(name, cols.Select(c => c[0]).ToArray(), cols.Select(c => c[1]).ToArray(), doc.RootElement.Clone());
    }

    // the farm filling with a booster running, the trap full, the basket empty
    private static void BuildProduction(RaylibHost host)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.방문고양이터치, false);
        GameDataManager.Instance.SetUserData(new users());
        NetworkManager.GetInstance().ServerTime = Now;
        Table("mivo_level", "id:i type:s level:i value1:i value2:i tic:i", """[[1, "GOLD", 1, 10, 100, 60], [2, "GIFT", 1, 10, 100, 60]]""");
        Table("mivo_booster", "id:i effect_time:i", "[[1, 1800], [4, 900]]");
        var player = mivo_data.Instance;
        (player.fishfarmLevel, player.basketLevel) = (1, 1);
        player.SetGoldFullTick(Now + 300);
        player.SetGiftFullTick(Now + 700);
        player.SetFishState(GAIN_STATE.FULL);
        player.SetFarmBoostTime(Now + 900, BOOST_TYPE.CATNIP_BOOST);
        PrologueScene.Build();
    }

    [SkippableFact]
    public void The_production_buttons_show_their_fill_and_a_running_booster_its_time_on_its_button_and_under_the_top_bar()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("mainui-production", BuildProduction, frames: 90);
        capture.AssertNotBlank(minColours: 64);
        // the farm's coins on its button (84, 356 from the bottom left)
        Assert.True(capture.CountNear(Gold, new RectF(52, 324, 64, 64), 0.1f) > 20, "the filling farm's coins are not drawn");
        // the farm's booster: its time on its half-full gauge over the button's lower edge, and its layer under the top bar
        Assert.True(capture.CountNear(Teal, new RectF(38, 298, 44, 26), 0.05f) > 300, "the farm button's booster gauge is not drawn");
        Assert.True(capture.CountNear(BrownDeep, new RectF(36, 296, 96, 30), 0.2f) > 40, "the farm button's booster time is not drawn");
        Assert.True(capture.CountNear(TealLight, new RectF(150, 1039, 132, 40), 0.05f) > 800, "the farm's booster layer is not drawn");
    }

    private static int Scaled(int pixelsAt720, int width) => pixelsAt720 * width * width / (720 * 720);
}
