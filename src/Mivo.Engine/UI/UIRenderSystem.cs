using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Draws the canvases each frame (FramePhase.Render) through the engine's <see cref="IRenderer"/>:
/// cameras by depth, each with its canvases by sorting order then creation order, then the overlay
/// canvases. A camera with an active <see cref="BlurEffect"/> draws into an offscreen texture that is
/// then drawn blurred. One per engine, made when the first canvas or camera is enabled.
/// </summary>
public sealed class UIRenderSystem : IGraphicVisitor
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _batch = new();
    private readonly DrawListHash _hash = new();
    // each camera's walk hashed this frame (its blur's check reuses it), and the whole frame's last drawn
    private readonly Dictionary<Camera, ulong> _layerHashes = new(ReferenceEqualityComparer.Instance);
    private ulong _shownFrame;
    private bool _shown;
    // the screen's calls of this frame and of the last drawn one (their hashes and where each may draw), and
    // where they differ: the part of the screen the frame must draw; none, all of it
    private List<(ulong Hash, RectF Rect)> _ops = new(), _shownOps = new();
    private RectF? _damage;
    private IRenderer? _renderer;
    private RenderTexture? _currentTarget;
    private bool _prepareDue;

    /// <summary>What a frame drawn only to show the kept image again draws: a corner of the screen.</summary>
    private static readonly RectF RefreshCorner = new(0, 0, 1, 1);

    private UIRenderSystem(GameEngine engine) => _engine = engine;

    internal static UIRenderSystem For(GameEngine engine)
    {
        var sys = engine.GetService<UIRenderSystem>();
        if (sys != null) return sys;
        sys = new UIRenderSystem(engine);
        engine.SetService(sys);
        engine.AddSystem(FramePhase.Render, sys.Render);
        return sys;
    }

    internal static UIRenderSystem? Find(GameEngine? engine) => engine?.GetService<UIRenderSystem>();

    internal void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        // a new canvas (a scene's, a popup's) brings its pictures: they are readied together before it is drawn
        _prepareDue = true;
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal void Add(Camera c)
    {
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        // by depth, then creation; kept sorted here so a frame never sorts
        InsertionSort(_cameras, static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.CreationOrder.CompareTo(b.CreationOrder));
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void FitCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].FitToScreen();
    }

    /// <summary>The enabled cameras, lowest depth first.</summary>
    internal List<Camera> Cameras
    {
        get
        {
            // depth may change after a camera was added
            InsertionSort(_cameras, static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.CreationOrder.CompareTo(b.CreationOrder));
            return _cameras;
        }
    }

    /// <summary>The canvases one camera draws (none: the overlay pass), in drawing order.</summary>
    internal void CollectCanvases(Camera? camera, List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.DrawnSeparately && c.DrawingCamera == camera) into.Add(c);
        }
        InsertionSort(into, static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CreationOrder.CompareTo(b.CreationOrder));
    }

    /// <summary>Every canvas drawn onto the screen, in drawing order: what the event system hits.</summary>
    internal void CollectScreenCanvases(List<Canvas> into, List<Canvas> scratch)
    {
        into.Clear();
        var cameras = Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture != null) continue;
            CollectCanvases(cameras[i], scratch);
            into.AddRange(scratch);
        }
        CollectCanvases(null, scratch);
        into.AddRange(scratch);
    }

    internal void Render()
    {
        var r = _engine.GetService<IRenderer>();
        if (r == null) return;
        _renderer = r;
        var cameras = Cameras;
        Camera? firstOnScreen = null;
        for (var i = 0; i < cameras.Count && firstOnScreen == null; i++)
            if (cameras[i].targetTexture == null) firstOnScreen = cameras[i];
        if (_prepareDue && r is IRenderPreparer preparer) Prepare(preparer, cameras);
        _prepareDue = false;
        _layerHashes.Clear();
        var clear = firstOnScreen is { clearFlags: CameraClearFlags.SolidColor } ? firstOnScreen.backgroundColor : Color.black;
        if (r.MayKeepLastFrame)
        {
            var unchanged = FrameUnchanged(r, cameras, clear);
            if (unchanged && r.KeepLastFrame())
            {
                _renderer = null;
                return;
            }
            // drawn all the same when unchanged (the window is shown its kept image again, in case the window system
            // lost it): a corner drawn over that image does it, where the renderer holds one, else it draws all
            if (unchanged) r.DrawNextFrameOnlyIn(RefreshCorner);
            else if (_damage is { } damage) r.DrawNextFrameOnlyIn(damage);
        }
        else
        {
            _shown = false;
        }
        r.BeginFrame(clear);
        _currentTarget = null;

        for (var i = 0; i < cameras.Count; i++) DrawCamera(cameras[i], cameras[i] == firstOnScreen);
        SwitchTarget(null, clear: false);
        CollectCanvases(null, _batch);
        DrawBatch();
        r.EndFrame();
        _renderer = null;
    }

    private void DrawCamera(Camera cam, bool screenCleared)
    {
        var r = _renderer!;
        var blur = cam.GetComponent<BlurEffect>();
        var blurred = blur is { Active: true };
        var target = cam.targetTexture;
        var drawTarget = blurred ? blur!.EnsureTarget() : target;
        CollectCanvases(cam, _batch);
        if (blurred && !BlurredLayerChanged(cam, blur!, drawTarget!, r))
        {
            SwitchTarget(target, clear: false);
            r.DrawBlurred(drawTarget!, TargetRect(target), blur!.interpolation, Color.white);
            return;
        }
        if (blurred && blur!.ComingChange is { } change)
        {
            // only where the layer changed (with a hair more for the edges' smoothing): the camera's ground laid there
            // again, then what its canvases draw there; the rest of the target keeps what it holds
            var region = Grow(change, 2f).Intersect(TargetRect(drawTarget));
            SwitchTarget(drawTarget, clear: false);
            r.PushClip(region);
            r.DrawQuad(null, Quad.FromRect(TargetRect(drawTarget), new RectF(0, 0, 1, 1)), cam.backgroundColor);
            DrawBatch();
            r.PopClip();
            r.LayerChangedOnlyIn(drawTarget!, region);
            blur.OpsDrawn();
            SwitchTarget(target, clear: false);
            r.DrawBlurred(drawTarget!, TargetRect(target), blur.interpolation, Color.white);
            return;
        }
        if (blurred) blur!.OpsDrawn();
        if (!blurred) blur?.Invalidate();
        SwitchTarget(drawTarget, clear: drawTarget != null);
        if (cam.clearFlags == CameraClearFlags.SolidColor && !(drawTarget == null && screenCleared))
            r.DrawQuad(null, Quad.FromRect(TargetRect(drawTarget), new RectF(0, 0, 1, 1)), cam.backgroundColor);
        DrawBatch();
        // what shows a camera's texture (or the video in it) must see it change
        if (drawTarget != null && !blurred) drawTarget.Version++;
        if (!blurred) return;
        SwitchTarget(target, clear: false);
        r.DrawBlurred(drawTarget!, TargetRect(target), blur!.interpolation, Color.white);
    }

    /// <summary>
    /// Walks the camera's canvases through the hashing renderer: the blurred layer is drawn again only
    /// when that walk differs from the one last drawn (and the blur's refresh interval allows).
    /// </summary>
    private bool BlurredLayerChanged(Camera cam, BlurEffect blur, RenderTexture drawTarget, IRenderer r)
    {
        if (blur.Holding) return false;
        var hash = LayerHash(cam, drawTarget, r);
        var now = _engine.FrameTime.UnscaledTime;
        if (!blur.NeedsRedraw(hash, now)) return false;
        blur.Redrawn(hash, now);
        return true;
    }

    /// <summary>What the camera's canvases (collected in the batch) draw into <paramref name="drawTarget"/>, hashed once a frame.</summary>
    private ulong LayerHash(Camera cam, RenderTexture? drawTarget, IRenderer r)
    {
        if (_layerHashes.TryGetValue(cam, out var known)) return known;
        _hash.Reset(r.PixelsPerUnit);
        _hash.Add(cam.clearFlags == CameraClearFlags.SolidColor ? cam.backgroundColor : Color.clear);
        _hash.Add(TargetRect(drawTarget));
        var drawing = _renderer;
        _renderer = _hash;
        DrawBatch();
        _renderer = drawing;
        _layerHashes[cam] = _hash.Value;
        return _hash.Value;
    }

    /// <summary>
    /// True when the frame would draw just what the last drawn frame did: every camera's layer, its
    /// target and blur, and the overlay canvases. A blurred layer that changed but waits for its
    /// refresh interval keeps the frames coming until it is drawn. On the way the screen's calls are
    /// written down, and where they differ from the last drawn frame's is the frame's damage.
    /// </summary>
    private bool FrameUnchanged(IRenderer r, List<Camera> cameras, Color clear)
    {
        _renderer = r;
        ulong frame = 0xcbf29ce484222325UL;
        void Fold(ulong v) => frame = (frame ^ v) * 0x100000001b3UL;
        void FoldCamera(Camera cam, RenderTexture? target, BlurEffect? blur, ulong shown)
        {
            Fold((ulong)(uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(cam));
            Fold((ulong)(uint)(target == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target)));
            Fold(blur != null ? BitConverter.SingleToUInt32Bits(blur.interpolation) | (1UL << 32) : 0UL);
            Fold(shown);
        }
        var settled = true;
        RectF? blurChange = null;
        _ops.Clear();
        _hash.Reset(r.PixelsPerUnit);
        _hash.Ops = _ops;
        _hash.Op(ColourBits(clear), Screen.rect);
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var blur = cam.GetComponent<BlurEffect>();
            var blurred = blur is { Active: true };
            var target = cam.targetTexture;
            var drawTarget = blurred ? blur!.EnsureTarget() : target;
            CollectCanvases(cam, _batch);
            // the calls of a camera drawing straight onto the screen are the screen's own
            var onScreen = target == null && !blurred;
            if (onScreen && cam.clearFlags == CameraClearFlags.SolidColor) _hash.Op(ColourBits(cam.backgroundColor), Screen.rect);
            var ops = _hash.Ops;
            if (blurred && blur!.Holding)
            {
                // held: the screen shows the blurred picture it shows, whatever the layer does under it
                blur.ComingChange = null;
                if (target == null) _hash.Op(blur.WholeDraws ^ BitConverter.SingleToUInt32Bits(blur.interpolation), Screen.rect);
                FoldCamera(cam, target, blur, blur.ShownHash);
                continue;
            }
            blur?.ComingOps.Clear();
            _hash.Ops = onScreen ? ops : blurred ? blur!.ComingOps : null;
            var layer = LayerHash(cam, drawTarget, r);
            _hash.Ops = ops;
            // a blurred layer shows its last blurred picture until the blur is made again
            var shown = layer;
            if (blurred)
            {
                blur!.ComingChange = null;
                if (blur.NeedsRedraw(layer, _engine.FrameTime.UnscaledTime))
                {
                    settled = false;
                    // drawn again only where it changed while its target holds the rest, the blur's strength stays
                    // and the camera's ground covers what lay there
                    if (blur.DrawnOps.Count > 0 && blur.DrawnInterpolation == blur.interpolation && cam is { clearFlags: CameraClearFlags.SolidColor, backgroundColor.a: >= 1f }
                        && r.HoldsLayer(drawTarget!))
                        blur.ComingChange = Damage(blur.DrawnOps, blur.ComingOps);
                    else blur.WholeDraws++;
                }
                else
                {
                    shown = blur.ShownHash;
                }
                // on the screen the blurred picture changes everywhere when drawn whole, else near the layer's change
                if (target == null) _hash.Op(blur.WholeDraws ^ BitConverter.SingleToUInt32Bits(blur.interpolation), Screen.rect);
                if (target == null && blur.ComingChange is { } change)
                    blurChange = Unite(blurChange, Grow(change, r.BlurReach(blur.interpolation)));
            }
            FoldCamera(cam, target, blurred ? blur : null, shown);
        }
        _hash.Reset(r.PixelsPerUnit);
        _renderer = _hash;
        CollectCanvases(null, _batch);
        DrawBatch();
        _renderer = r;
        _hash.Ops = null;
        Fold(_hash.Value);
        var unchanged = settled && _shown && frame == _shownFrame;
        _damage = _shown ? Unite(Damage(_shownOps, _ops), blurChange) : null;
        (_shownOps, _ops) = (_ops, _shownOps);
        _shownFrame = frame;
        _shown = true;
        return unchanged;
    }

    /// <summary>
    /// Where two walks of the screen differ: past the calls they begin with and end with alike, the rectangles of
    /// the calls either has in between, united (empty when they are alike). Walks of as many calls pair them off
    /// instead, and only the pairs that differ count: two countdowns changing in one frame damage their two places,
    /// not the list drawn between them (one clipped out of sight, nothing at all).
    /// </summary>
    internal static RectF Damage(List<(ulong Hash, RectF Rect)> before, List<(ulong Hash, RectF Rect)> now)
    {
        int n = before.Count, m = now.Count, head = 0, tail = 0;
        while (head < n && head < m && before[head] == now[head]) head++;
        while (tail < n - head && tail < m - head && before[n - 1 - tail] == now[m - 1 - tail]) tail++;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        void Add(RectF rect)
        {
            if (rect.Width <= 0 || rect.Height <= 0) return;
            min = Vector2.Min(min, rect.Min);
            max = Vector2.Max(max, rect.Max);
        }
        if (n == m)
        {
            for (var i = head; i < n - tail; i++)
            {
                if (before[i] == now[i]) continue;
                Add(before[i].Rect);
                Add(now[i].Rect);
            }
        }
        else
        {
            for (var i = head; i < n - tail; i++) Add(before[i].Rect);
            for (var i = head; i < m - tail; i++) Add(now[i].Rect);
        }
        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }

    private static RectF? Unite(RectF? a, RectF? b)
    {
        if (a is not { Width: > 0, Height: > 0 } x) return b ?? a;
        if (b is not { Width: > 0, Height: > 0 } y) return a;
        return RectF.FromMinMax(Vector2.Min(x.Min, y.Min), Vector2.Max(x.Max, y.Max));
    }

    private static RectF Grow(RectF r, float by)
        => float.IsFinite(by) ? new RectF(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by) : new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private static ulong ColourBits(Color c)
        => (ulong)BitConverter.SingleToUInt32Bits(c.r) ^ ((ulong)BitConverter.SingleToUInt32Bits(c.g) << 16) ^ ((ulong)BitConverter.SingleToUInt32Bits(c.b) << 32) ^ ((ulong)BitConverter.SingleToUInt32Bits(c.a) << 48);

    /// <summary>Walks everything the frame will draw through the hashing renderer, gathering its textures and glyphs.</summary>
    private void Prepare(IRenderPreparer preparer, List<Camera> cameras)
    {
        var r = _renderer;
        _hash.Reset(r!.PixelsPerUnit);
        _hash.Collecting = true;
        _renderer = _hash;
        for (var i = 0; i < cameras.Count; i++)
        {
            CollectCanvases(cameras[i], _batch);
            DrawBatch();
        }
        CollectCanvases(null, _batch);
        DrawBatch();
        _renderer = r;
        _hash.Collecting = false;
        try
        {
            preparer.Prepare(_hash.Textures, _hash.Glyphs);
        }
        finally
        {
            _hash.Textures.Clear();
            _hash.Glyphs.Clear();
        }
    }

    private static RectF TargetRect(RenderTexture? rt) => rt == null ? Screen.rect : new RectF(0, 0, rt.width, rt.height);

    private void SwitchTarget(RenderTexture? target, bool clear)
    {
        if (target == _currentTarget && !clear) return;
        _renderer!.SetTarget(target, clear);
        _currentTarget = target;
    }

    private void DrawBatch()
    {
        for (var i = 0; i < _batch.Count; i++) UITreeWalker.Walk(_batch[i], this);
    }

    void IGraphicVisitor.OnGraphic(Graphic graphic, in Matrix3x2 world, float alpha, bool blocksRaycasts, in RectF clip, bool clipped)
    {
        if (alpha <= 0f) return;
        if (graphic.GetComponent<Mask>() is { isActiveAndEnabled: true, showMaskGraphic: false }) return;
        if (graphic.GetComponent<SoftMask>() is { isActiveAndEnabled: true, showMaskGraphic: false }) return;
        graphic.Draw(_renderer!, world, alpha);
    }

    void IGraphicVisitor.OnPushMask(Graphic shape, in Matrix3x2 world, float alpha, bool inverted)
        => _renderer!.PushMask(shape.GetWorldMesh(world, alpha).Quads, inverted);

    void IGraphicVisitor.OnPopMask() => _renderer!.PopMask();

    void IGraphicVisitor.OnPushSoftMask(in RectF rect, float feather) => _renderer!.PushSoftMask(rect, feather);

    void IGraphicVisitor.OnPopSoftMask() => _renderer!.PopSoftMask();

    void IGraphicVisitor.OnPushClip(in RectF clip) => _renderer!.PushClip(clip);

    void IGraphicVisitor.OnPopClip() => _renderer!.PopClip();

    // stable and allocation-free; the lists are short
    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
