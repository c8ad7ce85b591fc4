/*
 * Seats three cats on a spot built over the map and checks that their coat colours, a photo bubble
 * and a rising heart show up in the captured picture. Build fills the tables, places the slots,
 * hands them a visit row and hooks the frame callback that releases the hearts. The test then
 * looks for colours around the same SpotCentre and SlotGap that Build used for placing, so moving
 * the spot moves the checked regions with it.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Map;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>Three cats sitting on a spot of the map in a real window, one with its photo bubble, and a heart rising from a stroked cat.</summary>
public class CatSlotsScreenTests : IDisposable
{
    private static readonly Color NabiOrange = new(0xF5 / 255f, 0x99 / 255f, 0x3D / 255f);
    private static readonly Color MackerelSea = new(0x8D / 255f, 0xB3 / 255f, 0xCF / 255f);
    private static readonly Color HeartCoral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// HeartCoral or it would copy an unset colour.
    /// </summary>
    private static readonly Color CameraCoral = HeartCoral;
    private static readonly Vector2 SpotCentre = new(400, 470);
    private const float SlotGap = 185f;

    private readonly TempFolder _user = new("mivo-visual");

    public CatSlotsScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Build(RaylibHost host)
    {
        PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
        NetworkManager.GetInstance().ServerTime = 10_000;
        GameDataManager.Instance.SetGameDataArray("mivo_cat", ["mivo_id"], ["i"],
            JsonDocument.Parse("[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]").RootElement);
        // a spot of its own over the map on screen
        var map = MivoCanvas.GetGameCanvas()!.gameObject;
        var spot = (RectTransform)GameObject.CreateUI("Spot_3", map.transform).transform;
        // SpotCentre counts from the bottom left of the 720 x 1280 screen, while the anchored
        // position counts from its middle, so half the screen is taken off: (400, 470) becomes
        // (40, -170).
        spot.anchoredPosition = SpotCentre - new Vector2(360, 640);
        var slots = Enumerable.Range(1, 3).Select(i => CatSlotBuilder.Build(spot, (uint)i)).ToArray();
        // The middle slot stays on the spot's centre and the others go 185 to either side: -185, 0
        // and 185.
        for (var i = 0; i < 3; i++) ((RectTransform)slots[i].transform).anchoredPosition = new Vector2((i - 1) * SlotGap, 0);

        var row = mivo_spot.AddMivoSpot(3);
        // A visit entry begins with its slot, 1 to 3, followed by the cat. The 20000 in them lies
        // past the server time of 10000 set above.
        row.UpdateData(JsonDocument.Parse("""{"lvl":1,"dur":10,"visit":["1,1,0,20000,0","2,6,3,20000,102001","3,5,0,20000,0"]}""").RootElement);
        foreach (var slot in slots) slot.RefreshCat(row);

        var frame = 0;
        var stroked = slots[0].CatObjects[1]!.GetComponent<MivoCatObjectButton>()!;
        // the same hearts in the same places every run
        stroked.Random = new Random(7);
        host.OnFrame = _ =>
        {
            // hearts at several heights of their rise, late enough that a slow frame rate has not faded them
            if (++frame is 55 or 65 or 70) stroked.HeartEffect();
        };
    }

    [SkippableFact]
    public void Three_cats_sit_on_the_spot_one_with_its_event_bubble_and_a_heart_rises()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-cat-slots", Build, frames: 75);
        capture.AssertNotBlank(minColours: 64);
        // Turns an offset from the spot's centre into a region centred there. The first slot's
        // becomes x 125 to 305 and y 390 to 550; at 180 wide it is narrower than the gap of 185,
        // so the coat regions of neighbouring slots do not overlap.
        RectF Around(float dx, float dy, float w, float h) => new(SpotCentre.X + dx - w / 2, SpotCentre.Y + dy - h / 2, w, h);

        Assert.True(capture.CountNear(NabiOrange, Around(-SlotGap, 0, 180, 160), 0.06f) > 400, "Nabi's orange coat in the first slot");
        Assert.True(capture.CountNear(MackerelSea, Around(0, 0, 180, 160), 0.06f) > 400, "Mackerel's blue-grey coat in the middle slot");
        Assert.True(capture.CountNear(new Color(0xF6 / 255f, 0xB9 / 255f, 0x35 / 255f), Around(SlotGap, 0, 180, 160), 0.06f) > 400, "Cheddar's gold coat in the last slot");
        // The camera and the hearts share one colour, so their regions must stay apart: this one
        // starts at x 340, and the hearts' region below ends at x 315.
        Assert.True(capture.CountNear(CameraCoral, Around(0, 130, 120, 120), 0.08f) > 150, "the camera in the bubble over the middle cat");
        Assert.True(capture.CountNear(HeartCoral, Around(-SlotGap, 100, 200, 170), 0.1f) > 40, "a heart rising over the first cat");
    }
}
