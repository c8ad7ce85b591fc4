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

    public MainUIScreenTests() => AppPaths.UseRoot(_user.Path);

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

    private static int Scaled(int pixelsAt720, int width) => pixelsAt720 * width * width / (720 * 720);
}
