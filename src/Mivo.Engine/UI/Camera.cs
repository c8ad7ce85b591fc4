namespace Mivo.Engine.UI;

public enum CameraClearFlags
{
    /// <summary>Fills the target with <see cref="Camera.backgroundColor"/> first.</summary>
    SolidColor,
    /// <summary>Keeps what is there (there is no depth buffer in 2D; same as Nothing).</summary>
    Depth,
    Nothing,
}

/// <summary>
/// Draws the canvases that name it (ScreenSpaceCamera), into the screen or into <see cref="targetTexture"/>.
/// Cameras draw in order of <see cref="depth"/>, lowest first; overlay canvases come after all cameras.
/// A target texture is drawn in screen units, so it should be screen-sized.
/// </summary>
public sealed class Camera : Behaviour
{
    private static int _created;

    internal int CreationOrder;

    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = Color.black;
    public RenderTexture? targetTexture { get; set; }

    protected internal override void Awake() => CreationOrder = Interlocked.Increment(ref _created);

    protected internal override void OnEnable() => UIRenderSystem.For(GameEngine.Current).Add(this);

    protected internal override void OnDisable() => UIRenderSystem.Find(GameEngine.CurrentOrNull)?.Remove(this);
}
