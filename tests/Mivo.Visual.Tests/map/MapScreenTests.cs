using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests.map;

/// <summary>
/// The pier in a real window in free play, with the dispenser's truck passing along the foot of the screen and the gulls
/// in the sky, and with cats ready to be met: their icons at the screen's edges, the silhouette of the one met here.
/// </summary>
public class MapScreenTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color NightDeep = new(0x30 / 255f, 0x36 / 255f, 0x5F / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    // from an empty game context, whatever tables an earlier picture of this process left
    public MapScreenTests()
    {
        AppPaths.UseRoot(_user.Path);
        GameContext.Drop();
    }

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Table(string name, string[] columns, string rows)
    {
        using var doc = JsonDocument.Parse(rows);
        GameDataManager.Instance.SetGameDataArray(name, columns, columns.Select(_ => "i").ToArray(), doc.RootElement.Clone());
    }

    private static void Build(RaylibHost host) => Build(host, null);

    private static void Build(RaylibHost host, Action? tables)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, false);
        // a player record of its own, before the content step that checks the attendance (there is no server here)
        GameDataManager.Instance.SetUserData(new users());
        // 54 s into the truck's 120 s round of the eight open maps: three fifths of the way over map 1,
        // between the main menu's buttons
        NetworkManager.GetInstance().ServerTime = 1_000_014;
        Table("items", ["item_id"], "[[129], [502]]");
        Table("mivo_food", ["id", "duration"], "[[502, 900]]");
        Table("user_items", ["item_id", "get_amount", "used_amount"], "[[129, 1, 0], [502, 3, 0]]");
        PlayerPrefs.SetInt("AUTO_DISPENSER", 1);
        tables?.Invoke();
        mivo_map.TmpMivoMapData();
        PrologueScene.Build();
    }

    [SkippableFact]
    public void The_pier_shows_with_the_food_truck_driving_over_it()
    {
        VisualHarness.RequireDisplay();
        // few frames: the map runs at its own 30 a second, and the truck moves with the clock
        var capture = VisualHarness.Run("map-pier-truck", Build, frames: 8);
        capture.AssertNotBlank(minColours: 64);
        // the truck's coral bumper and dark wheels on the road along the screen's foot, in the gap of the main menu's bottom row
        var truck = new RectF(395, 40, 180, 190);
        Assert.True(capture.CountNear(Coral, truck, 0.06f) > 1000, "the truck's coral body is not drawn");
        Assert.True(capture.CountNear(NightDeep, truck, 0.06f) > 300, "the truck's wheels are not drawn");
    }

    [SkippableFact]
    public void The_pier_shows_the_icons_of_ready_cats_at_its_edges_and_the_silhouette_of_the_cat_met_here()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-pier-new-cat-alarm", host => Build(host, () =>
        {
            Table("mivo_cat", ["mivo_id"], "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]");
            // cat 2 waits on the pier, cat 3 on map 2 to the right, cat 13 on map 6 two maps to the left
            Table("mivo_user_cat", ["id", "state"], "[[2, 1], [3, 1], [13, 1]]");
            mivo_data.Instance.InitReadyCat(0);
        }), frames: 75);
        capture.AssertNotBlank(minColours: 64);
        // each badge's coral ring above the middle of the screen, at the right edge and the left, and none between
        Assert.True(capture.CountNear(Coral, new RectF(570, 700, 150, 130), 0.06f) > 500, "no icon at the right edge");
        Assert.True(capture.CountNear(Coral, new RectF(0, 700, 150, 130), 0.06f) > 500, "no icon at the left edge");
        Assert.Equal(0, capture.CountNear(Coral, new RectF(300, 700, 120, 130), 0.06f));
        // the waiting cat's dark silhouette on the pier
        Assert.True(capture.CountNear(NightDeep, new RectF(410, 700, 130, 110), 0.2f) > 1000, "the waiting cat's silhouette is not drawn");
    }
}
