using System.Text.Json;
using Mivo.Server.Core;

namespace Mivo.Testing;

/// <summary>
/// The server's own content tables (src/Mivo.Server/Content/*.json), and the one it makes from its rules
/// ("guide_step"), put into the client's data store, as the table download would.
/// </summary>
public static class ServerContent
{
    public static void Load(params string[] tables)
    {
        foreach (var table in tables)
        {
            if (table == GuideStepTable.Name)
            {
                var made = GuideStepTable.Build();
                using var body = JsonDocument.Parse(made.ToDownload()["body"]!.ToJsonString());
                GameDataManager.Instance.SetGameDataArray(made.Name, made.Columns.Select(c => c.Name).ToList(), made.Columns.Select(c => c.Tag).ToList(), body.RootElement.Clone());
                continue;
            }
            var file = Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content", table + ".json");
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var columns = doc.RootElement.GetProperty("columns").EnumerateArray().ToList();
            GameDataManager.Instance.SetGameDataArray(table, columns.Select(c => c.GetProperty("name").GetString()!).ToList(),
                columns.Select(c => c.GetProperty("type").GetString()!).ToList(), doc.RootElement.GetProperty("rows").Clone());
        }
    }
}
