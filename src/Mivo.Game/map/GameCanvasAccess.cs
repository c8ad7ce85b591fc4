using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The registry's game canvas as the map's own screen, for the map's folder and what lies above it;
/// the screen framework sees it only as its <see cref="IMapScreen"/>.
/// </summary>
public static class GameCanvasAccess
{
    extension(MivoCanvas)
    {
        public static MivoGameCanvas? GetGameCanvas() => MivoCanvas.Get<MivoGameCanvas>(MIVO_CANVAS.GAME_CANVAS);
    }
}
