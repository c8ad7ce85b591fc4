namespace Mivo.Game.StoryMode;

/// <summary>Whether a clip opens a stage; <see cref="UNKNOWN"/> until read.</summary>
public enum CLIP_ENTRY_TYPE
{
    UNKNOWN = -1,
    NONE = 0,
    ENTRY = 1,
}
