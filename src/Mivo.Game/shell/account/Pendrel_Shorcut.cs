namespace Mivo.Game.Shell;

/// <summary>The SDK page's shortcuts.</summary>
public enum Pendrel_Shorcut
{
    PAGE_HOME = 0,
    PAGE_NOTICE = 1,
    PAGE_CHAT = 2,
    PAGE_OVERLAY_CHAT = 3,
    SCREENSHOT_SEND = 4,
}
