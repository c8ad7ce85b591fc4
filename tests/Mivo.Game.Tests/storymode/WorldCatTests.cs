/*
 * Runs WorldCat on a bare canvas, with a small Area class standing in for the map that owns the
 * cats. The constructor builds one inactive template with its images, mover and two height
 * markers; tests clone it with or without a path and step game time. Area writes selections and
 * departures into the shared _area list, and it also destroys a cat that has finished, so a cat's
 * end depends on that callback.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode;

/// <summary>The adventure map's walking stage cats, apart from the map that is still to come: their depth, their walk with its fades, their end and their tap.</summary>
public class WorldCatTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.05f);
    private readonly List<string> _area = [];
    private readonly Transform _map;
    private readonly WorldCat _template;

    private sealed class Area(List<string> seen) : IWorldCatArea
    {
        public void OnWorldCatSelected(WorldCat cat) => seen.Add("selected " + cat.GetStageData()!.GetStageID());

        public void SwitchCat(WorldCat cat)
        {
            // Notes the stage first and then destroys the cat, which is what makes IsAlive false
            // at the end of the walk test.
            seen.Add("switched " + cat.GetStageData()!.GetStageID());
            GameObject.Destroy(cat.gameObject);
        }
    }

    public WorldCatTests()
    {
        Load("stage", "stage_id:i,thumbnail:s", """[[3,"Sprites/Story/Stage_3"]]""");
        _map = UIBuilder.Canvas("Area").transform;
        var go = GameObject.CreateUI("WorldCat", _map);
        _template = go.AddComponent<WorldCat>();
        _template.panel = go.AddComponent<Image>();
        _template.thumbnail = GameObject.CreateUI("Thumb", go.transform).AddComponent<Image>();
        _template.wayPointMover = go.AddComponent<WaypointMover>();
        _template.wayPointMover.speed = 100f;
        // The markers span heights -200 to 200, the same band of 400 that the depth test uses.
        _template.minPos = Marker("Min", -200);
        _template.maxPos = Marker("Max", 200);
        _template.areaUI = new Area(_area);
        // The template stays hidden; CloneItem produces the cats that are seen.
        go.SetActive(false);
    }

    private Transform Marker(string name, float y)
    {
        var marker = GameObject.CreateUI(name, _map).transform;
        marker.localPosition = new Vector3(0, y, 0);
        return marker;
    }

    /// <summary>
    /// Creates one child per height, in walking order.
    /// </summary>
    private Transform Path(params float[] ys)
    {
        var group = GameObject.CreateUI("Path", _map).transform;
        foreach (var y in ys) GameObject.CreateUI("Point", group).transform.localPosition = new Vector3(0, y, 0);
        return group;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The scale falls in a straight line from 1 at the bottom to 0.7 at the top of a band 400
    /// high, without a stop at the edges: at 400, 1.5 bands up, it is 1 - 0.3 × 1.5 = 0.55.
    /// </summary>
    [Theory]
    [InlineData(-200f, 1f)]
    [InlineData(200f, 0.7f)]
    [InlineData(0f, 0.85f)]
    [InlineData(400f, 0.55f)]
    public void A_cat_grows_smaller_up_the_walking_band_and_on_past_it(float y, float scale)
        => Assert.Equal(scale, WorldCat.DepthScale(y, -200, 400, 0.7f, 1f), 4);

    [Fact]
    public void A_cat_fades_in_walks_its_path_fades_out_at_its_end_and_leaves_the_map()
    {
        var cat = _template.CloneItem(_map, Path(-200, 200), (stage)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE)![0]);
        Assert.Equal(0f, cat.panel!.color.a);
        _game.StepSeconds(1.2);
        Assert.Equal(1f, cat.panel.color.a, 2);
        // At speed 100 about a second of walking reaches -100, a quarter of the way up, where the
        // scale is about 0.925.
        Assert.InRange(cat.transform.localPosition.Y, -120f, -80f);
        Assert.InRange(cat.transform.localScale.X, 0.9f, 0.95f);
        _game.StepSeconds(3);
        // After 4.2 s the 400-long path is walked and the scale is 0.7, but the fade-out still
        // runs, so the area has not been told yet.
        Assert.Empty(_area);
        Assert.Equal(0.7f, cat.transform.localScale.X, 3);
        _game.StepSeconds(1.1);
        Assert.Equal(["switched 3"], _area);
        Assert.False(cat.IsAlive());
    }

    [Fact]
    public void A_cat_without_a_path_fades_in_and_stays_and_a_tap_opens_its_stage()
    {
        var cat = _template.CloneItem(_map, null, (stage)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE)![0]);
        // Longer than the 4 s a full walk takes, to show that nothing ends a cat that has no path.
        _game.StepSeconds(5);
        Assert.Equal(1f, cat.panel!.color.a, 2);
        cat.OnCatSelect();
        Assert.Equal(["selected 3"], _area);
        Assert.True(cat.IsAlive());
        Assert.False(_template.gameObject.activeSelf);
    }
}
