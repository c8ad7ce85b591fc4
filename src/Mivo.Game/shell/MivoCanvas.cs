using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// Base of the four screen canvases and, through its statics, their registry: a canvas stores
/// itself under its kind at creation and empties that slot at destruction.
/// </summary>
public abstract class MivoCanvas : Behaviour
{
    /// <summary>The registered canvas of each kind; the run's own, so a new run starts with none.</summary>
    public static MivoCanvas?[] Instance => GameContext.Current.Single(static () => new MivoCanvas?[(int)MIVO_CANVAS.MIVO_CANVAS_MAX]);

    public MIVO_CANVAS CurCanvasType = MIVO_CANVAS.NONE;

    protected override void Awake()
    {
        if (CurCanvasType is > MIVO_CANVAS.NONE and < MIVO_CANVAS.MIVO_CANVAS_MAX) Instance[(int)CurCanvasType] = this;
        else Log.Error($"Canvas {gameObject.name} has no canvas kind.");
    }

    protected override void OnDestroy()
    {
        if (CurCanvasType is > MIVO_CANVAS.NONE and < MIVO_CANVAS.MIVO_CANVAS_MAX && Instance[(int)CurCanvasType] == this)
            Instance[(int)CurCanvasType] = null;
    }

    public static T? Get<T>(MIVO_CANVAS kind) where T : MivoCanvas
        => Instance[(int)kind] is T c && c.IsAlive() ? c : null;

    /// <summary>The game canvas, a screen of the map's folder, as the framework sees it.</summary>
    public static IMapScreen? GetMapScreen() => Get<MivoCanvas>(MIVO_CANVAS.GAME_CANVAS) as IMapScreen;

    /// <summary>The cat video screen, a screen of the map's folder, as its overlays see it.</summary>
    public static IVideoScreen? GetVideoCanvas() => Get<MivoCanvas>(MIVO_CANVAS.VIDEO_CANVAS) as IVideoScreen;

    public static MivoUICanvas? GetUICanvas() => Get<MivoUICanvas>(MIVO_CANVAS.UI_CANVAS);

    public static MivoPopupCanvas? GetPopupCanvas() => Get<MivoPopupCanvas>(MIVO_CANVAS.POPUP_CANVAS);

    /// <summary>The game's "now" in server seconds: the last server time plus the whole seconds counted since.</summary>
    public static uint GetCurTime() => GameClock.GetCurTime();
}
