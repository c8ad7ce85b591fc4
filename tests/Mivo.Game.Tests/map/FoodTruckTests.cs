using Mivo.Engine;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The dispenser's truck on its round of the open maps, and the bowls the dispenser fills.</summary>
public class FoodTruckTests
{
    private static readonly uint[] Route = [9, 6, 10, 1, 2, 3, 4, 5];

    [Theory]
    [InlineData(0, 9u, 0f)]
    [InlineData(14, 9u, 14f / 15)]
    [InlineData(45, 1u, 0f)]
    [InlineData(59, 1u, 14f / 15)]
    [InlineData(60, 2u, 0f)]
    [InlineData(119, 5u, 14f / 15)]
    [InlineData(120 * 7 + 50, 1u, 5f / 15)]
    public void With_maps_7_and_8_closed_the_truck_takes_120_seconds_a_round(long now, uint map, float fraction)
    {
        var (at, f) = MapObjectController.TruckAt(Route, now)!.Value;
        Assert.Equal(map, at);
        Assert.Equal(fraction, f, 4);
    }

    // the truck test's server refuses the feeds, so no reply moves the clock back to its fixed time
    private static MapFixture Dispenser(int serverTime, bool refuse = false) => new(tables: () =>
    {
        Now(serverTime);
        Items(501, 502, 129);
        Table("mivo_food", "id:i duration:i", "[[501, 600], [502, 900]]");
        Table("user_items", "item_id:i get_amount:i used_amount:i", $"[[129, 1, 0], [502, 2, 0]]");
        PlayerPrefs.SetInt("AUTO_DISPENSER", 1);
    }, reply: refuse ? """{"rs":22}""" : $$"""{"rs":0,"ts":{{serverTime}},"api":[]}""");

    [Theory]
    [InlineData(1_000_010, true)]
    [InlineData(1_000_030, false)]
    public void The_truck_shows_on_the_map_its_round_has_reached_part_way_along(int serverTime, bool shown)
    {
        using var f = Dispenser(serverTime, refuse: true);
        var truck = f.Controller.MovableFoodTruck!;
        Assert.Equal(shown, truck.activeSelf);
        if (!shown) return;
        // 1 000 010 is 50 s into the round: a third of the way over map 1
        var length = f.Controller.MapBackgroundImage!.rect.Width + MapObjectController.TruckOverrun;
        Assert.InRange(truck.transform.localPosition.X, length / 3 - length / 2, length / 3 - length / 2 + 5);
        f.Game.StepSeconds(10.2);
        Assert.False(truck.activeSelf);
    }

    [Fact]
    public void Two_foods_fill_the_first_two_empty_bowls_in_map_order_in_one_request()
    {
        using var f = Dispenser(1_000_000);
        f.StepUntilPosts("feed", 1);
        // the third bowl waits for the reply, whose callback brings the truck and the next check back
        var form = f.Posts("feed")[0];
        Assert.Equal(("1", "502", "101,102"), (MapFixture.Field(form, "auto"), MapFixture.Field(form, "item"), MapFixture.Field(form, "oid")));
    }
}
