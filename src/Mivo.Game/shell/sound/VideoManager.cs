using Mivo.Engine;
using Mivo.Engine.Media;

namespace Mivo.Game.Shell;

/// <summary>The story mode's one video player, reachable from the screens that pause and resume it.</summary>
public sealed class VideoManager : Behaviour
{
    public static VideoManager? instance { get; private set; }

    public VideoPlayer? videoPlayer;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
