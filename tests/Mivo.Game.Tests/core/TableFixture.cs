using System.Text.Json;
using Mivo.Engine;
using Mivo.Game;

namespace Mivo.Game.Tests.core;

/// <summary>Tables built as the server sends them, and the errors the game logs meanwhile.</summary>
internal static class TableFixture
{
    public static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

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
}

/// <summary>Collects the errors logged while it lives.</summary>
internal sealed class LoggedErrors : IDisposable
{
    public readonly List<string> Messages = new();

    public LoggedErrors() => Log.MessageLogged += OnLogged;

    private void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Messages.Add(message);
    }

    public void Dispose() => Log.MessageLogged -= OnLogged;
}
