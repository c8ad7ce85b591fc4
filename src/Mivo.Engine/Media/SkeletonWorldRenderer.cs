using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Media;

/// <summary>
/// Draws the pose of a <see cref="SkeletonAnimator"/> (its own object's, unless another is given) in
/// this object's space, one unit per skeleton unit, as part of the canvas it is under.
/// </summary>
public sealed class SkeletonWorldRenderer : SkeletonDrawing
{
    private SkeletonAnimator? _animator;

    public SkeletonAnimator? skeletonAnimator
    {
        get => _animator ??= GetComponent<SkeletonAnimator>();
        set => _animator = value;
    }

    protected override Skeleton? drawnSkeleton => skeletonAnimator is { IsDestroyed: false } a ? a.skeleton : null;

    protected override Matrix3x2 skeletonToRect => Matrix3x2.Identity;

    protected internal override void Awake()
    {
        base.Awake();
        raycastTarget = false;
    }

    // after the animator posed it in Update
    protected internal override void LateUpdate() => SetVerticesDirty();

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        if (_animator != null) _animator = map.Remap(_animator);
    }
}
