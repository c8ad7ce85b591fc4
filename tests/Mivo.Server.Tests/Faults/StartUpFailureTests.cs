/*
 * Breaks a data folder in a chosen way, starts the server on it and checks the
 * ServerStartException or, for the real program, its error output and exit code. The tests that
 * use Break first start and stop a healthy server, so that the database and the signing key exist
 * to be damaged. Break then returns the folder to start with and the path the failure must name.
 * That path's bytes are read before and after the failed start, which shows that the server did
 * not repair or replace the file.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mivo.Server.Tests.Faults;

/// <summary>A data folder the server cannot use stops the start with one line naming the file, which is left as it was.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class StartUpFailureTests
{
    private static ServerOptions Options(string data) => new() { Urls = "http://127.0.0.1:0", DataFolder = data };

    [Theory]
    [InlineData("garbage in the database")]
    [InlineData("a truncated database")]
    [InlineData("a database of a newer schema")]
    [InlineData("a short signing key")]
    [InlineData("a signing key others can read")]
    [InlineData("a data folder that cannot be made")]
    public async Task A_start_that_cannot_go_on_names_the_file_and_leaves_it_as_it_was(string fault)
    {
        using var data = TempFolder.New();
        await (await GameServer.StartAsync(Options(data.Path), quiet: true)).DisposeAsync();
        var (folder, culprit) = Break(data.Path, fault);
        // Null when the culprit is a folder that was never made; there are then no bytes to
        // compare.
        var before = File.Exists(culprit) ? File.ReadAllBytes(culprit) : null;

        var e = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(Options(folder), quiet: true));

        Assert.Equal(culprit, e.Path);
        Assert.Contains(culprit, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        if (before != null) Assert.Equal(before, File.ReadAllBytes(culprit));
    }

    [SkippableFact]
    public async Task A_data_folder_that_cannot_be_written_stops_the_start()
    {
        // the owner's permission bits do not hold back root
        Skip.If(Environment.UserName == "root", "root writes into a read-only folder");
        using var data = TempFolder.New();
        Directory.CreateDirectory(data.Path);
        // The folder can be listed and entered but takes no new files, so a server that finds no
        // database cannot make one.
        File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var e = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(Options(data.Path), quiet: true));
            Assert.Equal(data.Path, e.Path);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder without write permission is left
            // behind.
            File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public async Task The_server_program_prints_one_line_and_exits_with_1()
    {
        using var data = TempFolder.New();
        await (await GameServer.StartAsync(Options(data.Path), quiet: true)).DisposeAsync();
        var (_, culprit) = Break(data.Path, "garbage in the database");
        var server = Path.Combine(AppContext.BaseDirectory, "Mivo.Server.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [server, "--urls", "http://127.0.0.1:0", "--data", data.Path])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // Reads to the end before waiting for the exit; a child blocked on a full error pipe would
        // never exit.
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.Equal(1, process.ExitCode);
        // Single also rules out a stack trace, which would add lines.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The server cannot start: The database " + culprit, line);
    }

    /// <summary>Damages a working data folder; gives the folder to start with and the file at fault.</summary>
    private static (string Folder, string Culprit) Break(string data, string fault)
    {
        var db = Path.Combine(data, GameServer.DatabaseFileName);
        var key = Path.Combine(data, "signing.key");
        switch (fault)
        {
            case "garbage in the database":
                // The cast wraps at 256 (37 * 7 = 259 becomes 3), and the bytes begin 0, 7, 14,
                // which is not the SQLite file header.
                File.WriteAllBytes(db, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                return (data, db);
            case "a truncated database":
                var bytes = File.ReadAllBytes(db);
                // The header survives, so the file still looks like SQLite, but half of its
                // content is missing.
                File.WriteAllBytes(db, bytes[..(bytes.Length / 2)]);
                return (data, db);
            case "a database of a newer schema":
                // Without pooling, the end of the using block really closes the file before the
                // server opens it.
                using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // 99 lies far above 18, the newest step SchemaRewind undoes.
                    cmd.CommandText = "UPDATE schema_version SET version = 99";
                    cmd.ExecuteNonQuery();
                }
                return (data, db);
            case "a short signing key":
                // Overwriting an existing file keeps its mode, so only the length is at fault.
                File.WriteAllBytes(key, new byte[16]);
                return (data, key);
            case "a signing key others can read":
                // The key's content stays valid; mode 0644 alone must stop the start.
                File.SetUnixFileMode(key, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                return (data, key);
            default:
                // a plain file where a folder of the path should be
                var file = Path.Combine(data, "not-a-folder");
                File.WriteAllText(file, "x");
                // A folder cannot be made below a plain file, so the data folder itself is the
                // path to be named.
                var folder = Path.Combine(file, "server");
                return (folder, folder);
        }
    }
}
