using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>
/// The templates of the ten maps ("Prefabs/Mivo/Map/Map_1" ...): the controller on the root, the
/// background, the spots in the picture's own 720 × 1280 frame, one silhouette per cat and the food
/// truck in front of them on its road along the foot of the screen. The background is shown larger
/// than the screen, so a drag pans it.
/// </summary>
public static class MapTemplates
{
    public const string Folder = "Prefabs/Mivo/Map/";

    /// <summary>The pictures' own size; spots and silhouettes are placed in it.</summary>
    public static readonly Vector2 PictureSize = new(MapSpotLayout.BackgroundWidth, MapSpotLayout.BackgroundHeight);

    /// <summary>
    /// How much larger than the picture the background is laid out: the pan range is the difference. Kept
    /// small, as the zoom crops the picture's floor at the bottom, where the spots stand.
    /// </summary>
    public const float BackgroundZoom = 1.1f;

    public const string TruckSprite = mivo_map.BackgroundFolder + "FoodTruck";
    public static readonly Vector2 TruckSize = new(260f, 172f);

    /// <summary>
    /// The truck drives along this height of the background: the road along the screen's foot, behind the
    /// main menu's bottom row and below every spot, so it never hides a bowl or an object as it passes.
    /// </summary>
    public const float TruckY = -506f;

    // the hooks belong to the run that set them, so a run that composes no prologue keeps plain maps
    private sealed class Hooks
    {
        public Func<uint, GameObject, MapObjectController> AddController = static (_, root) => root.AddComponent<MapObjectController>();
        public Action<uint, MapObjectController>? Dress;
    }

    private static Hooks Current => GameContext.Current.Single(static () => new Hooks());

    /// <summary>The controller a map's root takes; the composition gives the first map the prologue's.</summary>
    public static Func<uint, GameObject, MapObjectController> AddController
    {
        get => Current.AddController;
        set => Current.AddController = value;
    }

    /// <summary>What a map's template gets besides its spots and silhouettes (the prologue's staging on the first map).</summary>
    public static Action<uint, MapObjectController>? Dress
    {
        get => Current.Dress;
        set => Current.Dress = value;
    }

    public static string PathOf(uint mapId) => Folder + "Map_" + mapId.ToString(CultureInfo.InvariantCulture);

    private sealed class Registered;

    /// <summary>Registers the ten templates once per engine (its resource store keeps them); each is built on its first load.</summary>
    public static void Register()
    {
        EngineServices.GetOrCreate(static _ =>
        {
            for (uint id = 1; id <= mivo_map.MapCount; id++)
            {
                var mapId = id;
                Resources.RegisterTemplate(PathOf(mapId), () => Build(mapId));
            }
            return new Registered();
        });
    }

    /// <summary>Builds one map's template (inactive, so nothing wakes on the template itself).</summary>
    public static GameObject Build(uint mapId)
    {
        var root = GameObject.CreateUI("Map_" + mapId.ToString(CultureInfo.InvariantCulture));
        root.SetActive(false);
        var rootRect = (RectTransform)root.transform;
        rootRect.sizeDelta = PictureSize;
        var controller = AddController(mapId, root);

        var background = GameObject.CreateUI("MapBackgroundImage", root.transform);
        var backRect = (RectTransform)background.transform;
        backRect.sizeDelta = PictureSize * BackgroundZoom;
        var image = background.AddComponent<Image>();
        image.sprite = Resources.LoadRequiredSprite(mivo_map.GetBackgroundPath(mapId));
        image.raycastTarget = false;
        controller.MapBackgroundImage = backRect;

        // the cats waiting as silhouettes stand behind the spots, so a seated cat shows over them; the bubbles of all
        // the cats show over every spot (see MapParts.DrawOverMap)
        var silhouettes = Frame(backRect, "Silhouettes");
        controller.Silhouette = SilhouetteBuilder.BuildAll(silhouettes, mapId);

        var container = Frame(backRect, "MapSpotContainer");
        controller.MapSpotContainer = container;
        controller.MapObjectSpots = SpotIds(mapId).Select(spotId => MapSpotBuilder.Build(container, spotId)).ToArray();

        controller.MovableFoodTruck = Truck(backRect);
        Dress?.Invoke(mapId, controller);
        return root;
    }

    /// <summary>The map's food spot, then its object spots in the object map table's order, as its map row lists them.</summary>
    public static List<uint> SpotIds(uint mapId)
    {
        var ids = new List<uint> { mapId + mivo_map.FoodSpotBase };
        ids.AddRange(mivo_object_maps.GetSpotIDListInMap(mapId));
        return ids;
    }

    // a rectangle in the picture's own frame, over the whole background
    private static RectTransform Frame(RectTransform background, string name)
    {
        var frame = (RectTransform)GameObject.CreateUI(name, background).transform;
        frame.sizeDelta = PictureSize;
        frame.localScale = new Vector3(BackgroundZoom, BackgroundZoom, 1f);
        return frame;
    }

    private static GameObject Truck(RectTransform background)
    {
        var truck = GameObject.CreateUI("MovableFoodTruck", background);
        // it passes over the cats' bubbles too
        MapParts.DrawOverMap(truck, MapParts.TruckOrder);
        var rect = (RectTransform)truck.transform;
        rect.sizeDelta = TruckSize;
        rect.anchoredPosition = new Vector2(0, TruckY);
        var image = truck.AddComponent<Image>();
        image.sprite = Resources.LoadRequiredSprite(TruckSprite);
        image.raycastTarget = false;
        truck.SetActive(false);
        return truck;
    }
}
