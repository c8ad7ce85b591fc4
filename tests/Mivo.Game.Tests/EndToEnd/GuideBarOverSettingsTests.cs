using System.Net;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// A player in the guide quests opens the settings from the top menu: the guide bar stays over the popup at the
/// screen's bottom, every button of the settings takes its press beside it, and a dialog opened over the settings dims
/// the bar with the rest. The machine has no browser.
/// </summary>
public class GuideBarOverSettingsTests : IDisposable
{
    private readonly Action<Uri, Action> _launch = SystemBrowser.Launch;

    public GuideBarOverSettingsTests() => SystemBrowser.Launch = static (_, _) => throw new System.ComponentModel.Win32Exception("no xdg-open");

    public void Dispose() => SystemBrowser.Launch = _launch;

    // the first guide quest of free play, whose bar asks for the season pass's reward
    private const string GuideQuest = "Receive a season pass reward";

    [Fact]
    public async Task Every_button_of_the_settings_takes_its_press_while_the_guide_bar_shows()
    {
        using var serverData = new TempFolder("mivo-guide-server");
        serverData.Write("settings.json", """{ "new_player_step": 69 }""");
        await using var server = await LocalGameServer.StartAsync(serverData.Path);
        using var install = new TempFolder("mivo-guide");
        using var game = new PlayedGame(server, install);
        var p = game.Player;
        game.StartToTheMap(firstStart: true);
        game.Until(() => p.CanPress("Close"), "the notice over the map");
        p.Press("Close");
        game.CheckInForTheDay();
        game.Until(() => p.CanPressPicture("Icon_TopMenu") && p.SeesOnTop(GuideQuest), "the map with the guide bar");

        p.PressPicture("Icon_TopMenu");
        game.Until(() => p.CanPressPicture("Icon_Setting"), "the top menu");
        p.PressPicture("Icon_Setting");
        game.Until(() => p.SeesOnTop("Settings") && p.SeesOnTop(GuideQuest), "the settings under the guide bar");

        // each button, what it opens on top, whether that is a dialog whose dim covers the bar, and how the player goes
        // back to the settings
        (string Button, string Opens, bool Dims, Action Back)[] buttons =
        [
            ("Copy", "Account number copied.", false, () => game.Game.StepSeconds(3)),
            ("Coupon", "Enter your coupon code.", false, () => p.PressPicture("Button_Close")),
            ("Pendrel", "My account", false, () => p.PressPicture("Button_Close")),
            ("Log out", "A guest account's progress is lost when it logs out.", true, () => p.Press("Cancel")),
        ];
        void PressWhole(string button)
        {
            // a button takes no second press for a moment after one
            game.Until(() => p.CanPress(button), $"the settings' {button} button");
            var face = p.FaceOf(button)!;
            Assert.True(!p.DrawnOver(face).Any(), $"The {button} button is under {string.Join(", ", p.DrawnOver(face))}.");
            p.Press(button);
        }
        foreach (var (button, opens, dims, back) in buttons)
        {
            PressWhole(button);
            game.Settle();
            game.Until(() => p.SeesOnTop(opens), $"what {button} opens");
            if (dims)
            {
                var bar = p.Texts(GuideQuest).Single();
                Assert.True(p.Covered(bar) is { } over && over.Bounds.Width >= Screen.width, $"The guide bar is not under the dim of what {button} opens. On screen:\n{p.Describe()}");
            }
            back();
            game.Settle();
            game.Until(() => p.SeesOnTop("Settings") && !p.Sees(opens), $"the settings again after {button}");
        }
        Assert.True(p.SeesOnTop(GuideQuest));

        // no browser opens: the help centre's address is shown, copied, and a browser elsewhere opens it without the game's key
        var clipboard = MemoryClipboard.For(game.Game.Engine);
        PressWhole("Help centre");
        game.Until(() => clipboard.GetText().Length > 0 && p.CanPress("OK"), "the help centre's address");
        var address = clipboard.GetText();
        Assert.StartsWith(server.BaseAddress + "help?", address);
        Assert.True(p.SeesOnTop("No browser opened. The help centre's address is copied for you to paste into a browser: " + address), p.Describe());
        using (var browser = new HttpClient())
        using (var page = await browser.GetAsync(address))
        {
            Assert.Equal(HttpStatusCode.OK, page.StatusCode);
            Assert.Contains("<h1>Help centre</h1>", await page.Content.ReadAsStringAsync());
        }
        p.Press("OK");
        game.Until(() => p.SeesOnTop("Settings") && p.CanPress("Help centre"), "the settings after the help centre's address");

        // the account page's help desk: the page steps aside for the same address
        clipboard.SetText("");
        PressWhole("Pendrel");
        game.Until(() => p.CanPress("Help desk"), "the account page");
        p.Press("Help desk");
        game.Until(() => clipboard.GetText() == address && p.CanPress("OK"), "the help desk's address over the account page");
        Assert.True(p.SeesOnTop("No browser opened. The help centre's address is copied for you to paste into a browser: " + address), p.Describe());
        p.Press("OK");
        game.Until(() => p.SeesOnTop("Settings") && p.CanPress("Help centre"), "the settings after the help desk's address");
    }
}
