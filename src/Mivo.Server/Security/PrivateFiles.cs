using System.Globalization;
using System.Runtime.InteropServices;

namespace Mivo.Server.Security;

/// <summary>
/// The data folder and its files are the owner's only (folder 0700, files 0600): they hold account token hashes,
/// sessions and the signing key. Wider modes found at start are narrowed, with a warning.
/// </summary>
internal static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>New files of this process (SQLite's included) are made for the owner only.</summary>
    public static void RestrictProcessUmask()
    {
        if (!OperatingSystem.IsWindows()) _ = Umask(0b000_111_111);
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint Umask(uint mask);

    /// <summary>Makes the data folder, or checks the one there, and proves it takes files.</summary>
    public static void PrepareFolder(string folder, List<string> warnings)
    {
        try
        {
            if (Directory.Exists(folder)) Restrict(folder, FolderMode, warnings);
            else if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, FolderMode);
            using (new FileStream(Path.Combine(folder, $".write-test.{Guid.NewGuid():N}"), System.IO.FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be made or written ({e.Message.TrimEnd('.')}). Give a writable folder with --data, or fix its permissions.", folder, e);
        }
    }

    /// <summary>Makes an empty database file for the owner only (SQLite gives its -wal and -shm files the same mode), or narrows the modes of those there.</summary>
    public static void PrepareDatabase(string path, List<string> warnings)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path))
        {
            using (new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode })) { }
            return;
        }
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            if (File.Exists(file)) Restrict(file, FileMode, warnings);
    }

    /// <summary>Whether others than the owner may read or write the file.</summary>
    public static bool IsWiderThan(string path, UnixFileMode allowed, out UnixFileMode mode)
    {
        mode = OperatingSystem.IsWindows() ? allowed : File.GetUnixFileMode(path);
        return (mode & ~allowed) != 0;
    }

    public static string Octal(UnixFileMode mode) => "0" + Convert.ToString((int)mode & 0b111_111_111, 8).PadLeft(3, '0');

    private static void Restrict(string path, UnixFileMode allowed, List<string> warnings)
    {
        if (OperatingSystem.IsWindows() || !IsWiderThan(path, allowed, out var mode)) return;
        File.SetUnixFileMode(path, mode & allowed);
        warnings.Add(string.Create(CultureInfo.InvariantCulture, $"{path} had mode {Octal(mode)}, open to other users; it is now {Octal(mode & allowed)}."));
    }
}
