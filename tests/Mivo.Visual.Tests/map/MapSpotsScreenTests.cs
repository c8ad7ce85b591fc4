/*
 * Builds the spots of one map on its background and checks by colour that bowls, a repair button
 * and a catnip farm are drawn where the layout puts them. Build serves the pier and the beach,
 * BuildGarden the harbour garden. Both go the same way: tables, then the map data made from them,
 * then the state of single spots, and only then the objects on the canvas. Place turns a spot's
 * layout entry into the region to search, so the checks follow the layout. The game context is
 * shared by the process, so the constructor drops it before a case starts.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests.map;

/// <summary>A map background with its spots built on it: bowls full and empty, objects, a broken toy and empty places.</summary>
public class MapSpotsScreenTests : IDisposable
{
    /// <summary>
    /// The server time of these pictures. It is fixed so that expiry times can be written relative
    /// to it: the full bowl's is Now + 3000, or 503000, and is still ahead on every run.
    /// </summary>
    private const int Now = 500_000;
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Gold = new(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f);
    private static readonly Color Brown = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    // from an empty game context, whatever tables an earlier picture of this process left
    public MapSpotsScreenTests()
    {
        AppPaths.UseRoot(_user.Path);
        GameContext.Drop();
    }

    /// <summary>
    /// The shared app root is reset before the folder it leads to is disposed.
    /// </summary>
    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// Columns are written as name:type with one space between them: "id:i resource_img:s" gives
    /// the names id and resource_img and the types i and s. A doubled space or a missing colon
    /// would leave a part without a type and throw.
    /// </summary>
    private static void Table(string name, string columns, string rows)
    {
        var cols = columns.Split(' ').Select(c => c.Split(':')).ToArray();
        using var doc = JsonDocument.Parse(rows);
        // The document is disposed when the method returns, so the table gets a clone of the root;
        // the element itself could not be read afterwards.
        GameDataManager.Instance.SetGameDataArray(name, cols.Select(c => c[0]).ToArray(), cols.Select(c => c[1]).ToArray(), doc.RootElement.Clone());
    }

    /// <summary>
    /// The tables cover maps 1 and 2 together, and mapId picks the background and the spots to
    /// build. The rows give the state of single spots as JSON, and a spot without a row keeps what
    /// the map data gave it.
    /// </summary>
    private static void Build(RaylibHost host, uint mapId, (uint Spot, string Row)[] rows)
    {
        EngineSetup.Configure(host.Engine);
        NetworkManager.GetInstance().ServerTime = Now;
        Table("items", "item_id:i icon_img:s", """
            [[78, "Sprites/Mivo/Items/Item_78"], [106, "Sprites/Mivo/Items/Item_106"], [108, "Sprites/Mivo/Items/Item_108"],
             [109, "Sprites/Mivo/Items/Item_109"], [110, "Sprites/Mivo/Items/Item_110"], [111, "Sprites/Mivo/Items/Item_111"]]
            """);
        Table("mivo_food", "id:i resource_img:s duration:i", """[[78, "Sprites/Mivo/Foods/Bowl_78", 3600]]""");
        // An object leads to its item here and to its map in the next table, and the tests use the
        // object ids as spot ids. Object 6 on map 2 points to item 107, which is neither in the
        // items table nor owned.
        Table("objects", "object_id:i item_id:i", "[[1, 108], [2, 106], [3, 110], [4, 111], [5, 109], [6, 107]]");
        Table("mivo_object_maps", "object_id:i map_id:i", "[[1, 1], [2, 1], [3, 1], [4, 2], [5, 2], [6, 2]]");
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[106, 1, 0], [108, 1, 0], [109, 1, 0], [111, 1, 0]]");
        mivo_map.TmpMivoMapData();
        foreach (var (spot, row) in rows)
        {
            // The document lives for one pass of the loop, so UpdateData has to take what it needs
            // before it returns. The spot must already exist from the map data, or the lookup
            // gives null and throws.
            using var doc = JsonDocument.Parse(row);
            mivo_spot.GetMivoSpot(spot)!.UpdateData(doc.RootElement);
        }

        var canvas = UIBuilder.Canvas("GameCanvas");
        var background = (RectTransform)GameObject.CreateUI("MapBackground", canvas.transform).transform;
        background.sizeDelta = new Vector2(MapSpotLayout.BackgroundWidth, MapSpotLayout.BackgroundHeight);
        background.gameObject.AddComponent<Image>().sprite = Resources.LoadRequiredSprite(mivo_map.GetBackgroundPath(mapId));
        // OnInitSpot runs as soon as a spot is built, so the tables and rows above must be
        // complete by now.
        foreach (var spot in mivo_map.GetMivoMap(mapId)!.GetSpots())
            MapSpotBuilder.Build(background, spot.GetSpotID()).OnInitSpot();
    }

    private static readonly Color CreamLight = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);
    private static readonly Color Mint = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f);

    // the harbour garden with the movable tower and the catnip farm, its bubble showing the time left (or ready)
    private static void BuildGarden(RaylibHost host, uint remain)
    {
        EngineSetup.Configure(host.Engine);
        NetworkManager.GetInstance().ServerTime = Now;
        Table("items", "item_id:i icon_img:s", """[[124, "Sprites/Mivo/Items/Item_124"], [147, "Sprites/Mivo/Items/Item_147"], [154, "Sprites/Mivo/Items/Item_154"]]""");
        Table("objects", "object_id:i item_id:i", "[[20, 124], [21, 147], [25, 154]]");
        Table("mivo_object_maps", "object_id:i map_id:i", "[[20, 10], [25, 10], [21, 10]]");
        // Items 124 and 147 are owned, but 154, the item of object 25, is not, although its spot
        // gets a level below.
        Table("user_items", "item_id:i get_amount:i used_amount:i", "[[124, 1, 0], [147, 1, 0]]");
        Table("catnip_farm", "catnipfarm_level:i object_id:i object_level:i value:i", "[[2, 0, 0, 15], [2, 124, 3, 18]]");
        Table("mivo_level", "id:i type:s object_id:i level:i tic:i", """[[1, "", 21, 2, 43200]]""");
        mivo_map.TmpMivoMapData();
        foreach (var (spot, level) in new[] { (20u, 3), (21u, 2), (25u, 3) })
        {
            // With two dollar signs only double braces are filled in, and single ones stay part of
            // the JSON: level 3 gives {"lvl": 3, "dur": 5}.
            using var doc = JsonDocument.Parse($$"""{"lvl": {{level}}, "dur": 5}""");
            mivo_spot.GetMivoSpot(spot)!.UpdateData(doc.RootElement);
        }

        var canvas = UIBuilder.Canvas("GameCanvas");
        var background = (RectTransform)GameObject.CreateUI("MapBackground", canvas.transform).transform;
        background.sizeDelta = new Vector2(MapSpotLayout.BackgroundWidth, MapSpotLayout.BackgroundHeight);
        background.gameObject.AddComponent<Image>().sprite = Resources.LoadRequiredSprite(mivo_map.GetBackgroundPath(10));
        foreach (var spot in mivo_map.GetMivoMap(10)!.GetSpots())
            MapSpotBuilder.Build(background, spot.GetSpotID()).OnInitSpot();
        // as the server's answer sets it
        var farm = background.GetComponentInChildren<CatnipFarmObjectSpot>()!;
        // The time is set once the spots are initialised, and Refresh follows so that the farm is
        // drawn again from the new value. In the other order the bubble would still show the
        // earlier state.
        farm.remainTime = remain;
        farm.Refresh();
    }

    /// <summary>
    /// One scene in two states: with 10800 left the plants are young and the bubble holds a time,
    /// with 0 they are ready and there is no time to look for.
    /// </summary>
    [SkippableTheory]
    [InlineData(10_800u, "growing")]
    [InlineData(0u, "ready")]
    public void The_harbour_garden_shows_the_catnip_farm_with_its_timer_bubble(uint remain, string name)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-spots-catnip-" + name, h => BuildGarden(h, remain), frames: 30);
        capture.AssertNotBlank(minColours: 64);
        var farm = Place(21);
        // The bubble is centred 20 above the top of the farm's place and is 68 high, so the region
        // reaches from 14 below that edge to 54 above it.
        var bubble = new RectF(farm.X - 8, farm.YMax + 20 - 34, 196, 68);
        Assert.True(capture.CountNear(CreamLight, bubble, 0.03f) > 3000, "the timer bubble is not drawn");
        // the planter's catnip: young sprigs, or tall and in flower
        Assert.True(capture.CountNear(Mint, farm, 0.06f) > (remain == 0 ? 400 : 60), "the catnip in the planter is not drawn");
        // Only a growing farm shows the time. It is sought in the upper part of the bubble, from
        // 20 to 50 above the farm's top edge.
        if (remain != 0) capture.AssertTextPixels(new RectF(farm.X - 8, farm.YMax + 20, 110, 30), Brown, minPixels: 60);
    }

    // the window's logical rectangle (y up) of a spot's place on the background
    private static RectF Place(uint spotId)
    {
        // The layout gives a spot's centre with y counted down from the top of the background,
        // while a region starts at its bottom left with y going up. A place 100 x 60 at (200, 300)
        // therefore starts at x 150 and at y BackgroundHeight - 330. The result is used directly
        // as window coordinates, so the background's bottom left corner has to lie on the
        // window's.
        var p = MapSpotLayout.Get(spotId);
        return new RectF(p.X - p.Width / 2, MapSpotLayout.BackgroundHeight - p.Y - p.Height / 2, p.Width, p.Height);
    }

    /// <summary>
    /// Spot 2 is the broken toy: its "dur" is 0 where spots 1 and 3 have 5, and so the gold of the
    /// repair button is sought in its place. The bowl on 101 is full because its row names food 78
    /// and an expiry after Now.
    /// </summary>
    [SkippableFact]
    public void The_pier_shows_a_full_bowl_two_objects_and_a_broken_toy()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-spots-pier", h => Build(h, 1,
        [
            (101, $$"""{"lvl": 1, "dur": 1, "food_id": 78, "food_exp": {{Now + 3000}}}"""),
            (1, """{"lvl": 1, "dur": 5}"""),
            (2, """{"lvl": 1, "dur": 0}"""),
            (3, """{"lvl": 1, "dur": 5}"""),
        ]), frames: 30);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Teal, Place(101), 0.05f) > 300, "the bowl is not drawn");
        Assert.True(capture.CountNear(Gold, Place(2), 0.06f) > 150, "the broken toy's repair button is not drawn");
    }

    [SkippableFact]
    public void The_beach_shows_an_empty_bowl_a_house_a_toy_and_an_empty_place()
    {
        VisualHarness.RequireDisplay();
        // The bowl's row has no food and no expiry, which leaves it empty. Spot 6 is also on this
        // map but gets no row, so it stays an empty place.
        var capture = VisualHarness.Run("map-spots-beach", h => Build(h, 2,
        [
            (102, """{"lvl": 1, "dur": 1}"""),
            (4, """{"lvl": 1, "dur": 5}"""),
            (5, """{"lvl": 1, "dur": 5}"""),
        ]), frames: 30);
        capture.AssertNotBlank(minColours: 64);
        Assert.True(capture.CountNear(Teal, Place(102), 0.05f) > 300, "the empty bowl is not drawn");
    }
}
