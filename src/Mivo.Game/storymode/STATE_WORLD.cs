namespace Mivo.Game.StoryMode;

/// <summary>The world screen's sub-states.</summary>
public enum STATE_WORLD
{
    WORLD_NONE = 0,
    /// <summary>A fishing result (the reward list's mode).</summary>
    WORLD_FISHING = 1,
    WORLD_COOK = 2,
    /// <summary>Feeding: the food list open or a feeding under way.</summary>
    WORLD_FEED = 3,
    WORLD_MAP = 4,
    WORLD_SEARCH = 5,
    WORLD_INTERACTION = 6,
    /// <summary>The adventure area map.</summary>
    WORLD_STAGE = 7,
}
