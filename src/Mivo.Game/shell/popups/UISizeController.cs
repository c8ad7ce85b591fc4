/*
 * Measures the rectangle from its anchors and offsets, clamps the result and writes it back
 * separately for each axis. Awake does this once, and Update repeats it when the laid-out size
 * differs from the one remembered last. A change to MinSize or MaxSize alone does not trigger it,
 * so call RefreshSize after one.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>Keeps a rectangle's size within limits, growing or shrinking it about its centre.</summary>
public sealed class UISizeController : Behaviour
{
    public Vector2 MaxSize = new(float.MaxValue, float.MaxValue);
    public Vector2 MinSize;
    public Vector2 CurSize;

    private Vector2 _lastSize;

    protected override void Awake() => RefreshSize();

    protected override void Update()
    {
        if (transform is RectTransform rect && rect.rect.Size != _lastSize) RefreshSize();
    }

    public void RefreshSize()
    {
        if (transform is not RectTransform rect) return;
        var position = rect.anchoredPosition;
        var current = new Vector2(Width(rect), Height(rect));
        CurSize = current;
        // The minimum is applied last and wins a conflict: 50 with a maximum of 100 and a minimum
        // of 200 becomes 200.
        var clamped = new Vector2(
            MathF.Max(MathF.Min(current.X, MaxSize.X), MinSize.X),
            MathF.Max(MathF.Min(current.Y, MaxSize.Y), MinSize.Y));
        if (clamped == current)
        {
            _lastSize = rect.rect.Size;
            return;
        }
        CurSize = clamped;
        if (rect.anchorMin.Y == 0 && rect.anchorMax.Y == 1)
        {
            // A stretched axis is resized by moving both edges equally. Height 760 limited to 600
            // gives d = -80, so each edge moves 80 inwards.
            var d = (CurSize.Y - current.Y) / 2;
            rect.offsetMin -= new Vector2(0, d);
            rect.offsetMax += new Vector2(0, d);
        }
        else rect.sizeDelta = rect.sizeDelta with { Y = CurSize.Y };
        if (rect.anchorMin.X == 0 && rect.anchorMax.X == 1)
        {
            var d = (CurSize.X - current.X) / 2;
            rect.offsetMin -= new Vector2(d, 0);
            rect.offsetMax += new Vector2(d, 0);
        }
        else rect.sizeDelta = rect.sizeDelta with { X = CurSize.X };
        rect.anchoredPosition = position;
        // Remembers the laid-out size, the same measure Update compares, so this method's own
        // resize does not trigger another pass.
        _lastSize = rect.rect.Size;
    }

    private static float Width(RectTransform rect)
    {
        if (!(rect.anchorMin.X == 0 && rect.anchorMax.X == 1)) return rect.sizeDelta.X;
        var parent = rect.parent as RectTransform;
        // A stretched width depends on the parent's, found the same way up the chain: parent 800
        // with offsets 20 and -20 gives 760. Without a RectTransform parent the base is 0.
        return (parent != null ? Width(parent) : 0) - rect.offsetMin.X + rect.offsetMax.X;
    }

    private static float Height(RectTransform rect)
    {
        if (!(rect.anchorMin.Y == 0 && rect.anchorMax.Y == 1)) return rect.sizeDelta.Y;
        var parent = rect.parent as RectTransform;
        return (parent != null ? Height(parent) : 0) - rect.offsetMin.Y + rect.offsetMax.Y;
    }
}
