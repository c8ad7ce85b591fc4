using System.Numerics;
using Mivo.Engine;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The stand-alone scenes a launch opens after the login in place of the harbour (the app's --scene), played to their end.</summary>
public partial class JourneyTests
{
    /// <summary>A scene's journey: a server of its own and one install, on which the game starts with the launch's scene.</summary>
    private sealed class SceneRun : IAsyncDisposable
    {
        private readonly TempFolder _serverData = new("mivo-scene-server");
        private readonly TempFolder _install = new("mivo-scene");
        private LocalGameServer? _server;

        /// <summary>The run's server, for a record seeded between two starts.</summary>
        public LocalGameServer Server => _server!;

        public static async Task<SceneRun> Start()
        {
            var run = new SceneRun();
            run._server = await LocalGameServer.StartAsync(run._serverData.Path, new TestServerClock(NewYear));
            return run;
        }

        /// <summary>A start of the game with the launch's scene <paramref name="name"/>, played up to that scene.</summary>
        public PlayedGame Open(string name, bool firstStart = true)
        {
            var game = new PlayedGame(_server!, _install, scene: name);
            game.StartTo(LaunchScenes.Find(name)!.SceneName, $"the scene {name}", firstStart);
            return game;
        }

        public async ValueTask DisposeAsync()
        {
            if (_server != null) await _server.DisposeAsync();
            _install.Dispose();
            _serverData.Dispose();
        }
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
        await using var run = await SceneRun.Start();
        Vector2 from = new(300, 760), to = new(420, 820);

        using (var game = run.Open("prototype"))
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
        using (var game = run.Open("prototype", firstStart: false))
        {
            var p = game.Player;
            game.Until(() => p.Pictures("Point_Ring").Any(), "the traced path's mark");
            Assert.True(Vector2.Distance(p.Pictures("Point_Ring").First().Center, from) < 8, "The mark is not where the path began.");
            Assert.True(p.Follow("Point_Ring", seconds: 4), "The path never ended. On screen:\n" + p.Describe());
            BackToTheIntro(game);
        }
    }

    [Fact]
    public async Task The_ice_game_opens_from_the_launch_and_a_player_who_peeks_at_the_fish_frees_it_for_the_cat()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("ice");
        var p = game.Player;
        game.Until(() => p.CanPress("Start"), "the ice game's start");
        p.Press("Start");
        var won = false;
        for (var rounds = 0; !won; rounds++)
        {
            Assert.True(rounds < 25, "The cat never caught the fish. On screen:\n" + p.Describe());
            if (rounds > 0)
            {
                game.Until(() => p.CanPress("Again"), "the next round");
                p.Press("Again");
            }
            won = PlayIce(game);
        }
        Assert.True(p.SeesOnTop("The cat caught the fish!"));
        BackToTheIntro(game);
    }

    /// <summary>
    /// One round of the ice game: at each turn a look at where the fish lies (the hint on and off again), then a tap
    /// on its block while it holds, else on the whole block nearest a point beyond the fish from the cat, never the
    /// cat's own. Whether the cat caught the fish.
    /// </summary>
    private static bool PlayIce(PlayedGame game)
    {
        var p = game.Player;
        for (var taps = 0; ; taps++)
        {
            Assert.True(taps < 300, "The round never ended. On screen:\n" + p.Describe());
            if (p.SeesOnTop("The cat caught the fish!")) return true;
            if (p.SeesOnTop("The ice gave way under the cat!")) return false;
            p.Press("Hint");
            game.Until(() => p.Pictures("Ice_Hint").Any(), "the fish's hint");
            var fish = p.Pictures("Ice_Hint").First().Center;
            p.Press("Hint");
            game.Until(() => !p.Pictures("Ice_Hint").Any(), "the hint put away");
            var cat = p.Pictures("Cat_3").First();
            var blocks = p.Pictures("Ice_Block").Where(s => p.Covered(s) == null && !cat.Bounds.Contains(s.Center)).ToList();
            var own = blocks.FirstOrDefault(s => s.Bounds.Contains(fish));
            var aim = fish + (fish - cat.Center) * 0.5f;
            var target = own ?? blocks.OrderBy(s => Vector2.Distance(s.Center, aim)).FirstOrDefault();
            if (target == null) return false;
            p.PressPictureNear("Ice_Block", target.Center);
            game.Game.StepSeconds(0.15);
        }
    }

    [Fact]
    public async Task The_fishing_gauge_opens_from_the_launch_and_a_player_who_keeps_the_bar_on_the_fish_reels_it_in()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("fishing-gauge");
        var p = game.Player;
        var caught = false;
        for (var rounds = 0; !caught; rounds++)
        {
            Assert.True(rounds < 5, "The fish was never reeled in. On screen:\n" + p.Describe());
            if (rounds > 0)
            {
                game.Until(() => p.CanPress("Again"), "the next round");
                p.Press("Again");
            }
            game.Until(() => p.CanPress("Cast"), "the gauge's start");
            p.Press("Cast");
            caught = PlayGauge(game);
        }
        Assert.True(p.SeesOnTop("Caught it!"));
        p.Press("Back");
        game.Until(() => SceneManager.GetActiveScene().name == IntroScene.Name && game.Player.CanPress(PlayedGame.IntroTouch), "the intro again");
    }

    /// <summary>
    /// One round of the gauge: the finger held while the bar, coasting as it goes, would stop short under the fish,
    /// lifted while it would overshoot. Whether the fish was caught.
    /// </summary>
    private static bool PlayGauge(PlayedGame game)
    {
        var p = game.Player;
        float? last = null;
        var lastTime = game.Game.Host.Clock.Seconds;
        for (var frames = 0; ; frames++)
        {
            Assert.True(frames < 2000, "The round never ended. On screen:\n" + p.Describe());
            if (p.SeesOnTop("Caught it!") || p.SeesOnTop("It got away..."))
            {
                p.Lift();
                return p.SeesOnTop("Caught it!");
            }
            var bar = p.Pictures("Gauge_Bar").FirstOrDefault();
            var fish = p.Pictures("Item_64").FirstOrDefault();
            if (bar == null || fish == null)
            {
                game.Game.Step();
                continue;
            }
            var now = game.Game.Host.Clock.Seconds;
            var speed = last is { } y && now > lastTime ? (bar.Center.Y - y) / (float)(now - lastTime) : 0f;
            (last, lastTime) = (bar.Center.Y, now);
            // the pull or the push brings the bar to rest over v² / 1200 units
            var coast = speed * Math.Abs(speed) / 1200f;
            var lift = fish.Center.Y - bar.Center.Y > coast;
            if (lift && !p.Holding) p.Hold("Gauge_Water");
            else if (!lift && p.Holding) p.Lift();
            else game.Game.Step();
        }
    }

    [Fact]
    public async Task A_launch_scene_opens_after_the_login_and_its_back_key_returns_to_the_intro()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("ice");
        BackToTheIntro(game);
    }
}

public partial class JourneyTests
{
    [Fact]
    public async Task The_clip_player_opens_from_the_launch_walks_its_clip_through_a_trail_a_button_and_a_search_and_returns_to_the_intro()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("clip-player");
        var p = game.Player;
        // a new player has no cat: the cat controls are there, greyed
        game.Until(() => p.SeesOnTop("No cat of yours yet") && p.Sees("Cat action") && !p.CanPress("Cat action"), "the cat controls without a cat");
        game.Until(() => p.SeesOnTop("Playtime!"), "the clip's title");
        game.Until(() => p.SeesOnTop("The toy bounces... get ready!"), "the clip under its overlay");

        // the clip takes free touches: a finger leaves the trail under it
        p.Drag(new Vector2(260, 700), new Vector2(460, 760), seconds: 0.4);
        game.Until(() => p.Pictures("Touch_Paw").Any(), "the touch trail");

        // its play button leads to the search scene, whose end comes back to this screen and the walk's end
        game.Until(() => p.CanPressPicture("Btn_Play"), "the play button");
        p.PressPicture("Btn_Play");
        game.Until(() => p.Pictures("Search_0_Cat").Any(), "the search scene");
        game.Until(() => SceneManager.GetActiveScene().name == IntroScene.Name && p.CanPress(PlayedGame.IntroTouch), "the intro after the walk");
    }
}

public partial class JourneyTests
{
    [Fact]
    public async Task The_clip_map_opens_from_the_launch_at_step_nine_plays_a_target_earns_the_second_badge_and_returns_to_the_intro()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("ClipMap");
        var p = game.Player;
        // the game's welcome notice comes first, over the map and the sequence
        game.Until(() => p.CanPress("Close"), "the welcome notice");
        p.Press("Close");
        game.Until(() => p.SeesOnTop("Story step 9: follow the cat!") && p.CanPress("Memory 3"), "the sequence screen at step 9 with its targets");
        Assert.Equal(3, p.Pictures("Badge_Off").Count());

        // the third target opens at step 9: its clip plays on the cat video screen, and the step goes back to 8
        p.Press("Memory 3");
        game.Until(() => p.SeesOnTop("The third memory") && !p.Sees("Story step 8: follow the cat!"), "the target's clip on the cat video screen, the sequence screen hidden");
        game.Until(() => p.SeesOnTop("Story step 8: follow the cat!"), "the sequence screen again, a step back");
        Assert.Single(p.Pictures("Badge_On"));
        // at step 8 the third target is closed again, the first two still open
        p.Press("Memory 3");
        game.Game.StepSeconds(0.5);
        Assert.True(p.SeesOnTop("Story step 8: follow the cat!"), "A target closed at step 8 played. On screen:\n" + p.Describe());

        // the step's own clip and then the sequence once more
        p.Press("Watch");
        game.Until(() => !p.Sees("Story step 8: follow the cat!"), "the step's clip");
        game.Until(() => p.SeesOnTop("Story step 8: follow the cat!"), "the sequence screen after the step's clip");

        // a drag of more than half the screen over the map's video asks the map screen for the map on the left, which a
        // player still in the prologue cannot leave
        p.Drag(new Vector2(40, 700), new Vector2(680, 700), seconds: 0.4);
        game.Game.StepSeconds(0.5);
        Assert.True(p.Pictures("Map_1").Any() && p.SeesOnTop("Story step 8: follow the cat!"), "The drag left the first map. On screen:\n" + p.Describe());
        BackToTheIntro(game);
    }
}
