namespace Mivo.Game.Map;

/// <summary>The scene object that shows a spot while its map is loaded.</summary>
public interface IMapSpotView
{
    void RefreshSpot();
}
