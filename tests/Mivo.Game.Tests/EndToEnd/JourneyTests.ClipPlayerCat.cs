using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The clip player's cat controls for a player who met a cat on the story farm, on the next launch of the same install.</summary>
public partial class JourneyTests
{
    [Fact]
    public async Task A_player_with_a_story_cat_launches_the_clip_player_plays_the_cats_action_and_takes_its_photo()
    {
        await using var run = await SceneRun.Start();
        using (var story = run.Open("story"))
            TeachTheFirstCatToWatch(story);

        using var game = run.Open("clip-player", firstStart: false);
        var p = game.Player;
        game.Until(() => p.CanPress("Cat action") && p.CanPress("Photo"), "the cat controls for the first cat");
        Assert.False(p.Sees("No cat of yours yet"));

        // the cat's photo: the server gives a card of the cat's photo groups
        var cards = Cards();
        p.Press("Photo");
        game.Until(() => Cards() == cards + 1, "the photo's card among the player's cards");
        Assert.Contains(GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD)!.Last().GetUInt("card_id"), new uint[] { 11, 12, 13, 14 });

        // the cat's action: the server agrees and its clip plays in place of the walk, whose end it is
        p.Press("Cat action");
        game.Until(() => p.SeesOnTop(WatchingLine), "the watching clip of the cat's action");
        game.Until(() => SceneManager.GetActiveScene().name == IntroScene.Name && p.CanPress(PlayedGame.IntroTouch), "the intro after the cat's clip");
    }
}
