/*
 * Builds the spots of each map from the server's tables and checks their type, art and position,
 * then checks by arithmetic that spots, feeder and waiting cats keep clear of the screen's
 * buttons. The build tests go through MapSpotBuilder and look at real objects; the layout test
 * uses only the numbers of MapSpotLayout, MapTemplates and SilhouetteBuilder. Those numbers are in
 * picture pixels with y down, and OnScreen turns them into screen pixels before anything is
 * compared. The constructor loads the tables afresh for each test case, since xUnit creates a new
 * instance for each.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.map;

/// <summary>Every spot of every map, from the server's own tables, built on a background of the reference size.</summary>
public class MapSpotBuilderTests : IDisposable
{
    /// <summary>
    /// Real assets are needed because the tests check that sprites and clips were found.
    /// </summary>
    private readonly GameHarness _game = new(realAssets: true);

    public MapSpotBuilderTests()
    {
        // The tables come first, as TmpMivoMapData builds the maps and their spots from them.
        ServerContent.Load("items", "objects", "mivo_object_maps");
        mivo_map.TmpMivoMapData();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// xUnit asks for this data before it constructs the class, so it may rely on MapCount but not
    /// on the loaded tables.
    /// </summary>
    public static TheoryData<uint> Maps() => new(Enumerable.Range(1, (int)mivo_map.MapCount).Select(i => (uint)i));

    /// <summary>
    /// The arms are tried from the top, so the four tower ids are settled before the item of a spot
    /// is looked at. A new kind of spot needs its arm above the last one.
    /// </summary>
    private static Type Kind(uint spotId) => spotId switch
    {
        20 or 25 => typeof(MapObjectSpot_MovableTower),
        5 or 26 => typeof(MapObjectSpot_WhitecatTower),
        _ when MapSpotLayout.IsMini(objects.GetSpotItem(spotId)) => typeof(MapObjectSpot_mini),
        _ when objects.GetSpotItem(spotId) == CatnipFarmObjectSpot.FarmItem => typeof(CatnipFarmObjectSpot),
        _ => typeof(MapObjectSpot),
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_spot_of_a_map_is_built_with_its_art_inside_its_background(uint mapId)
    {
        // Opened before the build, so that errors logged while building count as well as those of
        // the first frame.
        using var log = new LogCapture();
        var background = (RectTransform)GameObject.CreateUI("Background").transform;
        background.sizeDelta = new Vector2(MapSpotLayout.BackgroundWidth, MapSpotLayout.BackgroundHeight);
        Span<Vector3> bg = stackalloc Vector3[4], corners = stackalloc Vector3[4];
        background.GetWorldCorners(bg);

        var spots = mivo_map.GetMivoMap(mapId)!.GetSpots();
        // A map with no rows would pass the loop below without checking anything.
        Assert.True(spots.Count >= 3, $"map {mapId} has {spots.Count} spots");
        foreach (var row in spots)
        {
            var id = row.GetSpotID();
            Assert.True(MapSpotLayout.Has(id), $"spot {id} has no place on map {mapId}");
            var spot = MapSpotBuilder.Build(background, id);
            spot.OnInitSpot();
            // IsType wants the exact class: a derived spot where a plain MapObjectSpot is expected
            // fails.
            Assert.IsType(Kind(id), spot);
            Assert.Equal(id, spot.SpotID);
            Assert.All(spot.CatSpot, slot => Assert.NotNull(slot));

            ((RectTransform)spot.transform).GetWorldCorners(corners);
            // Corner 0 is the bottom left and corner 2 the top right, which is enough to compare
            // two upright rectangles.
            Assert.True(corners[0].X >= bg[0].X && corners[0].Y >= bg[0].Y && corners[2].X <= bg[2].X && corners[2].Y <= bg[2].Y,
                $"spot {id} reaches outside map {mapId}: {corners[0]} to {corners[2]}");

            // Each kind keeps its art elsewhere: a mini spot in its sub-states, a bowl in the
            // emptyBowl child, the others in their normal and object states.
            var pictures = spot is MapObjectSpot_mini mini ? mini.SubStateObjects
                : row.GetSpotType() == SPOT_TYPE.FOOD_SPOT ? [spot.transform.Find("foodObjectSpot/emptyBowl")!.gameObject]
                : [spot.Noraml_State, spot.Object_State];
            Assert.All(pictures, p => Assert.NotNull(p!.GetComponent<Image>()!.sprite));
        }
        // One frame lets the new components run before the log is read.
        _game.Step();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_bowl_carries_its_countdown_its_dispenser_and_both_sway_clips()
    {
        // Spot 101 is map 1's bowl. The children are found by path, so renaming one in the builder
        // breaks this test.
        var spot = MapSpotBuilder.Build(GameObject.CreateUI("Background").transform, 101);
        Assert.NotNull(spot.foodRemainCountObject!.GetComponent<FoodRemainTimeLayer>());
        Assert.NotNull(spot.transform.Find("foodObjectSpot/emptyBowl")!.GetComponent<Mivo.Engine.Media.Animation>()![MapObjectSpot.BowlClip]);
        var dispenser = spot.transform.Find("foodObjectSpot/emptyDispenser")!;
        Assert.NotNull(dispenser.GetComponent<Mivo.Engine.Media.Animation>()![MapObjectSpot.DispenserClip]);
        Assert.NotNull(dispenser.Find("Image"));
        Assert.NotNull(dispenser.Find("shadow"));
        // Compares the whole array in order, so a state added, dropped or moved shows up here.
        Assert.Equal(["Unknown_State", "Noraml_State", "Object_State", "Appear_State"], spot.MapObject.Select(o => o!.name));
    }

    // what covers the map on the main scene's 720 x 1280 screen (pixels, y down): the top bar, the menu
    // toggle, the main menu's left column and its bottom row with the gap between its buttons
    private static readonly (float X0, float Y0, float X1, float Y1)[] Covered =
    [
        (0, 0, 720, 100), (612, 245, 700, 332), (0, 745, 140, 1280), (0, 1128, 392, 1280), (578, 1128, 720, 1280),
    ];

    // a rectangle of the picture (y down) as the screen shows it: the background is zoomed about the screen's centre
    private static (float X0, float Y0, float X1, float Y1) OnScreen(float x, float y, float w, float h)
    {
        // x and y are the rectangle's centre, not its corner. The point (360, 640) stays put and
        // the rest moves away from it by the zoom: a rectangle 100 wide centred at x 360 runs from
        // 360 - 50z to 360 + 50z.
        var z = MapTemplates.BackgroundZoom;
        return (360 + (x - w / 2 - 360) * z, 640 + (y - h / 2 - 640) * z, 360 + (x + w / 2 - 360) * z, 640 + (y + h / 2 - 640) * z);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 140 is clear of one starting at 140.
    /// </summary>
    private static bool Overlap((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b)
        => a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    private static void AssertInView((float X0, float Y0, float X1, float Y1) r, string what)
    {
        // Touching the screen's border is allowed, as 0, 720 and 1280 themselves still pass.
        Assert.True(r.X0 >= 0 && r.Y0 >= 0 && r.X1 <= 720 && r.Y1 <= 1280, $"{what} leaves the screen: {r}");
        foreach (var c in Covered) Assert.False(Overlap(r, c), $"{what} lies under the buttons at {c}: {r}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_maps_spots_and_waiting_cats_stand_clear_of_the_buttons_and_of_each_other(uint mapId)
    {
        // The bowl comes first in SpotIds, and the feeder checks below rely on that by taking
        // spots[0].
        var spots = MapTemplates.SpotIds(mapId).Select(id => (Id: id, Place: MapSpotLayout.Get(id))).ToList();
        var rects = spots.ToDictionary(s => s.Id, s => OnScreen(s.Place.X, s.Place.Y, s.Place.Width, s.Place.Height));
        foreach (var (id, r) in rects) AssertInView(r, $"spot {id}");
        // Taking only a < b compares each pair once and never a spot with itself.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                // the two spots of a tower pair share one place and draw one object between them
                if (a < b && MapSpotLayout.Get(a) != MapSpotLayout.Get(b)) Assert.False(Overlap(ra, rb), $"spots {a} and {b} overlap on map {mapId}");

        // with the dispenser on, the bowl is the feeder: its hopper on the left of its picture and its long tray along the foot
        var bowl = spots[0].Place;
        // The feeder is scaled with the bowl: on a map whose bowl is half of BowlSize wide, it is
        // half of DispenserSize.
        var feeder = MapSpotBuilder.DispenserSize * (bowl.Width / MapSpotBuilder.BowlSize.X);
        // The feeder's top left corner in the picture. FoodRestY is subtracted because y runs down
        // here, which puts the feeder that much higher than the bowl's centre.
        float left = bowl.X - feeder.X / 2, top = bowl.Y - MapObjectSpot.FoodRestY - feeder.Y / 2;
        (float, float, float, float) Part(float x0, float y0, float x1, float y1)
            => OnScreen(left + feeder.X * (x0 + x1) / 2, top + feeder.Y * (y0 + y1) / 2, feeder.X * (x1 - x0), feeder.Y * (y1 - y0));
        // Part takes edges as fractions of the feeder and turns them into the centre and size
        // OnScreen expects; the hopper from 0.075 to 0.38 has its centre at 0.2275 and a width of
        // 0.305. Testing two parts instead of the full box leaves the empty corner above the tray
        // free for other spots.
        foreach (var part in new[] { Part(0.075f, 0.03f, 0.38f, 0.75f), Part(0.03f, 0.65f, 0.97f, 0.95f) })
        {
            AssertInView(part, $"the feeder of map {mapId}");
            // The bowl is left out, because the feeder stands in its place.
            foreach (var (id, r) in rects.Where(r => r.Key != spots[0].Id)) Assert.False(Overlap(part, r), $"the feeder of map {mapId} covers spot {id}");
        }

        for (uint cat = 1; cat <= 15; cat++)
        {
            if (!SilhouetteBuilder.WaitsOn(cat, mapId)) continue;
            // the drawn cat fills the middle of its picture
            var at = SilhouetteBuilder.PlaceOf(cat, mapId);
            // PlaceOf counts from the screen's centre with y up, so a place of (100, 200) becomes
            // the picture point (460, 440). Only 80% of the width and 85% of the height are
            // tested, so the picture's margins may reach over a spot.
            var body = OnScreen(360 + at.X, 640 - at.Y, SilhouetteBuilder.Size.X * 0.8f, SilhouetteBuilder.Size.Y * 0.85f);
            AssertInView(body, $"cat {cat} waiting on map {mapId}");
            // The bowl counts here too: a cat may not wait on any spot of its map.
            foreach (var (id, r) in rects) Assert.False(Overlap(body, r), $"cat {cat} waits on spot {id} of map {mapId}");
        }
    }
}
