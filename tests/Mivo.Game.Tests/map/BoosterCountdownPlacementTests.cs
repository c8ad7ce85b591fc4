using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// While boosters run, their countdowns (on the production buttons and in the line under the top bar) lie over
/// nothing of the map: no spot, no bubble of a seated or a waiting cat, no waiting cat, on any of the ten maps.
/// </summary>
public class BoosterCountdownPlacementTests
{
    private const int Now0 = 1_000_000;

    public static TheoryData<uint, bool> Maps()
    {
        var data = new TheoryData<uint, bool>();
        for (uint map = 1; map <= mivo_map.MapCount; map++)
        {
            data.Add(map, true);
            data.Add(map, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_booster_countdowns_lie_over_no_spot_cat_or_bubble(uint map, bool seated)
    {
        using var f = MapFixture.WithContent(() =>
        {
            var owned = MapTemplates.SpotIds(map).Skip(1).Select(objects.GetSpotItem).Where(i => i != 0).Select(i => $"[{i}, 1, 0]");
            Table("user_items", "item_id:i get_amount:i used_amount:i", "[" + string.Join(",", owned) + "]");
            Now(Now0);
            var state = mivo_data.Instance;
            state.SetFarmBoostTime(Now0 + 1800, BOOST_TYPE.CATNIP_BOOST);
            state.SetTrapBoostTime(Now0 + 1800, BOOST_TYPE.CATNIP_BOOST);
            state.SetGiftBoostTime(Now0 + 1800, BOOST_TYPE.CATNIP_BOOST);
        });
        f.Show(map);
        var spots = MapTemplates.SpotIds(map);
        if (seated) Seat(spots);
        else WaitWithGifts(f.Controller);
        f.Game.StepSeconds(1.5);

        var seen = new Player(f.Game.Host).Look();
        var countdowns = seen.Where(s => IsCountdown(s.Graphic)).ToList();
        Assert.Equal(3, countdowns.Count(s => s.Graphic is Text t && t.GetComponentInParent<MainMenuProductionButton>() != null));
        // the spots and the cats' bubbles, and the waiting cats with theirs; a seated cat's skeleton is left out, as its
        // rectangle is much larger than the cat it draws
        var layers = new[] { f.Controller.MapSpotContainer!, f.Controller.Silhouette.First(s => s != null)!.transform.parent };
        var mapThings = seen.Where(s => s.Graphic is not SkeletonGraphic && layers.Any(layer => s.gameObject.transform.IsChildOf(layer))).ToList();
        Assert.NotEmpty(mapThings);
        foreach (var countdown in countdowns)
            foreach (var thing in mapThings)
                Assert.False(countdown.Bounds.Overlaps(thing.Bounds), $"{countdown} of the booster lies over {thing} ({thing.gameObject.name}) on map {map}");
    }

    // a cat in every slot of every spot, with a photo event on the objects
    private static void Seat(List<uint> spots)
    {
        uint cat = 0;
        foreach (var spot in spots)
        {
            var visits = Enumerable.Range(1, mivo_spot.SlotCount).Select(slot => $"\"{slot},{cat++ % 15 + 1},{(spot < mivo_map.FoodSpotBase ? 3 : 0)},{Now0 + 600},101001\"");
            var food = spot >= mivo_map.FoodSpotBase ? $", \"food_id\": 55, \"food_exp\": {Now0 + 1800}" : "";
            mivo_spot.GetMivoSpot(spot)!.UpdateData(Json($$"""{"lvl": 1, "dur": 5{{food}}, "visit": [{{string.Join(",", visits)}}]}"""));
        }
    }

    // every cat that waits on the map, fully shown and offering its gift
    private static void WaitWithGifts(MapObjectController controller)
    {
        foreach (var silhouette in controller.Silhouette)
            if (silhouette != null) MapFixture.OfferGift(silhouette);
    }

    private static bool IsCountdown(Graphic g)
        => g.GetComponentInParent<TopUIBoosterInfoPanel>() != null
           || g.GetComponentInParent<MainMenuProductionButton>() is { } button && button.boosterObject is { } booster && g.transform.IsChildOf(booster.transform);
}
