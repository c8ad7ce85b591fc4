namespace Mivo.Engine.Media;

/// <summary>
/// What the skeleton components share: where the data comes from, the skeleton and its state made
/// from it on first use (or on <see cref="Initialize"/>), with the starting skin and animation.
/// </summary>
internal sealed class SkeletonPlayer
{
    private SkeletonData? _data;
    private string? _path;
    private bool _failed;

    public Skeleton? skeleton { get; private set; }
    public AnimationState? state { get; private set; }

    public string? path
    {
        get => _path;
        set
        {
            if (_path == value) return;
            _path = value;
            Clear();
        }
    }

    public SkeletonData? data
    {
        get => _data ?? skeleton?.data;
        set
        {
            if (_data == value) return;
            _data = value;
            Clear();
        }
    }

    public string? initialSkinName;
    public string? startingAnimation;
    public bool startingLoop = true;

    /// <summary>Makes the skeleton when there is none; false while there is no data (a failed load is logged once).</summary>
    public bool Ensure()
    {
        if (skeleton != null) return true;
        if (_failed) return false;
        var d = _data;
        if (d == null && _path != null)
        {
            d = SkeletonAnimator.DataLoader?.Invoke(_path);
            if (d == null)
            {
                _failed = true;
                Log.Error(SkeletonAnimator.DataLoader == null ? $"no skeleton loader for \"{_path}\"" : $"cannot load the skeleton \"{_path}\"");
                return false;
            }
        }
        if (d == null) return false;
        skeleton = new Skeleton(d);
        state = new AnimationState(d);
        if (initialSkinName != null) skeleton.SetSkin(initialSkinName);
        if (startingAnimation != null) state.SetAnimation(0, startingAnimation, startingLoop);
        // posed now, so a follower placed before the first update already sees the bones
        Pose();
        return true;
    }

    /// <summary>Builds the skeleton again from its data with the starting skin and animation; without <paramref name="overwrite"/> one already made is kept.</summary>
    public bool Initialize(bool overwrite)
    {
        if (overwrite) Clear();
        return Ensure();
    }

    public void Update(float delta)
    {
        if (!Ensure()) return;
        state!.Update(delta);
        Pose();
    }

    public void Pose()
    {
        state!.Apply(skeleton!);
        skeleton!.UpdateWorldTransform();
    }

    /// <summary>A player with the same settings and no skeleton yet, for a cloned component.</summary>
    public SkeletonPlayer CopySettings() => new()
    {
        _data = _data,
        _path = _path,
        initialSkinName = initialSkinName,
        startingAnimation = startingAnimation,
        startingLoop = startingLoop,
    };

    /// <summary>Drops the skeleton; the next use makes it again (and tries a failed load again).</summary>
    public void Clear()
    {
        skeleton = null;
        state = null;
        _failed = false;
    }
}
