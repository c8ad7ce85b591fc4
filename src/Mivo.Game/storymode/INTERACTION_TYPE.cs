namespace Mivo.Game.StoryMode;

/// <summary>What a story-mode cat action does, from its one-letter "action_type".</summary>
public enum INTERACTION_TYPE
{
    UNKOWN = 0,
    NOTHING = 1,
    CAMERA = 2,
    OBSERVATION = 3,
    TOUCH = 4,
    FEED = 5,
    PLAY = 6,
}
