namespace Mivo.Engine.Media;

/// <summary>
/// Owns a <see cref="Skeleton"/> and its <see cref="AnimationState"/> and moves them on every frame
/// with scaled time. The data comes from <see cref="skeletonData"/>, else from
/// <see cref="skeletonDataPath"/> through <see cref="DataLoader"/>; the skeleton is made on first use.
/// Setting <see cref="AnimationName"/> plays that animation on track 0 (unless it already plays).
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    private SkeletonData? _data;
    private string? _path;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private string? _animationName;
    private bool _failed;

    /// <summary>Turns a skeleton's resource path ("Skeletons/Cat") into its data.</summary>
    public static Func<string, SkeletonData?>? DataLoader { get; set; }

    public string? skeletonDataPath
    {
        get => _path;
        set
        {
            if (_path == value) return;
            _path = value;
            Reset();
        }
    }

    /// <summary>The data to use; when set, <see cref="skeletonDataPath"/> is not loaded.</summary>
    public SkeletonData? skeletonData
    {
        get => _data ?? _skeleton?.data;
        set
        {
            if (_data == value) return;
            _data = value;
            Reset();
        }
    }

    /// <summary>The skin chosen when the skeleton is made.</summary>
    public string? initialSkinName { get; set; }

    /// <summary>Whether an animation set through <see cref="AnimationName"/> loops.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Multiplies the scaled frame time, on top of the state's own time scale.</summary>
    public float timeScale { get; set; } = 1f;

    public string? AnimationName
    {
        get => _state?.GetCurrent(0)?.animationName ?? _animationName;
        set
        {
            _animationName = value;
            if (!EnsureSkeleton()) return;
            if (value == null) _state!.ClearTrack(0);
            else if (_state!.GetCurrent(0)?.animationName != value) _state.SetAnimation(0, value, loop);
        }
    }

    /// <summary>The posed skeleton; null while there is no data.</summary>
    public Skeleton? skeleton => EnsureSkeleton() ? _skeleton : null;

    public AnimationState? state => EnsureSkeleton() ? _state : null;

    protected internal override void Update()
    {
        if (!EnsureSkeleton()) return;
        _state!.Update(Time.deltaTime * timeScale);
        Pose();
    }

    private void Pose()
    {
        _state!.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    private bool EnsureSkeleton()
    {
        if (_skeleton != null) return true;
        if (_failed) return false;
        var data = _data;
        if (data == null && _path != null)
        {
            data = DataLoader?.Invoke(_path);
            if (data == null)
            {
                _failed = true;
                Log.Error(DataLoader == null ? $"no skeleton loader for \"{_path}\"" : $"cannot load the skeleton \"{_path}\"");
                return false;
            }
        }
        if (data == null) return false;
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        if (initialSkinName != null) _skeleton.SetSkin(initialSkinName);
        if (_animationName != null) _state.SetAnimation(0, _animationName, loop);
        // posed now, so a follower placed before the first update already sees the bones
        Pose();
        return true;
    }

    private void Reset()
    {
        _skeleton = null;
        _state = null;
        _failed = false;
    }
}
