using System.Numerics;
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
    private const string CalicosCard = "You won a new Calico card!";

    [Fact]
    public async Task The_prototype_opens_from_the_launch_five_taps_on_the_calico_win_her_card_and_a_traced_path_comes_back_after_a_restart()
    {
        var (server, data) = await SceneServer();
        await using var _ = server;
        using var __ = data;
        using var install = new TempFolder("mivo-scene");
        Vector2 from = new(300, 760), to = new(420, 820);

        using (var game = OpenScene(server, install, "prototype"))
        {
            var p = game.Player;
            game.Until(() => p.CanPress("Pet") && p.SeesOnTop("The calico sits and waits for you.") && p.SeesOnTop("/500"), "the calico waiting with her buttons and her affection");

            // a path traced on her first clip, from its start, and kept
            p.Press("Rec");
            game.Until(() => p.Pictures("Rec_Dot").Any(), "the recording mark");
            p.Press("Replay");
            p.Drag(from, to, seconds: 1);
            p.Press("Save");
            p.Press("Rec");
            game.Until(() => !p.Pictures("Rec_Dot").Any(), "the recording mark gone");

            // five taps on the cat while she takes touches, as her states come and go
            var taps = 0;
            for (var frames = 0; !p.SeesOnTop(CalicosCard); frames++)
            {
                Assert.True(frames < 3000, "The calico's card never came. On screen:\n" + p.Describe());
                if (taps < 5 && p.CanPressPicture("TouchGuide"))
                {
                    p.PressPicture("TouchGuide");
                    taps++;
                }
                else if (p.CanPress("Skip"))
                {
                    // the state she waits in runs on to its end, in the next frame
                    p.Press("Skip");
                    game.Game.StepSeconds(0.2);
                }
                else if (taps < 5 && p.CanPress("Pet")) p.Press("Pet");
                else game.Game.Step();
                if (p.SeesOnTop("You gave the calico 500 affection.")) Assert.Equal(5, taps);
            }
            p.Press(CalicosCard);
            game.Until(() => !p.Sees(CalicosCard), "the new card put away");

            // her card on the list; shown large it asks 1000 as a partner, and met it raises what a card costs
            game.Until(() => p.CanPress("Cards"), "the cards button");
            p.Press("Cards");
            game.Until(() => p.CanPressPicture("sam1_sm"), "the calico's card on the list");
            p.PressPicture("sam1_sm");
            game.Until(() => p.SeesOnTop("Calico") && p.SeesOnTop("1000") && p.Pictures("sam1").Any(), "the card shown large");
            p.Press("Meet");
            p.PressPicture("Button_Close");
            game.Until(() => p.SeesOnTop("/1000"), "the partner's price of a card");

            p.Press("Back");
            game.Until(() => SceneManager.GetActiveScene().name == IntroScene.Name, "the intro");
        }

        // the next start: her first clip stops where the path begins until the finger follows it to its end
        using (var game = OpenScene(server, install, "prototype", firstStart: false))
        {
            var p = game.Player;
            game.Until(() => p.Pictures("Point_Ring").Any(), "the traced path's mark");
            Assert.True(Vector2.Distance(p.Pictures("Point_Ring").First().Center, from) < 8, "The mark is not where the path began.");
            Assert.True(p.Follow("Point_Ring", seconds: 4), "The path never ended. On screen:\n" + p.Describe());
            BackToTheIntro(game);
        }
    }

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
