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
        var m = _bone.worldMatrix * animator.transform.localToWorldMatrix;
        var z = transform.position.Z;
        transform.position = new Vector3(m.M31, m.M32, z);
        if (followBoneRotation)
            transform.eulerAngles = new Vector3(0, 0, MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI));
    }
}
