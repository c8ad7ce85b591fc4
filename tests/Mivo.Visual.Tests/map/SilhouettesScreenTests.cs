/*
 * Stands the silhouettes of map 1 on its background in a real window and checks the captured
 * picture by counting pixels of known colours. xUnit makes a new instance per test, so the
 * constructor gives each one a temporary root folder and a dropped game context, and Dispose puts
 * the static state back. Build sets up the scene inside VisualHarness.Run; the test then asks
 * SilhouetteBuilder.PlaceOf again where each cat should be and looks there.
 */
using System.Text.Json;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests.map;

/// <summary>The pier with the cats that wait there drawn as silhouettes, one of them offering a gift.</summary>
public class SilhouettesScreenTests : IDisposable
{
    private static readonly Color NightDeep = new(0x30 / 255f, 0x36 / 255f, 0x5F / 255f);
    private static readonly Color CreamLight = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);
    /// <summary>
    /// read twice, to switch the silhouettes on and to look for them; an id has to be among the 1
    /// to 15 that Build puts in the cat table
    /// </summary>
    private static readonly uint[] Shown = [1, 2, 6, 9, 12, 15];

    private readonly TempFolder _user = new("mivo-visual");

    // from an empty game context, whatever tables an earlier picture of this process left
    public SilhouettesScreenTests()
    {
        AppPaths.UseRoot(_user.Path);
        GameContext.Drop();
    }

    public void Dispose()
    {
        Fonts.Clear();
        // the root moves away before the folder it points to is disposed
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Build(RaylibHost host)
    {
        EngineSetup.Configure(host.Engine);
        // the cat table of its own: a scene drawn before may have left a smaller one
        GameDataManager.Instance.SetGameDataArray("mivo_cat", ["mivo_id"], ["i"],
            JsonDocument.Parse("[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]").RootElement);
        var canvas = UIBuilder.Canvas("GameCanvas");
        var map = UIBuilder.Rect(canvas.transform, "Map_1");
        var controller = map.gameObject.AddComponent<MapObjectController>();
        var back = UIBuilder.Panel(map, "MapBackground", Resources.Load<Sprite>(mivo_map.GetBackgroundPath(1)));
        back.rectTransform.anchorMin = back.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        back.rectTransform.sizeDelta = new Vector2(720, 1280);
        var spots = UIBuilder.Rect(map, "MapSpotContainer");
        spots.anchorMin = spots.anchorMax = new Vector2(0.5f, 0.5f);
        spots.sizeDelta = new Vector2(720, 1280);
        controller.Silhouette = SilhouetteBuilder.BuildAll(spots, 1);
        foreach (var id in Shown)
        {
            var go = controller.Silhouette[id]!;
            go.SetActive(true);
            go.GetComponent<Image>()!.color = Color.white;
        }
        controller.Silhouette[1]!.GetComponent<MivoSilhouetteButton>()!.SetState(MivoSilhouetteButton.STATE.STATE_GIFT, false);
    }

    [SkippableFact]
    public void The_waiting_cats_show_dark_on_the_pier_and_the_gift_bubble_over_the_first()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("map-silhouettes", Build, frames: 20);
        capture.AssertNotBlank(minColours: 48);
        foreach (var id in Shown)
        {
            // PlaceOf counts from the centre of the 720 by 1280 picture, the capture from its
            // bottom left, so half the size is added: a place at (0, 0) would be looked for around
            // (360, 640)
            var at = SilhouetteBuilder.PlaceOf(id, 1) + new Vector2(360, 640);
            var box = new RectF(at.X - 40, at.Y - 40, 80, 80);
            Assert.True(capture.CountNear(NightDeep, box, 0.2f) > 300, $"cat {id}'s silhouette is not drawn at {at}");
        }
        // the bubble is looked for 56 right of the first cat's place and 92 above it
        var bubble = SilhouetteBuilder.PlaceOf(1, 1) + new Vector2(360 + 56, 640 + 92);
        Assert.True(capture.CountNear(CreamLight, new RectF(bubble.X - 50, bubble.Y - 40, 100, 80), 0.05f) > 1500, "the gift bubble is not drawn");
    }
}
