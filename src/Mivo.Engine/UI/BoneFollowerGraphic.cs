using Mivo.Engine.Media;

namespace Mivo.Engine.UI;

/// <summary>
/// Puts its object on a bone of a <see cref="SkeletonGraphic"/> every LateUpdate, after the graphic
/// was posed: in X and Y always, turned with the bone only when asked; its Z, scale and flip stay.
/// </summary>
public class BoneFollowerGraphic : Behaviour
{
    private Bone? _bone;
    private Skeleton? _boneOf;
    private string? _boneName;

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string? boneName
    {
        get => _boneName;
        set
        {
            _boneName = value;
            _bone = null;
        }
    }

    public bool followBoneRotation { get; set; }

    /// <summary>The bone followed now; null while the graphic has no skeleton or the name no bone.</summary>
    public Bone? bone
    {
        get
        {
            if (skeletonGraphic is not { IsDestroyed: false } graphic || graphic.skeleton is not { } sk || _boneName == null) return null;
            if (_bone == null || _boneOf != sk)
            {
                _bone = sk.FindBone(_boneName);
                _boneOf = sk;
            }
            return _bone;
        }
    }

    /// <summary>Follows <paramref name="graphic"/>'s bone of that name; false when the graphic has no such bone.</summary>
    public bool SetBone(SkeletonGraphic graphic, string name)
    {
        skeletonGraphic = graphic;
        boneName = name;
        return bone != null;
    }

    protected internal override void LateUpdate()
    {
        if (bone is { } b) BoneFollower.PlaceOn(transform, b.worldMatrix * skeletonGraphic!.skeletonToWorld, followBoneRotation);
    }
}
