/*
 * Checks what cats, their memories, sudden events and reaction clips answer from small
 * hand-written tables. A test fills the tables it needs, looks an object up by id and compares its
 * answers, sometimes changing a table or the language afterwards to see whether the same object
 * follows. The tables are reached through static lookups, so each test loads its rows before it
 * asks, and some leave a table out to pin the answer for missing data.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.map;

/// <summary>
/// xUnit creates an instance for each case, so each one starts with its own harness and disposes it
/// at the end.
/// </summary>
public class CatTableTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives each cat the favourite food 50, which the favourite food test relies on. Cats(3) makes
    /// the one row [3, 50, "Sprites/cat3"].
    /// </summary>
    private static void Cats(params uint[] ids)
        => Table("mivo_cat", "mivo_id:i like_food:i icon:s", "[" + string.Join(",", ids.Select(i => $"[{i}, 50, \"Sprites/cat{i}\"]")) + "]");

    /// <summary>
    /// The sequences are compared in order, and 1, 10, 6 shows that it is not the order of the ids.
    /// Cats 4 and 16 have no maps and get an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(15u, new uint[] { 1, 10, 6 })]
    [InlineData(2u, new uint[] { 1, 2, 3, 7, 10 })]
    [InlineData(4u, new uint[0])]
    [InlineData(16u, new uint[0])]
    public void Each_cat_visits_its_own_maps_in_order(uint catId, uint[] maps)
    {
        Cats(catId);
        mivo_map.TmpMivoMapData();
        var cat = mivo_cat.GetMivoCat(catId)!;

        var list = cat.GetAbleMapList();

        Assert.Equal(maps, list.Select(m => m.GetMapID()));
        // The second call must hand back the same list, not build it anew.
        Assert.Same(list, cat.GetAbleMapList());
    }

    [Fact]
    public void The_map_list_is_built_once_the_maps_exist()
    {
        Cats(1);
        var cat = mivo_cat.GetMivoCat(1)!;
        // Asking too early gives an empty list that must not be kept, or the cat would have no
        // maps after they are loaded.
        Assert.Empty(cat.GetAbleMapList());

        mivo_map.TmpMivoMapData();
        Assert.Equal([1u, 2u, 3u, 10u], cat.GetAbleMapList().Select(m => m.GetMapID()));
    }

    /// <summary>
    /// Stands in for the spot's scene object and only counts how often it is told to redraw.
    /// </summary>
    private sealed class CountingView : IMapSpotView
    {
        public int Refreshes;
        public void RefreshSpot() => Refreshes++;
    }

    /// <summary>
    /// With 30 s left the next look is in 90, with 1000 s left it is held to 300, and a leave time
    /// already past keeps the 7 set beforehand.
    /// </summary>
    [Theory]
    [InlineData(30, 90u)]
    [InlineData(1000, 300u)]
    [InlineData(-5, 7u)]
    public void Visit_state_schedules_the_next_look_from_the_leave_time(int leaveIn, uint expected)
    {
        Now(10_000);
        Cats(1);
        var cat = mivo_cat.GetMivoCat(1)!;
        cat.updateRemainTime = 7;

        cat.SetVisitState(CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.TOUCH, null, (uint)(10_000 + leaveIn), 3);

        Assert.Equal(expected, cat.updateRemainTime);
        Assert.Equal((CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.TOUCH, 3u), (cat.GetVisitState(), cat.GetSuddenType(), cat.GetVisitParam()));
    }

    [Fact]
    public void Repeating_the_same_visit_refreshes_no_spot()
    {
        Cats(1);
        var cat = mivo_cat.GetMivoCat(1)!;
        var spot = mivo_spot.AddMivoSpot(3);
        var view = new CountingView();
        // Set directly on the field, so that the count starts at 0 and the first visit alone
        // accounts for the one refresh.
        spot.spotUI = view;

        cat.SetVisitState(CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.NONE, spot, 500, 0);
        var after = view.Refreshes;
        // All five arguments repeat the first call; a redraw here would be for no change.
        cat.SetVisitState(CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.NONE, spot, 500, 0);

        Assert.Equal(1, after);
        Assert.Equal(1, view.Refreshes);
        Assert.Same(spot, cat.GetSpot());
    }

    [Fact]
    public void The_favourite_object_follows_the_form_the_player_owns()
    {
        Cats(1);
        var cat = mivo_cat.GetMivoCat(1)!;
        cat.SetLikeObject(124);
        // One got and none used means the player owns 154, which then replaces the stored 124.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[154, 1, 0]]");
        Assert.Equal(154u, cat.GetLikeObject());

        // One got and one used leaves none, so the answer returns to 124. The same cat object is
        // asked, so the earlier 154 must not have overwritten the stored value.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[154, 1, 1]]");
        Assert.Equal(124u, cat.GetLikeObject());
        Assert.Equal(124u, cat.GetLikeObject());
    }

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 50u)]
    public void The_favourite_food_shows_once_found_out(uint found, uint expected)
    {
        Cats(1);
        // The gift is looked up as an item, so item 9 from the rewards column has to exist.
        Items(9);
        Table("mivo_user_cat", "id:i state:i visits:i fav_food:i rewards:s", $"[[1, 3, 12, {found}, \"9\"]]");
        var cat = mivo_cat.GetMivoCat(1)!;

        // The user's row only says whether the food was found out; the food itself, 50, comes from
        // the cat's own row.
        Assert.Equal(expected, cat.GetLikeFood());
        Assert.True(cat.IsGainCat());
        Assert.Equal(12u, cat.GetMivoVisitCount());
        Assert.Equal(9u, cat.GetCatGift(0)!.GetItemID());
        Assert.Same(mivo_user_cat.GetUserCatInfo(1), cat.user_info);
    }

    /// <summary>
    /// No user table is loaded, so the state is 0, the date is DateTime.MinValue and the gift is
    /// null instead of an exception.
    /// </summary>
    [Fact]
    public void Without_a_user_record_the_cat_is_not_met()
    {
        Cats(1);
        var cat = mivo_cat.GetMivoCat(1)!;
        Assert.Equal((0u, false, false, DateTime.MinValue), (cat.GetCatState(), cat.IsReadyCat(), cat.IsGainCat(), cat.GetObtainDate()));
        Assert.Null(cat.GetCatGift(0));
    }

    [Fact]
    public void Reaction_clips_are_drawn_by_weight()
    {
        // Clips 7 and 8 weigh 1 and 3 for this cat, food and object. The two rows of weight 100
        // belong to another object and another cat, and would throw the ratio far off if they were
        // counted.
        Table("clip_event", "event_id:i", "[[7], [8]]");
        Table("mivo_action", "cat_id:i food_id:i object_id:i clip_id:i probability:i",
            "[[1, 2, 3, 7, 1], [1, 2, 3, 8, 3], [1, 2, 4, 8, 100], [9, 2, 3, 7, 100]]");
        // A fixed seed keeps the draws the same on each run.
        var random = new Random(1234);

        var draws = Enumerable.Range(0, 4000).Select(_ => mivo_action.GetRandomAction(1, 2, 3, random)!.GetUInt("event_id")).ToList();

        var ratio = draws.Count(c => c == 8) / (double)draws.Count(c => c == 7);
        // About 1000 draws of clip 7 and 3000 of clip 8 are expected, a ratio near 3; the range
        // allows for chance.
        Assert.InRange(ratio, 2.6, 3.4);
    }

    /// <summary>
    /// A weight of zero, a clip id that clip_event lacks, and no rows at all.
    /// </summary>
    [Theory]
    [InlineData("[[1, 2, 3, 7, 0]]")]
    [InlineData("[[1, 2, 3, 99, 5]]")]
    [InlineData("[]")]
    public void Reaction_clips_without_weight_or_clip_give_none(string rows)
    {
        Table("clip_event", "event_id:i", "[[7]]");
        Table("mivo_action", "cat_id:i food_id:i object_id:i clip_id:i probability:i", rows);
        Assert.Null(mivo_action.GetRandomAction(1, 2, 3, new Random(1)));
    }

    [Fact]
    public void A_reaction_row_without_its_weight_column_is_skipped()
    {
        Table("clip_event", "event_id:i", "[[7]]");
        Table("mivo_action", "cat_id:i food_id:i object_id:i clip_id:i", "[[1, 2, 3, 7]]");
        Assert.Null(mivo_action.GetRandomAction(1, 2, 3, new Random(1)));
        // Asks once more after the reset with no table put back, which must also give null.
        GameDataManager.Reset();
        Assert.Null(mivo_action.GetRandomAction(1, 2, 3, new Random(1)));
    }

    [Theory]
    [InlineData("ani", 3)]
    [InlineData("photo", 3)]
    [InlineData("movie", 1)]
    [InlineData("Photo", 0)]
    public void Memory_counts_by_kind_put_photos_and_animations_together(string kind, int expected)
    {
        Table("mivo_cat_memory", "id:i cat_id:i type:s",
            "[[1, 5, \"photo\"], [2, 5, \"ani\"], [3, 5, \"movie\"], [4, 5, \"photo\"], [5, 6, \"photo\"]]");
        // Memory 2 serves only to name cat 5. Its photos 1 and 4 and its animation 2 make 3 for
        // either kind, and "Photo" matches nothing because case counts.
        Assert.Equal(expected, mivo_cat_memory.GetMivoMemory(2)!.GetTotalMivoMemroyCountByType(kind));
        Assert.Equal(4, mivo_cat_memory.GetMivoMemoryCount(5));
        // Unlike the count, the list by type keeps to the exact kind and leaves the animation out.
        Assert.Equal([1u, 4u], mivo_cat_memory.GetMivoMemoryByType(5, "photo")!.Select(m => m.GetMivoMemoryID()));
    }

    [Fact]
    public void Memory_lists_are_none_before_the_table_loads()
    {
        // Callers must expect null for the list, though the count answers 0.
        Assert.Null(mivo_cat_memory.GetMivoMemoryByCatID(5));
        Assert.Equal(0, mivo_cat_memory.GetMivoMemoryCount(5));
        Assert.Null(mivo_cat_memory.GetMivoMemory(1));
    }

    [Theory]
    [InlineData("observe", CAT_SUDDEN_STATE.WATCH)]
    [InlineData("touch", CAT_SUDDEN_STATE.TOUCH)]
    [InlineData("photo", CAT_SUDDEN_STATE.PHOTO)]
    [InlineData("Touch", CAT_SUDDEN_STATE.NONE)]
    public void Sudden_event_kinds_compare_exactly(string type, CAT_SUDDEN_STATE expected)
    {
        Table("mivo_cat_outbreak", "id:i cat_id:i object_id:i type:s rate:f target:i", $"[[1, 5, 20, \"{type}\", 0.25, 9]]");
        var outbreak = mivo_cat_outbreak.GetOutbreak(1)!;
        Assert.Equal(expected, outbreak.GetMivoOutBreakType());
        // The rate is given in thousandths: 0.25 becomes 250.
        Assert.Equal(250u, outbreak.GetRate());
        Assert.Single(mivo_cat_outbreak.GetCatObjectIDList(5)!);
    }

    [Fact]
    public void Names_follow_a_change_of_language()
    {
        Cats(3);
        Table("mivo_cat_memory", "id:i cat_id:i type:s", "[[8, 3, \"photo\"]]");
        Texts(LocalizeData.LANG_ENGLISH, "mivo_cat:mivo_name:3=Butter", "mivo_cat_memory:title:8=Nap");
        var cat = mivo_cat.GetMivoCat(3)!;
        var memory = mivo_cat_memory.GetMivoMemory(8)!;
        // Reading the names here gives the objects a chance to keep them, so the second check
        // would catch a stale English text.
        Assert.Equal(("Butter", "Nap"), (cat.GetCatName(), memory.GetMivoMemoryTitle()));

        Texts(LocalizeData.LANG_KOREAN, "mivo_cat:mivo_name:3=버터", "mivo_cat_memory:title:8=낮잠");

        Assert.Equal(("버터", "낮잠"), (cat.GetCatName(), memory.GetMivoMemoryTitle()));
    }

    [Fact]
    public void A_debug_cat_has_only_its_id()
    {
        // No cat table is loaded, so the lookup and the count of 1 rest on this call alone, and
        // the cat has no columns to read.
        var cat = mivo_cat.AddDebugMivoCat(42);
        Assert.Same(cat, mivo_cat.GetMivoCat(42));
        Assert.Equal(1, mivo_cat.GetTotalMivoCatCount());
        Assert.Empty(cat.Columns);
    }
}
