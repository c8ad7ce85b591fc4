using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The game canvas that draws the map; the map screen fills in its spots and controller.</summary>
public class MivoGameCanvas : MivoCanvas
{
    /// <summary>The map controller's object, to which the prologue's step messages go by name.</summary>
    public GameObject? mapController;

    public MivoGameCanvas() => CurCanvasType = MIVO_CANVAS.GAME_CANVAS;

    /// <summary>Redraws the spots after popups close.</summary>
    public virtual void RefreshSpots() { }

    /// <summary>Goes to the previous open map; the map screen fills it in.</summary>
    public virtual void OnMoveLeftMap() { }

    /// <summary>Goes to the next open map; the map screen fills it in.</summary>
    public virtual void OnMoveRightMap() { }
}
