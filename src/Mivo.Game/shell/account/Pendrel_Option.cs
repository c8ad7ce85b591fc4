namespace Mivo.Game.Shell;

/// <summary>Option bits the SDK is started with.</summary>
[Flags]
public enum Pendrel_Option
{
    NONE_OPTION = 0,
    ENABLE_CHAT = 1,
    ORIENTATION_MODE = 2,
    BROWSER_TYPE_PREFIX = 4,
    BROWSER_TYPE_SUFFIX = 8,
    USE_CUSTOM_OVERLAY = 16,
    FULL_OPTION = int.MaxValue,
}
