using System.Text.Json;

namespace Mivo.Testing;

/// <summary>The server's own content tables (src/Mivo.Server/Content/*.json) put into the client's data store, as the table download would.</summary>
public static class ServerContent
{
    public static void Load(params string[] tables)
    {
        foreach (var table in tables)
        {
            var file = Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content", table + ".json");
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var columns = doc.RootElement.GetProperty("columns").EnumerateArray().ToList();
            GameDataManager.Instance.SetGameDataArray(table, columns.Select(c => c.GetProperty("name").GetString()!).ToList(),
                columns.Select(c => c.GetProperty("type").GetString()!).ToList(), doc.RootElement.GetProperty("rows").Clone());
        }
    }
}
