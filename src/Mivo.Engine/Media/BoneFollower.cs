using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>Puts its object on a bone of a skeleton every LateUpdate, after the skeleton was posed.</summary>
public sealed class BoneFollower : Behaviour
{
    private readonly BoneByName _bone = new();

    public SkeletonAnimator? skeletonAnimator { get; set; }

    public string? boneName
    {
        get => _bone.Name;
        set => _bone.Name = value;
    }

    /// <summary>Also turns the object with the bone.</summary>
    public bool followBoneRotation { get; set; }

    protected internal override void LateUpdate()
    {
        if (skeletonAnimator is not { IsDestroyed: false } animator || _bone.In(animator.skeleton) is not { } bone) return;
        PlaceOn(transform, bone.worldMatrix * animator.transform.localToWorldMatrix, followBoneRotation);
    }

    /// <summary>Moves an object to a bone's world place in X and Y (its Z kept), and turns it with the bone when asked.</summary>
    internal static void PlaceOn(Transform transform, in Matrix3x2 boneToWorld, bool followRotation)
    {
        var z = transform.position.Z;
        transform.position = new Vector3(boneToWorld.M31, boneToWorld.M32, z);
        if (followRotation)
            transform.eulerAngles = new Vector3(0, 0, MathF.Atan2(boneToWorld.M12, boneToWorld.M11) * (180f / MathF.PI));
    }
}
