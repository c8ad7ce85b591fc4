/*
 * Assembles the area map's object tree in code and wires it to the AreaUI component that runs it.
 * Build creates a hidden root, the scrolling picture, a cell and a path for each entry of Cells,
 * the stage cat template, an optional back button and then the two info panels. Later siblings
 * draw over earlier ones, so the order of creation is also the drawing order. Cells and Paths
 * share their area ids and both measure from the map's centre. Nothing runs until the root is
 * activated: AreaUI.OnEnable then hands itself to the cells, which bind their presses and start
 * their cat timers.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the adventure area map: the tall scrolling picture of the five areas with their cells and each area's walking
/// path, the walking stage cat's template, the area info panel and the stage info panel.
/// </summary>
public static class AreaMapBuilder
{
    /// <summary>
    /// Offsets from the centre therefore run from -360 to 360 across and from -900 to 900 up; the
    /// cells, the paths and the cats' walking band all rely on this.
    /// </summary>
    public static readonly Vector2 MapSize = new(720, 1800);

    /// <summary>The areas' cells on the map (from its centre), by area id.</summary>
    public static readonly Dictionary<uint, Vector2> Cells = new()
    {
        [1] = new(0, -660), [2] = new(-170, -290), [3] = new(170, 20), [4] = new(-140, 340), [5] = new(120, 660),
    };

    /// <summary>The path each area's stage cats walk (from the map's centre), by area id.</summary>
    public static readonly Dictionary<uint, Vector2[]> Paths = new()
    {
        [1] = [new(-250, -560), new(-120, -700), new(90, -720), new(250, -600)],
        [2] = [new(-300, -180), new(-190, -380), new(0, -420), new(80, -300)],
        [3] = [new(40, 140), new(160, -90), new(300, -60), new(280, 120)],
        [4] = [new(-300, 250), new(-180, 220), new(20, 300), new(-40, 460)],
        [5] = [new(-60, 560), new(120, 540), new(300, 620), new(240, 760)],
    };

    private static Sprite? Art(string name) => Resources.Load<Sprite>(FarmBuilder.Folder + name);

    /// <summary>
    /// Returns the map inactive, with its references set. A null back builds no button and leaves
    /// BackButton null, which AreaUI accepts through its null-conditional calls.
    /// </summary>
    public static AreaUI Build(RectTransform parent, IAdventureScreen world, Action? back)
    {
        var root = UIBuilder.Rect(parent, "AreaUI");
        root.Stretch();
        // Switched off before AreaUI is added, so that its OnEnable, which walks the cells and
        // closes the panels, first runs on a fully wired map.
        root.gameObject.SetActive(false);
        var map = root.gameObject.AddComponent<AreaUI>();
        map.worldCanvas = world;

        var scroller = root.gameObject.AddComponent<ScrollRect>();
        var content = UIBuilder.Panel(root, "AreaMap", Art("Area_Map"));
        UiKit.Centre(content.rectTransform, Vector2.Zero, MapSize);
        // The picture takes the pointer, so a drag that starts between the cells still reaches the
        // scroller above it.
        content.raycastTarget = true;
        scroller.content = content.rectTransform;
        scroller.horizontal = false;
        scroller.vertical = true;
        scroller.movementType = ScrollRect.MovementType.Clamped;
        map.mapScroller = scroller;

        // Stretched over the content, so it has the same centre and a path point's offset means
        // the same place as a cell's.
        var paths = UIBuilder.Rect(content.transform, "Paths");
        paths.Stretch();
        foreach (var (area, at) in Cells) map.areaObjects.Add(Cell(content.rectTransform, paths, area, at));
        // Made after the cells, so the walking cats pass over them; AreaUI puts its clones in this
        // same container.
        var walkers = UIBuilder.Rect(content.transform, "StageCats");
        walkers.Stretch();
        map.MapObjectUItransform = walkers;
        map.worldCatCloneTarget = CatTemplate(walkers, map);

        if (back != null)
        {
            // the way back to the world map, over the map and under the panels
            var button = UIBuilder.Button(root, "BackButton", "", new Vector2(96, 96), back, Resources.Load<Sprite>("Sprites/Mivo/World/World_Back"));
            FarmBuilder.Corner((RectTransform)button.transform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(96, 96));
            // Starts hidden; AreaUI shows it in OnEnable and hides it in OnDisable.
            button.gameObject.SetActive(false);
            map.BackButton = button.gameObject;
        }
        map.stageInfo = StageInfoBuilder.BuildStageInfo(root, map);
        map.areaInfo = StageInfoBuilder.BuildAreaInfo(root, map);
        // the back button steps aside while a panel, with its own close, is open
        map.stageInfo.CanvasCloseButton = map.areaInfo.CanvasCloseButton = map.BackButton;
        map.stageInfo.gameObject.SetActive(false);
        map.areaInfo.gameObject.SetActive(false);
        return map;
    }

    /// <summary>
    /// One area's cell: an invisible press surface holding two looks, the plain one and the
    /// selected one, which AreaItem.SetCursor swaps so that one shows at a time. The area's path is
    /// built here too, but under the shared paths container.
    /// </summary>
    private static AreaItem Cell(RectTransform map, RectTransform paths, uint area, Vector2 at)
    {
        var rt = UIBuilder.Rect(map, "Area" + area);
        UiKit.Centre(rt, at, new Vector2(150, 150));
        var hit = rt.gameObject.AddComponent<Image>();
        // Fully transparent yet still a raycast target, so the whole 150 by 150 square answers
        // presses and not just the 120 by 120 picture.
        hit.color = Color.white.WithAlpha(0f);
        hit.raycastTarget = true;
        // No listener is added here: AreaItem.SetAreaUI binds the press when the map is enabled,
        // and remembers the button so that reopening the map does not bind it twice.
        rt.gameObject.AddComponent<Button>();
        var cell = rt.gameObject.AddComponent<AreaItem>();
        cell.world_type = area;
        cell.lockedSprite = Art("Area_Cell_Locked");

        var small = UIBuilder.Panel(rt, "SmallCursor", Art("Area_Cell_" + area));
        UiKit.Centre(small.rectTransform, Vector2.Zero, new Vector2(120, 120));
        small.raycastTarget = false;
        cell.smallCursor = small;
        var selected = UIBuilder.Rect(rt, "Cursor");
        selected.Stretch();
        var face = UIBuilder.Panel(selected, "Face", Art("Area_Cell_" + area));
        UiKit.Centre(face.rectTransform, Vector2.Zero, new Vector2(132, 132));
        face.raycastTarget = false;
        var ring = UIBuilder.Panel(selected, "Ring", Art("Area_Cursor"));
        ring.rectTransform.Stretch();
        ring.raycastTarget = false;
        selected.gameObject.SetActive(false);
        cell.cursor = selected.gameObject;

        var path = UIBuilder.Rect(paths, "Path" + area);
        path.Stretch();
        // An area in Cells without an entry in Paths throws here, so a new area needs both.
        var points = Paths[area];
        for (var i = 0; i < points.Length; i++)
        {
            // The points are children in walking order, and the parent that holds them is what the
            // cell passes on as respawnPos.
            var point = UIBuilder.Rect(path, "Point" + i);
            UiKit.Centre(point, points[i], new Vector2(4, 4));
        }
        cell.respawnPos = path;
        return cell;
    }

    /// <summary>
    /// The hidden cat that AreaUI.CreateWorldCat clones for each walker. References set here are
    /// the clones' starting point, while the stage is given at cloning.
    /// </summary>
    private static WorldCat CatTemplate(RectTransform parent, AreaUI map)
    {
        var frame = UIBuilder.Panel(parent, "StageCat", Art("Stage_Cat_Frame"));
        UiKit.Centre(frame.rectTransform, Vector2.Zero, new Vector2(110, 110));
        frame.raycastTarget = true;
        var cat = frame.gameObject.AddComponent<WorldCat>();
        cat.areaUI = map;
        cat.panel = frame;
        var picture = UIBuilder.Panel(frame.transform, "Thumbnail", null);
        UiKit.Centre(picture.rectTransform, new Vector2(0, 4), new Vector2(80, 80));
        picture.raycastTarget = false;
        cat.thumbnail = picture;
        cat.wayPointMover = frame.gameObject.AddComponent<WaypointMover>();
        cat.wayPointMover.speed = 70f;
        frame.gameObject.AddComponent<Button>().onClick.AddListener(cat.OnCatSelect);
        // the walking band: the cats are smallest at the map's top and largest at its bottom
        var top = UIBuilder.Rect(parent, "BandTop");
        // Half of 1800 puts the two markers at 900 and -900, the picture's upper and lower edges;
        // they follow MapSize if it changes.
        UiKit.Centre(top, new Vector2(0, MapSize.Y / 2), Vector2.One);
        var bottom = UIBuilder.Rect(parent, "BandBottom");
        UiKit.Centre(bottom, new Vector2(0, -MapSize.Y / 2), Vector2.One);
        (cat.maxPos, cat.minPos) = (top, bottom);
        frame.gameObject.SetActive(false);
        return cat;
    }
}
