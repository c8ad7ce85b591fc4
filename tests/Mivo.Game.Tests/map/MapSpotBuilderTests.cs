using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.map;

/// <summary>Every spot of every map, from the server's own tables, built on a background of the reference size.</summary>
public class MapSpotBuilderTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: true);

    public MapSpotBuilderTests()
    {
        ServerContent.Load("items", "objects", "mivo_object_maps");
        mivo_map.TmpMivoMapData();
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<uint> Maps() => new(Enumerable.Range(1, (int)mivo_map.MapCount).Select(i => (uint)i));

    private static Type Kind(uint spotId) => spotId switch
    {
        20 or 25 => typeof(MapObjectSpot_MovableTower),
        5 or 26 => typeof(MapObjectSpot_WhitecatTower),
        _ when MapSpotLayout.IsMini(objects.GetSpotItem(spotId)) => typeof(MapObjectSpot_mini),
        _ => typeof(MapObjectSpot),
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_spot_of_a_map_is_built_with_its_art_inside_its_background(uint mapId)
    {
        using var log = new LogCapture();
        var background = (RectTransform)GameObject.CreateUI("Background").transform;
        background.sizeDelta = new Vector2(MapSpotLayout.BackgroundWidth, MapSpotLayout.BackgroundHeight);
        Span<Vector3> bg = stackalloc Vector3[4], corners = stackalloc Vector3[4];
        background.GetWorldCorners(bg);

        var spots = mivo_map.GetMivoMap(mapId)!.GetSpots();
        Assert.True(spots.Count >= 3, $"map {mapId} has {spots.Count} spots");
        foreach (var row in spots)
        {
            var id = row.GetSpotID();
            Assert.True(MapSpotLayout.Has(id), $"spot {id} has no place on map {mapId}");
            var spot = MapSpotBuilder.Build(background, id);
            spot.OnInitSpot();
            Assert.IsType(Kind(id), spot);
            Assert.Equal(id, spot.SpotID);
            Assert.All(spot.CatSpot, slot => Assert.NotNull(slot));

            ((RectTransform)spot.transform).GetWorldCorners(corners);
            Assert.True(corners[0].X >= bg[0].X && corners[0].Y >= bg[0].Y && corners[2].X <= bg[2].X && corners[2].Y <= bg[2].Y,
                $"spot {id} reaches outside map {mapId}: {corners[0]} to {corners[2]}");

            var pictures = spot is MapObjectSpot_mini mini ? mini.SubStateObjects
                : row.GetSpotType() == SPOT_TYPE.FOOD_SPOT ? [spot.transform.Find("foodObjectSpot/emptyBowl")!.gameObject]
                : [spot.Noraml_State, spot.Object_State];
            Assert.All(pictures, p => Assert.NotNull(p!.GetComponent<Image>()!.sprite));
        }
        _game.Step();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_bowl_carries_its_countdown_its_dispenser_and_both_sway_clips()
    {
        var spot = MapSpotBuilder.Build(GameObject.CreateUI("Background").transform, 101);
        Assert.NotNull(spot.foodRemainCountObject!.GetComponent<FoodRemainTimeLayer>());
        Assert.NotNull(spot.transform.Find("foodObjectSpot/emptyBowl")!.GetComponent<Mivo.Engine.Media.Animation>()![MapObjectSpot.BowlClip]);
        var dispenser = spot.transform.Find("foodObjectSpot/emptyDispenser")!;
        Assert.NotNull(dispenser.GetComponent<Mivo.Engine.Media.Animation>()![MapObjectSpot.DispenserClip]);
        Assert.NotNull(dispenser.Find("Image"));
        Assert.NotNull(dispenser.Find("shadow"));
        Assert.Equal(["Unknown_State", "Noraml_State", "Object_State", "Appear_State"], spot.MapObject.Select(o => o!.name));
    }
}
