/*
 * Checks what a map's controller holds after the scene is built: its spots, its silhouettes and
 * the state objects they show. The tests pass a tables action to MapFixture, which runs it before
 * the map data and the scene are built, so rows set there decide what the controller finds. The
 * last test needs no map and only follows the active state of two bare objects.
 */
using Mivo.Engine;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>What the map templates carry and what their controller shows of the cats.</summary>
public class MapControllerTests
{
    /// <summary>
    /// Cat 1 is in state 1, the ready one, and cat 3 in state 3, the gained one. Objects 3 and 4
    /// belong to map 1, while 70 on map 2 must stay out of map 1's spots.
    /// </summary>
    private static void Cats()
    {
        Table("mivo_cat", "mivo_id:i", "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]");
        Table("mivo_user_cat", "id:i state:i", "[[1, 1], [3, 3]]");
        Table("mivo_object_maps", "object_id:i map_id:i", "[[3, 1], [4, 1], [70, 2]]");
    }

    [Fact]
    public void A_template_holds_its_bowl_and_object_spots_and_a_silhouette_for_each_cat_that_waits_there()
    {
        using var f = new MapFixture(tables: Cats);
        Assert.Equal([101u, 3, 4], f.Controller.MapObjectSpots.Select(s => s.SpotID));
        // fifteen cats: entries 1 to 15 by cat id, entry 0 unused; only the cats that can wait on map 1 have one
        Assert.Equal(16, f.Controller.Silhouette.Length);
        Assert.Null(f.Controller.Silhouette[0]);
        for (uint cat = 1; cat <= 15; cat++)
            Assert.Equal(SilhouetteBuilder.WaitsOn(cat, 1), f.Controller.Silhouette[cat] != null);
        // Without this, the loop above would also pass if no cat waited on the map at all.
        Assert.Contains(f.Controller.Silhouette, s => s != null);
        Assert.NotNull(f.Controller.MovableFoodTruck);
        Assert.True(f.Controller.MapBackgroundImage!.rect.Width > 720f);
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void A_ready_cats_silhouette_shows_only_on_the_map_it_first_comes_to(uint map, bool shown)
    {
        using var f = new MapFixture(tables: Cats);
        f.Show(map);
        // A cat that does not wait on this map has no silhouette, and a missing one counts as not
        // shown.
        Assert.Equal(shown, f.Controller.Silhouette[1]?.activeSelf ?? false);
        // a gained cat waits for the scheduler
        Assert.False(f.Controller.Silhouette[3]?.activeSelf ?? false);
    }

    [Fact]
    public void The_map_the_scene_opens_on_shows_its_objects_and_the_food_in_its_bowl()
    {
        // the first map is laid out while the scene is still waking: its spots are drawn once all of it is awake
        using var f = new MapFixture(tables: () =>
        {
            Table("mivo_food", "id:i resource_img:s duration:i", "[[78, \"Sprites/Mivo/Foods/Bowl_78\", 3600]]");
            Table("items", "item_id:i", "[[78], [108]]");
            Table("objects", "object_id:i item_id:i", "[[1, 108]]");
            Table("mivo_object_maps", "object_id:i map_id:i", "[[1, 1]]");
            Table("user_items", "item_id:i get_amount:i used_amount:i", "[[108, 1, 0]]");
            // The spots must exist before GetMivoSpot can hand them out below, so the map data is
            // built here, after the rows it reads and ahead of the fixture's own call. The food
            // expires 3000 seconds after the fixture's clock starts, so the bowl is still full
            // when the scene opens.
            mivo_map.TmpMivoMapData();
            mivo_spot.GetMivoSpot(101)!.UpdateData(Json("{\"lvl\": 1, \"dur\": 1, \"food_id\": 78, \"food_exp\": 1003000}"));
            mivo_spot.GetMivoSpot(1)!.UpdateData(Json("{\"lvl\": 1, \"dur\": 5}"));
        });
        // Counts the active state objects of each spot: one apiece for the bowl and the object, so
        // neither is blank and no two states are drawn at once.
        var shown = f.Controller.MapObjectSpots.Select(s => s.MapObject.Count(o => o is { activeInHierarchy: true }));
        Assert.Equal([1, 1], shown);
        Assert.True(f.Controller.MapObjectSpots[0].Object_State!.activeInHierarchy, "the bowl's food");
    }

    [Fact]
    public void The_decoration_companion_shows_its_target_exactly_while_it_is_shown()
    {
        using var f = new MapFixture();
        var target = new GameObject("Decoration");
        var companion = new GameObject("Companion");
        // Inactive while the component is added, so that target is already assigned the first time
        // the companion is shown.
        companion.SetActive(false);
        companion.AddComponent<MapObjectDecorationController>().target = target;
        companion.SetActive(true);
        Assert.True(target.activeSelf);
        companion.SetActive(false);
        Assert.False(target.activeSelf);
        companion.SetActive(true);
        Assert.True(target.activeSelf);
    }
}
