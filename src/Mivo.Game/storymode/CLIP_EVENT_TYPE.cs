namespace Mivo.Game.StoryMode;

/// <summary>The interaction a clip event answers.</summary>
public enum CLIP_EVENT_TYPE
{
    FINISH = 0,
    TOUCH = 1,
    PLAY = 2,
    FEED = 3,
    FISH = 4,
}
