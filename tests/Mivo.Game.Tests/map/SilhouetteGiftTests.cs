/*
 * Checks the request that SilhouetteGift draws, without sending it. The constructor sets the clock
 * to 10,000 and loads foods and maps; each test sets a farm or basket level, scripts the dice and
 * reads the form returned by Draw. The first scripted roll picks the kind, 0 for gold and 1 for a
 * material, and later rolls pick item and amount.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>What a silhouette's gift asks for: gold by the farm and the bowls, or a material by the basket.</summary>
public class SilhouetteGiftTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SilhouetteGiftTests()
    {
        Now(10_000);
        Items(501, 502, 503);
        Table("mivo_food", "id:i duration:i weight:i", "[[501, 600, 10], [502, 600, 20], [503, 600, 100]]");
        mivo_map.TmpMivoMapData();
    }

    public void Dispose()
    {
        // The dice are static, so a scripted set left behind would decide the rolls of later
        // tests.
        SilhouetteGift.ResetDice();
        _game.Dispose();
    }

    private static void Bowl(uint mapId, uint food, uint expires)
        => mivo_spot.GetMivoSpot(100 + mapId)!.UpdateData(Json($$"""{"lvl":1,"dur":0,"food_id":{{food}},"food_exp":{{expires}}}"""));

    private static Dictionary<string, string> Form(ApiCall call) => call.Form.Fields.ToDictionary(f => f.Key, f => f.Value);

    [Theory]
    [InlineData(false, "4")]
    [InlineData(true, "35")]
    public void Gold_is_drawn_from_the_farm_level_up_to_the_bowls_weight_truncated(bool high, string gold)
    {
        mivo_data.Instance.fishfarmLevel = 4;
        Bowl(1, 501, 10_600);
        Bowl(2, 502, 10_600);
        // a bowl whose food has run out does not count
        Bowl(3, 503, 9_000);
        // Foods 501 and 502 weigh 10 and 20, giving 30 over two bowls; the third expired at 9,000,
        // before the clock's 10,000.
        Assert.Equal((30u, 2u), SilhouetteGift.BowlFoods());
        // Only the kind is scripted. The amount falls to the low or high end, and high means one
        // below the exclusive bound, hence 35 and not 36.
        SilhouetteGift.Dice = new ScriptedDice(high, 0);
        var form = Form(SilhouetteGift.Draw(out var isGold));
        Assert.True(isGold);
        Assert.Equal(("chore", "4", gold), (form["api"], form["op"], form["gold"]));
        Assert.False(form.ContainsKey("item"));
    }

    [Theory]
    [InlineData(0, false, 56u, 3u)]
    [InlineData(4, true, 60u, 15u)]
    [InlineData(5, false, 61u, 3u)]
    [InlineData(7, true, 61u, 15u)]
    public void A_material_is_56_to_61_with_61_for_three_rolls_of_eight_and_a_count_from_L_to_5L(int roll, bool high, uint item, uint count)
    {
        mivo_data.Instance.basketLevel = 3;
        SilhouetteGift.Dice = new ScriptedDice(high, 1, roll);
        var form = Form(SilhouetteGift.Draw(out var isGold));
        Assert.False(isGold);
        // Rolls 0 to 4 give items 56 to 60, and 5 to 7 all give 61. With basket level 3 the count
        // runs from 3 to 15.
        Assert.Equal((item.ToString(), count.ToString()), (form["item"], form["cnt"]));
        Assert.False(form.ContainsKey("gold"));
    }

    [Fact]
    public void Without_food_in_any_bowl_the_gold_range_is_the_farm_level_and_half_again()
    {
        Assert.Equal((0u, 0u), SilhouetteGift.BowlFoods());
        Assert.Equal((4.0, 6.0), SilhouetteGift.GoldRange(4, 0, 0));
    }
}
