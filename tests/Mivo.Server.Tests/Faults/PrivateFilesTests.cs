/*
 * Checks Unix file modes on a harness's data folder, first as a fresh start makes them and then
 * after a test has widened them. The narrowing belongs to the start, so the second test changes
 * the modes under a running server and restarts it. A LogLines captures the warnings that must
 * name each path and its old mode.
 */
using Microsoft.Extensions.Logging;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>The data folder and the files in it are the owner's only.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class PrivateFilesTests
{
    private const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = Owner | UnixFileMode.UserExecute;
    private const UnixFileMode Shared = Owner | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Fact]
    public async Task A_new_data_folder_and_the_database_files_are_made_for_the_owner_only()
    {
        await using var h = await StartAsync();
        await h.NewGuestAsync();
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(h.DataFolder));
        var files = Directory.GetFiles(h.DataFolder);
        // The account just written brings the write-ahead log into being; without this check the
        // next one could pass without having covered it.
        Assert.Contains(files, f => f.EndsWith("-wal"));
        Assert.All(files, f => Assert.Equal(Owner, File.GetUnixFileMode(f)));
    }

    [Fact]
    public async Task Wider_modes_found_at_start_are_narrowed_with_a_warning()
    {
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        await h.NewGuestAsync();
        var db = Path.Combine(h.DataFolder, GameServer.DatabaseFileName);
        await h.RestartAsync();
        // Shared is 0644 and the three execute bits add 0111, hence the 0755 in the folder's
        // warning.
        File.SetUnixFileMode(h.DataFolder, Shared | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(db, Shared);

        await h.RestartAsync();

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(h.DataFolder));
        Assert.Equal(Owner, File.GetUnixFileMode(db));
        var warnings = log.At(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.StartsWith(db + " had mode 0644"));
        Assert.Contains(warnings, w => w.StartsWith(h.DataFolder + " had mode 0755"));
    }
}
