namespace Mivo.Engine.Media;

/// <summary>
/// Owns a <see cref="Skeleton"/> and its <see cref="AnimationState"/> and moves them on every frame
/// with scaled time. The data comes from <see cref="skeletonData"/>, else from
/// <see cref="skeletonDataPath"/> through <see cref="DataLoader"/>; the skeleton is made on first use.
/// Setting <see cref="AnimationName"/> plays that animation on track 0 (unless it already plays).
/// <see cref="SkeletonWorldRenderer"/> draws it.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    private SkeletonPlayer _player = new();

    /// <summary>Turns a skeleton's resource path ("Skeletons/Cat") into its data.</summary>
    public static Func<string, SkeletonData?>? DataLoader
    {
        get => MediaLoaders.Current.Skeleton;
        set => MediaLoaders.Current.Skeleton = value;
    }

    public string? skeletonDataPath
    {
        get => _player.path;
        set => _player.path = value;
    }

    /// <summary>The data to use; when set, <see cref="skeletonDataPath"/> is not loaded.</summary>
    public SkeletonData? skeletonData
    {
        get => _player.data;
        set => _player.data = value;
    }

    /// <summary>The skin chosen when the skeleton is made.</summary>
    public string? initialSkinName
    {
        get => _player.initialSkinName;
        set => _player.initialSkinName = value;
    }

    /// <summary>Whether an animation set through <see cref="AnimationName"/> loops.</summary>
    public bool loop
    {
        get => _player.startingLoop;
        set => _player.startingLoop = value;
    }

    /// <summary>Multiplies the scaled frame time, on top of the state's own time scale.</summary>
    public float timeScale { get; set; } = 1f;

    public string? AnimationName
    {
        get => _player.state?.GetCurrent(0)?.animationName ?? _player.startingAnimation;
        set
        {
            _player.startingAnimation = value;
            if (!_player.Ensure()) return;
            var state = _player.state!;
            if (value == null) state.ClearTrack(0);
            else if (state.GetCurrent(0)?.animationName != value) state.SetAnimation(0, value, loop);
        }
    }

    /// <summary>The posed skeleton; null while there is no data.</summary>
    public Skeleton? skeleton => _player.Ensure() ? _player.skeleton : null;

    public AnimationState? state => _player.Ensure() ? _player.state : null;

    /// <summary>Makes the skeleton again from its data with the initial skin and <see cref="AnimationName"/>; without <paramref name="overwrite"/> one already made is kept.</summary>
    public void Initialize(bool overwrite) => _player.Initialize(overwrite);

    // a copy poses a skeleton of its own
    protected internal override void OnCloned(Component source, CloneMap map) => _player = ((SkeletonAnimator)source)._player.CopySettings();

    protected internal override void Update() => _player.Update(Time.deltaTime * timeScale);
}
