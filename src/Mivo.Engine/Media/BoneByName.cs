namespace Mivo.Engine.Media;

/// <summary>A bone named once and looked up again only when the name or the skeleton changes; a copied follower names its own.</summary>
internal sealed class BoneByName : ICloneableField
{
    private Bone? _bone;
    private Skeleton? _boneOf;
    private string? _name;

    public string? Name
    {
        get => _name;
        set
        {
            _name = value;
            _bone = null;
        }
    }

    /// <summary>The bone of that name in <paramref name="skeleton"/>; null without a skeleton, a name or such a bone.</summary>
    public Bone? In(Skeleton? skeleton)
    {
        if (skeleton == null || _name == null) return null;
        if (_bone == null || _boneOf != skeleton)
        {
            _bone = skeleton.FindBone(_name);
            _boneOf = skeleton;
        }
        return _bone;
    }

    object ICloneableField.CloneFor(CloneMap map) => new BoneByName { Name = _name };
}
