namespace Mivo.Engine.UI;

/// <summary>
/// Schedules and runs layout. A change marks the nearest layout root (see <see cref="MarkLayoutForRebuild"/>);
/// the engine's layout system rebuilds the marked roots once per frame in FramePhase.Layout.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Marks the layout containing <paramref name="rect"/> for a rebuild this frame. The root is found by
    /// walking up while the parent has an enabled layout group; a root that has no enabled layout
    /// controller (a text with no group above it) has no layout to redo and is not marked.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect == null || rect.IsDestroyed) return;
        var engine = GameEngine.CurrentOrNull;
        if (engine == null) return;
        var root = rect;
        while (root.parent is RectTransform p && Has<ILayoutGroup>(p.gameObject)) root = p;
        if (root == rect && !Has<ILayoutController>(root.gameObject)) return;
        LayoutSystem.For(engine).Mark(root);
    }

    /// <summary>Lays out <paramref name="rect"/> and the layout below it now, without waiting for the frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        Rebuild(rect);
    }

    /// <summary>Runs the rebuilds marked so far this frame, so sizes read now are current.</summary>
    internal static void FlushPending()
    {
        var engine = GameEngine.CurrentOrNull;
        engine?.GetService<LayoutSystem>()?.Flush();
    }

    /// <summary>Installs the engine's layout system if it is not running yet; canvases call this when they start.</summary>
    public static void EnsureRunning() => LayoutSystem.For(GameEngine.Current);

    /// <summary>
    /// All widths before any height: heights may depend on widths (wrapped text), never the other way.
    /// Sizes are gathered children first; rectangles are set parents first.
    /// </summary>
    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, RectAxis.Horizontal);
        Control(root, RectAxis.Horizontal);
        Calculate(root, RectAxis.Vertical);
        Control(root, RectAxis.Vertical);
    }

    private static void Calculate(RectTransform rect, RectAxis axis)
    {
        var go = rect.gameObject;
        if (!go.activeInHierarchy) return;
        // an object with nothing to report cuts the walk: layouts below it are roots of their own
        if (!Has<ILayoutElement>(go) && !Has<ILayoutGroup>(go)) return;
        for (var i = 0; i < rect.childCount; i++)
            if (rect.GetChild(i) is RectTransform child) Calculate(child, axis);
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            if (c is not ILayoutElement e || !LayoutUtility.IsLive(c)) continue;
            if (axis == RectAxis.Horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, RectAxis axis)
    {
        var go = rect.gameObject;
        if (!go.activeInHierarchy || !Has<ILayoutController>(go)) return;
        // fitters size their own rectangle before groups place children inside it
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < go.ComponentCount; i++)
            {
                var c = go.ComponentAt(i);
                if (c is not ILayoutController lc || !LayoutUtility.IsLive(c) || (lc is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == RectAxis.Horizontal) lc.SetLayoutHorizontal();
                else lc.SetLayoutVertical();
            }
        }
        for (var i = 0; i < rect.childCount; i++)
            if (rect.GetChild(i) is RectTransform child) Control(child, axis);
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            if (c is T && LayoutUtility.IsLive(c)) return true;
        }
        return false;
    }
}
