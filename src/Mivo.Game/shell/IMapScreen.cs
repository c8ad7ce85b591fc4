namespace Mivo.Game.Shell;

/// <summary>
/// The map screen as the screen framework sees it. The game canvas, a screen of the map's folder,
/// implements it, so the popups and the main UI reach the map without naming it.
/// </summary>
public interface IMapScreen
{
    /// <summary>Redraws the spots of the map shown.</summary>
    void RefreshSpots();

    void OnMoveLeftMap();

    void OnMoveRightMap();

    /// <summary>Starts the visiting cats' scheduler.</summary>
    void StartCatVisits();

    /// <summary>Lowers (black over the map, the UI hidden) or raises the curtain the cat video plays behind.</summary>
    void OnUICurtain(bool on);

    /// <summary>Hands a message by name (a prologue step's cue) to the shown map's controller, when there is one.</summary>
    void TellMap(string message, object? argument = null);
}
