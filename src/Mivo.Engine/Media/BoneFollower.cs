using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>Puts its object on a bone of a skeleton every LateUpdate, after the skeleton was posed.</summary>
public sealed class BoneFollower : Behaviour
{
    private Bone? _bone;
    private Skeleton? _boneOf;
    private string? _boneName;

    public SkeletonAnimator? skeletonAnimator { get; set; }

    public string? boneName
    {
        get => _boneName;
        set
        {
            _boneName = value;
            _bone = null;
        }
    }

    /// <summary>Also turns the object with the bone.</summary>
    public bool followBoneRotation { get; set; }

    protected internal override void LateUpdate()
    {
        if (skeletonAnimator is not { IsDestroyed: false } animator || animator.skeleton is not { } sk || _boneName == null) return;
        if (_bone == null || _boneOf != sk)
        {
            _bone = sk.FindBone(_boneName);
            _boneOf = sk;
            if (_bone == null) return;
        }
        PlaceOn(transform, _bone.worldMatrix * animator.transform.localToWorldMatrix, followBoneRotation);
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
