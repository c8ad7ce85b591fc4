namespace Mivo.Game.StoryMode;

/// <summary>The kind of a button over a video.</summary>
public enum UI_TYPE
{
    TOUCH = 0,
    PLAY = 1,
    FISHING = 2,
    FEED = 3,
    PROGRESS = 4,
}
