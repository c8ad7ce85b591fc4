namespace Mivo.Engine;

/// <summary>
/// The preferences that are secrets (account and web tokens): a file of their own in the user's data
/// folder, written with permissions for the user alone.
/// </summary>
public sealed class SecretPreferences(PreferenceStore store) : IDisposable
{
    public const string FileName = "secrets.json";
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private bool _setAsideTold;

    public PreferenceStore Store { get; } = store;

    public static SecretPreferences CreateDefault(GameEngine engine)
        => new(new PreferenceStore(Path.Combine(AppPaths.DataFolder, FileName), engine, FileMode));

    /// <summary>True once after the file was found damaged and set aside: what it held is gone, and the player is to be told.</summary>
    public bool TakeSetAsideNotice()
    {
        if (_setAsideTold || Store.SetAsidePath == null) return false;
        _setAsideTold = true;
        return true;
    }

    public void Dispose() => Store.Dispose();
}
