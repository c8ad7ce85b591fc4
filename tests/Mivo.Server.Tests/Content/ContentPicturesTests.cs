using System.Text.Json;
using Mivo.Server.Content;

namespace Mivo.Server.Tests.Content;

/// <summary>
/// Every picture the shipped tables name for the game to show is in assets/: the game loads a column's value as a
/// resource path (assets/ + path + ".svg" for a sprite), and a picture that is not there shows nothing. Every column
/// that names a picture is either checked here or listed with the reason the game never shows it.
/// </summary>
public class ContentPicturesTests
{
    private const string Sprite = ".svg", Clip = ".clip.json";

    private static readonly ContentCatalog Shipped = ContentCatalog.Load(ServerHarness.ShippedContent);

    private static readonly string Assets = FindAssets();

    /// <summary>
    /// A column naming pictures: for each row, the file ending of what the game loads from it (a sprite, or the clip of
    /// an animated memory), or null where the game never shows that row's picture, for the reason given.
    /// </summary>
    private sealed record PictureColumn(string Table, string Column, Func<Dictionary<string, object>, string?> Kind, string NotShown = "");

    private static readonly PictureColumn[] Columns =
    [
        new("items", "icon_img", _ => Sprite),
        new("recipe", "icon_img", _ => Sprite),
        new("food", "icon_img", _ => Sprite),
        new("mivo_cat", "icon", _ => Sprite),
        new("mivo_cat_memory", "thumbnail", _ => Sprite),
        // a photo is a picture, an animation a clip of pictures; a movie's source is a video, not a picture
        new("mivo_cat_memory", "source", r => (string)r["type"] switch { "photo" => Sprite, "ani" => Clip, _ => null }),
        new("mivo_food", "resource_img", _ => Sprite),
        new("mivo_mission", "icon_resource", _ => Sprite),
        new("mivo_pass", "season_image", _ => Sprite),
        new("game_config", "value", _ => Sprite),
        new("mivo_shop", "package_resource", _ => Sprite),
        // a picture group's source is its picture, a video group's the clip of its video
        new("card_define", "resource_path", r => (long)r["resource_type"] == 1 ? Clip : Sprite),
        new("card_define", "cover_img", _ => Sprite),
        new("card_define", "frame_img", _ => Sprite),
        new("inter_touch", "icon_img", _ => Sprite),
        new("inter_play", "icon_img", _ => Sprite),
        new("stage", "thumbnail", _ => null, "the story-video mode has no screens"),
    ];

    public static TheoryData<string, string> Shown
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var c in Columns.Where(c => c.NotShown == "")) data.Add(c.Table, c.Column);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Shown))]
    public void Every_picture_a_shown_column_names_is_in_assets(string table, string column)
    {
        var kind = Columns.Single(c => c.Table == table && c.Column == column).Kind;
        var named = 0;
        var missing = new List<string>();
        foreach (var (row, id) in Rows(table))
        {
            if (kind(row) is not { } ending) continue;
            foreach (var path in Pictures((string)row[column]))
            {
                named++;
                if (!File.Exists(Path.Combine(Assets, path + ending))) missing.Add($"{table} row {id}: {column} names {path}, which assets/ lacks ({path}{ending})");
            }
        }
        Assert.True(named > 0, $"{table}.{column} names no picture");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_column_that_names_a_picture_is_checked_or_known_not_to_be_shown()
    {
        var loose = new List<string>();
        foreach (var table in Shipped.Tables)
            foreach (var column in table.Columns.Where(c => c.Type == ColumnType.Text).Select(c => c.Name))
            {
                var known = Columns.SingleOrDefault(c => c.Table == table.Name && c.Column == column);
                foreach (var (row, id) in Rows(table.Name))
                    if (Pictures((string)row[column]).Any() && (known == null || known.Kind(row) == null && known.NotShown == ""))
                        loose.Add($"{table.Name} row {id}: {column} names {row[column]}");
            }
        Assert.True(loose.Count == 0, "pictures no case checks:\n" + string.Join("\n", loose));
    }

    /// <summary>The pictures a text names: itself when it is a path under Sprites/, or the Sprites/ paths of a JSON value.</summary>
    private static IEnumerable<string> Pictures(string text)
    {
        if (text.StartsWith("Sprites/", StringComparison.Ordinal)) return [text];
        if (!text.StartsWith('{') && !text.StartsWith('[')) return [];
        try
        {
            using var doc = JsonDocument.Parse(text);
            return [.. Strings(doc.RootElement).Where(s => s.StartsWith("Sprites/", StringComparison.Ordinal))];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static IEnumerable<string> Strings(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => [e.GetString()!],
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings).ToList(),
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)).ToList(),
        _ => [],
    };

    /// <summary>The table's rows by column name, each with its id (or its row number for a table without one).</summary>
    private static IEnumerable<(Dictionary<string, object> Row, object Id)> Rows(string name)
    {
        var table = Shipped.Find(name) ?? throw new InvalidOperationException($"no table {name}");
        var id = table.IdColumn == null ? -1 : table.ColumnIndex(table.IdColumn);
        return table.Rows.Select((r, n) => (table.Columns.Select((c, i) => (c.Name, Value: r[i])).ToDictionary(p => p.Name, p => p.Value), id < 0 ? n + 1 : r[id]));
    }

    private static string FindAssets()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Mivo.slnx"))) root = Path.GetDirectoryName(root)!;
        return Path.Combine(root, "assets");
    }
}
