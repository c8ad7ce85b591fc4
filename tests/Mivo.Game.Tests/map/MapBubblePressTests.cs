using System.Numerics;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// A cat's bubble that reaches over a spot of its map takes a press wherever it shows, also where it lies over the
/// spot's touch area: on the real maps of the main scene, pressed through the engine's hit test.
/// </summary>
public class MapBubblePressTests
{
    private const int Now0 = 1_000_000;

    /// <summary>
    /// How a bubble comes to lie over a spot, on which map: a waiting cat's gift (no seat), or the photo event of a cat
    /// seated in a slot of an object; and the request its press sends.
    /// </summary>
    public sealed record Case(string Name, uint Map, uint Spot, uint Cat, (uint Spot, uint Slot)? Seat, string Api)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases() =>
    [
        new("a gift over the pier's bowl", 1, 101, 10, null, ApiName.Chore),
        new("the calico's gift over the beach's bowl", 2, 102, 3, null, ApiName.Chore),
        // the house's second look stands in the same place, over the cats seated on the first
        new("a photo event on the beach's cat house over its second look", 2, 26, 6, (5, 2), ApiName.Object),
    ];

    /// <summary>The main scene on a map with its objects owned and its bowl fed.</summary>
    private static MapFixture Open(uint map)
    {
        var f = MapFixture.WithContent(() =>
            Table("user_items", "item_id:i get_amount:i used_amount:i", "[[106, 1, 0], [108, 1, 0], [109, 1, 0], [110, 1, 0], [55, 3, 0]]"));
        Now(Now0);
        f.Show(map);
        var bowl = map + mivo_map.FoodSpotBase;
        mivo_spot.GetMivoSpot(bowl)!.UpdateData(Json($$"""{"lvl": 1, "dur": 1, "food_id": 55, "food_exp": {{Now0 + 1800}}}"""));
        return f;
    }

    private static void Show(MapFixture f, Case c)
    {
        if (c.Seat is { } seat)
        {
            mivo_spot.GetMivoSpot(seat.Spot)!.UpdateData(Json($$"""{"lvl": 1, "dur": 5, "visit": ["{{seat.Slot}},{{c.Cat}},3,{{Now0 + 600}},101001"]}"""));
            return;
        }
        MapFixture.OfferGift(f.Controller.Silhouette[c.Cat]!);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bubble_over_a_spot_takes_the_press_there(Case c)
    {
        using var f = Open(c.Map);
        Show(f, c);
        f.Game.StepSeconds(1.5);

        var player = new Player(f.Game.Host);
        var place = Place(f.Controller.MapObjectSpots.Single(s => s.SpotID == c.Spot));
        static float Area(RectF r) => Math.Max(0, r.Width) * Math.Max(0, r.Height);
        var bubble = player.Look().Where(s => s.Graphic.GetComponentInParent<Button>() is { } b && IsBubble(b) && Area(s.Bounds.Intersect(place)) > 0)
            .OrderByDescending(s => Area(s.Bounds.Intersect(place))).FirstOrDefault();
        Assert.True(bubble != null, "No bubble lies over the spot. On screen:\n" + player.Describe());
        var over = bubble!.Bounds.Intersect(place);
        var requests = f.Posts(c.Api).Count;

        new UiDriver(f.Game.Host).Tap(over.Center);
        f.Game.StepSeconds(0.5);

        Assert.Equal(requests + 1, f.Posts(c.Api).Count);
        Assert.False(f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));
    }

    [Fact]
    public void A_waiting_cat_s_bubble_is_drawn_over_every_spot_and_under_the_food_truck()
    {
        using var f = Open(2);
        Show(f, new Case("the calico's gift", 2, 102, 3, null, ApiName.Chore));
        f.Controller.MovableFoodTruck!.SetActive(true);
        f.Game.Step();

        var seen = new Player(f.Game.Host).Look();
        var bubble = seen.Single(s => s.Name == "[Bubble_Gift]").Order;
        Assert.All(seen.Where(s => s.Graphic.GetComponentInParent<MapObjectSpot>() != null), s => Assert.True(s.Order < bubble, s.ToString()));
        Assert.True(seen.Single(s => s.Name == "[FoodTruck]").Order > bubble);
    }

    // where a spot stands on the screen
    private static RectF Place(MapObjectSpot spot)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)spot.transform).GetWorldCorners(corners);
        return RectF.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    // the gift bubble of a silhouette, or the event icon of a seated cat
    private static bool IsBubble(Button button)
        => button.name == "Back_Bubble" || button.GetComponent<BoneFollowerGraphic>() != null;
}
