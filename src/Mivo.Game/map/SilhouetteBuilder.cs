using System.Numerics;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>
/// Builds the silhouette of one cat on one map, placed where that cat waits on that map. The parent is
/// a rectangle laid over the map's 720 x 1280 background (the spot container), centred on it.
/// </summary>
public static class SilhouetteBuilder
{
    public const string Folder = "Sprites/Mivo/Silhouettes/";

    /// <summary>The hidden holder of the bubble and puff templates, one per parent.</summary>
    public const string TemplateHolder = "SilhouetteBubbles";

    public static readonly Vector2 Size = new(120, 104);

    // Where waiting cats sit on each map, in background pixels (x, y of the feet, y down as drawn):
    // on decks, sand, streets, quays, roofs and lawns, clear of the spots, of each other and of the
    // buttons over the map's edges (the menu's left column and bottom row, the top bar).
    private static readonly Dictionary<uint, (float X, float Y)[]> Places = new()
    {
        [1] = [(440, 680), (460, 560), (300, 500), (480, 1000), (490, 1090), (235, 1065), (610, 700), (95, 620)],
        [2] = [(222, 1045), (342, 1050), (470, 1180), (625, 1045), (600, 770), (100, 725), (225, 728), (480, 745)],
        [3] = [(360, 560), (440, 665), (225, 1060), (480, 1180), (620, 975), (230, 900), (475, 1000), (625, 790)],
        [4] = [(590, 770), (250, 680), (230, 1060), (470, 1180), (560, 1040), (110, 725), (500, 880)],
        [5] = [(420, 695), (600, 720), (225, 1060), (470, 1180), (500, 1045), (620, 1045), (385, 800), (110, 680)],
        [6] = [(260, 552), (535, 552), (140, 602), (540, 746), (440, 705), (265, 992), (480, 1150), (638, 735)],
        [7] = [(222, 800), (525, 800), (225, 930), (420, 1070), (470, 1180), (630, 860), (635, 765)],
        [8] = [(375, 790), (400, 1060), (480, 1170), (260, 1074), (495, 850)],
        [9] = [(435, 800), (625, 620), (225, 800), (540, 800), (330, 800), (420, 620), (230, 1074), (480, 1180)],
        [10] = [(490, 985), (230, 940), (610, 958), (470, 1180), (232, 1074), (412, 770), (360, 560), (200, 560)],
    };


    public static GameObject Build(Transform parent, uint catId, uint mapId)
    {
        var go = GameObject.CreateUI("Silhouette_" + catId, parent);
        // inactive before its behaviour comes, so that wakes only once the map controller holds it
        go.SetActive(false);
        go.layer = UIBuilder.UILayer;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = Size;
        rt.localPosition = new Vector3(PlaceOf(catId, mapId), 0);
        var image = go.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(Folder + "Silhouette_" + catId);
        // shown by the map controller, which fades it in from clear white
        image.color = new Color(1, 1, 1, 0);
        var button = go.AddComponent<MivoSilhouetteButton>();
        var templates = Templates(parent);
        button.busy = templates.Find("Busy")?.gameObject;
        button.boring = templates.Find("Boring")?.gameObject;
        button.gift = templates.Find("Gift")?.gameObject;
        button.visit = templates.Find("Visit")?.gameObject;
        button.exit = templates.Find("Exit")?.gameObject;
        return go;
    }

    /// <summary>
    /// The map controller's silhouettes, indexed by cat id and sized from the cat table so every cat
    /// has its entry; only the cats that can wait on this map get one, the others stay empty.
    /// </summary>
    public static GameObject?[] BuildAll(Transform parent, uint mapId)
    {
        var ids = CatIds();
        var all = new GameObject?[(ids.Count == 0 ? 0 : (int)ids.Max()) + 1];
        foreach (var id in ids)
            if (WaitsOn(id, mapId)) all[id] = Build(parent, id, mapId);
        return all;
    }

    /// <summary>Whether the cat can be shown on the map: it visits it, or meets the player there first.</summary>
    public static bool WaitsOn(uint catId, uint mapId) => CatMaps.Of(catId).Contains(mapId) || mivo_data.Instance.FirstAppearCatMapID(catId) == mapId;

    /// <summary>The silhouette's local position on its map: its own place among the cats that wait there.</summary>
    public static Vector2 PlaceOf(uint catId, uint mapId)
    {
        if (!Places.TryGetValue(mapId, out var places)) places = Places[1];
        var waiting = CatIds().Where(id => WaitsOn(id, mapId)).Order().ToList();
        var index = waiting.IndexOf(catId);
        var (x, y) = places[(index >= 0 ? index : (int)catId) % places.Length];
        // the picture's feet are 8 units above its bottom edge
        return new Vector2(x - MapSpotLayout.BackgroundWidth / 2, MapSpotLayout.BackgroundHeight / 2 - y + Size.Y / 2 - 8);
    }

    /// <summary>The cats of the table; before it is loaded, the cats the game knows by their maps.</summary>
    internal static List<uint> CatIds()
    {
        var ids = GameDataManager.Instance.GetRows<mivo_cat>(GameDataManager.DATA_TYPE.MIVO_CAT).Select(c => c.GetCatID()).Where(id => id != 0).Distinct().ToList();
        return ids.Count > 0 ? ids : [.. CatMaps.Cats.Append(4u).Distinct().Order()];
    }

    private static Transform Templates(Transform parent)
    {
        if (parent.Find(TemplateHolder) is { } held) return held;
        var holder = GameObject.CreateUI(TemplateHolder, parent);
        holder.SetActive(false);
        var t = holder.transform;
        Mood(t, "Busy", "Bubble_Busy");
        Mood(t, "Boring", "Bubble_Boring");
        Gift(t);
        Puff(t, "Visit", "Puff_Visit", new Vector2(120, 96));
        Puff(t, "Exit", "Puff_Exit", new Vector2(120, 104));
        return t;
    }

    // a bubble or a puff shows over every spot, as the copy of a template drawn on its own
    private static RectTransform Root(Transform holder, string name)
    {
        var root = MapParts.Rect(holder, name, Size);
        MapParts.DrawOverMap(root.gameObject, MapParts.BubbleOrder);
        return root;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = MapParts.Picture(parent, name, sprite.Length > 0 ? Resources.Load<Sprite>(sprite) : null, size, touchable: true);
        image.rectTransform.anchoredPosition = at;
        return image;
    }

    // the bubble sits over the cat's head, its tail pointing down at it
    private static readonly Vector2 BubbleAt = new(56, 92);
    private static readonly Vector2 BubbleSize = new(120, 112);

    private static Image Bubble(Transform root, string sprite)
    {
        var back = Picture(root, "Back_Bubble", Folder + sprite, BubbleSize, BubbleAt);
        back.gameObject.AddComponent<Button>().transition = Transition.None;
        return back;
    }

    private static void Mood(Transform holder, string name, string sprite) => Bubble(Root(holder, name), sprite);

    private static void Gift(Transform holder)
    {
        var back = Bubble(Root(holder, "Gift"), "Bubble_Gift").transform;
        Picture(back, "Bubble_text", Folder + "Gift_Box", new Vector2(64, 60), new Vector2(0, 8));
        var get = (RectTransform)GameObject.CreateUI("Get_ani", back).transform;
        get.anchoredPosition = new Vector2(0, 8);
        get.sizeDelta = new Vector2(104, 64);
        Reward(get, "Gold_ani", "Image", MivoSilhouetteButton.CoinSprite);
        Reward(get, "Material_ani", "Material_get", null);
        get.gameObject.SetActive(false);
    }

    // an icon and its "+amount" side by side, filled by the gift's reply
    private static void Reward(Transform get, string name, string iconName, string? sprite)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, get).transform;
        rt.Stretch();
        var icon = Picture(rt, iconName, sprite ?? "", new Vector2(44, 44), new Vector2(-26, 0));
        icon.raycastTarget = false;
        var label = UIBuilder.Label(rt, "Text", "", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        var lr = label.rectTransform;
        lr.anchorMin = lr.anchorMax = new Vector2(0.5f, 0.5f);
        lr.sizeDelta = new Vector2(60, 44);
        lr.anchoredPosition = new Vector2(30, 0);
        label.resizeTextForBestFit = true;
    }

    private static void Puff(Transform holder, string name, string sprite, Vector2 size)
        => Picture(Root(holder, name), "Puff", Folder + sprite, size, new Vector2(0, 8)).raycastTarget = false;
}
