namespace Mivo.Game.StoryMode;

/// <summary>The top bar's objects by their index.</summary>
public enum TOP_UI
{
    LEVEL = 0,
    MONEY = 1,
    CONFIG = 2,
}
