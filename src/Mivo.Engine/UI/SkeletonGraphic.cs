using System.Numerics;
using Mivo.Engine.Media;

namespace Mivo.Engine.UI;

/// <summary>
/// A skeleton drawn on a canvas: it owns the skeleton and its animation state, made from
/// <see cref="skeletonData"/> or <see cref="skeletonDataPath"/> with <see cref="initialSkinName"/> and
/// <see cref="startingAnimation"/>, moves them with scaled time every frame and draws the pose about
/// its rectangle's pivot. Changing the starting settings takes effect on <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonGraphic : SkeletonDrawing
{
    /// <summary>Canvas units per skeleton unit at a <see cref="dataScale"/> of 1.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private SkeletonPlayer _player = new();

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

    public string? initialSkinName
    {
        get => _player.initialSkinName;
        set => _player.initialSkinName = value;
    }

    /// <summary>Played on track 0 when the skeleton is made.</summary>
    public string? startingAnimation
    {
        get => _player.startingAnimation;
        set => _player.startingAnimation = value;
    }

    public bool startingLoop
    {
        get => _player.startingLoop;
        set => _player.startingLoop = value;
    }

    /// <summary>The size the skeleton is drawn at: 0.01 draws one canvas unit per skeleton unit.</summary>
    public float dataScale { get; set; } = 0.01f;

    /// <summary>Multiplies the scaled frame time, on top of the state's own time scale.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Holds the pose: the state is not moved on.</summary>
    public bool freeze { get; set; }

    /// <summary>The posed skeleton; null while there is no data.</summary>
    public Skeleton? skeleton => _player.Ensure() ? _player.skeleton : null;

    public AnimationState? AnimationState => _player.Ensure() ? _player.state : null;

    public bool IsValid => _player.Ensure();

    /// <summary>Builds the skeleton again from its data with the starting skin and animation; without <paramref name="overwrite"/> one already made is kept.</summary>
    public void Initialize(bool overwrite)
    {
        _player.Initialize(overwrite);
        SetVerticesDirty();
    }

    /// <summary>Drops the skeleton made from the data; the next use makes it again.</summary>
    public void Clear()
    {
        _player.Clear();
        SetVerticesDirty();
    }

    /// <summary>Skeleton space to world space: where a bone of this graphic is on the canvas.</summary>
    public Matrix3x2 skeletonToWorld => skeletonToRect * transform.localToWorldMatrix;

    protected override Skeleton? drawnSkeleton => skeleton;

    protected override Matrix3x2 skeletonToRect => Matrix3x2.CreateScale(dataScale * ReferencePixelsPerUnit);

    protected internal override void Update()
    {
        // posed also while frozen, so a pose set by hand shows
        _player.Update(freeze ? 0f : Time.deltaTime * timeScale);
        SetVerticesDirty();
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        base.OnCloned(source, map);
        _player = ((SkeletonGraphic)source)._player.CopySettings();
    }
}
