using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Tests.core;

/// <summary>Tables sent as the server sends them, and the errors their rows log.</summary>
internal static class TableFixture
{
    /// <summary>Stores a table; <paramref name="columns"/> is "name:tag,name:tag", <paramref name="rows"/> a JSON array of value arrays.</summary>
    public static void Load(string table, string columns, string rows)
    {
        var pairs = columns.Split(',').Select(c => c.Split(':')).ToArray();
        GameDataManager.Instance.SetGameDataArray(table, pairs.Select(p => p[0]).ToArray(), pairs.Select(p => p[1]).ToArray(), Json(rows));
    }

    /// <summary>Loads a table; <paramref name="columns"/> is "name:tag name:tag ...", <paramref name="rows"/> a JSON array of value arrays.</summary>
    public static void Table(string name, string columns, string rows)
    {
        var cols = columns.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(':')).ToArray();
        GameDataManager.Instance.SetGameDataArray(name, cols.Select(c => c[0]).ToArray(), cols.Select(c => c[1]).ToArray(), Json(rows));
    }

    public static void Items(params uint[] ids) => Table("items", "item_id:i item_type:s", "[" + string.Join(",", ids.Select(i => $"[{i},\"TOY\"]")) + "]");

    /// <summary>Loads the text table in one language from "key=text" pairs.</summary>
    public static void Texts(int lang, params string[] pairs)
    {
        var column = LocalizeData.ColumnOf(lang);
        var header = "key\ten\tja\tko\tid\n";
        var lines = pairs.Select(p => p.Split('=', 2)).Select(kv => kv[0] + "\t" + string.Join("\t", new[] { "en", "ja", "ko", "id" }.Select(c => c == column ? kv[1] : "")));
        LocalizeData.instance.SetDownloadData(header + string.Join("\n", lines), lang);
    }

    public static void Now(int serverTime) => NetworkManager.GetInstance().ServerTime = serverTime;

    public static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    public static T Row<T>(GameDataManager.DATA_TYPE type, int index = 0) where T : game_data
        => (T)GameDataManager.Instance.GetGameData(type)![index];

    /// <summary>Loads a text table with an English and a Korean column.</summary>
    public static void Texts(int language, params (string Key, string En, string Ko)[] rows)
        => LocalizeData.instance.SetDownloadData("key\ten\tko\n" + string.Concat(rows.Select(r => $"{r.Key}\t{r.En}\t{r.Ko}\n")), language);
}
