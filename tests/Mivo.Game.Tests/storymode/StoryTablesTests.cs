/*
 * Tests the lookups and small rules that the story mode's table classes add to their raw rows.
 * Each test loads tiny tables from inline JSON through TableFixture, fetches a row object and
 * checks what its methods derive: draws, links to other tables, kinds, states and caps. Random
 * choices are made predictable by replacing the TableRandom functions, which are shared static
 * state and are put back in Dispose. Several tests load tables in stages, so the order of Load
 * calls and lookups is part of what they check.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.storymode;

public class StoryTablesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose()
    {
        // The replaced draw functions are static and would otherwise carry over into later tests.
        TableRandom.Reset();
        _game.Dispose();
    }

    /// <summary>Cat 1 has opened two actions, cat 2 none (no record); 21 belongs to no cat.</summary>
    private static void LoadCats()
    {
        Load("cat_def", "cat_id:i,name:s,appear_clip:i", """[[1, "Nabi", 7], [2, "Coco", 8]]""");
        Load("user_cats", "id:i,exp:i,lvl:i,full:i,aff:i,act:i", "[[1, 0, 1, 0, 0, 2]]");
        // The third column is compared with the cat's opened count: 11 needs 2 and is open for cat
        // 1, while 12 needs 3 and is not. An order of 0 needs no record, as with action 22.
        Load("cat_action_def", "action_id:i,cat_id:i,open_order:i,action_type:s",
            """[[10, 1, 0, "H"], [11, 1, 2, "F"], [12, 1, 3, "P"], [20, 2, 1, "C"], [21, 9, 0, "O"], [22, 2, 0, "O"]]""");
        Load("location_def", "point_id:i", "[[100], [200]]");
    }

    /// <summary>
    /// Builds a one-row step for cat 1. The action list is serialized again because able_actions
    /// holds JSON as text, so its quotes need escaping.
    /// </summary>
    private static ani_list Step(string actions)
    {
        Load("ani_list", "cat_id:i,start_location:i,able_actions:s", $"[[1, 100, {System.Text.Json.JsonSerializer.Serialize(actions)}]]");
        return Row<ani_list>(GameDataManager.DATA_TYPE.ANI_LIST);
    }

    /// <summary>
    /// Weights are laid end to end: with 1 and 3, action 10 takes draws from 0 up to but not
    /// including 1, action 11 from 1 up to 4, and a draw of 4 falls past the end and gives null.
    /// Closed actions (12) and unknown ones (99) are dropped before the weights are added, so they
    /// shift no boundary. Entries with a text weight or no weight are skipped.
    /// </summary>
    [Theory]
    [InlineData("[[10, 1.0], [11, 3.0]]", 0f, 10u)]
    [InlineData("[[10, 1.0], [11, 3.0]]", 0.99f, 10u)]
    [InlineData("[[10, 1.0], [11, 3.0]]", 1f, 11u)]
    [InlineData("[[10, 1.0], [11, 3.0]]", 3.99f, 11u)]
    [InlineData("[[10, 1.0], [11, 3.0]]", 4f, null)]
    [InlineData("[[10, 1.0], [12, 5.0], [99, 5.0], [11, 3.0]]", 1f, 11u)]
    [InlineData("[[11, 0]]", 0f, 11u)]
    [InlineData("[[12, 1.0], [20, 1.0], [21, 1.0]]", 0f, null)]
    [InlineData("[]", 0f, null)]
    [InlineData("[[10, \"1\"]]", 0f, null)]
    [InlineData("[[10, \"1\"], [11], [11, 3.0]]", 0f, 11u)]
    public void Weighted_draw_among_enabled_actions(string actions, float draw, uint? expected)
    {
        LoadCats();
        var total = -1f;
        // Records the upper bound the code asks for, which is the sum of the weights it kept.
        TableRandom.FloatRange = (min, max) => { total = max; return draw; };

        Assert.Equal(expected, Step(actions).GetRandomCatAction()?.GetCatActionID());
        // The rows this applies to keep 1 and 3; counting 12 and 99 as well would have given 14.
        if (expected == 11u && draw > 0) Assert.Equal(4f, total);
    }

    /// <summary>
    /// Action 21 has order 0 and still counts as closed, because its cat 9 does not exist.
    /// </summary>
    [Theory]
    [InlineData(10u, INTERACTION_TYPE.TOUCH, true)]
    [InlineData(11u, INTERACTION_TYPE.FEED, true)]
    [InlineData(12u, INTERACTION_TYPE.PLAY, false)]
    [InlineData(20u, INTERACTION_TYPE.CAMERA, false)]
    [InlineData(21u, INTERACTION_TYPE.OBSERVATION, false)]
    [InlineData(22u, INTERACTION_TYPE.OBSERVATION, true)]
    public void Action_kind_and_opening(uint actionID, INTERACTION_TYPE kind, bool enabled)
    {
        LoadCats();
        var action = cat_action_def.GetCatActionInfo(actionID)!;
        Assert.Equal((kind, enabled), (action.GetActionType(), action.IsEnabled()));
    }

    /// <summary>
    /// An unrecognised letter and a missing action_type column give different kinds, so callers can
    /// tell them apart.
    /// </summary>
    [Theory]
    [InlineData("X", INTERACTION_TYPE.NOTHING)]
    [InlineData(null, INTERACTION_TYPE.UNKOWN)]
    public void Other_action_letters(string? letter, INTERACTION_TYPE kind)
    {
        Load("cat_action_def", letter == null ? "action_id:i" : "action_id:i,action_type:s", letter == null ? "[[1]]" : $"[[1, \"{letter}\"]]");
        Assert.Equal(kind, cat_action_def.GetCatActionInfo(1)!.GetActionType());
    }

    [Fact]
    public void Animation_graph_by_start_point()
    {
        LoadCats();
        Load("ani_list", "cat_id:i,start_location:i,end_location:i,move_ani_tag:s,last_sibling:i", """
            [[1, 100, 200, "walk", 1], [2, 100, 200, "other cat", 0], [1, 300, 100, "unknown point", 0],
             [1, 200, 100, "back", 0], [1, 100, 100, "sit", null]]
            """);
        var cat = cat_def.GetCatInfo(1)!;
        var graph = ani_list.GetCatAnimationList(cat);

        // Steps are grouped by start point in row order. The second cat's step and the one
        // starting at point 300, which location_def lacks, are left out.
        Assert.Equal(["100: walk sit", "200: back"], graph.Select(p => $"{p.Key.GetLocationID()}: {string.Join(" ", p.Value.Select(s => s.GetMoveAnimation()))}"));
        var walk = cat.GetLocationAnimationList(location_def.GetLocation(100))![0];
        // Following the walk's end point, 200, back into the same graph finds the next step. A
        // last_sibling of 1 reads as LAST, 0 as FIRST and null as UNKOWN.
        Assert.Equal(("back", SIBLING_TYPE.LAST), (cat.GetLocationAnimationList(walk.GetEndLocation())![0].GetMoveAnimation(), walk.GetSiblingType()));
        Assert.Null(cat.GetLocationAnimationList(null));
        Assert.Equal(SIBLING_TYPE.UNKOWN, graph[location_def.GetLocation(100)!][1].GetSiblingType());
        Assert.Equal(SIBLING_TYPE.FIRST, graph[location_def.GetLocation(200)!][0].GetSiblingType());

        // Two draws per call: the first picks a start point, the second a step there. 1,0 gives
        // point 200 and "back"; 0,1 gives point 100 and "sit"; 0,0 serves cat 2.
        var draws = new Queue<int>([1, 0, 0, 1, 0, 0]);
        TableRandom.IntRange = (min, max) => draws.Dequeue();
        Assert.Equal("back", cat.GetRandomAnimationInfo()!.GetMoveAnimation());
        Assert.Equal("sit", cat.GetRandomAnimationInfo()!.GetMoveAnimation());
        Assert.Equal("other cat", cat_def.GetCatInfo(2)!.GetRandomAnimationInfo()!.GetMoveAnimation());
        // The queue is empty by now, so a draw would throw: a cat without steps must return null
        // before drawing.
        Assert.Null(new cat_def().GetRandomAnimationInfo());
    }

    [Fact]
    public void Cat_links_are_kept_once_found()
    {
        LoadCats();
        Load("cat_level_def", "cat_id:i,level:i,exp:i,new_action:i", "[[1, 1, 0, 0], [1, 2, 50, 11], [2, 2, 70, 20]]");
        var cat = cat_def.GetCatInfo(1)!;

        Assert.Equal(50u, cat.GetLevelInfo(2)!.GetCatExp());
        Assert.Equal(11u, cat.GetLevelInfo(2)!.GetCatNewAction()!.GetCatActionID());
        Assert.Null(cat.GetLevelInfo(3));
        // Level 3 exists in the new table, yet the cat still answers null because it keeps the
        // level rows it gathered at the first lookup.
        Load("cat_level_def", "cat_id:i,level:i,exp:i", "[[1, 3, 90]]");
        Assert.Null(cat.GetLevelInfo(3));
        Assert.Equal(2u, cat.GetUserCatInfo()!.GetActionOpenCount());

        // A failed clip lookup is not kept: once clip_event is loaded, the same cat object finds
        // event 7.
        Assert.Null(cat.GetAppearClip());
        Load("clip_event", "event_id:i", "[[7]]");
        Assert.Equal(7u, cat.GetAppearClip()!.GetEventID());
        Assert.Equal("Nabi", cat.GetCatName());
    }

    /// <summary>
    /// Ids 1 and 3 are their own kind, the tested ids from 4 to 11 share kind 4, and 0 and 12 have
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(3u, 3u)]
    [InlineData(4u, 4u)]
    [InlineData(7u, 4u)]
    [InlineData(11u, 4u)]
    [InlineData(12u, null)]
    [InlineData(0u, null)]
    public void Plant_kinds(uint plantID, uint? kind)
    {
        Load("plant_types", "plant_type:i,tick_period:i,per_tick:i,max_stack:i", "[[1, 60, 1, 5], [2, 60, 1, 5], [3, 60, 1, 5], [4, 30, 2, 8]]");
        Load("plants", "id:i,val:i,exp:i", $"[[{plantID}, 0, 0]]");
        Assert.Equal(kind, plants.GetPlant(plantID)!.GetPlantType()?.GetPlantType());
    }

    /// <summary>
    /// Full is decided before waiting: a value of 1 reads as WAIT with room for 5 but as MAX when
    /// the maximum is 1.
    /// </summary>
    [Theory]
    [InlineData(1u, 5u, PLANT_STATE.WAIT)]
    [InlineData(0u, 5u, PLANT_STATE.WAIT)]
    [InlineData(2u, 5u, PLANT_STATE.SOME)]
    [InlineData(5u, 5u, PLANT_STATE.MAX)]
    [InlineData(1u, 1u, PLANT_STATE.MAX)]
    public void Plant_state(uint val, uint maxStack, PLANT_STATE state)
    {
        Load("plant_types", "plant_type:i,tick_period:i,per_tick:i,max_stack:i", $"[[1, 60, 2, {maxStack}]]");
        Load("plants", "id:i,val:i,exp:i", $"[[1, {val}, 1700000000]]");
        var plant = plants.GetPlant(1)!;
        Assert.Equal((state, maxStack, 2u, 60u, 1700000000u), (plant.GetPlantState(), plant.GetMaxStack(), plant.GetPerTick(), plant.GetTickPeriod(), plant.GetNextIncrement()));
    }

    /// <summary>
    /// Stars are the flag held between 0 and max_star, so 5 gives 3 and -1 gives 0, while the state
    /// itself keeps the raw flag.
    /// </summary>
    [Theory]
    [InlineData(5, 3u)]
    [InlineData(2, 2u)]
    [InlineData(0, 0u)]
    [InlineData(-1, 0u)]
    public void Stage_stars(int flag, uint stars)
    {
        Load("stage", "stage_id:i,max_star:i", "[[4, 3], [5, 3]]");
        Load("user_stage", "stage_id:i,flag:si", $"[[4, {flag}]]");
        Assert.Equal((flag, stars), (Row<stage>(GameDataManager.DATA_TYPE.STAGE).GetCurStageState(), Row<stage>(GameDataManager.DATA_TYPE.STAGE).GetCurStar()));
        // Stage 5 has no user_stage row and reads as -1, the same as a stored -1.
        Assert.Equal(-1, Row<stage>(GameDataManager.DATA_TYPE.STAGE, 1).GetCurStageState());
    }

    [Fact]
    public void Baits_make_the_fishing_badge()
    {
        Assert.False(new fishing_data().IsNewBaits());
        Assert.True(new fishing_data { Baits = 2 }.IsNewBaits());
    }
}
