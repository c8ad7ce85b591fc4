using Mivo.Engine;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The stand-alone scenes a launch opens after the login in place of the harbour (the app's --scene), played to their end.</summary>
public partial class JourneyTests
{
    /// <summary>A server of its own for a scene's journey.</summary>
    private static async Task<(LocalGameServer Server, TempFolder ServerData)> SceneServer()
    {
        var serverData = new TempFolder("mivo-scene-server");
        return (await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(NewYear)), serverData);
    }

    /// <summary>A start of the game with the launch's scene <paramref name="name"/>, played up to that scene.</summary>
    private static PlayedGame OpenScene(LocalGameServer server, TempFolder install, string name, bool firstStart = true)
    {
        var game = new PlayedGame(server, install, scene: name);
        game.StartTo(LaunchScenes.Find(name)!.SceneName, $"the scene {name}", firstStart);
        return game;
    }

    /// <summary>The scene's back key leaves it for the intro, whose touch leads into it again.</summary>
    private static void BackToTheIntro(PlayedGame game)
    {
        game.Player.Key(KeyCode.Escape);
        game.Until(() => SceneManager.GetActiveScene().name == IntroScene.Name && game.Player.CanPress(PlayedGame.IntroTouch), "the intro again");
    }
}

public partial class JourneyTests
{
    [Fact]
    public async Task A_launch_scene_opens_after_the_login_and_its_back_key_returns_to_the_intro()
    {
        var (server, data) = await SceneServer();
        await using var _ = server;
        using var __ = data;
        using var install = new TempFolder("mivo-scene");
        using var game = OpenScene(server, install, "ice");
        BackToTheIntro(game);
    }
}
