/*
 * Plays a new guest from the app's start to the map scene, then checks how the objects there are
 * wired together. Each test hands its checks to OnTheMap as a callback; OnTheMap owns the server,
 * the install folder and the game, and disposes of them once the callback's task has ended. One
 * test compares the fields of ReplyScreens with their expected owners, the other opens an advert
 * and skips it.
 */
using System.Reflection;
using Mivo.Engine;
using Mivo.Platform.Adverts;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The map scene as the app composes it, reached by a new guest against the real local server: who answers the
/// reply handlers and the screens' services once the map is up.
/// </summary>
public class MapSceneWiringTests
{
    /// <summary>Starts the game as the app does and plays a new guest to the map.</summary>
    private static async Task OnTheMap(Func<GameHarness, Task> then)
    {
        await using var server = await LocalGameServer.StartAsync();
        using var install = new TempFolder("mivo-install");
        using var game = new GameHarness(realAssets: true, root: install);
        MivoGame.Start(game.Engine, server.Addresses);
        var ui = new UiDriver(game.Host);
        // While the intro manager or its button is missing the pattern is simply false, so this
        // waits both for the button to exist and for it to accept a press.
        game.StepUntil(() => intro_manager.Find()?.btn_start is { interactable: true }, realSeconds: 30);
        ui.Click("Canvas/btn_start");
        game.StepUntil(() => ui.IsActive("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton"));
        ui.Click("PENDREL_WEBVIEW/Page/Login/Panel/GuestButton");
        // The active scene's name alone is not enough: the checks read the game canvas, so it must
        // exist as well.
        game.StepUntil(() => SceneManager.GetActiveScene().name == PrologueScene.Name && MivoCanvas.GetGameCanvas() != null, realSeconds: 30);
        await then(game);
    }

    [Fact]
    public Task Every_reply_hook_is_set_by_the_screen_that_owns_it_but_the_content_locks_of_the_story_mode()
        => OnTheMap(_ =>
        {
            var screens = NetworkManager.GetInstance().Screens;
            // Expected owner by field name. A hook that is set but missing here fails the test,
            // and one listed here but left null ends up in the unset list and fails the last
            // check, so a new hook needs an entry.
            var owners = new Dictionary<string, object?>
            {
                [nameof(ReplyScreens.RunCatSystem)] = MivoCanvas.GetGameCanvas(),
                [nameof(ReplyScreens.RefreshFoodTruck)] = MivoCanvas.GetGameCanvas(),
                [nameof(ReplyScreens.OnCatVisitCoin)] = MivoCanvas.GetUICanvas(),
                [nameof(ReplyScreens.RefreshTopMenuRedDot)] = MivoCanvas.GetUICanvas(),
                [nameof(ReplyScreens.OnCheckLimitProduct)] = MivoCanvas.GetPopupCanvas(),
                [nameof(ReplyScreens.Friends)] = FriendsManager.Instance,
            };
            var unset = new List<string>();
            foreach (var hook in typeof(ReplyScreens).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = hook.GetValue(screens);
                if (value == null)
                {
                    unset.Add(hook.Name);
                    continue;
                }
                Assert.True(owners.TryGetValue(hook.Name, out var owner), hook.Name + " is set, but its owner is not named here");
                // A delegate is judged by the object its method is bound to, any other value by
                // itself, as with Friends. The comparison is by reference, so an equal but
                // separate instance fails.
                Assert.Same(owner, value is Delegate d ? d.Target : value);
            }
            // the content locker that owns this one comes with the story mode
            Assert.Equal([nameof(ReplyScreens.UpdateUnlockSeq)], unset);
            return Task.CompletedTask;
        });

    [Fact]
    public Task The_map_scene_carries_the_advert_manager_its_screens_ask_for_an_advert()
        => OnTheMap(game =>
        {
            var manager = AdvertiseManager.GetInstance();
            Assert.NotNull(manager);
            Assert.Equal(PrologueScene.Name, manager.gameObject.scene.name);

            for (var i = 0; i < 3; i++) PlayerPrefs.SetInt(AdvertPackage.Sources[i].ReadyKey, 1);
            var (ok, fail) = (0, 0);
            // Counters instead of flags, so a callback that ran twice would show: skipping the
            // advert must give exactly (0, 1), one failure and no success.
            AdvertiseManager.Try(() => ok++, () => fail++);
            game.Step();
            new UiDriver(game.Host).Click(AdvertPackage.OverlayName + "/Card/SkipButton");
            game.Step();
            Assert.Equal((0, 1), (ok, fail));
            return Task.CompletedTask;
        });
}
