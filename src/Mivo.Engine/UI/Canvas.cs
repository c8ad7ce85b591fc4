using System.Numerics;

namespace Mivo.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, after all cameras.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn by <see cref="Canvas.worldCamera"/> (as an overlay when it has none).</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a UI tree. A root canvas covers the logical screen: its rectangle is the screen in
/// reference units (see <see cref="CanvasScaler"/>), placed so that world space is screen space.
/// A canvas on a child with <see cref="overrideSorting"/> is drawn and hit on its own, by its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int _created;

    internal int CreationOrder;

    public RenderMode renderMode { get; set; }
    public Camera? worldCamera { get; set; }
    public int sortingOrder { get; set; }
    public bool overrideSorting { get; set; }

    public bool isRootCanvas => ParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Reference units to screen units.</summary>
    public float scaleFactor => rootCanvas.transform.localScale.X;

    /// <summary>Whether this canvas is drawn as its own batch rather than as part of a parent's tree.</summary>
    internal bool DrawnSeparately => isActiveAndEnabled && (overrideSorting || isRootCanvas);

    /// <summary>The camera that draws this canvas, or none for the overlay pass.</summary>
    internal Camera? DrawingCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode == RenderMode.ScreenSpaceCamera && root.worldCamera.IsAlive() ? root.worldCamera : null;
        }
    }

    protected internal override void Awake()
    {
        CreationOrder = Interlocked.Increment(ref _created);
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        var engine = GameEngine.Current;
        UIRenderSystem.For(engine).Add(this);
        EventSystem.For(engine);
        // size-change notices come from the layout pass, which a screen without layout groups would not start
        LayoutRebuilder.EnsureRunning();
        FitToScreen();
    }

    protected internal override void OnDisable() => UIRenderSystem.Find(GameEngine.CurrentOrNull)?.Remove(this);

    protected internal override void LateUpdate() => FitToScreen();

    internal void FitToScreen()
    {
        if (transform is not RectTransform rt || !isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { enabled: true } ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        if (!(scale > 0)) scale = 1f;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(Screen.width / 2, Screen.height / 2);
        rt.sizeDelta = new Vector2(Screen.width / scale, Screen.height / scale);
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.localRotationZ = 0f;
    }

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { IsDestroyed: false } c) return c;
        return null;
    }
}
