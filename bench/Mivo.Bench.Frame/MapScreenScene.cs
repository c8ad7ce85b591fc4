using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Testing;

namespace Mivo.Bench.Frame;

/// <summary>
/// The game's own main scene on the first map (the pier) in free play, busy as a player sees it: the
/// game's tables as the server sends them, an object on every spot, a fed bowl, three cats seated
/// (one at the bowl, two at the first object), two cats waiting as silhouettes, under the main UI and
/// the popup canvas; as a <see cref="MapScreenView"/> chooses, with the settings open over it and the
/// top bar's gold counting.
/// </summary>
public static class MapScreenScene
{
    public const string Name = "BenchMapScreen";
    public const uint Map = 1;
    public const int Now = 1_000_000;

    /// <summary>Cats that sit: (spot, slot, cat); the bowl is spot 101.</summary>
    public static readonly (uint Spot, int Slot, uint Cat)[] Seated = [(101, 1, 1), (1, 1, 2), (1, 2, 3)];

    /// <summary>Cats that wait on the map as silhouettes.</summary>
    public static readonly uint[] Waiting = [6, 9];

    /// <summary>Seconds a popup takes to settle once opened: the map's blur fades in over one.</summary>
    public const double PopupSettleSeconds = 1.5;

    /// <summary>The graphics setting's value for low: the blur under the popups keeps its picture 10 s.</summary>
    private const int LowGraphics = 0;

    public static void Register(GameEngine engine, MapScreenView view) => engine.Scenes.Register(Name, _ => Build(view));

    /// <summary>What the view shows, in words.</summary>
    public static string Describe(MapScreenView view) => view switch
    {
        MapScreenView.Map => $"the busy map screen (map {Map} with an object on every spot, a fed bowl, {Seated.Length} cats seated, {Waiting.Length} silhouettes, "
            + "the main UI and the popup canvas), the cats and the gulls over the pier moving every frame",
        MapScreenView.Settings => $"the settings popup over the blurred busy map, the top bar over the popups counting gold (+{GoldCounter.Coins} whenever a count ends, "
            + "through the game's own counter); the map moves under the blur, drawn and blurred again once a second (the default, medium graphics)",
        _ => "the settings popup over the blurred busy map, the low graphics setting chosen in it: the blur keeps its picture 10 s though the map moves "
            + "under it, and nothing over it moves or counts, so nothing on screen changes in the measured seconds",
    };

    public static bool HasPopup(MapScreenView view) => view is MapScreenView.Settings or MapScreenView.StillSettings;

    /// <summary>Once the scene shows: the silhouettes, the settings opened as the menu's button opens them, the gold counting.</summary>
    public static void Show(MapScreenView view, GameEngine engine)
    {
        ShowSilhouettes();
        if (HasPopup(view))
            (MivoCanvas.GetPopupCanvas() ?? throw new InvalidOperationException("the map screen has no popup canvas")).OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        if (view == MapScreenView.Settings) GoldCounter.Start(engine);
    }

    /// <summary>The blur under the popups.</summary>
    public static BlurEffect? Blur => MivoCanvas.GetPopupCanvas()?.MainCamBlur;

    private static void Build(MapScreenView view)
    {
        // as the settings' graphics buttons store it; the main camera's blur reads it when made
        if (view == MapScreenView.StillSettings) PlayerPrefs.SetInt(CompactBlur.GraphicSetKey, LowGraphics);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, false);
        // a player record of its own: there is no server to log in to
        GameDataManager.Instance.SetUserData(new users());
        NetworkManager.GetInstance().ServerTime = Now;
        LoadContentTables();
        var spots = MapTemplates.SpotIds(Map);
        var owned = spots.Select(objects.GetSpotItem).Where(id => id != 0).Append(Food);
        Table("user_items", ["item_id", "get_amount", "used_amount"], "[" + string.Join(",", owned.Select(id => $"[{id},1,0]")) + "]");
        mivo_map.TmpMivoMapData();
        foreach (var spot in spots)
        {
            var visits = Seated.Where(s => s.Spot == spot).Select(s => $"\"{s.Slot},{s.Cat},0,{Now + 3600},0\"");
            var food = spot >= mivo_map.FoodSpotBase ? $",\"food_id\":{Food},\"food_exp\":{Now + 3600}" : "";
            using var row = JsonDocument.Parse($"{{\"lvl\":1,\"dur\":10{food},\"visit\":[{string.Join(",", visits)}]}}");
            mivo_spot.GetMivoSpot(spot)!.UpdateData(row.RootElement);
        }
        PrologueScene.Build();
    }

    /// <summary>The first food of the food table.</summary>
    private static uint Food => GameDataManager.Instance.GetRows<mivo_food>(GameDataManager.DATA_TYPE.MIVO_FOOD).First().GetFoodID();

    /// <summary>Shows the waiting cats' silhouettes on the map, as the map controller does once they faded in.</summary>
    public static void ShowSilhouettes()
    {
        var controller = MivoCanvas.GetGameCanvas()?.mapController ?? throw new InvalidOperationException("the map screen has no map");
        foreach (var id in Waiting)
        {
            var silhouette = controller.Silhouette[id] ?? throw new InvalidOperationException($"map {Map} has no silhouette of cat {id}");
            silhouette.SetActive(true);
            silhouette.GetComponent<Image>()!.color = Color.white;
        }
    }

    /// <summary>Every table of the server's content folder, as the table download hands them over.</summary>
    private static void LoadContentTables()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            var columns = root.GetProperty("columns").EnumerateArray().ToArray();
            GameDataManager.Instance.SetGameDataArray(root.GetProperty("name").GetString()!,
                columns.Select(c => c.GetProperty("name").GetString()!).ToArray(),
                columns.Select(c => c.GetProperty("type").GetString()!).ToArray(),
                root.GetProperty("rows").Clone());
        }
    }

    private static void Table(string name, string[] columns, string rows)
    {
        using var doc = JsonDocument.Parse(rows);
        GameDataManager.Instance.SetGameDataArray(name, columns, columns.Select(_ => "i").ToArray(), doc.RootElement.Clone());
    }
}
