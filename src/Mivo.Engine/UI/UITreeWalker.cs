using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>Gets the graphics of a canvas in drawing order, with what the tree above each one says about it.</summary>
internal interface IGraphicVisitor
{
    void OnGraphic(Graphic graphic, in Matrix3x2 world, float alpha, bool blocksRaycasts, in RectF clip, bool clipped);
    void OnPushClip(in RectF clip);
    void OnPopClip();

    /// <summary>The children of <paramref name="shape"/> are drawn through its shape until the matching pop.</summary>
    void OnPushMask(Graphic shape, in Matrix3x2 world, float alpha, bool inverted) { }

    void OnPopMask() { }

    /// <summary>The children are drawn inside <paramref name="rect"/>, fading over <paramref name="feather"/> units from its edges, until the matching pop.</summary>
    void OnPushSoftMask(in RectF rect, float feather) => OnPushClip(rect);

    void OnPopSoftMask() => OnPopClip();
}

/// <summary>
/// Walks one canvas depth first (parent before children, siblings in order): only active objects and
/// enabled graphics; canvas group alpha and raycast blocking multiply down; rect and soft masks clip their
/// children (soft ones fading them at the edges), shape masks clip them to a graphic's shape. Drawing and hit testing share this walk so they always agree.
/// </summary>
internal static class UITreeWalker
{
    public static void Walk(Canvas canvas, IGraphicVisitor visitor)
    {
        var t = canvas.transform;
        var world = Matrix3x2.Identity;
        var alpha = 1f;
        var blocks = true;
        var clip = default(RectF);
        var clipped = false;
        if (t.parent != null) Inherit(t.parent, ref world, ref alpha, ref blocks, ref clip, ref clipped);
        if (clipped) visitor.OnPushClip(clip);
        var fades = t.parent != null ? PushInheritedSoftMasks(t.parent, visitor) : 0;
        Visit(t.gameObject, world, alpha, blocks, clip, clipped, visitor, isCanvas: true);
        for (; fades > 0; fades--) visitor.OnPopSoftMask();
        if (clipped) visitor.OnPopClip();
    }

    // a nested canvas inside a soft-masked list fades with the list's other rows
    private static int PushInheritedSoftMasks(Transform parent, IGraphicVisitor visitor)
    {
        var n = 0;
        for (var p = parent; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<SoftMask>() is not { isActiveAndEnabled: true } soft) continue;
            var r = soft.worldRect;
            visitor.OnPushSoftMask(r, soft.FeatherFor(r));
            n++;
        }
        return n;
    }

    // a nested canvas drawn on its own still fades and clips with the objects above it
    private static void Inherit(Transform parent, ref Matrix3x2 world, ref float alpha, ref bool blocks, ref RectF clip, ref bool clipped)
    {
        world = parent.localToWorldMatrix;
        var groupsDone = false;
        for (var p = parent; p != null; p = p.parent)
        {
            var go = p.gameObject;
            if (!groupsDone && go.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } g)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                groupsDone = g.ignoreParentGroups;
            }
            if (go.GetComponent<RectMask2D>() is { isActiveAndEnabled: true } m)
            {
                var r = m.worldRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
            if (go.GetComponent<SoftMask>() is { isActiveAndEnabled: true } soft)
            {
                var r = soft.worldRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
    }

    private static void Visit(GameObject go, Matrix3x2 parentWorld, float alpha, bool blocks, RectF clip, bool clipped, IGraphicVisitor visitor, bool isCanvas)
    {
        if (!go.activeInHierarchy) return;
        if (!isCanvas && go.GetComponent<Canvas>() is { isActiveAndEnabled: true, overrideSorting: true }) return;
        var t = go.transform;
        var world = t.localMatrix * parentWorld;
        if (go.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } g)
        {
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
        }
        if (go.GetComponent<Graphic>() is { isActiveAndEnabled: true } graphic)
            visitor.OnGraphic(graphic, world, alpha, blocks, clip, clipped);
        var pushed = false;
        var mask = t.childCount > 0 ? go.GetComponent<Mask>() : null;
        var shape = mask is { isActiveAndEnabled: true } ? go.GetComponent<Graphic>() : null;
        if (shape is { isActiveAndEnabled: false }) shape = null;
        var inverted = shape != null && mask!.inverted;
        if (t.childCount > 0 && t is RectTransform rt && (go.GetComponent<RectMask2D>() is { isActiveAndEnabled: true } || (shape != null && !inverted)))
        {
            var r = RectMask2D.Bounds(rt.rect, world);
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
            pushed = true;
            visitor.OnPushClip(clip);
        }
        var soft = t.childCount > 0 && t is RectTransform ? go.GetComponent<SoftMask>() : null;
        if (soft is { isActiveAndEnabled: false }) soft = null;
        if (soft != null)
        {
            var r = RectMask2D.Bounds(((RectTransform)t).rect, world);
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
            visitor.OnPushSoftMask(r, soft.FeatherFor(r));
        }
        if (shape != null) visitor.OnPushMask(shape, world, alpha, inverted);
        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i).gameObject, world, alpha, blocks, clip, clipped, visitor, isCanvas: false);
        if (shape != null) visitor.OnPopMask();
        if (soft != null) visitor.OnPopSoftMask();
        if (pushed) visitor.OnPopClip();
    }
}
