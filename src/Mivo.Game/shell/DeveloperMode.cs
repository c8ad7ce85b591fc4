namespace Mivo.Game.Shell;

/// <summary>
/// The developer paths (server choice, skipping the login, the clip map). They exist only in a Debug
/// build, and even there only when asked for (the app's --developer or MIVO_DEVELOPER=1), so a player
/// running a Debug build never meets them.
/// </summary>
public static class DeveloperMode
{
    public const string EnvironmentVariable = "MIVO_DEVELOPER";

#if DEBUG
    public static bool Enabled { get; set; }
#else
    public static bool Enabled => false;
#endif

    /// <summary>Whether the environment asks for the developer paths: exactly "1".</summary>
    public static bool Requested(Func<string, string?> environment) => environment(EnvironmentVariable) == "1";
}
