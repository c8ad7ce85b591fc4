using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>Dice that always roll the lowest or the highest value, or a scripted sequence of rolls.</summary>
internal sealed class ScriptedDice : Random
{
    private readonly Queue<int> _rolls;
    private readonly bool _high;

    public ScriptedDice(bool high, params int[] rolls)
    {
        _high = high;
        _rolls = new Queue<int>(rolls);
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
        => _rolls.Count > 0 ? minValue + _rolls.Dequeue() : _high ? maxValue - 1 : minValue;
}

/// <summary>
/// A map with its controller on the main map screen, the silhouettes of its cats built over it, and
/// a fake server for the gift requests. Frames of 0.1 s; the cat table holds the game's 15 cats.
/// </summary>
internal sealed class SilhouetteFixture : IDisposable
{
    public const int Start = 50_000;

    public readonly GameHarness Game;
    public readonly FakeHttpHandler Server;
    public readonly MivoGameCanvas Canvas;
    public readonly MapObjectController Controller;
    public readonly RectTransform Spots;

    public SilhouetteFixture(uint mapId = 1, TempFolder? root = null, int now = Start)
    {
        Game = new GameHarness(0.1f, realAssets: true, root: root);
        Server = Game.UseFakeServer();
        Answer("""{"rs":0,"api":[]}""");
        PendrelStarter.Ensure();
        core.TableFixture.Now(now);
        var user = new users();
        user.SetUInt("gold", 1000);
        GameDataManager.Instance.SetUserData(user);
        Table("mivo_cat", "mivo_id:i", "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]");

        // a canvas as the main scene's game canvas is: the bubbles are drawn over the map from canvases nested in it
        Canvas = UIBuilder.Canvas("GameCanvas").gameObject.AddComponent<MivoGameCanvas>();
        var map = GameObject.CreateUI("Map_" + mapId, Canvas.transform);
        Controller = map.AddComponent<MapObjectController>();
        Canvas.mapController = Controller;
        Spots = UIBuilder.Rect(map.transform, "MapSpotContainer");
        Spots.sizeDelta = new System.Numerics.Vector2(720, 1280);
        Controller.Silhouette = SilhouetteBuilder.BuildAll(Spots, mapId);
        Game.Step();
    }

    public void Dispose()
    {
        SilhouetteGift.ResetDice();
        Game.Dispose();
    }

    public static uint Now() => MivoCanvas.GetCurTime();

    /// <summary>The server's answer to every request; its time is the game's current time, so the clock runs on.</summary>
    public void Answer(string body) => Server.Respond = _ => (200, body.Replace("\"rs\":0,\"api\"", $"\"rs\":0,\"ts\":{Now()},\"api\"", StringComparison.Ordinal));

    /// <summary>Shows a cat's silhouette as the map controller does once it has faded in.</summary>
    public MivoSilhouetteButton Show(uint catId)
    {
        var go = Controller.Silhouette[catId]!;
        go.SetActive(true);
        var button = go.GetComponent<MivoSilhouetteButton>()!;
        button.image!.color = Color.white;
        return button;
    }

    public static int HeartGen(uint catId) => PlayerPrefs.GetInt("HEART_GEN_" + catId, 0);

    public static Button Bubble(MivoSilhouetteButton s) => s.subUI!.transform.Find("Back_Bubble")!.GetComponent<Button>()!;

    public IReadOnlyList<FakeHttpHandler.Request> Gifts => Server.Requests.Where(r => r.Path.EndsWith("/chore", StringComparison.Ordinal)).ToList();
}
