namespace Mivo.Game.Shell;

/// <summary>How the SDK page lies over the game: full screen with the kept margins, or a chat strip on one side.</summary>
public enum Pendrel_ScreenMode
{
    NONE = 0,
    CHAT_LEFT = 1,
    CHAT_RIGHT = 2,
}
