namespace Mivo.Engine;

/// <summary>
/// Where the game keeps the user's files: the config folder (preferences) and the data folder (logs,
/// caches). XDG locations by default; the host may move them (the app's --data DIR). Each folder is
/// created when first asked for.
/// </summary>
public static class AppPaths
{
    public const string AppFolderName = "Mivo";

    private static readonly object Gate = new();
    private static string? _configOverride;
    private static string? _dataOverride;

    public static string ConfigFolder => Ensure(_configOverride ?? Resolve(Environment.GetEnvironmentVariable, Home()).Config);

    public static string DataFolder => Ensure(_dataOverride ?? Resolve(Environment.GetEnvironmentVariable, Home()).Data);

    /// <summary>Puts both folders under one directory: DIR/config and DIR/data.</summary>
    public static void UseRoot(string dir)
    {
        var full = Path.GetFullPath(dir);
        Override(Path.Combine(full, "config"), Path.Combine(full, "data"));
    }

    /// <summary>Sets either folder; null leaves the default for it.</summary>
    public static void Override(string? configFolder, string? dataFolder)
    {
        lock (Gate)
        {
            _configOverride = configFolder == null ? null : Path.GetFullPath(configFolder);
            _dataOverride = dataFolder == null ? null : Path.GetFullPath(dataFolder);
        }
    }

    /// <summary>Back to the XDG defaults.</summary>
    public static void Reset() => Override(null, null);

    /// <summary>The XDG folders for an environment; an unset, empty or relative variable falls back to the home folder, as XDG asks.</summary>
    public static (string Config, string Data) Resolve(Func<string, string?> env, string home)
    {
        var config = Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var data = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        return (Path.Combine(config, AppFolderName), Path.Combine(data, AppFolderName));
    }

    private static string? Absolute(string? dir) => string.IsNullOrEmpty(dir) || !Path.IsPathRooted(dir) ? null : dir;

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }

    private static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
