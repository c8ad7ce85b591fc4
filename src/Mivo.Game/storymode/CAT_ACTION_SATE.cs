namespace Mivo.Game.StoryMode;

/// <summary>A cat action row's state, open, ready to be opened now, or locked.</summary>
public enum CAT_ACTION_SATE
{
    NORMAL = 0,
    READY = 1,
    LOCK = 2,
}
