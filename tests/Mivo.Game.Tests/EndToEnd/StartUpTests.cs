using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The whole start-up against the real local server: splash, opening, intro, the account page, the loading screen, the main scene.</summary>
public class StartUpTests
{
    private static string Scene => SceneManager.GetActiveScene().name;

    private static void Boot(GameHarness game, LocalGameServer server)
    {
        MivoGame.Start(game.Engine, server.Addresses);
        game.Step();
        Assert.Equal(SplashScene.Name, Scene);
    }

    [Fact]
    public async Task A_new_player_logs_in_as_guest_and_the_next_start_needs_only_the_touch()
    {
        await using var server = await LocalGameServer.StartAsync();
        using var install = new TempFolder("mivo-install");
        long userNo;
        string ano;
        using (var game = new GameHarness(realAssets: true, root: install))
        {
            Boot(game, server);
            var ui = new UiDriver(game.Host);
            game.StepUntil(() => Scene == IntroScene.Name && intro_manager.Find()?.btn_start is { interactable: true }, realSeconds: 30);
            ui.Click("Canvas/btn_start");
            game.StepUntil(() => ui.IsActive("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton"));
            ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton");
            game.StepUntil(() => Scene == PrologueScene.Name, realSeconds: 30);

            userNo = NetworkManager.GetInstance().UserNo;
            ano = PendrelLauncher.GetAccountNo();
            Assert.True(userNo > 0);
            Assert.NotEqual("-", ano);
            Assert.Equal(userNo, GameDataManager.Instance.GetUserData()!.GetLong("user_id"));
            Assert.True(File.Exists(game.CacheFile));
            // the loading screen fades out over the map, then goes
            game.StepSeconds(1.6);
            Assert.False(SceneLoader.Instance.gameObject.activeSelf);
        }

        using (var game = new GameHarness(realAssets: true, root: install))
        {
            Boot(game, server);
            var ui = new UiDriver(game.Host);
            game.StepUntil(() => Scene == IntroScene.Name && intro_manager.Find()?.btn_start is { interactable: true }, realSeconds: 30);
            // the intro waits for the touch however long the player takes
            game.StepSeconds(5);
            Assert.Equal(IntroScene.Name, Scene);
            ui.Click("Canvas/btn_start");
            var pageShown = 0;
            game.StepUntil(() =>
            {
                // the touch is the only one: the account page never shows (the map's own banner page may, once there)
                if (Scene == PrologueScene.Name) return true;
                if (ui.IsActive("PENDREL_WEBVIEW/Page")) pageShown++;
                return false;
            }, realSeconds: 30);
            Assert.Equal(0, pageShown);
            Assert.Equal(userNo, NetworkManager.GetInstance().UserNo);
            Assert.Equal(ano, PendrelLauncher.GetAccountNo());
        }
    }
}
