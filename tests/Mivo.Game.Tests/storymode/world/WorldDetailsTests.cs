using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.StoryMode;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode.world;

/// <summary>The world map's decorations resting and moving in turn, and what the world screen sends after a clip early and late in the guided contents.</summary>
public class WorldDetailsTests
{
    [Fact]
    public void A_decoration_rests_for_its_time_moves_once_and_rests_again_and_one_without_a_rest_never_moves()
    {
        using var game = new GameHarness(frameSeconds: 0.05f, realAssets: true);
        SkeletonAnimator.DataLoader = path => SkeletonData.Load(System.IO.Path.Combine(game.AssetRoot, path));
        WorldMapObjectSkeleton Decoration(string rest)
        {
            // the layout's fields are set before the decoration wakes
            var o = new GameObject("Mill");
            o.SetActive(false);
            var graphic = o.AddComponent<SkeletonGraphic>();
            graphic.skeletonDataPath = WorldBuilder.DecorationSkeleton;
            var mill = o.AddComponent<WorldMapObjectSkeleton>();
            mill.stopAnimationName = rest;
            mill.RandomRange = static (min, _) => min;
            o.SetActive(true);
            return mill;
        }
        var mill = Decoration("stop");
        var still = Decoration("rest");
        string? Playing(WorldMapObjectSkeleton m) => m.target!.AnimationState?.GetCurrent(0)?.animationName;

        Assert.Equal("stop", Playing(mill));
        game.StepSeconds(14.9);
        Assert.Equal("stop", Playing(mill));
        game.StepSeconds(0.2);
        Assert.Equal("idle", Playing(mill));
        // the idle motion lasts 3 s, then the rest begins again
        game.StepSeconds(3);
        Assert.Equal("stop", Playing(mill));
        game.StepSeconds(20);
        Assert.Null(Playing(still));
    }

    [Theory]
    // the clip played, the content sequence → the request that follows: a touch tried (op 3) or the step played (op 2)
    [InlineData(103u, 27u, "3")]
    [InlineData(103u, 28u, "2")]
    [InlineData(900105u, 20u, "2")]
    public void After_clip_103_early_in_the_guides_the_touch_is_sent_instead_of_the_next_step(uint clip, uint seq, string op)
    {
        using var f = new WorldFixture(seq);
        f.World.curEventID = clip;
        f.World.NextAfterClip();
        f.UntilPosts("walk", 1);
        var post = f.Posts("walk")[0];
        Assert.Equal(op, WorldFixture.Field(post, "op"));
        Assert.Equal(op == "3" ? "1" : null, WorldFixture.Field(post, "type"));
    }
}
