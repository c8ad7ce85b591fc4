using Mivo.Engine.Media;

namespace Mivo.Engine.UI;

/// <summary>
/// Puts its object on a bone of a <see cref="SkeletonGraphic"/> every LateUpdate, after the graphic
/// was posed: in X and Y always, turned with the bone only when asked; its Z, scale and flip stay.
/// </summary>
public class BoneFollowerGraphic : Behaviour
{
    private readonly BoneByName _bone = new();

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string? boneName
    {
        get => _bone.Name;
        set => _bone.Name = value;
    }

    public bool followBoneRotation { get; set; }

    /// <summary>The bone followed now; null while the graphic has no skeleton or the name no bone.</summary>
    public Bone? bone => skeletonGraphic is { IsDestroyed: false } graphic ? _bone.In(graphic.skeleton) : null;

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
