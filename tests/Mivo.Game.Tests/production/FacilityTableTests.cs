/*
 * Checks how the table classes look up and shape their rows: which columns must match, what a
 * missing row, column or next level gives, and which of two competing rows wins. Each test loads a
 * small table through the shared fixture and then calls the static lookups of the table's class,
 * so the table has to be loaded before the lookup. The harness is made anew for each test case and
 * disposed after it.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.production;

public class FacilityTableTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Material_slots_come_back_six_with_empty_ones_as_zero()
    {
        // Only the first material pair has columns here; the five pairs without any still come
        // back, as zeros.
        Table("mivo_level", "id:i type:s level:i material1:i material1_count:i", "[[1, \"GOLD\", 2, 12, 3]]");
        var list = mivo_level.GetMivoLevelData("GOLD", 2)!.GetMaterialList();
        Assert.Equal([(12u, 3u), (0u, 0u), (0u, 0u), (0u, 0u), (0u, 0u), (0u, 0u)], list);
    }

    [Theory]
    [InlineData("GOLD", 1u, true)]
    [InlineData("gold", 1u, false)]
    [InlineData("GOLD", 2u, false)]
    public void Level_rows_match_their_kind_exactly(string type, uint level, bool found)
    {
        // Row 2 is there for the second lookup, which goes by object id and level and takes no
        // kind.
        Table("mivo_level", "id:i type:s level:i object_id:i", "[[1, \"GOLD\", 1, 0], [2, \"\", 1, 20]]");
        Assert.Equal(found, mivo_level.GetMivoLevelData(type, level) != null);
        Assert.Equal(2u, mivo_level.GetMivoLevelDataByObjectID(20, 1)!.GetMivoLevelID());
    }

    [Fact]
    public void A_kept_zero_is_read_again()
    {
        Table("mivo_level", "id:i type:s level:i need_gold:i", "[[1, \"GOLD\", 1, 0]]");
        var row = mivo_level.GetMivoLevelData("GOLD", 1)!;
        // A zero is not kept, so the 40 set next is seen. Once 40 has been read it is kept, and
        // the later 70 no longer shows.
        Assert.Equal(0u, row.GetMivoNeedGold());
        row.SetUInt("need_gold", 40);
        Assert.Equal(40u, row.GetMivoNeedGold());
        row.SetUInt("need_gold", 70);
        Assert.Equal(40u, row.GetMivoNeedGold());
    }

    [Fact]
    public void Object_25_has_the_durability_of_object_20()
    {
        // Object 25 has a row of its own with 1 and 1, but level 2 must read 150 from row 20.
        // Level 3 has no column and reads as 0.
        Table("mivo_object_durability", "id:i lv1:i lv2:i", "[[25, 1, 1], [20, 100, 150]]");
        var row = mivo_object_durability.GetObjectDurability(25)!;
        Assert.Equal(150u, row.GetMivoDurabilityByLevel(2));
        Assert.Equal(0u, row.GetMivoDurabilityByLevel(3));
        Assert.Null(mivo_object_durability.GetObjectDurability(30));
    }

    [Fact]
    public void The_next_trap_level_lists_only_new_fish()
    {
        Assert.Null(mivo_fish_trap_rate.GetNewFishListByLevel(2));
        Table("mivo_fish_trap_rate", "level:i fish_id:i", "[[2, 5], [2, 6], [3, 5], [3, 6], [3, 7], [10, 8]]");
        // Asking for level 2 compares it with level 3: fish 5, 6 and 7 less the 5 and 6 already
        // caught leaves 7. Level 10 has no level after it, so the answer is null, not an empty
        // list.
        Assert.Equal([7u], mivo_fish_trap_rate.GetNewFishListByLevel(2)!.Select(r => r.GetMivoFishID()));
        Assert.Null(mivo_fish_trap_rate.GetNewFishListByLevel(10));
        Assert.Equal(2, mivo_fish_trap_rate.GetFishListByLevel(2)!.Count);
    }

    [Fact]
    public void Ranking_rewards_keep_the_later_row_of_a_place_and_ignore_other_places()
    {
        Items(70, 71);
        // For week 3 and fish type 1, the second rank 1 row replaces the first, and rank 4 has no
        // slot among the three. The rank 2 row belongs to fish type 2, so the middle slot stays
        // null.
        Table("fishing_reward", "week:i fish_type:i rank:i item_id:i item_count:i",
            "[[3, 1, 1, 70, 5], [3, 1, 1, 71, 6], [3, 1, 4, 70, 1], [3, 2, 2, 70, 1], [3, 1, 3, 70, 2]]");
        var slots = fishing_reward.GetFishingReward(3, 1);
        Assert.Equal(3, slots.Length);
        Assert.Equal(71u, slots[0]!.GetRewardItem()!.GetUInt("item_id"));
        Assert.Equal(6u, slots[0]!.GetRewardCount());
        Assert.Null(slots[1]);
        Assert.Equal(2u, slots[2]!.GetRewardCount());
    }

    [Fact]
    public void Catnip_farm_rows_by_farm_level_and_boosting_object()
    {
        // Farm level, object and object level must match together: both rows are farm level 2 and
        // differ only in the boosting object.
        Table("catnip_farm", "catnipfarm_level:i object_id:i object_level:i value:i", "[[2, 0, 0, 10], [2, 154, 1, 15]]");
        Assert.Equal(15u, catnip_farm.GetCatnipFarmData(2, 154, 1)!.GetFarmValue());
        Assert.Equal(10u, catnip_farm.GetCatnipFarmData(2, 0, 0)!.GetFarmValue());
        Assert.Null(catnip_farm.GetCatnipFarmData(3, 0, 0));
    }

    [Fact]
    public void Boosters_by_id()
    {
        Table("mivo_booster", "id:i price_type:s price:i effect:i effect_time:i", "[[4, \"gold\", 0, 150, 600]]");
        var b = mivo_booster.GetBoosterData(4)!;
        Assert.Equal(("gold", 0u, 150u, 600u), (b.GetPriceType(), b.GetPrice(), b.GetEffect(), b.GetEffectTime()));
        Assert.Null(mivo_booster.GetBoosterData(1));
    }
}
