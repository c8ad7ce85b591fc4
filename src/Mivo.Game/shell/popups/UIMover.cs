/*
 * Moves UI elements by coroutine, one small step per frame. Starting a mover records its parent,
 * sibling index and local position, freezes the parent's layout and hangs the element on the
 * canvas; stopping it walks the element back and restores all three. The drift and the return
 * share one coroutine slot, so each stops what ran there before it starts. UIMoveToggle flips each
 * active mover separately, according to its own isPlay.
 */
using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// Lets a UI element float freely over its canvas, bouncing off in a new direction at the edges, and
/// brings it back into its layout at its old place when stopped.
/// </summary>
public sealed class UIMover : Behaviour
{
    public Vector3 MoveDir;
    public float MoveSpeed;
    public RectF LocalPositionBoundary;
    public bool isPlay;
    /// <summary>
    /// In the original parent's local space, so it must be converted before use while the element
    /// hangs on the canvas.
    /// </summary>
    public Vector3 OriginalPosition;
    public Transform? originalParent;
    public int originalSibling;

    private Coroutine? _move;
    private readonly Random _random = new();

    /// <summary>Starts or stops every mover under the active scene's canvases.</summary>
    public void UIMoveToggle()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            // Canvases count only when they sit on a root object; movers are then searched at any
            // depth below them.
            if (root.GetComponent<Canvas>() == null) continue;
            foreach (var mover in root.GetComponentsInChildren<UIMover>(includeInactive: true))
            {
                if (!mover.gameObject.activeInHierarchy) continue;
                if (mover.isPlay) mover.OnStopUIMove();
                else mover.OnPlayUIMove();
            }
        }
    }

    public void ResetMover()
    {
        var dir = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f);
        // Normalizing a zero vector would give NaN and lose the element, so that rare draw goes
        // right instead.
        dir = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.UnitX;
        MoveDir = new Vector3(dir, 0);
        // Units per frame, not per second: from 0.1 to just under 1.1.
        MoveSpeed = 0.1f + _random.NextSingle();
    }

    public void OnPlayUIMove()
    {
        if (isPlay) return;
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas == null || canvas.transform is not RectTransform canvasRect) return;
        originalParent = transform.parent;
        originalSibling = transform.GetSiblingIndex();
        var size = canvasRect.rect.Size;
        LocalPositionBoundary = new RectF(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);
        ResetMover();
        var layout = originalParent?.GetComponent<LayoutGroup>();
        if (layout != null && originalParent is RectTransform parentRect)
        {
            // The layout is settled first and then switched off, so OriginalPosition is read from
            // a finished arrangement and the siblings do not close the gap when the element
            // leaves.
            LayoutRebuilder.ForceRebuildLayoutImmediate(parentRect);
            layout.enabled = false;
        }
        isPlay = true;
        OriginalPosition = transform.localPosition;
        if (_move != null) StopCoroutine(_move);
        _move = StartCoroutine(FreeMove());
        transform.SetParent(canvas.transform, true);
    }

    private IEnumerator FreeMove()
    {
        while (true)
        {
            var p = transform.localPosition + MoveDir * MoveSpeed;
            var b = LocalPositionBoundary;
            if (!(p.X >= b.X && p.X <= b.X + b.Width && p.Y >= b.Y && p.Y <= b.Y + b.Height))
            {
                ResetMover();
                p = new Vector3(MathF.Min(b.Width, MathF.Max(b.X, p.X)), MathF.Min(b.Height, MathF.Max(b.Y, p.Y)), 0);
            }
            transform.localPosition = p;
            yield return new WaitForEndOfFrame();
        }
    }

    public void OnStopUIMove()
    {
        if (!isPlay) return;
        var layout = originalParent?.GetComponent<LayoutGroup>();
        if (layout != null) layout.enabled = true;
        isPlay = false;
        if (_move != null) StopCoroutine(_move);
        _move = StartCoroutine(ReturnMove());
    }

    private IEnumerator ReturnMove()
    {
        // the old place, seen from the canvas the element floats on
        var target = OriginalPosition;
        if (originalParent != null && transform.parent != null)
            target = transform.parent.InverseTransformPoint(originalParent.TransformPoint(OriginalPosition));
        // Steps of 0.3 end within 1 unit of the target, so they cannot overshoot and the direction
        // is not taken from a zero vector. From 10 units away this takes about 30 frames.
        while (Vector3.Distance(transform.localPosition, target) > 1f)
        {
            var dir = Vector3.Normalize(target - transform.localPosition);
            transform.localPosition += dir * 0.3f;
            yield return new WaitForEndOfFrame();
        }
        // The parent comes first, since the sibling index and the local position both refer to it.
        // The last assignment also removes the remaining distance of up to 1 unit.
        transform.SetParent(originalParent, false);
        transform.SetSiblingIndex(originalSibling);
        transform.localPosition = OriginalPosition;
        _move = null;
    }
}
