using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>Saving and loading the data store's cache file with all 75 tables, about 20,000 rows in all.</summary>
[MemoryDiagnoser]
public class DataStoreBench
{
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHarness();
        var store = GameDataManager.Instance;
        string[] cols = ["id", "kind", "name", "price", "rate", "json"];
        string[] tags = ["i", "si", "s", "i", "f", "s"];
        for (var t = 0; t < GameDataManager.DATA_TYPE_COUNT; t++)
        {
            var rows = string.Join(",", Enumerable.Range(0, 267).Select(i =>
                $"[{i},{-i},\"row name {i}\",{i * 10},{i * 0.5},\"{{\\\"a\\\":[1,2,3]}}\"]"));
            using var doc = JsonDocument.Parse("[" + rows + "]");
            store.SetGameDataArray(GameDataManager.TableNames[t], cols, tags, doc.RootElement);
        }
        store.SaveGameData();
    }

    private byte[] _bytes = [];

    [Benchmark]
    public byte[] Encode() => _bytes = GameDataCache.Write(GameDataManager.Instance.data);

    [Benchmark]
    public object? Decode() => GameDataCache.Read(_bytes.Length > 0 ? _bytes : GameDataCache.Write(GameDataManager.Instance.data));

    [Benchmark]
    public void Save() => GameDataManager.Instance.SaveGameData();

    [Benchmark]
    public void Load() => GameDataManager.Instance.LoadGameData();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
