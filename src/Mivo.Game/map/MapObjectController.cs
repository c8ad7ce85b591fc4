using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>
/// The controller on the root of a map's template: binds the spots to their rows, fits the background,
/// shows the silhouettes of the cats the scheduler keeps here and drives the food truck and dispenser.
/// </summary>
public class MapObjectController : Behaviour
{
    public RectTransform? MapBackgroundImage;
    public RectTransform? MapSpotContainer;
    public MapObjectSpot[] MapObjectSpots = [];
    public Vector2 MaxSize = new(1440f, 1280f);
    public Vector2 MinSize = new(720f, 1280f);
    /// <summary>One silhouette per cat id; entries may be empty.</summary>
    public GameObject?[] Silhouette = [];
    public GameObject? MovableFoodTruck;
    public mivo_map? curMapData;
    public bool firstUpdate = true;

    public virtual void OnInitMap(mivo_map mapData) => curMapData = mapData;
    public virtual void OnCatSilhouetteIn() { }
    public virtual void OnCatSilhouetteOut() { }
    public virtual void InitSpots() { }
    public virtual void ClearSpotObject() { }
    public virtual void ResetBackgroundSize() { }
    public virtual void RefreshCatSilhouettes(bool bFirstInit) { }
    public virtual void RefreshCat(mivo_cat cat) { }
    public virtual void RefreshCat(List<mivo_cat> cats) { }
    public virtual void RefreshFoodTruck() { }
    public virtual void CheckAutoFoodDispenser() { }
    public virtual bool IsMovableMap() => true;
    public mivo_map? GetMapData() => curMapData;
}
