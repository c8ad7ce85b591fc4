/*
 * Checks the preference store and the static PlayerPrefs in front of it: typed values, the JSON
 * file they are kept in, recovery from a broken file, and secret keys held in a file of their own.
 * A store made without an engine writes when Save is called; one given an engine also writes at
 * the end of a frame with changes and on quit. Most tests confirm a write by opening a second
 * store on the same path, so the value has to come from disk. PlayerPrefs finds its folder through
 * AppPaths, which is static and is reset after each test.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host = new();

    private string PrefsPath => _temp[PreferenceStore.FileName];

    /// <summary>
    /// The folder is deleted last, after the host whose stores write into it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        AppPaths.Reset();
        _temp.Dispose();
    }

    [Fact]
    public void Every_kind_round_trips_through_the_file()
    {
        using (var store = new PreferenceStore(PrefsPath))
        {
            store.SetInt("level", -42);
            store.SetFloat("volume", 0.3f);
            // JSON has no number for NaN, so the store needs another way to write it, and this
            // checks that it comes back.
            store.SetFloat("odd", float.NaN);
            store.SetString("닉네임", "고양이 \"미보\"\n");
            store.SetString("empty", "");
            store.Save();
        }
        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(-42, again.GetInt("level"));
        Assert.Equal(0.3f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("고양이 \"미보\"\n", again.GetString("닉네임"));
        Assert.True(again.HasKey("empty"));
        // A stored empty string is a value, so the default is not used.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Contains("닉네임", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Nothing is converted between kinds: 1.5 is not cut to an int and the string "12" is not
    /// parsed. A key holds one value of one kind, so after f is set to an int, reading it as a
    /// float gives the default again.
    /// </summary>
    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 7);
        store.SetString("s", "12");
        Assert.Equal(99, store.GetInt("f", 99));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal(5, store.GetInt("s", 5));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(3, store.GetInt("missing", 3));
        // a set of another kind replaces the value
        store.SetInt("f", 2);
        Assert.Equal(2, store.GetInt("f"));
        Assert.Equal(0f, store.GetFloat("f"));
    }

    [Fact]
    public void Delete_one_and_all()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        // Saved afterwards and read by a fresh store, since a delete kept only in memory would let
        // the key return at the next start.
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        store.Save();
        Assert.False(new PreferenceStore(PrefsPath).HasKey("b"));
    }

    /// <summary>
    /// The rows are broken JSON, an array as the root, a value that does not match its kind, a bare
    /// number where an object naming the kind belongs, and an empty file. In each case the old
    /// content is kept under another name before anything is rewritten.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"int\": \"seven\"}}")]
    [InlineData("{\"a\": 3}")]
    [InlineData("")]
    public void A_broken_file_gives_empty_prefs_a_warning_is_set_aside_and_rewritten(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();
        var store = new PreferenceStore(PrefsPath, _host.Engine);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(store.HasKey("a"));
        Assert.Equal(PrefsPath + PreferenceStore.SetAsideSuffix, store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // The store counts as changed after setting the file aside, so this frame writes an empty
        // one. Reading that gives no second warning and leaves nothing to save.
        _host.Step();
        var reread = new PreferenceStore(PrefsPath);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal("{}", File.ReadAllText(PrefsPath).Trim());
        Assert.False(reread.IsDirty);
    }

    [Fact]
    public void Changes_are_saved_at_the_end_of_the_frame_once_and_on_quit()
    {
        var store = new PreferenceStore(PrefsPath, _host.Engine);
        store.SetInt("coins", 10);
        Assert.False(File.Exists(PrefsPath));
        _host.Step();
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("coins"));

        var written = File.GetLastWriteTimeUtc(PrefsPath);
        // Moving the write time back a day makes any rewrite in the next frame visible, even on a
        // file system with coarse timestamps.
        File.SetLastWriteTimeUtc(PrefsPath, written.AddDays(-1));
        _host.Step();
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(PrefsPath));

        store.SetInt("coins", 11);
        // No frame is stepped after the change, so the quit itself has to save it.
        _host.Engine.Quit();
        Assert.Equal(11, new PreferenceStore(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void PlayerPrefs_makes_its_store_in_the_config_folder()
    {
        // Must come before the first use of PlayerPrefs, which creates the store and fixes its
        // path. The last check finds that same store registered with the engine.
        AppPaths.UseRoot(_temp["root"]);
        PlayerPrefs.SetString("언어", "ko");
        Assert.True(PlayerPrefs.HasKey("언어"));
        Assert.Equal("ko", PlayerPrefs.GetString("언어"));
        PlayerPrefs.Save();
        var store = new PreferenceStore(_temp["root/config/" + PreferenceStore.FileName]);
        Assert.Equal("ko", store.GetString("언어"));
        Assert.Equal(_temp["root/config/" + PreferenceStore.FileName], _host.Engine.GetService<PreferenceStore>()!.FilePath);
    }
}

/// <summary>
/// Config and data are sent to separate temporary folders, so the plain and the secret file can be
/// examined apart.
/// </summary>
public sealed class SecretPreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host = new();

    public SecretPreferencesTests() => AppPaths.Override(_temp["config"], _temp["data"]);

    public void Dispose()
    {
        _host.Dispose();
        AppPaths.Reset();
        _temp.Dispose();
    }

    private string Plain => Path.Combine(AppPaths.ConfigFolder, PreferenceStore.FileName);
    private string Secret => Path.Combine(AppPaths.DataFolder, SecretPreferences.FileName);

    [Fact]
    public void A_secret_key_lives_in_its_own_user_only_file_and_leaves_the_plain_one()
    {
        // written before the key was made secret, as an older build did
        PlayerPrefs.SetString("test_secret_token", "s3cret");
        PlayerPrefs.SetString("test_plain_name", "Mivo");
        PlayerPrefs.Save();
        Assert.Contains("s3cret", File.ReadAllText(Plain));

        // Marking the key takes over the value already saved in the plain file, so it can still be
        // read at once. The files themselves are checked after the next frame has saved the
        // changes.
        PlayerPrefs.KeepSecret("test_secret_token");
        Assert.Equal("s3cret", PlayerPrefs.GetString("test_secret_token"));
        PlayerPrefs.SetString("test_secret_token", "n3w");
        _host.Step();

        // The key's name must leave the plain file along with its value.
        Assert.DoesNotContain("test_secret_token", File.ReadAllText(Plain));
        Assert.Contains("Mivo", File.ReadAllText(Plain));
        Assert.Contains("n3w", File.ReadAllText(Secret));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Secret));

        PlayerPrefs.DeleteKey("test_secret_token");
        Assert.False(PlayerPrefs.HasKey("test_secret_token"));
        // A deleted secret must also go from disk, which happens when the frame's changes are
        // saved.
        _host.Step();
        Assert.DoesNotContain("n3w", File.ReadAllText(Secret));
    }
}
