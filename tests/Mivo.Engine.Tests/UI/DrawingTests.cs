using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

public sealed class DrawingTests : UiTestBase
{
    private static Color Id(int n) => new(n / 100f, 0, 0);

    private List<int> DrawnIds() => Renderer.Quads.Select(q => (int)MathF.Round(q.Tint.r * 100)).ToList();

    [Fact]
    public void Tree_is_drawn_depth_first_skipping_inactive_objects_and_disabled_graphics()
    {
        var canvas = NewCanvas();
        var a = Img(canvas.transform, "A", 0, 0, 10, 10, Id(1));
        Img(a.transform, "A1", 0, 0, 10, 10, Id(2));
        var a2 = Img(a.transform, "A2", 0, 0, 10, 10, Id(3));
        Img(a2.transform, "A2x", 0, 0, 10, 10, Id(4));
        var b = Img(canvas.transform, "B", 0, 0, 10, 10, Id(5));
        Img(b.transform, "B1", 0, 0, 10, 10, Id(6));
        Img(canvas.transform, "C", 0, 0, 10, 10, Id(7)).gameObject.SetActive(false);
        Host.Step();
        Assert.Equal([1, 2, 3, 4, 5, 6], DrawnIds());

        b.enabled = false;
        a2.transform.SetAsFirstSibling();
        Host.Step();
        Assert.Equal([1, 3, 4, 2, 6], DrawnIds());
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_creation_and_nested_override_canvases_sort_on_their_own()
    {
        var top = NewCanvas("Top", sortingOrder: 5);
        Img(top.transform, "T", 0, 0, 10, 10, Id(1));
        var first = NewCanvas("First");
        Img(first.transform, "F", 0, 0, 10, 10, Id(2));
        var nested = Img(first.transform, "Nested", 0, 0, 10, 10, Id(3)).gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 10;
        Img(first.transform, "F2", 0, 0, 10, 10, Id(4));
        var second = NewCanvas("Second");
        Img(second.transform, "S", 0, 0, 10, 10, Id(5));
        Host.Step();
        Assert.Equal([2, 4, 5, 1, 3], DrawnIds());

        nested.overrideSorting = false;
        Host.Step();
        Assert.Equal([2, 3, 4, 5, 1], DrawnIds());
    }

    [Fact]
    public void Nested_override_canvas_still_fades_with_the_groups_above_it()
    {
        var canvas = NewCanvas();
        var panel = Box(canvas.transform, "Panel", 0, 0, 100, 100);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var nested = Img(panel, "Nested", 0, 0, 10, 10).gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        Host.Step();
        Assert.Equal(0.5f, Renderer.Quads.Single().Tint.a);
    }

    [Fact]
    public void Raw_image_draws_its_texture_through_its_uv_rect()
    {
        var canvas = NewCanvas();
        var raw = Box(canvas.transform, "Raw", 10, 20, 100, 50).gameObject.AddComponent<RawImage>();
        var rt = new RenderTexture(720, 1280);
        raw.texture = rt;
        raw.uvRect = new RectF(0.25f, 0.5f, 0.5f, 0.5f);
        Host.Step();
        var q = Renderer.Quads.Single();
        Assert.Same(rt, q.Texture);
        Near(new Vector2(10, 20), q.Quad.P0);
        Near(new Vector2(0.25f, 1f), q.Quad.Uv0);
        Near(new Vector2(0.75f, 0.5f), q.Quad.Uv2);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var canvas = NewCanvas();
        var outer = Box(canvas.transform, "Outer", 0, 0, 10, 10);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Img(outer, "Inner", 0, 0, 10, 10, new Color(1, 1, 1, 0.8f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var fresh = Img(inner.transform, "Fresh", 0, 0, 10, 10);
        var freshGroup = fresh.gameObject.AddComponent<CanvasGroup>();
        freshGroup.alpha = 0.6f;
        freshGroup.ignoreParentGroups = true;
        Host.Step();
        Assert.Equal([0.2f, 0.6f], QuadTints().Select(c => MathF.Round(c.a, 4)));

        outer.GetComponent<CanvasGroup>()!.alpha = 0f;
        Host.Step();
        // an invisible subtree is skipped, except below a group that ignores it
        Assert.Equal([0.6f], QuadTints().Select(c => MathF.Round(c.a, 4)));
    }

    [Fact]
    public void Rect_masks_push_their_bounds_for_their_children_and_nest_by_intersection()
    {
        var canvas = NewCanvas();
        var mask = Img(canvas.transform, "Mask", 100, 100, 200, 200, Id(1));
        mask.gameObject.AddComponent<RectMask2D>();
        var inner = Box(mask.transform, "Inner", 150, -50, 200, 100);
        inner.gameObject.AddComponent<RectMask2D>();
        Img(inner, "Item", 0, 0, 10, 10, Id(2));
        Img(canvas.transform, "After", 0, 0, 10, 10, Id(3));
        Host.Step();

        var kinds = Renderer.Calls.Where(c => c.Kind != RenderCallKind.SetTarget).Select(c => c.Kind).ToList();
        Assert.Equal([RenderCallKind.Quad, RenderCallKind.PushClip, RenderCallKind.PushClip, RenderCallKind.Quad, RenderCallKind.PopClip, RenderCallKind.PopClip, RenderCallKind.Quad], kinds);
        var clips = Renderer.OfKind(RenderCallKind.PushClip).Select(c => c.Rect).ToList();
        Assert.Equal(new RectF(100, 100, 200, 200), clips[0]);
        Assert.Equal(new RectF(250, 100, 50, 50), clips[1]);
    }

    [Fact]
    public void Cameras_draw_by_depth_into_their_targets_then_the_overlay()
    {
        var overlay = NewCanvas("Overlay", sortingOrder: -5);
        Img(overlay.transform, "O", 0, 0, 10, 10, Id(1));
        var (back, backCanvas) = CameraWithCanvas("Back", depth: 0, Id(2));
        back.backgroundColor = Color.blue;
        var (front, _) = CameraWithCanvas("Front", depth: 1, Id(3));
        front.clearFlags = CameraClearFlags.Depth;
        backCanvas.sortingOrder = 100;
        Host.Step();
        Assert.Equal(Color.blue, Renderer.ClearColor);
        Assert.Equal([2, 3, 1], DrawnIds());

        back.depth = 2;
        Host.Step();
        // the front camera is now first on the screen and keeps what is there; the back one clears with a quad
        Assert.Equal([3, 0, 2, 1], DrawnIds());

        var rt = new RenderTexture(720, 1280);
        front.targetTexture = rt;
        back.enabled = false;
        Host.Step();
        var calls = Renderer.Calls;
        Assert.Equal(RenderCallKind.SetTarget, calls[0].Kind);
        Assert.Same(rt, calls[0].Target);
        Assert.Equal(3, (int)MathF.Round(calls[1].Tint.r * 100));
        Assert.Null(calls[2].Target);
        Assert.Equal([3, 1], DrawnIds());
    }

    [Fact]
    public void Blur_draws_the_cameras_canvases_offscreen_then_blurred_onto_the_screen()
    {
        var (cam, _) = CameraWithCanvas("Map", depth: 0, Id(2));
        cam.clearFlags = CameraClearFlags.Nothing;
        var blur = cam.gameObject.AddComponent<BlurEffect>();
        blur.interpolation = 0.4f;
        var popup = NewCanvas("Popup");
        Img(popup.transform, "P", 0, 0, 10, 10, Id(1));
        Host.Step();

        var rt = blur.target;
        Assert.NotNull(rt);
        Assert.Equal((720, 1280), (rt!.width, rt.height));
        var kinds = Renderer.Calls.Select(c => c.Kind).ToList();
        Assert.Equal([RenderCallKind.SetTarget, RenderCallKind.Quad, RenderCallKind.SetTarget, RenderCallKind.Blurred, RenderCallKind.Quad], kinds);
        Assert.Same(rt, Renderer.Calls[0].Target);
        Assert.True(Renderer.Calls[0].Clear);
        Assert.Null(Renderer.Calls[2].Target);
        var blurred = Renderer.Calls[3];
        Assert.Same(rt, blurred.Texture);
        Assert.Equal(new RectF(0, 0, 720, 1280), blurred.Rect);
        Assert.Equal(0.4f, blurred.Amount);
        Assert.Equal(Color.white, blurred.Tint);

        Host.Step();
        Assert.Same(rt, blur.target);

        blur.interpolation = 0f;
        Host.Step();
        Assert.DoesNotContain(Renderer.Calls, c => c.Kind is RenderCallKind.Blurred or RenderCallKind.SetTarget);
        Assert.Equal([2, 1], DrawnIds());
    }

    /// <summary>A backend keeping its image; a cat on the map under a blur refreshed once a second; a popup's button at (at, at).</summary>
    private (BlurEffect Blur, Image Cat, Image Button) KeptMapUnderBlur(float at)
    {
        Renderer.KeepsFrames = true;
        var (cam, canvas) = CameraWithCanvas("Map", depth: 0, Id(2));
        var blur = cam.gameObject.AddComponent<BlurEffect>();
        blur.refreshInterval = 1f;
        var cat = Img(canvas.transform, "Cat", 0, 0, 10, 10, Id(3));
        var popup = NewCanvas("Popup");
        return (blur, cat, Img(popup.transform, "Button", at, at, 10, 10, Id(1)));
    }

    [Fact]
    public void A_frame_that_draws_nothing_new_is_left_out_where_the_backend_keeps_its_image()
    {
        var (blur, cat, button) = KeptMapUnderBlur(0);
        Host.Step();
        var drawn = Renderer.Frames;
        for (var i = 0; i < 5; i++) Host.Step();
        Assert.Equal((drawn, 5), (Renderer.Frames, Renderer.Kept));

        // a change on top is drawn at once, and the frames after it are left out again
        button.color = Id(4);
        Host.Step();
        Assert.Equal((drawn + 1, 0), (Renderer.Frames, Renderer.Kept));
        Host.Step();
        Assert.Equal(1, Renderer.Kept);

        // under the blur a change shows when the blur is made again, not before
        cat.color = Id(5);
        Host.StepSeconds(0.5);
        Assert.Equal(drawn + 1, Renderer.Frames);
        Host.StepSeconds(0.6);
        Assert.Equal(drawn + 2, Renderer.Frames);
        Host.StepSeconds(2);
        Assert.Equal(drawn + 2, Renderer.Frames);

        // the blur's own strength is drawn at once; a backend that cannot keep gets every frame
        blur.interpolation = 0.5f;
        Host.Step();
        Assert.Equal(drawn + 3, Renderer.Frames);
        Renderer.KeepsFrames = false;
        Host.Step();
        Host.Step();
        Assert.Equal(drawn + 5, Renderer.Frames);
    }

    // a backend that keeps its image draws only where the frame differs from the last: what moved, where it was and
    // where it is now, and nothing that stayed; a blur made again shows everywhere, and an unchanged frame drawn all the
    // same (the kept image shown again) draws only a corner over it
    [Fact]
    public void A_frame_that_changes_a_part_of_the_screen_is_told_where()
    {
        Renderer.KeepsFrames = true;
        var (cam, canvas) = CameraWithCanvas("Map", depth: 0, Id(2));
        var cat = Img(canvas.transform, "Cat", 0, 0, 10, 10, Id(3));
        var popup = NewCanvas("Popup");
        var button = Img(popup.transform, "Button", 300, 300, 10, 10, Id(1));
        Img(popup.transform, "Still", 600, 900, 40, 40, Id(6));
        Host.Step();
        Assert.Null(Renderer.OnlyIn);
        Host.Step();
        Assert.Equal(1, Renderer.Kept);
        Renderer.MustDraw = true;
        Host.Step();
        Renderer.MustDraw = false;
        var refreshed = Assert.NotNull(Renderer.OnlyIn);
        Assert.True(refreshed.Width <= 1 && refreshed.Height <= 1, $"the kept image shown again draws {refreshed}");

        cat.rectTransform.anchoredPosition = new Vector2(50, 0);
        Host.Step();
        var moved = Assert.NotNull(Renderer.OnlyIn);
        Assert.True(moved.Contains(new Vector2(1, 1)) && moved.Contains(new Vector2(59, 9)), $"{moved} leaves out where the cat was or is");
        Assert.False(moved.Overlaps(new RectF(300, 300, 10, 10)) || moved.Overlaps(new RectF(600, 900, 40, 40)), $"{moved} takes in what stayed");

        button.color = Id(4);
        Host.Step();
        var recoloured = Assert.NotNull(Renderer.OnlyIn);
        Assert.True(recoloured.Contains(new Vector2(305, 305)) && !recoloured.Overlaps(new RectF(50, 0, 10, 10)), $"{recoloured} is not the button's");

        bool Everywhere() => Renderer.OnlyIn is not { } only || only.Contains(new Vector2(1, 1)) && only.Contains(new Vector2(719, 1279));
        var blur = cam.gameObject.AddComponent<BlurEffect>();
        Host.Step();
        Assert.True(Everywhere(), $"the blur's start drawn only in {Renderer.OnlyIn}");
        blur.interpolation = 0.5f;
        Host.Step();
        Assert.True(Everywhere(), $"the blur's new strength drawn only in {Renderer.OnlyIn}");
    }

    // two countdowns changing in one frame, one scrolled out of its list's sight: only the one in sight is drawn again, and
    // nothing of the list between them; calls added or gone draw everything between the first and last that differ
    [Fact]
    public void A_frame_whose_changes_lie_apart_is_drawn_only_where_its_calls_differ()
    {
        Renderer.KeepsFrames = true;
        var canvas = NewCanvas();
        var shown = Img(canvas.transform, "Shown", 20, 1000, 100, 40, Id(1));
        Img(canvas.transform, "Offers", 0, 300, 720, 600, Id(2));
        var list = Img(canvas.transform, "List", 0, 0, 720, 200, Id(3));
        list.gameObject.AddComponent<RectMask2D>();
        var hidden = Img(list.transform, "Hidden", 20, -100, 100, 40, Id(4));
        Host.Step(2);

        shown.color = Id(5);
        hidden.color = Id(6);
        Host.Step();
        var only = Assert.NotNull(Renderer.OnlyIn);
        Assert.True(only.Contains(new Vector2(70, 1020)) && !only.Overlaps(new RectF(0, 300, 720, 600)), $"{only} is not the shown countdown's");

        shown.color = Id(1);
        Img(list.transform, "Added", 20, 20, 100, 40, Id(7));
        Host.Step();
        only = Assert.NotNull(Renderer.OnlyIn);
        Assert.True(only.Contains(new Vector2(70, 1020)) && only.Contains(new Vector2(70, 40)), $"{only} leaves out a change");
    }

    [Fact]
    public void A_blurred_layer_is_drawn_again_only_when_what_lies_under_it_changes()
    {
        var (cam, canvas) = CameraWithCanvas("Map", depth: 0, Id(2));
        var blur = cam.gameObject.AddComponent<BlurEffect>();
        var cat = Img(canvas.transform, "Cat", 0, 0, 10, 10, Id(3));
        var video = new RenderTexture(16, 16);
        canvas.gameObject.AddComponent<RawImage>().texture = video;
        var popup = NewCanvas("Popup");
        var button = Img(popup.transform, "Button", 0, 0, 10, 10, Id(1));
        // the target's version counts the times the layer was drawn into it
        int Redraws() => blur.target!.Version;
        void Frame()
        {
            Host.Step();
            Assert.Contains(Renderer.Calls, c => c.Kind == RenderCallKind.Blurred);
        }

        Frame();
        Frame();
        button.color = Id(4);
        blur.interpolation = 0.5f;
        Frame();
        Assert.Equal(1, Redraws());
        Assert.DoesNotContain(Renderer.Calls, c => c.Kind == RenderCallKind.SetTarget && c.Target == blur.target);
        Assert.Equal([4], DrawnIds());

        // a tween's move, a colour, a video frame in the same quad, the camera's background: each is drawn
        cat.rectTransform.anchoredPosition += new Vector2(0.5f, 0);
        Frame();
        cat.color = Id(5);
        Frame();
        video.Version++;
        Frame();
        cam.backgroundColor = Color.red;
        Frame();
        Assert.Equal(5, Redraws());

        // a blur switched off and on again shows the camera anew
        blur.enabled = false;
        Host.Step();
        blur.enabled = true;
        Frame();
        Assert.Equal(6, Redraws());

        // with a refresh interval, changes wait for it, and the last one is drawn then
        blur.refreshInterval = 1f;
        cat.color = Id(6);
        Frame();
        cat.color = Id(7);
        Host.StepSeconds(0.5);
        Assert.Equal(6, Redraws());
        Host.StepSeconds(0.6);
        Assert.Equal(7, Redraws());
        Host.StepSeconds(2);
        Assert.Equal(7, Redraws());
    }

    // a popup over the blurred map holds its picture: the map moving under it draws no frame, the blur's strength still
    // does, and once let go the map's changes meanwhile show at once
    [Fact]
    public void A_held_blur_keeps_its_picture_until_let_go()
    {
        var (blur, cat, _) = KeptMapUnderBlur(100);
        Host.Step(2);
        blur.hold = true;
        var (frames, redraws) = (Renderer.Frames, blur.target!.Version);
        for (var i = 0; i < 90; i++)
        {
            cat.rectTransform.anchoredPosition += new Vector2(1, 0);
            Host.Step();
        }
        Assert.Equal((frames, redraws), (Renderer.Frames, blur.target.Version));

        blur.interpolation = 0.5f;
        Host.Step();
        Assert.Equal((frames + 1, redraws), (Renderer.Frames, blur.target.Version));
        Assert.Contains(Renderer.Calls, c => c.Kind == RenderCallKind.Blurred && c.Amount == 0.5f);

        blur.hold = false;
        Host.Step();
        Assert.Equal((frames + 2, redraws + 1), (Renderer.Frames, blur.target.Version));
    }

    [Fact]
    public void Mesh_is_rebuilt_only_when_something_it_depends_on_changes()
    {
        var canvas = NewCanvas();
        var panel = Box(canvas.transform, "Panel", 0, 0, 100, 100);
        var image = Box(panel, "Counted", 10, 10, 20, 20).gameObject.AddComponent<CountingImage>();
        Host.Step(3);
        Assert.Equal(1, image.Builds);

        panel.anchoredPosition = new Vector2(50, 0);
        Host.Step();
        Assert.Equal(1, image.Builds);
        Near(new Vector2(60, 10), Renderer.Quads.Single().Quad.P0);

        image.color = Color.red;
        Host.Step();
        image.rectTransform.sizeDelta = new Vector2(30, 20);
        Host.Step(2);
        Assert.Equal(3, image.Builds);
        Assert.Equal(Color.red, Renderer.Quads.Single().Tint);
        Near(new Vector2(90, 30), Renderer.Quads.Single().Quad.P2);
    }

    [Fact]
    public void Drawing_a_steady_screen_allocates_nothing()
    {
        Fonts.Default = new FontFace("Test", "none");
        var canvas = NewCanvas();
        var mask = Img(canvas.transform, "Mask", 0, 0, 400, 400);
        mask.gameObject.AddComponent<RectMask2D>();
        mask.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = UIBuilder.Label(mask.transform, "Label", "Hello");
        label.gameObject.AddComponent<Outline>();
        UIBuilder.Button(mask.transform, "Button", "OK", new Vector2(100, 50));
        var sliced = Img(mask.transform, "Sliced", 0, 0, 50, 50);
        sliced.sprite = new Sprite(new Texture(10, 10), new RectF(0, 0, 10, 10), new Vector4(2, 2, 2, 2));
        sliced.type = ImageType.Sliced;
        var nul = new NullRenderer();
        Host.Engine.SetService<IRenderer>(nul);
        Host.Step(3);
        var render = UIRenderSystem.Find(Host.Engine)!;
        render.Render();

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++) render.Render();
        }));
        Assert.True(nul.Glyphs > 0);
    }

    private (Camera, Canvas) CameraWithCanvas(string name, float depth, Color tint)
    {
        var cam = new GameObject(name + "Camera").AddComponent<Camera>();
        cam.depth = depth;
        var canvas = NewCanvas(name);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        Img(canvas.transform, name + "Image", 0, 0, 10, 10, tint);
        return (cam, canvas);
    }

    private sealed class CountingImage : Image
    {
        public int Builds;

        protected override void OnPopulateMesh(UIMesh mesh)
        {
            Builds++;
            base.OnPopulateMesh(mesh);
        }
    }
}
