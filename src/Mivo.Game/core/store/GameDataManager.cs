using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The data store: every static table and user table the server sent, one list of rows per
/// <see cref="DATA_TYPE"/>, cached whole in "GD.dat" in the user's data folder.
/// </summary>
public sealed partial class GameDataManager
{
    public const string CacheFileName = "GD.dat";
    public const string SyncMarkKey = "last_data_sync";

    private static GameDataManager? _instance { get => GameContext.Current.Peek<GameDataManager>(); set => GameContext.Current.Set(value); }

    public static GameDataManager Instance => _instance ??= new GameDataManager();

    /// <summary>Drops the store and its settings; a new run (or a test) starts empty.</summary>
    internal static void Reset()
    {
        _instance = null;
        ApplicationVersion = ReadAssemblyVersion();
    }

    public Dictionary<DATA_TYPE, List<game_data>> data = new();

    private readonly GameDataCache.Writer _cacheWriter = new();
    private readonly TableIndex[]?[] _indexes = new TableIndex[DATA_TYPE_COUNT][];
    private string _buildCode = "";
    private bool _isTestServer;
    private string _buildVer = "";
    private int? _syncOnSave;

    private static string CachePath => Path.Combine(AppPaths.DataFolder, CacheFileName);

    /// <summary>The application's version, as the build carries it (major.minor.patch).</summary>
    public static string ApplicationVersion { get; set; } = ReadAssemblyVersion();

    private static string ReadAssemblyVersion()
    {
        var v = typeof(GameDataManager).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    public DATA_TYPE GetStringToDataType(string name)
    {
        if (TableRegistry.TryGetType(name, out var type)) return type;
        Log.Error("Not found DATA_TYPE : " + name);
        return DATA_TYPE.DATA_TYPE_NONE;
    }

    public List<game_data>? GetGameData(DATA_TYPE type) => data.TryGetValue(type, out var list) ? list : null;

    /// <summary>The index of a table by one unsigned column, made on first use and kept for the run.</summary>
    internal TableIndex GetIndex(DATA_TYPE type, string column)
    {
        var set = _indexes[(int)type] ??= [];
        foreach (var index in set)
            if (index.Column == column) return index;
        var made = new TableIndex(TableRegistry.SchemaOf(type), column);
        _indexes[(int)type] = [.. set, made];
        return made;
    }

    /// <summary>The rows of a table as their row class (rows of another class are skipped).</summary>
    public IEnumerable<T> GetRows<T>(DATA_TYPE type) where T : game_data
    {
        if (!data.TryGetValue(type, out var list)) yield break;
        foreach (var row in list)
            if (row is T t) yield return t;
    }

    /// <summary>Replaces a table by the rows built from the server's arrays; an unknown name changes nothing.</summary>
    public void SetGameDataArray(string name, IReadOnlyList<string> keys, IReadOnlyList<string> tags, JsonElement rows)
    {
        var type = GetStringToDataType(name);
        if (type == DATA_TYPE.DATA_TYPE_NONE) return;
        Log.Info("SetGameDataArray : " + name);
        var list = new List<game_data>();
        data[type] = list;
        if (rows.ValueKind != JsonValueKind.Array) return;
        var schema = TableRegistry.SchemaOf(type);
        var positions = new int[keys.Count];
        for (var i = 0; i < positions.Length; i++) positions[i] = schema.GetOrAdd(keys[i]);
        list.Capacity = rows.GetArrayLength();
        foreach (var element in rows.EnumerateArray())
        {
            var row = game_data.CreateGameData(type)!;
            row.SetData(positions, tags, element);
            list.Add(row);
        }
    }

    public void SetGameDataArray(DATA_TYPE type) => data[type] = new List<game_data>();

    public List<game_data> GetEmptyGameDataWithType(DATA_TYPE type)
    {
        var list = new List<game_data>();
        data[type] = list;
        return list;
    }

    public void SetUserData(game_data row) => data[DATA_TYPE.USERS] = new List<game_data> { row };

    public users? GetUserData()
        => data.TryGetValue(DATA_TYPE.USERS, out var list) && list.Count > 0 ? list[0] as users : null;

    /// <summary>
    /// Writes the whole store to the cache file, atomically: a crash mid-save keeps the last good copy.
    /// A table download waiting for its sync mark gets it once the file holds its tables.
    /// </summary>
    public void SaveGameData()
    {
        try
        {
            // a copy of the server's state: a power cut costs a download, never progress, so no flush to disk
            AtomicFile.WriteAllBytes(CachePath, _cacheWriter.Write(data), durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GD.dat could not be written: " + e.Message);
            return;
        }
        if (_syncOnSave is { } serverTime) MarkDataSynced(serverTime);
        _syncOnSave = null;
    }

    /// <summary>
    /// A table download was applied in memory: the sync mark moves to its time at the next save. Until
    /// then a fault or a lost file leaves the mark where it was, so the next download asks for the tables again.
    /// </summary>
    public void MarkDataSyncedOnSave(int serverTime) => _syncOnSave = serverTime;

    /// <summary>
    /// Reads the cache file into the store. A missing or broken file leaves the store as it is and
    /// clears the sync mark, so the next table download asks for every table.
    /// </summary>
    public void LoadGameData()
    {
        // a download not saved yet is not in what is read now
        _syncOnSave = null;
        var path = CachePath;
        if (!File.Exists(path))
        {
            PlayerPrefs.SetString(SyncMarkKey, "0");
            return;
        }
        try
        {
            var loaded = GameDataCache.Read(File.ReadAllBytes(path));
            if (loaded != null)
            {
                data = loaded;
                return;
            }
            Log.Warning("GD.dat is broken; it is written again from memory.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("GD.dat could not be read: " + e.Message);
        }
        PlayerPrefs.SetString(SyncMarkKey, "0");
        SaveGameData();
    }

    /// <summary>Moves the sync mark: later downloads ask only for tables changed after <paramref name="serverTime"/>.</summary>
    public static void MarkDataSynced(int serverTime) => PlayerPrefs.SetString(SyncMarkKey, serverTime.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string GetSyncMark()
    {
        var mark = PlayerPrefs.GetString(SyncMarkKey, "0");
        return string.IsNullOrEmpty(mark) ? "0" : mark;
    }

    public string GetVersionCode()
    {
        if (_buildCode.Length > 0) return _buildCode;
        var asset = Resources.Load<TextAsset>("Version");
        if (asset == null) return _buildCode;
        var code = asset.text.Trim('\n').Trim('\r');
        if (code.Contains('T'))
        {
            _isTestServer = true;
            code = code.Replace("T", "");
        }
        _buildCode = code;
        return _buildCode;
    }

    public string GetVersion()
    {
        if (_buildVer.Length == 0) _buildVer = ApplicationVersion + "." + GetVersionCode();
        return _buildVer;
    }

    public string GetVersionWithFlag() => GetVersion() + (UseTestServer() ? "T" : "R");

    public bool UseTestServer()
    {
        if (_buildCode.Length == 0) GetVersionCode();
        return _isTestServer;
    }
}
