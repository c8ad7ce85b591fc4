/*
 * Checks the client's table store: how server arrays become typed rows, how those rows go through
 * the cache file, and how the sync mark follows the cache's state. Most round trips save, reset
 * the manager and load again, so what is read back can have come only from the file. A sync mark
 * of "0" makes the server send all tables again, which is why a missing or broken cache has to set
 * it. The last test covers the build number and its test flag.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Game.Tests.core;

public class GameDataManagerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The clone does not depend on the parsed document, so rows can be filled from it at any later
    /// time.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// Reads the instance at each use; a kept reference would still point at the old store after a
    /// Reset.
    /// </summary>
    private static GameDataManager Store => GameDataManager.Instance;

    /// <summary>
    /// Fails loudly on a missing column, where the typed getters would quietly give a default.
    /// </summary>
    private static DataValue Value(game_data row, string column) => row.TryGetValue(column, out var v) ? v : throw new KeyNotFoundException(column);

    [Fact]
    public void Tables_are_built_from_the_servers_arrays()
    {
        Store.SetGameDataArray("mivo_check_reward_new", ["id", "amount"], ["i", "i"], Json("[[1, 5], [2, 7]]"));
        // The name without "_new" maps to no table, so this one row must not replace the two
        // above.
        Store.SetGameDataArray("mivo_check_reward", ["id"], ["i"], Json("[[1]]"));
        Store.SetGameDataArray("items", ["item_id"], ["i"], Json("[]"));

        var rewards = Store.GetGameData(GameDataManager.DATA_TYPE.MIVO_CHECK_REWARD)!;
        Assert.Equal(2, rewards.Count);
        Assert.Equal(7u, rewards[1].GetUInt("amount"));
        Assert.Equal(GameDataManager.DATA_TYPE.MIVO_CHECK_REWARD, rewards[0].GetDataType());
        // A table sent with no rows is an empty list; a table that was not sent is null.
        Assert.Empty(Store.GetGameData(GameDataManager.DATA_TYPE.ITEMS)!);
        Assert.Null(Store.GetGameData(GameDataManager.DATA_TYPE.FOOD));
        Assert.Equal(GameDataManager.DATA_TYPE.DATA_TYPE_NONE, Store.GetStringToDataType("mivo_check_reward"));
    }

    /// <summary>
    /// An unknown tag such as x drops its column. The tag i takes 12 even from text but refuses -1
    /// and 1.5, and s turns the number 9 into text. When the tags are fewer than the columns, the
    /// row stays empty.
    /// </summary>
    [Theory]
    [InlineData("""["i","x","s"]""", """[1, 2, "three"]""", "a=UInt:1 c=Text:three")]
    [InlineData("""["si","f","s"]""", """[-4, 1.5, 9]""", "a=Int:-4 b=Float:1.5 c=Text:9")]
    [InlineData("""["i","i","i"]""", """[-1, "12", 1.5]""", "b=UInt:12")]
    [InlineData("""["i","s"]""", """[1, 2, 3]""", "")]
    public void Row_filling_keeps_the_columns_of_known_tags(string tags, string values, string expected)
    {
        var row = game_data.CreateGameData(GameDataManager.DATA_TYPE.ITEMS)!;
        row.SetData(["a", "b", "c"], JsonSerializer.Deserialize<string[]>(tags)!, Json(values));
        var shown = string.Join(" ", row.Columns.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value.Kind}:{p.Value}"));
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// The second a is used only if the first did not parse: 1 stands over 2, but -1 does not fit
    /// an unsigned value and lets 2 in.
    /// </summary>
    [Theory]
    [InlineData("""["i","i","s"]""", """[1, 2, "b"]""", "a=UInt:1 b=Text:b")]
    [InlineData("""["i","i","s"]""", """[-1, 2, "b"]""", "a=UInt:2 b=Text:b")]
    public void The_first_good_value_of_a_repeated_column_stands(string tags, string values, string expected)
    {
        var row = game_data.CreateGameData(GameDataManager.DATA_TYPE.ITEMS)!;
        row.SetData(["a", "a", "b"], JsonSerializer.Deserialize<string[]>(tags)!, Json(values));
        Assert.Equal(expected, string.Join(" ", row.Columns.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value.Kind}:{p.Value}")));
    }

    [Fact]
    public void Rows_of_a_table_share_its_columns_and_a_column_a_row_lacks_reads_the_default()
    {
        Store.SetGameDataArray("mivo_box", ["box_id"], ["i"], Json("[[1], [2]]"));
        var rows = Store.GetGameData(GameDataManager.DATA_TYPE.MIVO_BOX)!;
        // The table's shared columns gain box_note here, yet only this row has a value in it; the
        // other must still report that it lacks one.
        rows[1].SetText("box_note", "late");
        var standalone = new mivo_box();

        Assert.Equal(("", false), (rows[0].GetText("box_note"), rows[0].Has("box_note")));
        Assert.Equal("late", rows[1].GetText("box_note"));
        Assert.Equal((0u, ""), (standalone.GetUInt("box_id"), standalone.GetText("box_note")));
        Assert.Equal(GameDataManager.DATA_TYPE.MIVO_BOX, standalone.GetDataType());

        Store.SaveGameData();
        GameDataManager.Reset();
        Store.LoadGameData();

        var back = Store.GetGameData(GameDataManager.DATA_TYPE.MIVO_BOX)!;
        // The row without a note comes back without it: the gap is kept in the file, not filled
        // with an empty text.
        Assert.Equal(["box_id=1"], back[0].Columns.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(["box_id=2", "box_note=late"], back[1].Columns.Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>A cache file of the current format with one table, written as this client writes it.</summary>
    private static byte[] CacheFile(GameDataManager.DATA_TYPE type, params string[] columns)
    {
        using var stream = new MemoryStream();
        // The writer is closed before the bytes are taken, so all of it has been flushed; ToArray
        // still works on a closed memory stream.
        using (var w = new BinaryWriter(stream))
        {
            // The order is fixed: signature, version, number of tables, then the table's type,
            // column names, row count and cells. Sizes and numbers are four-byte integers.
            w.Write("MIVOGD"u8);
            w.Write(GameDataCache.FormatVersion);
            w.Write(1);
            w.Write((int)type);
            w.Write(columns.Length);
            foreach (var c in columns) w.Write(c);
            w.Write(1);
            foreach (var c in columns)
            {
                // Each cell begins with its kind. The value is the column's own name with a mark,
                // so a value read into the wrong column shows at once.
                w.Write((byte)DataKind.Text);
                w.Write(c + "!");
            }
        }
        return stream.ToArray();
    }

    [Fact]
    public void A_cache_file_whose_columns_come_in_another_order_is_read_by_name()
    {
        // Sets up the shared columns in the opposite order to the file's, so reading by position
        // would swap the two values.
        var row = new mivo_subscribe();
        row.SetUInt("cache_second", 1);
        row.SetUInt("cache_first", 1);
        File.WriteAllBytes(_game.CacheFile, CacheFile(GameDataManager.DATA_TYPE.MIVO_SUBSCRIBE, "cache_first", "cache_second"));

        Store.LoadGameData();

        var back = Store.GetGameData(GameDataManager.DATA_TYPE.MIVO_SUBSCRIBE)!.Single();
        Assert.Equal(("cache_first!", "cache_second!"), (back.GetText("cache_first"), back.GetText("cache_second")));
    }

    [Fact]
    public void The_cache_keeps_every_value_kind_and_row_order()
    {
        var user = new users();
        // Values are picked at the edges of their kinds: this one needs 64 bits, and the gold is
        // above the signed 32-bit limit of 2,147,483,647. The fractions 0.25 and 1.5 are exact in
        // binary, so they can be compared without a tolerance.
        user.SetLong("user_id", -9_000_000_000L);
        user.SetText("nick", "미보");
        user.SetUInt("gold", 4_000_000_000u);
        user.SetDouble("rate", 0.25);
        user.SetFloat("f", 1.5f);
        user.SetInt("si", -3);
        user.SetValue("unlocked_area", DataValue.FromUIntList([1, 3]));
        // Key 1 has an empty list, which must come back as empty and not be lost.
        user.SetValue("location_rew", DataValue.FromUIntListMap(new() { [1] = [], [3] = [2] }));
        user.SetValue("rew", DataValue.FromRewardQueue([new(5, [new("gold", 10), new("item", 2)])]));
        Store.SetUserData(user);
        // Ids out of order, so a sort on saving or loading would show.
        Store.SetGameDataArray("items", ["item_id"], ["i"], Json("[[3],[1],[2]]"));
        Store.SaveGameData();

        GameDataManager.Reset();
        Store.LoadGameData();

        var back = Store.GetUserData()!;
        Assert.Equal(-9_000_000_000L, back.GetLong("user_id"));
        Assert.Equal("미보", back.GetText("nick"));
        Assert.Equal(4_000_000_000u, back.GetUInt("gold"));
        Assert.Equal(0.25, back.GetDouble("rate"));
        Assert.Equal(1.5f, back.GetFloat("f"));
        Assert.Equal(-3, back.GetInt("si"));
        Assert.Equal([1u, 3u], Value(back, "unlocked_area").AsUIntList);
        Assert.Equal([2u], Value(back, "location_rew").AsUIntListMap[3]);
        Assert.Empty(Value(back, "location_rew").AsUIntListMap[1]);
        var rew = Value(back, "rew").AsRewardQueue.Single();
        Assert.Equal(5u, rew.Key);
        Assert.Equal(("item", 2u), (rew.Value[1].Key, rew.Value[1].Value));
        Assert.Equal([3u, 1u, 2u], Store.GetGameData(GameDataManager.DATA_TYPE.ITEMS)!.Select(r => r.GetUInt("item_id")));
        Assert.Equal(0u, back.GetMaxCardCount());
    }

    /// <summary>
    /// Each case is a file the loader must refuse as a whole, without throwing and without touching
    /// the tables in memory.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new byte[] { (byte)'M', (byte)'I', (byte)'V', (byte)'O', (byte)'G', (byte)'D', 2, 0, 0, 0, 1, 0, 0, 0, 99, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'M', (byte)'I', (byte)'V', (byte)'O', (byte)'G', (byte)'D', 1, 0, 0, 0, 0, 0, 0, 0 })] // an older client's file
    [InlineData(new byte[] { (byte)'M', (byte)'I', (byte)'V', (byte)'O', (byte)'G', (byte)'D', 2, 0, 0, 0, 1, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0x80, 0x96, 0x98, 0 })] // ten million rows of nothing
    [InlineData(null)] // a column named twice
    public void A_broken_cache_keeps_memory_rewrites_the_file_and_clears_the_sync_mark(byte[]? content)
    {
        // Null stands for a file that has to be built by a call, which an attribute's arguments do
        // not allow.
        content ??= CacheFile(GameDataManager.DATA_TYPE.MIVO_BOX, "twice", "twice");
        Store.SetGameDataArray("items", ["item_id"], ["i"], Json("[[42]]"));
        PlayerPrefs.SetString(GameDataManager.SyncMarkKey, "123");
        File.WriteAllBytes(_game.CacheFile, content);

        Store.LoadGameData();

        Assert.Equal(42u, Store.GetGameData(GameDataManager.DATA_TYPE.ITEMS)![0].GetUInt("item_id"));
        // The mark goes back to "0" although memory survives, so the next sync does not trust the
        // old time of 123.
        Assert.Equal("0", GameDataManager.GetSyncMark());
        // Emptying memory and loading again proves that the refused file was replaced by a good
        // one holding row 42.
        GameDataManager.Reset();
        Store.LoadGameData();
        Assert.Equal(42u, Store.GetGameData(GameDataManager.DATA_TYPE.ITEMS)![0].GetUInt("item_id"));
    }

    [Fact]
    public void Saving_does_not_move_the_sync_mark_and_leaves_no_temp_files()
    {
        PlayerPrefs.SetString(GameDataManager.SyncMarkKey, "500");
        Store.SaveGameData();
        Assert.Equal("500", GameDataManager.GetSyncMark());
        // The folder holds the cache file alone, so nothing used during the write stays behind.
        Assert.Equal([GameDataManager.CacheFileName], Directory.GetFiles(Path.GetDirectoryName(_game.CacheFile)!).Select(Path.GetFileName));
        // Only this call moves the mark; saving by itself says nothing about the server.
        GameDataManager.MarkDataSynced(1_700_000_000);
        Assert.Equal("1700000000", GameDataManager.GetSyncMark());
    }

    [Fact]
    public void A_missing_cache_sends_every_table_next_time()
    {
        // No cache file has been written, so a mark of 999 would make the server skip tables the
        // client does not have.
        PlayerPrefs.SetString(GameDataManager.SyncMarkKey, "999");
        Store.LoadGameData();
        Assert.Equal("0", GameDataManager.GetSyncMark());
        Assert.Null(Store.GetUserData());
    }

    [Theory]
    [InlineData("142T\n", "142", true, "1.2.0.142T")]
    [InlineData("57", "57", false, "1.2.0.57R")]
    [InlineData("T57T", "57", true, "1.2.0.57T")]
    [InlineData("88\r\n", "88", false, "1.2.0.88R")]
    public void Build_code_and_version(string versionText, string code, bool test, string flagged)
    {
        _game.WriteAsset("Version.txt", versionText);
        GameDataManager.ApplicationVersion = "1.2.0";
        Assert.Equal(code, Store.GetVersionCode());
        Assert.Equal(test, Store.UseTestServer());
        Assert.Equal(flagged, Store.GetVersionWithFlag());
    }
}
