using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The adventure area map of the world screen: a scrolling picture with a cell for each of the five areas. An open
/// area's press opens its stages (<see cref="AreaInfoUI"/>) and centres the map on it, a locked one's shows its opening
/// condition. Walking stage cats (<see cref="WorldCat"/>) leave the areas' paths' starts; a tapped cat opens its stage
/// (<see cref="StageInfoUI"/>). From the panels the map starts one stage or auto mode through the screen that holds it.
/// </summary>
public sealed class AreaUI : Behaviour, IWorldCatArea
{
    /// <summary>How far the map goes up past an area centred on it, as a share of its scroll.</summary>
    public const float SelectedLift = 0.2f;

    public IAdventureScreen? worldCanvas;
    public List<AreaItem?> areaObjects = [];
    public AreaInfoUI? areaInfo;
    public StageInfoUI? stageInfo;
    public WorldCat? worldCatCloneTarget;
    public ScrollRect? mapScroller;
    public Transform? MapObjectUItransform;
    public GameObject? BackButton;
    public WorldCatManager? worldCatManager;
    public List<WorldCat?> worldCatList = [];

    /// <summary>The stage cats' dice; tests set their own.</summary>
    public static Random Dice { get; set; } = Random.Shared;

    /// <summary>Builds the map, hidden, under <paramref name="parent"/>, for the screen that holds it; its back button calls <paramref name="back"/>.</summary>
    public static AreaUI Build(RectTransform parent, IAdventureScreen world, Action? back = null) => AreaMapBuilder.Build(parent, world, back);

    protected override void Awake() => Shell.RecordsFollower.Follow(this, PlayerRecords.Adventures, RefreshAreas);

    // an area opened by a stage's stars shows open at once, and a stage with all its stars has no cat walking any more
    private void RefreshAreas()
    {
        foreach (var area in areaObjects) area?.SetCursor(area.cursor?.activeSelf == true);
        foreach (var cat in worldCatList.ToList())
            if (cat.IsAlive() && cat!.GetStageData() is { } s && s.GetCurStar() >= s.GetMaxStar()) SwitchCat(cat);
    }

    protected override void OnEnable()
    {
        foreach (var area in areaObjects)
        {
            if (area == null) continue;
            area.gameObject.SetActive(true);
            area.SetAreaUI(this);
            area.SetCursor(false);
        }
        areaInfo?.Close();
        BackButton?.SetActive(true);
        ClearWorldCat();
    }

    protected override void OnDisable()
    {
        foreach (var area in areaObjects) area?.gameObject.SetActive(false);
        if (areaInfo != null && areaInfo.gameObject.activeSelf) areaInfo.Close();
        stageInfo?.Close();
        BackButton?.SetActive(false);
        ClearWorldCat();
    }

    public void OnAreaItemSelected(AreaItem? target)
    {
        foreach (var area in areaObjects) area?.SetCursor(area == target);
        stageInfo?.Close();
        if (target == null) return;
        areaInfo?.Open(target);
        if (mapScroller == null || target.transform is not RectTransform cell) return;
        CentreOn(mapScroller, cell);
        mapScroller.verticalNormalizedPosition = Math.Clamp(mapScroller.verticalNormalizedPosition + SelectedLift, 0f, 1f);
    }

    /// <summary>Scrolls so that the child's centre sits at the view's centre, horizontally then vertically, each clamped to 0..1.</summary>
    public static void CentreOn(ScrollRect scroller, Transform child)
    {
        if (scroller.content is not { } content || (scroller.viewport ?? scroller.transform as RectTransform) is not { } view) return;
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector3> v = stackalloc Vector3[4];
        content.GetWorldCorners(c);
        view.GetWorldCorners(v);
        var point = child.position;
        scroller.horizontalNormalizedPosition = Centred(point.X, c[0].X, c[2].X, v[2].X - v[0].X);
        content.GetWorldCorners(c);
        scroller.verticalNormalizedPosition = Centred(point.Y, c[0].Y, c[2].Y, v[2].Y - v[0].Y);
    }

    // the normalized position that puts a point of the content at the view's middle
    private static float Centred(float point, float contentMin, float contentMax, float viewSize)
    {
        var slack = contentMax - contentMin - viewSize;
        return slack <= 0 ? 0f : Math.Clamp((point - contentMin - viewSize / 2) / slack, 0f, 1f);
    }

    /// <summary>A walking cat on the path of <paramref name="respawn"/> for a stage of an open area not fully starred that no cat carries yet.</summary>
    public void CreateWorldCat(Transform respawn)
    {
        if (worldCatCloneTarget == null || MapObjectUItransform == null) return;
        var candidates = StageCatCandidates(worldCatList.Where(c => c.IsAlive()).Select(c => c!.GetStageData()?.GetStageID()).OfType<uint>().ToHashSet());
        if (candidates.Count == 0) return;
        worldCatCloneTarget.areaUI = this;
        var cat = worldCatCloneTarget.CloneItem(MapObjectUItransform, respawn, candidates[Dice.Next(candidates.Count)]);
        worldCatList.Add(cat);
    }

    /// <summary>The stages, in table order, of the open areas whose stars are not all earned, less those already walking.</summary>
    public static List<stage> StageCatCandidates(IReadOnlySet<uint> walking)
    {
        var list = new List<stage>();
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE) ?? [])
            if (row is stage s && AreaItem.IsOpen(s.GetLocationID()) && s.GetCurStar() < s.GetMaxStar() && !walking.Contains(s.GetStageID()))
                list.Add(s);
        return list;
    }

    public void SwitchCat(WorldCat cat)
    {
        if (!worldCatList.Remove(cat)) return;
        GameObject.Destroy(cat.gameObject);
    }

    public void ClearWorldCat()
    {
        worldCatCloneTarget?.gameObject.SetActive(false);
        foreach (var cat in worldCatList)
            if (cat.IsAlive()) GameObject.Destroy(cat!.gameObject);
        worldCatList.Clear();
        worldCatManager?.Clear();
    }

    public void OnWorldCatSelected(WorldCat cat)
    {
        foreach (var area in areaObjects) area?.SetCursor(false);
        if (mapScroller != null) CentreOn(mapScroller, cat.transform);
        if (areaInfo != null && areaInfo.gameObject.activeSelf) areaInfo.Close();
        if (cat.GetStageData() is { } s) stageInfo?.Open(s);
    }

    public void StageStart(stage stageData)
    {
        ClearWorldCat();
        worldCanvas?.OnStageSelected(stageData);
        if (areaInfo != null && areaInfo.gameObject.activeSelf) areaInfo.Close();
        stageInfo?.Close();
    }

    public void AutoStart(IEnumerable<stage?> stages)
    {
        var ids = stages.OfType<stage>().Select(s => s.GetStageID()).ToList();
        // as a single stage's start: the clips play over the map, not under its panels
        ClearWorldCat();
        worldCanvas?.OnAutoStageSelected(ids);
        if (areaInfo != null && areaInfo.gameObject.activeSelf) areaInfo.Close();
        stageInfo?.Close();
    }
}
