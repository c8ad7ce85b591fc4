using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Game.Map;
using Mivo.Testing;

namespace Mivo.Visual.Tests.map;

/// <summary>
/// Each of the ten maps in the real main scene in free play, as a player who owns every object of it
/// sees it: the bowl (or the feeder) fed, the objects on their spots, a worn-out toy on some maps; and the pier with
/// cats at the bowl and on the objects, one with its event bubble, and cats waiting, one with a gift.
/// </summary>
public class AllMapsScreenTests : IDisposable
{
    private const int Now = 1_000_010;
    private static readonly Color NightDeep = new(0x30 / 255f, 0x36 / 255f, 0x5F / 255f);
    private static readonly Color CreamLight = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);
    private static readonly Color CameraCoral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color NabiOrange = new(0xF5 / 255f, 0x99 / 255f, 0x3D / 255f);
    private static readonly Color MackerelSea = new(0x8D / 255f, 0xB3 / 255f, 0xCF / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Gold = new(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f);

    private const uint DispenserItem = 129;

    /// <summary>The maps whose worn-out toy is shown broken.</summary>
    private static readonly uint[] BrokenOn = [1, 7];

    private readonly TempFolder _user = new("mivo-visual");

    // the game's tables live in one context per process: each picture starts from an empty one and leaves none behind
    public AllMapsScreenTests()
    {
        AppPaths.UseRoot(_user.Path);
        GameContext.Drop();
    }

    public void Dispose()
    {
        GameContext.Drop();
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    public static TheoryData<uint> Maps() => new(Enumerable.Range(1, (int)mivo_map.MapCount).Select(i => (uint)i));

    // a food of the table for each map, so the ten bowls show different meals
    private static uint FoodOf(uint mapId)
    {
        var foods = GameDataManager.Instance.GetRows<mivo_food>(GameDataManager.DATA_TYPE.MIVO_FOOD).Select(f => f.GetUInt("id")).ToList();
        return foods[(int)(mapId - 1) % foods.Count];
    }

    private static void Row(uint spotId, string json)
    {
        using var doc = JsonDocument.Parse(json);
        mivo_spot.GetMivoSpot(spotId)!.UpdateData(doc.RootElement);
    }

    /// <summary>The main scene on <paramref name="mapId"/>, every object of it owned and the bowl fed with <paramref name="visits"/> on its spots.</summary>
    private static void Build(RaylibHost host, uint mapId, IReadOnlyDictionary<uint, string>? visits = null)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, false);
        // a player record of its own, before the content step that checks the attendance (there is no server here)
        GameDataManager.Instance.SetUserData(new users());
        NetworkManager.GetInstance().ServerTime = Now;
        ServerContent.Load("items", "objects", "mivo_object_maps", "mivo_food", "mivo_cat");
        mivo_map.TmpMivoMapData();

        // the even maps with the automatic feeder in place of the bowl
        var feeder = mapId % 2 == 0;
        if (feeder) PlayerPrefs.SetInt("AUTO_DISPENSER", 1);
        var owned = string.Join(",", OwnedItems(mapId).Concat(feeder ? [DispenserItem] : []).Select(item => $"[{item}, 1, 0]"));
        GameDataManager.Instance.SetGameDataArray("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"],
            JsonDocument.Parse("[" + owned + "]").RootElement.Clone());

        string Visit(uint spot) => visits != null && visits.TryGetValue(spot, out var v) ? $$""", "visit": [{{v}}]""" : "";
        var bowl = mapId + mivo_map.FoodSpotBase;
        Row(bowl, $$"""{"lvl": 1, "dur": 1, "food_id": {{FoodOf(mapId)}}, "food_exp": {{Now + 3000}}{{Visit(bowl)}}}""");
        foreach (var spot in MapTemplates.SpotIds(mapId).Skip(1))
        {
            var broken = ShownBroken(mapId, spot);
            Row(spot, $$"""{"lvl": 1, "dur": {{(broken ? 0 : 5)}}{{Visit(spot)}}}""");
        }

        PrologueScene.Build();
        // the scene woke on the first map: open this one as if the game had started on it
        var game = MivoCanvas.GetGameCanvas()!;
        if (mapId != game.curMapID)
        {
            game.gameObject.SetActive(false);
            var panel = game.MapPanel!.transform;
            for (var i = panel.childCount - 1; i >= 0; i--) EngineObject.Destroy(panel.GetChild(i).gameObject);
            game.mapController = null;
            game.curMapID = mapId;
            game.gameObject.SetActive(true);
        }
    }

    private static bool ShownBroken(uint mapId, uint spotId) => BrokenOn.Contains(mapId) && MapSpotLayout.IsMini(objects.GetSpotItem(spotId));

    private static IEnumerable<uint> OwnedItems(uint mapId) => MapTemplates.SpotIds(mapId).Skip(1).Select(objects.GetSpotItem).Where(i => i != 0);

    // a rectangle of the picture (centre and size, y down) where the screen shows it (logical, y up):
    // the background is laid out larger than the screen and centred on it
    private static RectF OnScreen(float x, float y, float w, float h)
    {
        var z = MapTemplates.BackgroundZoom;
        float cx = 360 + (x - 360) * z, cy = 640 - (y - 640) * z;
        return new RectF(cx - w * z / 2, cy - h * z / 2, w * z, h * z);
    }

    [SkippableTheory]
    [MemberData(nameof(Maps))]
    public void Every_map_shows_its_fed_bowl_and_its_objects(uint mapId)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-all-" + mapId.ToString(CultureInfo.InvariantCulture), h => Build(h, mapId), frames: 40);
        capture.AssertNotBlank(minColours: 64);

        // the food fills the bowl's inside, where an empty bowl shows its teal bottom
        var bowl = MapSpotLayout.Get(mapId + mivo_map.FoodSpotBase);
        var inside = OnScreen(bowl.X, bowl.Y - 14, 48, 16);
        Assert.True(capture.CountNear(Teal, inside, 0.05f) < inside.Width * inside.Height * 0.2f, $"map {mapId}: the bowl at {inside} shows no food");
        Assert.True(capture.DistinctColours(inside) > 12, $"map {mapId}: the bowl at {inside} shows no food");

        // a worn-out toy shows its repair button at its lower right
        foreach (var spot in MapTemplates.SpotIds(mapId).Where(s => ShownBroken(mapId, s)))
        {
            var p = MapSpotLayout.Get(spot);
            var button = OnScreen(p.X + p.Width * 0.3f, p.Y + p.Height * 0.25f, 64, 64);
            Assert.True(capture.CountNear(Gold, button, 0.06f) > 150, $"map {mapId}: spot {spot}'s repair button is not drawn at {button}");
        }
    }

    private static readonly Color PoleBrown = new(0x8C / 255f, 0x5E / 255f, 0x42 / 255f);
    private static readonly Color CalicoWhite = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);

    [SkippableFact]
    public void On_the_beach_the_calico_at_the_bowl_beside_the_sunshade_has_no_pole_through_it()
    {
        VisualHarness.RequireDisplay();
        // the calico (cat 3) eats at the bowl's right, the seat nearest the sunshade
        var capture = VisualHarness.Run("map-beach-sunshade", h => Build(h, 2, new Dictionary<uint, string> { [102] = $"\"2,3,0,{Now + 600},0\"" }), frames: 40);
        var bowl = MapSpotLayout.Get(102);
        var offset = MapSpotLayout.SlotOffset(true, 2);
        var seat = OnScreen(bowl.X + offset.X * bowl.Width, bowl.Y - offset.Y * bowl.Height, 120, 90);
        Assert.True(capture.CountNear(CalicoWhite, seat, 0.04f) > 1500, $"the calico is not drawn at the bowl's right seat {seat}");

        // the sand under her, down to the main menu's corner button, in the column of the sunshade's pole
        var pole = OnScreen(590, 1060, 14, 40);
        Assert.True(capture.CountNear(PoleBrown, pole, 0.08f) < 20, $"the sunshade's pole runs down under the calico at {pole}");
    }

    /// <summary>The cats waiting on the pier in the picture, the first with a gift.</summary>
    private static readonly uint[] Waiting = [2, 9];

    private static void BuildVisitedPier(RaylibHost host)
    {
        var leave = Now + 600;
        Build(host, 1, new Dictionary<uint, string>
        {
            [101] = $"\"1,1,0,{leave},0\"",
            [1] = $"\"1,6,3,{leave},106001\"",
            [3] = $"\"2,12,0,{leave},0\"",
        });
        var frame = 0;
        host.OnFrame = _ =>
        {
            // after the scene's own first look at who waits here, as the scheduler would show them
            if (++frame != 3) return;
            var silhouettes = MivoCanvas.GetGameCanvas()!.mapController!.Silhouette;
            foreach (var id in Waiting)
            {
                var go = silhouettes[id]!;
                go.SetActive(true);
                go.GetComponent<Image>()!.color = Color.white;
            }
            silhouettes[Waiting[0]]!.GetComponent<MivoSilhouetteButton>()!.SetState(MivoSilhouetteButton.STATE.STATE_GIFT, false);
        };
    }

    [SkippableFact]
    public void The_pier_with_cats_on_its_spots_and_cats_waiting_with_a_gift()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-all-visited", BuildVisitedPier, frames: 40);
        capture.AssertNotBlank(minColours: 64);
        var z = MapTemplates.BackgroundZoom;

        // a cat sitting in a slot of a spot, where the slot's place on the spot puts it
        RectF Slot(uint spotId, uint slot)
        {
            var p = MapSpotLayout.Get(spotId);
            var o = MapSpotLayout.SlotOffset(spotId >= mivo_map.FoodSpotBase, slot);
            return OnScreen(p.X + o.X * p.Width, p.Y - o.Y * p.Height, 150, 130);
        }
        Assert.True(capture.CountNear(NabiOrange, Slot(101, 1), 0.06f) > 300, "Nabi eating at the bowl");
        Assert.True(capture.CountNear(MackerelSea, Slot(1, 1), 0.06f) > 300, "Mackerel sitting on the box");
        var over = Slot(1, 1);
        Assert.True(capture.CountNear(CameraCoral, new RectF(over.X, over.Y + over.Height * 0.6f, over.Width, over.Height), 0.08f) > 100,
            "the photo bubble over Mackerel");

        foreach (var id in Waiting)
        {
            var at = SilhouetteBuilder.PlaceOf(id, 1) * z + new Vector2(360, 640);
            Assert.True(capture.CountNear(NightDeep, new RectF(at.X - 40, at.Y - 40, 80, 80), 0.2f) > 300, $"cat {id} waiting at {at}");
        }
        var bubble = (SilhouetteBuilder.PlaceOf(Waiting[0], 1) + new Vector2(56, 92)) * z + new Vector2(360, 640);
        Assert.True(capture.CountNear(CreamLight, new RectF(bubble.X - 50, bubble.Y - 40, 100, 80), 0.05f) > 1500, "the gift bubble");
    }
}
