namespace Mivo.Game.StoryMode;

/// <summary>Whether the player can touch the video; <see cref="UNKNOWN"/> until read.</summary>
public enum CLIP_INTERACTION_TYPE
{
    UNKNOWN = -1,
    NONE = 0,
    TOUCHABLE = 1,
}
