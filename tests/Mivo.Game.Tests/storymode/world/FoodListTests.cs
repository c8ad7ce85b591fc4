/*
 * Tests the food list from the map's feed entry to the walk request that a feeding posts. Each
 * test sets the player's items first, because Open builds the list from them, and then reads the
 * rows, the feed button and the world's state. Steps of half a second and more give the list time
 * to open and close.
 */
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;

namespace Mivo.Game.Tests.storymode.world;

/// <summary>The world's food list: the foods held with their fullness, one chosen and fed through the root, the snack's guide.</summary>
public class FoodListTests : IDisposable
{
    private readonly WorldFixture _f = new(contentSeq: 18);

    public void Dispose() => _f.Dispose();

    private FoodListUI List => _f.Map.foodListUI!;

    private void Open()
    {
        _f.Map.OnSelect(WorldMapUI.FeedType);
        _f.Map.OnStartWorld();
        _f.Game.StepSeconds(0.5);
    }

    [Fact]
    public void A_player_without_food_sees_an_empty_list_and_cannot_feed()
    {
        Open();
        Assert.Empty(List.Rows);
        Assert.True(List.EmptyText!.activeSelf);
        Assert.False(List.FeedButton!.interactable);
        // Called past the disabled button, so the feeding itself must refuse when nothing is
        // chosen.
        List.OnFeed();
        _f.Game.StepSeconds(0.5);
        Assert.Empty(_f.Posts("walk"));
    }

    [Fact]
    public void Only_foods_held_are_listed_and_the_one_chosen_is_fed_through_the_root()
    {
        Mivo.Game.Tests.core.TableFixture.Texts(LocalizeData.LANG_ENGLISH, "fullness=Fullness");
        // Each row is item, number got, number used. Item 14 has 2 left, 57 has 3 but is a
        // material, and 78 has 1 - 1 = 0, so a single row remains.
        WorldFixture.Owns("[[14,2,0],[57,3,0],[78,1,1]]");
        Open();
        var entry = Assert.Single(List.Rows);
        Assert.Equal((14u, "Fullness+10"), (entry.curItem!.GetItemID(), entry.effectDesc!.text));
        // the snack carries the guided step on it while the sequence is on its steps
        Assert.Equal(FoodListUI.GuidedStep, entry.GetComponent<ContentLocker>()!.ContentID);
        entry.button!.onClick.Invoke();
        Assert.True(entry.Cursor!.activeSelf);
        Assert.True(List.FeedButton!.interactable);

        // The root is moved to the farm first, so that the feeding has to bring it back to the
        // world.
        _f.Root.SetState(ZeltraState.ZELTRA_FARM);
        List.OnFeed();
        _f.UntilPosts("walk", 1);
        var post = _f.Posts("walk")[0];
        // The area field carries the food's item id, here 14, in place of a place on the map.
        Assert.Equal(("1", "14", "3", "0"), (WorldFixture.Field(post, "op"), WorldFixture.Field(post, "area"), WorldFixture.Field(post, "atype"), WorldFixture.Field(post, "auto")));
        Assert.Equal((ZeltraState.ZELTRA_WORLD, STATE_WORLD.WORLD_FEED), (_f.Root.curState, _f.World.curWorldState));
        _f.Game.StepSeconds(0.6);
        Assert.False(List.gameObject.activeSelf);
    }

    [Fact]
    public void A_list_closed_without_feeding_leaves_the_world_on_its_map()
    {
        WorldFixture.Owns("[[78,1,0]]");
        Open();
        Assert.Equal(STATE_WORLD.WORLD_FEED, _f.World.curWorldState);
        List.CloseFoodList();
        _f.Game.StepSeconds(0.6);
        Assert.Equal(STATE_WORLD.WORLD_MAP, _f.World.curWorldState);
        Assert.False(List.gameObject.activeSelf);
    }
}
