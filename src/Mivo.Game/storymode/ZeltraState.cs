namespace Mivo.Game.StoryMode;

/// <summary>The story mode's screens; its root canvases follow them.</summary>
public enum ZeltraState
{
    ZELTRA_INIT = -1,
    ZELTRA_GAME = 0,
    ZELTRA_WORLD = 1,
    ZELTRA_PENDREL = 2,
    ZELTRA_CHAT = 3,
    ZELTRA_CARD = 4,
    ZELTRA_PHOTO = 5,
    ZELTRA_FARM = 6,
}
