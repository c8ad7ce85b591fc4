using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.StoryMode;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The story mode's world: from the farm's road the player opens the world map, feeds the own cat a sardine of the
/// level's reward from the food list, walks the meadow path through its steps to the rewards of all of them, and feeds
/// the cat once more from the home's food list.
/// </summary>
public partial class JourneyTests
{
    [Fact]
    public async Task The_story_world_feeds_the_players_cat_and_walks_it_through_its_steps_to_the_rewards()
    {
        await using var run = await SceneRun.Start();
        using var game = run.Open("story");
        var p = game.Player;
        PlayAndPhotograph(game, WalkTheFarmsGuides(game));
        var root = EngineObject.FindObjectOfType<GameMain>()!;

        // the farm's world button opens the map with its places
        game.Until(() => p.CanPressPicture("Btn_World"), "the farm's world button");
        p.PressPicture("Btn_World");
        game.Until(() => root.curState == ZeltraState.ZELTRA_WORLD && p.CanPressPicture("World_Feed"), "the world map");

        // feeding: the food list holds the level's sardines with the fullness each gives
        var user = () => GameDataManager.Instance.GetUserData()!;
        var fullness = user().GetUInt("fullness");
        var sardines = Owned(78);
        FeedOnTheWorldMap(game, 78, 15, 1);
        Assert.Equal((fullness + 15, sardines - 1), (user().GetUInt("fullness"), Owned(78)));
        var sardine = LocalizeData.GetText("items:name_kr:78");

        // a walk on the meadow path: its clips one after the other, each when the server makes it due, then all their pay at once
        var exp = user().GetUInt("exp");
        var world = EngineObject.FindObjectOfType<WorldCanvas>()!;
        p.PressPicture("World_Meadow");
        game.Until(() => p.CanPress("Go!"), "the meadow path's start");
        p.Press("Go!");
        var steps = 0;
        clip_event? last = null;
        // the server makes each next step due a while after the last: the player watches as time passes
        for (var seconds = 0; !(p.SeesOnTop("Well played!") && p.CanPress("OK")); seconds++)
        {
            Assert.True(seconds < 120, $"the walk's reward list never came; on screen:\n{p.Describe()}");
            game.Pass(1);
            if (world.PlayingClip is { } now && now != last) steps++;
            last = world.PlayingClip;
        }
        // a walk has three steps
        Assert.Equal(3, steps);
        Assert.Equal(fullness + 15 - 10, user().GetUInt("fullness"));
        var gained = user().GetUInt("exp") - exp;
        Assert.True(gained > 0, "the walk paid no experience");
        Assert.True(p.SeesOnTop("+" + gained), $"the reward list does not show the walk's {gained} experience of all its steps");
        p.Press("OK");
        game.Until(() => p.CanPressPicture("World_Meadow"), "the map after the walk");

        // the map's back button leaves the world for the mode's home, whose food button feeds through the world again
        p.PressPicture("World_Back");
        game.Until(() => root.curState == ZeltraState.ZELTRA_GAME && p.CanPressPicture("Btn_Food"), "the game screen's food button");
        fullness = user().GetUInt("fullness");
        p.PressPicture("Btn_Food");
        game.Until(() => p.CanPress(sardine), "the sardines in the home's food list");
        p.Press(sardine);
        game.Until(() => p.CanPress("Feed"), "the home's feed button");
        p.Press("Feed");
        game.Until(() => root.curState == ZeltraState.ZELTRA_WORLD && p.SeesOnTop("Yum!") && p.CanPress("OK"), "the feeding's reward list on the world screen");
        Assert.Equal(fullness + 15, user().GetUInt("fullness"));
        p.Press("OK");
    }

    /// <summary>
    /// The world map's feeding place: its food list opened from the place's description, <paramref name="item"/> (which
    /// the list says gives <paramref name="fills"/>) fed <paramref name="times"/> times, each with its reward list, and
    /// the list closed back to the map.
    /// </summary>
    private static void FeedOnTheWorldMap(PlayedGame game, uint item, int fills, int times)
    {
        var p = game.Player;
        var food = LocalizeData.GetText("items:name_kr:" + item);
        var fullness = () => GameDataManager.Instance.GetUserData()!.GetUInt("fullness");
        p.PressPicture("World_Feed");
        game.Until(() => p.Sees(LocalizeData.GetText(WorldTexts.FeedDesc)) && p.CanPress("Go!"), "the feeding place's description");
        p.Press("Go!");
        for (var i = 0; i < times; i++)
        {
            game.Until(() => p.CanPress(food) && p.Sees("Fullness+" + fills), $"{food} in the food list");
            var before = fullness();
            p.Press(food);
            game.Until(() => p.CanPress("Feed"), "the feed button");
            p.Press("Feed");
            game.Until(() => p.SeesOnTop("Yum!") && p.CanPress("OK"), "the feeding's reward list");
            Assert.Equal(before + (uint)fills, fullness());
            p.Press("OK");
            // the list is open again for another food
            game.Until(() => !p.Sees("Yum!") && p.CanPressPicture("Button_Close") && (Owned(item) == 0 || p.CanPress(food)), "the food list again");
        }
        p.PressPicture("Button_Close");
        game.Until(() => p.CanPressPicture("World_Feed") && !p.Sees(food), "the map after the food list");
    }

    private static uint Owned(uint item)
        => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS) ?? []).OfType<user_items>().FirstOrDefault(i => i.GetItemID() == item)?.GetAmount() ?? 0;
}
