/*
 * Computes a rectangle's size and local position from its parent's rectangle on each read, so a
 * parent's change shows without an update step. The stored values are anchors, pivot, anchored
 * position and size delta; rect and localPosition derive from them, and the offset, size and inset
 * setters solve the same equations backwards. Without a RectTransform parent the parent size and
 * anchor reference are zero.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The numbers matter: SetSizeWithCurrentAnchors casts the value and takes 0 as X.
/// </summary>
public enum RectAxis { Horizontal = 0, Vertical = 1 }

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>A rectangle in a parent's rectangle: anchors, pivot, anchored position and size delta.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    /// <summary>The size last reported to the object's components through OnRectTransformDimensionsChange.</summary>
    internal Vector2 NotifiedSize = new(float.NaN, float.NaN);

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 pivot { get => _pivot; set => _pivot = value; }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    private RectTransform? ParentRect => parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.rect.Size ?? Vector2.Zero;

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public RectF rect
    {
        get
        {
            // The anchors take a share of the parent and the delta is added. With a parent 200
            // wide, anchors 0 to 1 and delta -20, the width is 180, and a pivot of 0.5 puts X at
            // -90.
            var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            if (p == null) return Vector2.Zero;
            var pr = p.rect;
            // The point between the two anchors, chosen by the pivot, in the parent's
            // pivot-relative space. For a parent 200 wide with pivot 0.5, anchors and pivot of 0.5
            // give -100 + 200 * 0.5 = 0.
            return pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    /// <summary>
    /// X and Y are derived from the anchors; only Z comes from the base field. Changing an anchor
    /// or the parent's size can therefore move the object while anchoredPosition stays the same.
    /// </summary>
    public override Vector3 localPosition
    {
        get
        {
            var r = AnchorReference + _anchoredPosition;
            return new Vector3(r.X, r.Y, _localPosition.Z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _localPosition = _localPosition with { Z = value.Z };
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, _localPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            _localPosition = _localPosition with { Z = value.Z };
        }
    }

    /// <summary>
    /// Distance of the minimum corner from the lower anchor. The setter leaves the opposite corner
    /// in place: with size 100, pivot 0.5 and position 0, changing -50 to -30 gives size 80 and
    /// position 10, so offsetMax stays 50.
    /// </summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>
    /// The mirror of offsetMin: setting it moves the maximum corner and keeps the minimum one.
    /// </summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize;
        var sd = _sizeDelta;
        // Solves the size formula for the delta: 150 wanted in a parent of 200 with anchors 0 to 1
        // gives -50.
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        _sizeDelta = sd;
    }

    /// <summary>Anchors to one edge of the parent, at an inset from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchorValue = end ? 1f : 0f;
        if (axis == 0)
        {
            // With both anchors on one edge the parent's share is zero, so the size delta is the
            // size itself.
            _anchorMin.X = _anchorMax.X = anchorValue;
            _sizeDelta.X = size;
            // Places the pivot, not the edge. Right edge, inset 10, size 50 and pivot 0.5 give
            // -35, so the rectangle spans -60 to -10 from that edge.
            _anchoredPosition.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchorValue;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public RectTransform Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        Span<Vector2> local = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
        for (var i = 0; i < 4; i++)
        {
            // Rotation and scale are applied here, so the result need not be axis-aligned. The
            // span must hold at least four elements.
            var p = Vector2.Transform(local[i], m);
            corners[i] = new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>
    /// Same corner order as GetWorldCorners, but relative to the pivot and before any rotation or
    /// scale.
    /// </summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new(r.X, r.Y, 0);
        corners[1] = new(r.X, r.YMax, 0);
        corners[2] = new(r.XMax, r.YMax, 0);
        corners[3] = new(r.XMax, r.Y, 0);
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // Testing in local space lets the plain rectangle check work for rotated and scaled
        // objects.
        var local = InverseTransformPoint(new Vector3(world, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
        }
        else
        {
            // Reached when a plain transform is turned into a rectangle. Anchors, pivot and size
            // keep their current values, and the old X and Y become the offset from the anchor
            // reference.
            _anchoredPosition = new Vector2(other.localPosition.X, other.localPosition.Y);
        }
    }
}
