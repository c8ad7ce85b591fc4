using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Server.Core;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The story mode's adventures on a new player's road: the farm's guides and the first paid action (level 2 and its
/// sardines), the sardines fed on the world map, then its adventure place. A stage cat tapped on the area map starts
/// its stage, whose clip plays to its end for all its stars; its gift and the area's first clear tier are claimed; the
/// second stage follows, the area's other tiers bring level 3 and its foods, which the player feeds on the world map
/// for the auto mode to run both stages again. Every outcome is the server's.
/// </summary>
public partial class JourneyTests
{
    private const string StageCat = "Stage_Cat_Frame";

    [Fact]
    public async Task The_adventure_map_clears_a_stage_with_its_gift_claims_a_clear_tier_and_runs_two_stages_on_auto()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("story");
        var p = game.Player;
        // the player's road: the farm's guides and the first paid action (level 2, with its sardines), then the world
        PlayAndPhotograph(game, WalkTheFarmsGuides(game));
        game.Until(() => p.CanPressPicture("Btn_World"), "the farm's world button");
        p.PressPicture("Btn_World");
        game.Until(() => p.CanPressPicture("World_Feed"), "the world map");
        // a new player's fullness is empty: the level's three sardines fill it for the stages
        FeedOnTheWorldMap(game, 78, 15, 3);
        game.Until(() => p.CanPressPicture("World_Adventure"), "the world map's adventure place");
        p.PressPicture("World_Adventure");
        game.Until(() => p.Pictures("Area_Cell_1").Any() && p.Pictures("Area_Cell_Locked").Count() >= 3, "the area map: the front yard open, the areas up the path locked");

        // a locked area tells how it opens: the warehouse, the next up the path
        p.PressPictureNear("Area_Cell_Locked", p.Pictures("Area_Cell_1").Single().Center);
        game.Until(() => p.Sees("호숫가 산책로의 별을 모두 모으면 열려요"), "the warehouse's condition");

        var firstStage = PlayStageOfACat(game);
        Assert.Equal(3, Flag(run, firstStage));

        // the stage's gift waits in the area's list; the first clear tier (2 of the area's 6 stars) is reached
        ToTheFrontYard(game);
        p.PressPicture("Area_Cell_1");
        game.Until(() => p.SeesOnTop("Front Yard") && p.Pictures("Stage_Gift").Any(), "the front yard's stages with a gift");
        var gold = Gold(run);
        p.PressPicture("Stage_Gift");
        ReadRewards(game);
        Assert.Equal(4, Flag(run, firstStage));
        Assert.True(Gold(run) > gold);
        game.Until(() => p.CanPressPicture("Clear_Star"), "the front yard's first clear star");
        p.PressPicture("Clear_Star");
        ReadRewards(game);
        Assert.Equal(1 << 1, Value(run, AdventureService.ClearKey(1)));
        game.Until(() => !p.CanPressPicture("Clear_Star"), "the claimed clear star");
        game.Until(() => p.CanPressPicture("Button_Close"), "the front yard's close");
        p.PressPicture("Button_Close");

        // the other stage's cat is the only one walking now
        var secondStage = PlayStageOfACat(game);
        Assert.NotEqual(firstStage, secondStage);
        game.Until(() => p.Pictures("Area_Cell_2").Any(), "the warehouse open once the front yard has all its stars");

        // the front yard's other clear tiers, reached with all its stars, bring the player to level 3 and its foods
        ToTheFrontYard(game);
        p.PressPicture("Area_Cell_1");
        // the player takes the stars as they come, in whatever order: each is paid once
        const long allTiers = (1L << (AdventureApi.ClearTiers + 1)) - 2;
        for (var claims = 1; Value(run, AdventureService.ClearKey(1)) is var claimed && claimed != allTiers; claims++)
        {
            Assert.True(claims < AdventureApi.ClearTiers, $"the front yard's clear tiers are not all claimed: {claimed}");
            game.Until(() => p.SeesOnTop("Front Yard") && p.CanPressPicture("Clear_Star"), "a further clear star of the front yard");
            p.PressPicture("Clear_Star");
            ReadRewards(game);
            game.Until(() => Value(run, AdventureService.ClearKey(1)) != claimed, "the clear star claimed");
        }
        game.Until(() => !p.CanPressPicture("Clear_Star") && p.CanPressPicture("Button_Close"), "the front yard with all its clear stars claimed");
        Assert.Equal((3L, 3u), (OfThePlayer(run, (tx, un) => tx.FindPlayer(un)!.Level), Owned(79)));
        p.PressPicture("Button_Close");

        // two stages need more fullness than the player has left: back on the world map, two of the new foods fill it
        game.Until(() => p.CanPressPicture("World_Back"), "the area map's way back");
        p.PressPicture("World_Back");
        game.Until(() => p.CanPressPicture("World_Feed"), "the world map again");
        FeedOnTheWorldMap(game, 79, 15, 2);
        p.PressPicture("World_Adventure");
        game.Until(() => p.Pictures("Area_Cell_1").Any(), "the area map again");

        // auto mode over both stages: the second's gift is claimed at its first press, chosen at its second
        ToTheFrontYard(game);
        p.PressPicture("Area_Cell_1");
        game.Until(() => p.CanPress("Auto"), "the auto button");
        p.Press("Auto");
        game.Until(() => p.Pictures("Stage_1").Any() && p.Pictures("Stage_2").Any() && p.Sees("Start auto"), "the auto list of both stages");
        p.PressPicture("Stage_" + firstStage);
        p.PressPicture("Stage_" + secondStage);
        ReadRewards(game);
        game.Until(() => p.CanPressPicture("Stage_" + secondStage), "the auto list after the gift");
        p.PressPicture("Stage_" + secondStage);
        var fullness = Fullness(run);
        game.Until(() => p.CanPress("Start auto"), "the auto start");
        p.Press("Start auto");
        game.Until(() => p.Sees("AUTO"), "the auto run's marker");
        // the second stage's clip comes a second after the first one played: the player waits for it
        for (var i = 0; i < 40 && !p.CanPress("OK"); i++) game.Pass(1);
        ReadRewards(game, realSeconds: 90);
        Assert.Equal(fullness - 30, Fullness(run));
        Assert.Equal((4, 4), (Flag(run, firstStage), Flag(run, secondStage)));
        game.Until(() => p.Pictures("Area_Cell_1").Any(), "the area map after the auto run");
    }

    /// <summary>Taps a walking stage cat, starts its stage and watches its clip to the reward list; the stage's id.</summary>
    private static uint PlayStageOfACat(PlayedGame game)
    {
        var p = game.Player;
        var map = EngineObject.FindObjectOfType<StoryMode.AreaUI>()!;
        game.Until(() => p.CanPressPicture(StageCat), "a walking stage cat", realSeconds: 60);
        // a walking cat holds still for no one: the finger goes at once for the one on top of the others
        var cat = p.Pictures(StageCat).First(s => p.Covered(s) == null);
        p.Hasty = true;
        p.PressPictureNear(StageCat, cat.Center);
        p.Hasty = false;
        game.Until(() => map.stageInfo!.gameObject.activeSelf && p.CanPress("Go!"), "the stage's info");
        var stage = map.stageInfo!.curStageData!.GetStageID();
        p.Press("Go!");
        // the stage's own reward list, whatever outing came before it (a feeding's would bring its food list back over the map)
        game.Until(() => p.CanPress("OK"), "the stage's reward list", realSeconds: 60);
        Assert.True(p.SeesOnTop("Well played!"), $"the stage's rewards under another title; on screen:\n{p.Describe()}");
        ReadRewards(game, realSeconds: 60);
        return stage;
    }

    /// <summary>The map dragged down to its foot, where the front yard's cell is.</summary>
    private static void ToTheFrontYard(PlayedGame game)
    {
        var p = game.Player;
        for (var i = 0; i < 4 && !p.CanPressPicture("Area_Cell_1"); i++)
        {
            game.Until(() => p.Pictures("Area_Map").Any(s => game.Player.Covered(s) == null), "the area map uncovered");
            p.Drag(new(360, 300), new(360, 1000));
            game.Game.StepSeconds(0.5);
        }
        game.Until(() => p.CanPressPicture("Area_Cell_1"), "the front yard's cell");
    }

    /// <summary>The reward list the world screen shows, closed with its OK; a level the rewards reached brings its own after it.</summary>
    private static void ReadRewards(PlayedGame game, double realSeconds = 30)
    {
        var p = game.Player;
        game.Until(() => p.CanPress("OK"), "the reward list", realSeconds);
        while (p.CanPress("OK"))
        {
            p.Press("OK");
            game.Until(() => !p.Sees("OK"), "the reward list going");
            game.Until(() => p.CanPress("OK") || !p.Look().Any(s => s.Name == "RewardBackground"), "the reward list gone, or the level's after it", 60);
        }
    }

    private static T OfThePlayer<T>(SceneRun run, Func<Mivo.Server.Storage.IStoreTransaction, long, T> read)
    {
        using var tx = run.Server.Server.Store.BeginRead();
        return read(tx, NetworkManager.GetInstance().UserNo);
    }

    private static long Flag(SceneRun run, uint stage) => Value(run, AdventureService.StageKey(stage));

    private static long Value(SceneRun run, string key) => OfThePlayer(run, (tx, un) => tx.ReadPlayerValue(un, key) ?? -1);

    private static long Gold(SceneRun run) => OfThePlayer(run, (tx, un) => tx.FindPlayer(un)!.Gold);

    private static long Fullness(SceneRun run) => OfThePlayer(run, (tx, un) => tx.FindPlayer(un)!.Fullness);
}
