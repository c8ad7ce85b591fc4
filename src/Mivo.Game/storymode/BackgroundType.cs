namespace Mivo.Game.StoryMode;

/// <summary>What the game screen's background shows: nothing, a card video (drawn into the image), or a picture.</summary>
public enum BackgroundType
{
    NONE = -1,
    VIDEO = 0,
    IMAGE = 1,
}
