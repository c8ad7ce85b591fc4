/*
 * Checks the waiting, playing and retrying of a map decoration against a game clock stepped in 0.1
 * s frames. Decoration builds the object under a map controller with a fixed 5 s wait; each test
 * then steps to just before or just after a multiple of 5 s and looks at whether the graphic is
 * enabled and what track 0 plays. The cat test also fills the controller's map data, since a cat
 * on a spot there holds the animation back.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Map;
using Mivo.Testing;

namespace Mivo.Game.Tests.map;

/// <summary>A map decoration that plays now and then, and not while a cat is on its map.</summary>
public class RandomSkeletonTests : IDisposable
{
    // one bone that nods for a second
    private const string Nodding = """
        {
          "bones": [ { "name": "root" } ],
          "slots": [],
          "skins": { "default": {} },
          "animations": { "%NAME%": { "duration": 1, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 20 } ] } } } }
        }
        """;

    private readonly GameHarness _game = new(0.1f);
    private readonly Canvas _canvas = UIBuilder.Canvas("Canvas");

    public void Dispose() => _game.Dispose();

    /// <summary>A decoration under a map controller, waiting exactly 5 s (the animation is too short to stretch it).</summary>
    private (MivoRandomSkeleton Random, SkeletonGraphic Graphic, MapObjectController Map) Decoration(string animation = "animation")
    {
        var map = GameObject.CreateUI("Map", _canvas.transform).AddComponent<MapObjectController>();
        var go = GameObject.CreateUI("Windmill", map.transform);
        // Kept inactive while the components are added and filled in, so that skeleton data,
        // graphic and wait are in place when the object comes alive.
        go.SetActive(false);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = SkeletonData.Parse(Nodding.Replace("%NAME%", animation), "Nod", "test")!;
        var random = go.AddComponent<MivoRandomSkeleton>();
        random.skeletonGraphic = graphic;
        // Equal bounds leave no room for chance: the first try falls at 5 s and the next near 10
        // s.
        random.min = random.max = 5f;
        go.SetActive(true);
        return (random, graphic, map);
    }

    private static string? Playing(SkeletonGraphic g) => g.AnimationState!.GetCurrent(0)?.animationName;

    [Fact]
    public void It_waits_hidden_then_plays_its_animation_once_and_again_later()
    {
        var (_, graphic, _) = Decoration();
        Assert.False(graphic.enabled);
        _game.StepSeconds(4.8);
        Assert.False(graphic.enabled);
        _game.StepSeconds(0.4);
        Assert.True(graphic.enabled);
        var entry = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal(("animation", false), (entry.animationName, entry.loop));
        _game.StepSeconds(5);
        // A different track entry at about 10.2 s proves a second play, where a name comparison
        // could not tell it from the first.
        Assert.NotSame(entry, graphic.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void With_a_cat_on_the_map_it_stays_still_but_tries_again()
    {
        var (_, graphic, map) = Decoration();
        var mapRow = new mivo_map { id = 1 };
        var spot = mivo_spot.AddDebugMivoSpot(101, SPOT_TYPE.FOOD_SPOT, mapRow);
        mapRow.spots.Add(spot);
        spot.curCats[2] = mivo_cat.AddDebugMivoCat(1);
        map.curMapData = mapRow;
        _game.StepSeconds(5.2);
        Assert.False(graphic.enabled);
        Assert.Null(Playing(graphic));

        spot.curCats[2] = null;
        // The try at 5 s was refused, so playing at about 10.2 s shows that a refusal still
        // schedules another.
        _game.StepSeconds(5);
        Assert.True(graphic.enabled);
        Assert.Equal("animation", Playing(graphic));
    }

    [Fact]
    public void A_skeleton_without_the_animation_never_plays_nor_asks_again()
    {
        var (random, graphic, _) = Decoration("idle");
        _game.StepSeconds(5.2);
        Assert.False(graphic.enabled);
        Assert.False(random.IsInvoking(nameof(MivoRandomSkeleton.OnSkeletonPlay)));
    }
}
