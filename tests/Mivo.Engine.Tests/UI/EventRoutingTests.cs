/*
 * Checks which object receives a pointer event and in what order the handlers run. Target places
 * images on a canvas made on first use, and Probe attaches handlers that write "name:event"
 * entries to one shared log. Tests send input through the Ui helpers, the pointer methods or the
 * engine's input queue, then compare the log; others ask the event system directly what lies at a
 * point. Coordinates are chosen so that a point falls inside some rectangles and outside others,
 * so moving a box can empty a test of its meaning.
 */
using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI;

public sealed class EventRoutingTests : UiTestBase
{
    private readonly List<string> _log = new();
    /// <summary>
    /// Stays null until Target first needs it, so tests that build their own canvases do not get an
    /// extra one.
    /// </summary>
    private Canvas _canvas = null!;

    /// <summary>
    /// Hands the new probe the shared log, which lets one list show the order of events across
    /// several objects. Attach probes before sending input.
    /// </summary>
    private T Probe<T>(Component on) where T : ProbeBase, new()
    {
        var p = on.gameObject.AddComponent<T>();
        p.Log = _log;
        return p;
    }

    private Image Target(string name, float x = 100, float y = 100, float w = 200, float h = 200, Transform? parent = null)
        => Img(parent ?? (_canvas ??= NewCanvas()).transform, name, x, y, w, h);

    /// <summary>
    /// Returns the hits front to back, so comparing the list checks the stacking order as well as
    /// the members.
    /// </summary>
    private List<GameObject> HitsAt(Vector2 p)
    {
        var list = new List<GameObject>();
        EventSystem.current.RaycastAll(p, list);
        return list;
    }

    [Fact]
    public void The_topmost_graphic_takes_the_tap_and_raycast_targets_can_opt_out()
    {
        var below = Target("Below");
        var above = Target("Above", 150, 150);
        Probe<PressProbe>(below);
        Probe<PressProbe>(above);

        // The two boxes overlap from 150 to 300 on both axes, so this point is in both. The later
        // sibling is in front and comes first.
        Assert.Equal([above.gameObject, below.gameObject], HitsAt(new Vector2(200, 200)));
        Ui.Tap(new Vector2(200, 200));
        Assert.Equal(["Above:Down", "Above:Up", "Above:Click"], _log);

        _log.Clear();
        above.raycastTarget = false;
        Ui.Tap(new Vector2(200, 200));
        Assert.Equal(["Below:Down", "Below:Up", "Below:Click"], _log);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_one_click()
    {
        Probe<PressProbe>(Target("Button"));
        Host.Engine.Input.Enqueue(InputEvent.Down(new Vector2(200, 200)));
        Host.Engine.Input.Enqueue(InputEvent.Up(new Vector2(200, 200)));
        Host.Engine.Input.Enqueue(InputEvent.Down(new Vector2(200, 200)));
        Host.Engine.Input.Enqueue(InputEvent.Up(new Vector2(200, 200)));
        // The four queued events are handled in order within this one frame, so neither press may
        // be merged or lost.
        Host.Step();
        Assert.Equal(["Button:Down", "Button:Up", "Button:Click", "Button:Down", "Button:Up", "Button:Click"], _log);
    }

    [Fact]
    public void The_nearest_parent_with_a_handler_takes_the_event()
    {
        var outer = Target("Outer");
        var middle = Box(outer.transform, "Middle", 0, 0, 200, 200);
        var leaf = Img(middle, "Leaf", 0, 0, 50, 50);
        Probe<PressProbe>(outer);
        Probe<PressProbe>(middle);

        // The leaf is what gets hit but has no handler, so the search climbs to Middle and stops
        // there; Outer hears nothing.
        Ui.Tap(Centre(leaf));
        Assert.Equal(["Middle:Down", "Middle:Up", "Middle:Click"], _log);
    }

    [Fact]
    public void A_drag_past_the_threshold_cancels_the_click_and_releases_the_press()
    {
        var list = Target("List", 0, 0, 720, 1280);
        var item = Img(list.transform, "Item", 100, 100, 200, 100);
        Probe<DragProbe>(list);
        Probe<PressProbe>(item);

        Ui.Drag(new Vector2(150, 150), new Vector2(150, 200), frames: 2);
        // The list is told of a possible drag at the press. Once the threshold is passed the drag
        // begins, and the item gets its Up before the first Drag, so it does not stay pressed
        // while the list moves.
        Assert.Equal(["Item:Down", "List:Init", "List:Begin", "Item:Up", "List:Drag", "List:Drag", "List:End"], _log);
        Assert.DoesNotContain("Item:Click", _log);

        _log.Clear();
        // A move of 5 by 4 is about 6.4 units, which stays under the drag threshold, so the click
        // survives.
        Ui.Drag(new Vector2(150, 150), new Vector2(155, 154), frames: 1);
        Assert.Contains("Item:Click", _log);
        Assert.DoesNotContain("List:Begin", _log);
    }

    [Fact]
    public void Moving_without_a_drag_handler_keeps_the_click_but_releasing_outside_drops_it()
    {
        var button = Target("Button");
        Probe<PressProbe>(button);

        // Both ends lie inside the button's 100 to 300 square. No drag handler claims the long
        // move, so it still counts as a click.
        Ui.Drag(new Vector2(110, 110), new Vector2(290, 290));
        Assert.Equal(["Button:Down", "Button:Up", "Button:Click"], _log);

        _log.Clear();
        Ui.Drag(new Vector2(150, 150), new Vector2(500, 500));
        Assert.Equal(["Button:Down", "Button:Up"], _log);
    }

    [Fact]
    public void A_still_finger_taps_what_it_pressed_though_that_moved_from_under_it_unless_it_went_away()
    {
        var button = Target("Button");
        Probe<PressProbe>(button);
        var other = Target("Other", 400, 100);
        Probe<PressProbe>(other);

        // the button slides off (a row opening) between the finger's down and up; another comes under it
        Host.Engine.Input.Enqueue(InputEvent.Down(new Vector2(200, 200)));
        // The press must be handled in its own frame, before the boxes swap places; otherwise it
        // would land on the other one.
        Host.Step();
        button.rectTransform.anchoredPosition += new Vector2(300, 0);
        other.rectTransform.anchoredPosition -= new Vector2(300, 0);
        Host.Engine.Input.Enqueue(InputEvent.Up(new Vector2(200, 200)));
        Host.Step();
        // The finger itself did not move, so the click goes to the object that was pressed and not
        // to the one now under it.
        Assert.Equal(["Button:Down", "Button:Up", "Button:Click"], _log);

        // a button hidden before the finger comes up is not tapped
        _log.Clear();
        Host.Engine.Input.Enqueue(InputEvent.Down(new Vector2(200, 200)));
        Host.Step();
        // Other now lies under the finger and has taken the press. Only the click is ruled out
        // below; whether an Up arrives is left open.
        other.gameObject.SetActive(false);
        Host.Engine.Input.Enqueue(InputEvent.Up(new Vector2(200, 200)));
        Host.Step();
        Assert.DoesNotContain("Other:Click", _log);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_hits_through_to_what_is_below()
    {
        var below = Target("Below");
        var popup = Target("Popup", 0, 0, 720, 1280);
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        Img(popup.transform, "PopupButton", 100, 100, 100, 100);
        Assert.Equal("PopupButton", EventSystem.current.Raycast(new Vector2(150, 150))!.name);

        // The setting also covers the group's children, so both the full-screen popup and its
        // button drop out. The point at (600, 1000) was covered only by the popup and now hits
        // nothing.
        group.blocksRaycasts = false;
        Assert.Equal([below.gameObject], HitsAt(new Vector2(150, 150)));
        Assert.Empty(HitsAt(new Vector2(600, 1000)));
    }

    [Fact]
    public void Overlay_canvases_are_hit_before_camera_canvases_and_higher_sorting_orders_first()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var world = NewCanvas("World", sortingOrder: 50);
        world.renderMode = RenderMode.ScreenSpaceCamera;
        world.worldCamera = cam;
        var map = Img(world.transform, "Map", 0, 0, 720, 1280);
        var low = NewCanvas("Low", sortingOrder: 1);
        var lowImage = Img(low.transform, "LowImage", 0, 0, 300, 300);
        var high = NewCanvas("High", sortingOrder: 2);
        var highImage = Img(high.transform, "HighImage", 100, 100, 100, 100);

        // The camera canvas comes last despite its order of 50, because the render mode is
        // compared before the sorting order. Among the overlays, 2 comes before 1.
        Assert.Equal([highImage.gameObject, lowImage.gameObject, map.gameObject], HitsAt(new Vector2(150, 150)));

        high.sortingOrder = 0;
        Assert.Equal(lowImage.gameObject, EventSystem.current.Raycast(new Vector2(150, 150)));
        cam.enabled = false;
        // Only the map reaches (500, 500), as the low image ends at 300. With its camera disabled,
        // the map's canvas takes no hits.
        Assert.Null(EventSystem.current.Raycast(new Vector2(500, 500)));
    }

    [Fact]
    public void Rect_masks_hide_the_parts_of_children_outside_them_from_hits()
    {
        var viewport = Target("Viewport", 100, 100, 200, 200);
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<RectMask2D>();
        // Spans y -200 to 600 on screen, far past the viewport's 100 to 300. The points at y 50
        // and y 350 are thus on the content, and only the mask keeps them from hitting it.
        var content = Img(viewport.transform, "Content", 0, -300, 200, 800);

        Assert.Equal(content.gameObject, EventSystem.current.Raycast(new Vector2(150, 150)));
        Assert.Null(EventSystem.current.Raycast(new Vector2(150, 50)));
        Assert.Null(EventSystem.current.Raycast(new Vector2(150, 350)));
    }

    [Fact]
    public void Each_finger_has_its_own_press()
    {
        var left = Target("Left", 0, 0, 300, 300);
        var right = Target("Right", 400, 0, 300, 300);
        Probe<PressProbe>(left);
        Probe<PressProbe>(right);

        Down(new Vector2(100, 100), id: 0);
        Down(new Vector2(500, 100), id: 1);
        // The second finger lifts first, so a single shared press would send this click to the
        // wrong box or lose it.
        Up(new Vector2(500, 100), id: 1);
        Up(new Vector2(100, 100), id: 0);
        Assert.Equal(["Left:Down", "Right:Down", "Right:Up", "Right:Click", "Left:Up", "Left:Click"], _log);
    }

    [Fact]
    public void The_mouse_enters_and_exits_up_to_the_common_parent()
    {
        var panel = Target("Panel", 0, 0, 400, 400);
        var a = Img(panel.transform, "A", 0, 0, 100, 100);
        var b = Img(panel.transform, "B", 200, 0, 100, 100);
        Probe<HoverProbe>(panel);
        Probe<HoverProbe>(a);
        Probe<HoverProbe>(b);

        Move(new Vector2(50, 50));
        Move(new Vector2(250, 50));
        Move(new Vector2(600, 600));
        // Entering and leaving both run from child to parent. Going from A to B stays inside the
        // panel, so the panel gets neither an Exit nor a second Enter until the mouse leaves it.
        Assert.Equal(["A:Enter", "Panel:Enter", "A:Exit", "B:Enter", "B:Exit", "Panel:Exit"], _log);
    }

    [Fact]
    public void Wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        var list = Target("List");
        Probe<DragProbe>(list);
        Host.Engine.Input.Enqueue(InputEvent.Scroll(new Vector2(150, 150), -2));
        Host.Step();
        Assert.Equal(["List:Scroll -2"], _log);
    }

    [Fact]
    public void Pressing_selects_the_select_handler_and_pressing_elsewhere_deselects_it()
    {
        var field = Target("Field", 0, 0, 100, 100);
        Probe<HoverProbe>(field);
        var other = Target("Other", 300, 300, 100, 100);

        Ui.Tap(new Vector2(50, 50));
        Assert.Equal(field.gameObject, EventSystem.current.currentSelectedGameObject);
        Ui.Tap(Centre(other));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        // The same probe also logs hover events, which are filtered out here so that only the
        // selection changes are compared.
        Assert.Equal(["Field:Select", "Field:Deselect"], _log.Where(s => !s.EndsWith("Enter") && !s.EndsWith("Exit")));

        // Selecting from code must raise the same event as a tap does.
        EventSystem.current.SetSelectedGameObject(field.gameObject);
        Assert.Equal("Field:Select", _log[^1]);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_mouse()
    {
        Target("Panel", 0, 0, 100, 100);
        Move(new Vector2(50, 50));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Move(new Vector2(500, 500));
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }
}
