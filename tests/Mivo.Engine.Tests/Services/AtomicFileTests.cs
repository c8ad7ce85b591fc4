/*
 * Checks that AtomicFile replaces a file whole or leaves things as they were, by writing into
 * temporary folders and listing what remains. The listing after each write matters as much as the
 * content, since a forgotten temp file would show up there.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class AtomicFileTests
{
    [Fact]
    public void Replaces_the_file_and_leaves_no_temp_files()
    {
        using var temp = new TempFolder();
        // The sub folder does not exist yet, so the first write has to create it.
        var path = temp["sub/save.json"];
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "두 번째");
        Assert.Equal("두 번째", File.ReadAllText(path));
        Assert.Equal(["sub/save.json"], temp.Files());
    }

    [Fact]
    public void A_failed_write_keeps_the_last_good_copy_and_cleans_up()
    {
        using var temp = new TempFolder();
        var path = temp["save.json"];
        AtomicFile.WriteAllText(path, "good");
        // a folder where the file should be: the rename fails after the temp file was written
        Directory.CreateDirectory(temp["blocked"]);
        // The file inside must survive, which shows that the failed write did not clear the folder
        // out of its way.
        File.WriteAllText(temp["blocked/keep"], "x");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(temp["blocked"], "new"));
        Assert.Equal("good", File.ReadAllText(path));
        Assert.Equal(["blocked/keep", "save.json"], temp.Files());
    }

    [Fact]
    public void Secret_files_get_the_mode_asked_for()
    {
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var path = temp["token"];
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        AtomicFile.WriteAllBytes(path, [1, 2, 3], owner);
        Assert.Equal(owner, File.GetUnixFileMode(path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }
}
