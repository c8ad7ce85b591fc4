using System.Numerics;
using Mivo.Engine.Media;

namespace Mivo.Engine.UI;

/// <summary>
/// A graphic whose mesh is a posed skeleton's attachments: each slot's sprite at its bone, in slot
/// order, tinted by the graphic's colour, the skeleton's and the slot's.
/// </summary>
public abstract class SkeletonDrawing : Graphic
{
    private UIMesh? _building;
    private Action<Texture, Quad, Color>? _sink;

    /// <summary>The skeleton to draw now; none draws nothing.</summary>
    protected abstract Skeleton? drawnSkeleton { get; }

    /// <summary>Skeleton space to this object's rectangle space.</summary>
    protected abstract Matrix3x2 skeletonToRect { get; }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (drawnSkeleton is not { } skeleton) return;
        _building = mesh;
        // made once: the mesh is refilled every frame the skeleton moves
        _sink ??= (texture, quad, tint) => _building!.AddQuad(texture, quad, tint);
        SkeletonRenderer.Emit(skeleton, skeletonToRect, color, _sink);
        _building = null;
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        _sink = null;
    }
}
