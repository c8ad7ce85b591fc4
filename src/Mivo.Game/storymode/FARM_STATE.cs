namespace Mivo.Game.StoryMode;

/// <summary>The farm screen's states, its map, a clip playing, the search overlay running.</summary>
public enum FARM_STATE
{
    FARM_NORMAL = 0,
    FARM_MOVIE = 1,
    FARM_ANIMATION = 2,
}
