/*
 * Checks how spot, cat and map records change when UpdateData reads a spot's JSON object: level,
 * durability, food with its expiry, and the list of visiting cats. Spots and cats refer to each
 * other, so an update that seats a cat or sends one away has to keep both sides in step, and the
 * tests read both. The records are static and shared; the constructor loads their tables and pins
 * the clock at 10000, from which remaining times are counted. Spots come from TmpMivoMapData,
 * which builds the maps, or singly from the Spot helper.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.map;

public class MapAndSpotTests : IDisposable
{
    private readonly GameHarness _game = new();

    public MapAndSpotTests()
    {
        Now(10_000);
        Items(501, 900, 970);
        Table("mivo_cat", "mivo_id:i", "[[1], [2], [3]]");
        Table("mivo_food", "id:i duration:i", "[[501, 3600]]");
        Table("objects", "object_id:i item_id:i", "[[3, 900], [70, 970]]");
        // Object 4 has a place on map 1 but no row in objects; the map must list its spot all the
        // same.
        Table("mivo_object_maps", "object_id:i map_id:i", "[[3, 1], [4, 1], [70, 7]]");
    }

    public void Dispose() => _game.Dispose();

    private static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    /// <summary>
    /// Reuses the spot if it exists, so a second call updates the same record with its cats;
    /// otherwise it adds the spot first.
    /// </summary>
    private static mivo_spot Spot(uint id, string json)
    {
        var spot = mivo_spot.GetMivoSpot(id) ?? mivo_spot.AddMivoSpot(id);
        spot.UpdateData(Json(json));
        return spot;
    }

    /// <summary>
    /// The kind changes at id 100: 99 is still an object spot and 100 is a bowl. The state stays
    /// UNKNOWN until data arrives.
    /// </summary>
    [Theory]
    [InlineData(5u, SPOT_TYPE.OBJECT_SPOT)]
    [InlineData(99u, SPOT_TYPE.OBJECT_SPOT)]
    [InlineData(100u, SPOT_TYPE.FOOD_SPOT)]
    [InlineData(107u, SPOT_TYPE.FOOD_SPOT)]
    public void New_spots_take_their_kind_from_the_id(uint id, SPOT_TYPE type)
    {
        var spot = mivo_spot.AddMivoSpot(id);
        Assert.Equal((type, SPOT_STATE.UNKNOWN), (spot.GetSpotType(), spot.GetSpotState()));
        Assert.Same(spot, mivo_spot.GetMivoSpot(id));
    }

    [Fact]
    public void Maps_list_their_bowl_first_then_their_object_spots()
    {
        mivo_map.TmpMivoMapData();
        var map = mivo_map.GetMivoMap(1)!;
        // The bowl leads although its id is the highest; the object spots follow.
        Assert.Equal([101u, 3u, 4u], map.GetSpots().Select(s => s.GetSpotID()));
        Assert.Equal(101u, map.GetFoodSpot()!.GetSpotID());
        Assert.Same(map, mivo_spot.GetMivoSpot(3)!.GetCurMapData());
        Assert.Equal(10, GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_MAP)!.Count);
        Assert.Null(mivo_map.GetMivoMap(11));
    }

    /// <summary>
    /// Time left is the expiry less the clock: 10600 - 10000 = 600. A known food without an expiry
    /// is still the bowl's item but leaves the state at NOTHING. Food 777 is not in the table, so
    /// it gives neither item nor time. A visiting cat raises the state from OBJECT_SET to ON_CAT.
    /// </summary>
    [Theory]
    [InlineData("""{"lvl": 2, "dur": 50}""", false, 0u, SPOT_STATE.NOTHING)]
    [InlineData("""{"lvl": 2, "dur": 50, "food_id": 501}""", true, 0u, SPOT_STATE.NOTHING)]
    [InlineData("""{"lvl": 2, "dur": 50, "food_id": 501, "food_exp": 10600}""", true, 600u, SPOT_STATE.OBJECT_SET)]
    [InlineData("""{"lvl": 2, "dur": 50, "food_id": 777, "food_exp": 10600}""", false, 0u, SPOT_STATE.NOTHING)]
    [InlineData("""{"lvl": 2, "dur": 50, "food_id": 501, "food_exp": 10600, "visit": ["2,1,0,10300,0"]}""", true, 600u, SPOT_STATE.ON_CAT)]
    public void A_bowl_shows_its_food_while_time_is_left(string json, bool hasFood, uint remain, SPOT_STATE state)
    {
        // The bowl starts out filled with other values, so a case whose object names no food shows
        // that the old food is cleared.
        var bowl = Spot(101, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000}""");
        bowl.UpdateData(Json(json));
        Assert.Equal((hasFood, remain, state, 2u, 50u), (bowl.GetCurItem() != null, bowl.GetItemRemain(), bowl.GetSpotState(), bowl.GetSpotLevel(), bowl.GetSpotItemDurability()));
        Assert.Equal(hasFood ? 3600u : 0u, bowl.GetItemMaxDuration());
    }

    [Fact]
    public void Visiting_cats_take_their_slots_and_visit_state()
    {
        // A visit entry reads slot, cat, sudden type, leave time and parameter, with slots counted
        // from 1. So 3,2,3,10500,12 puts cat 2 in the third slot, index 2, and the middle slot
        // stays empty.
        var bowl = Spot(101, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": ["1,1,1,10030,77", "3,2,3,10500,12"]}""");

        Assert.Equal([1u, 0u, 2u], Enumerable.Range(0, 3).Select(i => bowl.GetCurSpotCat(i)?.GetCatID() ?? 0));
        var cat = Cat(1);
        Assert.Same(bowl, cat.GetSpot());
        Assert.Equal((CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.TOUCH, 10030u, 77u, 90u),
            (cat.GetVisitState(), cat.GetSuddenType(), cat.GetLeaveTime(), cat.GetVisitParam(), cat.updateRemainTime));
    }

    [Fact]
    public void A_cat_gone_from_the_visit_list_is_sent_away()
    {
        var redrawn = new List<uint>();
        mivo_cat.RedrawOnMap += c => redrawn.Add(c.GetCatID());
        var bowl = Spot(101, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": ["1,1,0,10300,0"]}""");
        // Forgets redraws caused by the arrival, so that the one found below comes from the cat
        // leaving.
        redrawn.Clear();
        // An object without a visit list means no visitors. The food still has time, so the state
        // falls back to OBJECT_SET and not to NOTHING.
        bowl.UpdateData(Json("""{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000}"""));

        Assert.Null(bowl.GetCurSpotCat(0));
        Assert.Equal((CAT_VISIT_STATE.NONE, (mivo_spot?)null, 0u), (Cat(1).GetVisitState(), Cat(1).GetSpot(), Cat(1).GetLeaveTime()));
        Assert.Contains(1u, redrawn);
        Assert.Equal(SPOT_STATE.OBJECT_SET, bowl.GetSpotState());
    }

    /// <summary>
    /// The slots string gives the cat id in each of the three slots, with 0 for none. In the last
    /// case cats 1 and 2 trade places, which must work even though each one's new slot is still
    /// taken by the other.
    /// </summary>
    [Theory]
    [InlineData("\"1,1,0,10300,0\"", "\"2,1,2,10400,6\"", "0 1 0")]
    [InlineData("\"3,1,0,10300,0\"", "\"1,1,2,10400,6\"", "1 0 0")]
    [InlineData("\"1,1,0,10300,0\", \"2,2,0,10300,0\"", "\"2,1,2,10400,6\", \"1,2,2,10400,6\"", "2 1 0")]
    public void A_cat_moved_to_another_slot_keeps_its_visit(string before, string after, string slots)
    {
        var bowl = Spot(101, $$"""{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": [{{before}}]}""");
        bowl.UpdateData(Json($$"""{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": [{{after}}]}"""));

        Assert.Equal(slots, string.Join(" ", Enumerable.Range(0, 3).Select(i => bowl.GetCurSpotCat(i)?.GetCatID() ?? 0)));
        Assert.Same(bowl, Cat(1).GetSpot());
        // The cat is still visiting, but its type, leave time and parameter come from the new
        // entry: 2 reads as WATCH, with 10400 and 6.
        Assert.Equal((CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.WATCH, 10400u, 6u),
            (Cat(1).GetVisitState(), Cat(1).GetSuddenType(), Cat(1).GetLeaveTime(), Cat(1).GetVisitParam()));
    }

    [Fact]
    public void A_cat_already_on_another_spot_is_not_sent_away()
    {
        var first = Spot(101, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": ["1,1,2,10300,5"]}""");
        // The second bowl takes cat 1 while the first still has it in a slot, as happens when the
        // new spot's update arrives before the old one's.
        var second = Spot(102, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": ["1,1,2,10400,6"]}""");

        // Only now does the first bowl lose the cat. It must not reset the visit, because the cat
        // already points to the second bowl.
        first.UpdateData(Json("""{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000}"""));

        Assert.Same(second, Cat(1).GetSpot());
        Assert.Equal((CAT_VISIT_STATE.VISIT, 10400u), (Cat(1).GetVisitState(), Cat(1).GetLeaveTime()));
        Assert.Same(Cat(1), second.GetCurSpotCat(0));
    }

    /// <summary>
    /// In order: a field too few, a field too many, a slot that is no number, slot 4 of three, cat
    /// 9 that does not exist, sudden type 8 that does not exist, a number in place of text, and
    /// text in place of a list.
    /// </summary>
    [Theory]
    [InlineData("""["1,1,0,10300"]""")]
    [InlineData("""["1,1,0,10300,0,9"]""")]
    [InlineData("""["a,1,0,10300,0"]""")]
    [InlineData("""["4,1,0,10300,0"]""")]
    [InlineData("""["1,9,0,10300,0"]""")]
    [InlineData("""["1,1,8,10300,0"]""")]
    [InlineData("""[12]""")]
    [InlineData("\"1,1,0,10300,0\"")]
    public void Visit_entries_that_cannot_be_placed_are_skipped(string visit)
    {
        var bowl = Spot(101, "{\"lvl\": 1, \"dur\": 1, \"food_id\": 501, \"food_exp\": 20000, \"visit\": " + visit + "}");
        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(bowl.GetCurSpotCat(i)));
        // A bad visit entry costs only itself; the food in the same object still counts.
        Assert.Equal(SPOT_STATE.OBJECT_SET, bowl.GetSpotState());
    }

    [Fact]
    public void A_malformed_spot_object_logs_and_reads_as_zero()
    {
        using var errors = new LogCapture();
        var spot = Spot(3, """{"lvl": "2", "dur": -1, "food_id": 501}""");
        // Text for the level and a negative durability each log one error and read as 0. The food
        // id gives an object spot no item.
        Assert.Equal((0u, 0u, (game_data?)null), (spot.GetSpotLevel(), spot.GetSpotItemDurability(), spot.GetCurItem()));
        Assert.Equal(2, errors.Errors.Count);

        spot.UpdateData(Json("[]"));
        // A list where an object is expected adds one more error to the two before it.
        Assert.Equal(3, errors.Errors.Count);
    }

    [Fact]
    public void Spots_25_and_26_report_the_objects_they_show_again()
    {
        Spot(20, """{"lvl": 4, "dur": 80}""");
        Spot(5, """{"lvl": 2, "dur": 30}""");
        var tower = Spot(25, """{"lvl": 1, "dur": 1}""");
        var other = Spot(26, """{"lvl": 1, "dur": 1}""");
        // Spot 25 reports the level and durability of spot 20, and spot 26 those of spot 5. Their
        // own 1 and 1 are sent so that the difference shows.
        Assert.Equal((4u, 80u), (tower.GetSpotLevel(), tower.GetSpotItemDurability()));
        Assert.Equal((2u, 30u), (other.GetSpotLevel(), other.GetSpotItemDurability()));
    }

    [Fact]
    public void Map_7_opens_once_the_player_holds_one_of_its_objects()
    {
        mivo_map.TmpMivoMapData();
        var map = mivo_map.GetMivoMap(7)!;
        Assert.False(map.IsOpened());
        Assert.True(mivo_map.GetMivoMap(1)!.IsOpened());

        // Got one and used one: for an object this still counts as held, unlike a food, which
        // would be gone.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[970, 1, 1]]");
        var spot = mivo_spot.GetMivoSpot(70)!;
        // Makes the spot look up its item again from the player's items; the map is open once the
        // object is there.
        spot.RefreshItem();

        Assert.True(map.IsOpened());
        Assert.Equal(970u, spot.GetCurItem()!.GetUInt("item_id"));
        Assert.Equal(SPOT_STATE.OBJECT_SET, spot.GetSpotState());
        Assert.Same(spot, mivo_spot.GetMivoSpotObjectByItemID(970));
    }

    [Fact]
    public void A_second_map_load_keeps_food_time_and_visiting_cats()
    {
        mivo_map.TmpMivoMapData();
        var bowl = Spot(101, """{"lvl": 1, "dur": 1, "food_id": 501, "food_exp": 20000, "visit": ["2,3,0,10300,0"]}""");

        // The second load has to keep the existing spot records. New ones would lose the 20000 -
        // 10000 = 10000 seconds left and the cat in the second slot.
        mivo_map.TmpMivoMapData();

        Assert.Same(bowl, mivo_map.GetMivoMap(1)!.GetFoodSpot());
        Assert.Equal(10_000u, bowl.GetItemRemain());
        Assert.Same(Cat(3), bowl.GetCurSpotCat(1));
    }

    [Fact]
    public void The_appear_check_keeps_the_local_time()
    {
        var spot = mivo_spot.AddMivoSpot(3);
        // MinValue stands for a check that has not happened yet.
        Assert.Equal(DateTime.MinValue, spot.GetCatAppearCheckTime());
        var when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        mivo_spot.LocalNow = () => when;
        try
        {
            spot.RefreshCatAppearCheck();
            Assert.Equal(when, spot.GetCatAppearCheckTime());
        }
        finally
        {
            // The clock is static, so it is put back even when an assertion fails; otherwise later
            // tests would read the fixed time.
            mivo_spot.LocalNow = static () => DateTime.Now;
        }
    }
}
