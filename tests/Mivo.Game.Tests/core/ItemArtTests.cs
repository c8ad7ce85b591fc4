/*
 * Checks that the pictures named by the items and mivo_food content tables exist as SVG files
 * under assets and have the size set for their kind. Column reads the server's JSON tables
 * straight from the repository, Pictures turns the names into theory cases, and the theory
 * resolves each name to a file. No game is started, so only the files on disk matter.
 */
using System.Text.Json;
using Mivo.Engine;

using Mivo.Testing;

namespace Mivo.Game.Tests.core;

/// <summary>The pictures the content tables name are drawn, at the size the screens lay them out for.</summary>
public class ItemArtTests
{
    private const string EmptyBowl = "Sprites/Mivo/Foods/Bowl_Empty";

    private static string RepoRoot() => RepoPaths.Root;

    /// <summary>
    /// Rows are arrays in the order of "columns", so the index found by name serves every row. A
    /// missing column throws instead of giving an empty list, and a cell that holds a number makes
    /// GetString throw.
    /// </summary>
    private static List<string> Column(string table, string column)
    {
        var file = Path.Combine(RepoRoot(), "src", "Mivo.Server", "Content", table + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var names = doc.RootElement.GetProperty("columns").EnumerateArray()
            .Select(c => c.GetProperty("name").GetString()).ToList();
        var at = names.IndexOf(column);
        if (at < 0) throw new InvalidDataException($"{table} has no column {column}");
        return doc.RootElement.GetProperty("rows").EnumerateArray().Select(r => r[at].GetString()!).ToList();
    }

    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var icon in Column("items", "icon_img").Distinct()) data.Add(icon, 64, 64);
        // The empty bowl is named by no table row here, so it is appended by hand; Distinct keeps
        // a shared picture from becoming a duplicate case.
        foreach (var bowl in Column("mivo_food", "resource_img").Append(EmptyBowl).Distinct()) data.Add(bowl, 96, 72);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_named_picture_is_an_svg_of_its_size(string sprite, int width, int height)
    {
        var assets = Path.Combine(RepoRoot(), "assets");
        var file = Path.GetFullPath(Path.Combine(assets, sprite + ".svg"));
        // GetFullPath has resolved any "..", so a name that climbs out of assets fails here even
        // if a file exists there.
        Assert.StartsWith(assets + Path.DirectorySeparatorChar, file);
        Assert.True(File.Exists(file), $"{sprite} has no picture at {file}");
        var info = SvgInfo.Read(file);
        Assert.NotNull(info);
        Assert.Equal((width, height), ((int)info.Width, (int)info.Height));
    }

    [Fact]
    public void Both_tables_name_pictures_in_their_own_folders()
    {
        // A renamed column or an emptied table would otherwise leave the theory above with nothing to check.
        var icons = Column("items", "icon_img");
        var bowls = Column("mivo_food", "resource_img");
        Assert.NotEmpty(icons);
        Assert.NotEmpty(bowls);
        Assert.All(icons, p => Assert.StartsWith("Sprites/Mivo/Items/", p));
        Assert.All(bowls, p => Assert.StartsWith("Sprites/Mivo/Foods/", p));
    }
}
