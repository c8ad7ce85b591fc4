/*
 * Tests how a content folder is loaded: declared types and references, the text table, and the
 * errors that must point to the fault. Most tests build a small folder with the Folder helper,
 * load it through ContentCatalog.Load, and check either the loaded rows or the ContentException.
 * The Gear and Drops tables are the sound starting point, and the tests of bad values replace the
 * rows of one of them. The last test takes the same kind of error through a real server start.
 */
using Mivo.Server.Content;

namespace Mivo.Server.Tests.Content;

public class ContentTests
{
    /// <summary>
    /// A table with a column of each type the tests use. "i" refuses -1 and 4294967296, while "si"
    /// takes -5 and refuses 2147483648. Because "id" names the id column, a repeated id is an
    /// error.
    /// </summary>
    private const string Gear = """
        {"name":"gear","id":"id","columns":[{"name":"id","type":"i"},{"name":"power","type":"si"},{"name":"rate","type":"f"},{"name":"label","type":"s"}],
         "rows":[[1,-5,0.5,"rod"],[2,7,1.25,"net"]]}
        """;

    /// <summary>
    /// A table without an id column, whose items must be ids of gear: 1 and 2 exist there, 3 does
    /// not.
    /// </summary>
    private const string Drops = """
        {"name":"drops","columns":[{"name":"item","type":"i"},{"name":"weight","type":"si"}],"references":{"item":"gear.id"},
         "rows":[[1,10],[2,20]]}
        """;

    [Fact]
    public void The_shipped_text_table_keeps_the_server_messages()
    {
        var catalog = ContentCatalog.Load(ServerHarness.ShippedContent);
        Assert.Equal("download/string.tsv", catalog.TextDownloadPath);
        // Four different texts are required, so a language filled with a copy of another one fails
        // too.
        foreach (var key in new[] { "error", "ACCOUNT_ERROR", "SERVER_ERROR", "version_check", "CONNECTION_ERROR" })
            Assert.Equal(4, catalog.Text.Texts[key].Distinct().Count());
    }

    [Fact]
    public void Typed_values_and_references_load_as_declared()
    {
        using var folder = Folder(("gear", Gear), ("drops", Drops));
        var catalog = ContentCatalog.Load(folder.Path);
        var items = catalog.Find("gear")!;
        // Whole numbers load as long whatever their declared type, and rates as double, so the
        // expected values need the L suffix.
        Assert.Equal([1L, -5L, 0.5, "rod"], items.Rows[0]);
        // The download keeps the declared type letters and the values in column order, with the
        // head apart from the body.
        var head = items.ToDownload()["head"]!;
        Assert.Equal("""["i","si","f","s"]""", head["col_type"]!.ToJsonString());
        Assert.Equal("""[[1,-5,0.5,"rod"],[2,7,1.25,"net"]]""", items.ToDownload()["body"]!.ToJsonString());
    }

    /// <summary>
    /// The third value is the place the message must name; rows count from 1. 1e39 fits a double
    /// but is beyond the range of a float, so "f" refuses it.
    /// </summary>
    [Theory]
    [InlineData("gear", "[[1,-5,0.5,\"rod\"],[-1,7,1.25,\"net\"]]", "row 2, column \"id\"")]
    [InlineData("gear", "[[1,-5,0.5,\"rod\"],[4294967296,7,1.25,\"net\"]]", "row 2, column \"id\"")]
    [InlineData("gear", "[[1,2147483648,0.5,\"rod\"]]", "row 1, column \"power\"")]
    [InlineData("gear", "[[1,2.5,0.5,\"rod\"]]", "row 1, column \"power\"")]
    [InlineData("gear", "[[1,2,\"0.5\",\"rod\"]]", "row 1, column \"rate\"")]
    [InlineData("gear", "[[1,2,1e39,\"rod\"]]", "row 1, column \"rate\"")]
    [InlineData("gear", "[[1,2,0.5,3]]", "row 1, column \"label\"")]
    [InlineData("gear", "[[1,2,0.5,\"rod\"],[1,3,0.5,\"net\"]]", "row 2, column \"id\": id 1 repeats row 1")]
    [InlineData("gear", "[[1,2,0.5]]", "row 1: must be an array of 4 values")]
    [InlineData("drops", "[[1,10],[3,20]]", "row 2, column \"item\": 3 is not in gear.id")]
    public void A_bad_value_names_the_file_row_and_column(string table, string rows, string where)
    {
        var broken = (table == "gear" ? Gear : Drops);
        // Keeps the declaration up to "rows" and puts the case's rows behind it, so only the
        // values are wrong and never the columns or references.
        broken = broken[..broken.IndexOf("\"rows\":", StringComparison.Ordinal)] + "\"rows\":" + rows + "}";
        // Both tables are written each time, since drops cannot resolve its reference without
        // gear. Where a case leaves gear with row 1 only, the second drop points at nothing as
        // well, yet the message must still be about gear.json.
        using var folder = Folder(("gear", table == "gear" ? broken : Gear), ("drops", table == "drops" ? broken : Drops));
        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder.Path));
        Assert.StartsWith(table + ".json: ", e.Message);
        Assert.Contains(where, e.Message);
    }

    /// <summary>
    /// Each text is saved as items.json, which is why the name "other" is refused. The last case
    /// fails on the comma before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"items","columns":[{"name":"id","type":"u"}],"rows":[]}""", "unknown type")]
    [InlineData("""{"name":"other","columns":[{"name":"id","type":"i"}],"rows":[]}""", "\"name\" must be the file's name")]
    [InlineData("""{"name":"items","columns":[{"name":"id","type":"i"}],"rows":[],"refs":{}}""", "unknown property \"refs\"")]
    [InlineData("""{"name":"items","columns":[{"name":"id","type":"i"}],"rows":[],"references":{"id":"nowhere.id"}}""", "unknown table \"nowhere\"")]
    [InlineData("""{"name":"items","id":"key","columns":[{"name":"id","type":"i"}],"rows":[]}""", "\"id\" names no column")]
    [InlineData("""{"name":"items","columns":[{"name":"id","type":"i"}],"rows":[],}""", "not valid JSON")]
    public void A_bad_declaration_names_the_file(string text, string problem)
    {
        using var folder = Folder(("items", text));
        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder.Path));
        Assert.StartsWith("items.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("key\ten\tja\tko\tid\nerror\tError\tエラー\t\tKesalahan\n", "row 2, column \"ko\"")]
    [InlineData("key\ten\tja\tko\tid\nerror\tError\tエラー\n", "line 2: needs 5")]
    [InlineData("key\ten\tko\tja\tid\n", "line 1 must be the header")]
    [InlineData("key\ten\tja\tko\tid\na\t1\t2\t3\t4\na\t1\t2\t3\t4\n", "row 3, column \"key\"")]
    public void A_broken_text_table_is_refused(string text, string where)
    {
        using var folder = Folder();
        // Overwrites the shipped text table that Folder has just copied in.
        File.WriteAllText(Path.Combine(folder.Path, TextTable.FileName), text);
        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder.Path));
        Assert.StartsWith("string.tsv: ", e.Message);
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public async Task A_broken_content_file_stops_the_server_start()
    {
        using var content = TempFolder.OfShippedContent();
        using var data = TempFolder.New();
        var file = Path.Combine(content.Path, "game_config.json");
        // Puts the number 5 where a string belongs. Should the shipped row be worded differently,
        // Replace finds nothing, the content stays sound and the test fails because the server
        // starts.
        File.WriteAllText(file, File.ReadAllText(file).Replace("[\"string\",\"download/string.tsv\",\"1\"]", "[\"string\",5,\"1\"]"));
        // Port 0 lets the system pick a free port, so a server that did start would not collide
        // with another one.
        var e = await Assert.ThrowsAsync<ContentException>(() =>
            GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path, ContentFolder = content.Path }, quiet: true));
        Assert.Equal("game_config.json: row 2, column \"value\": expected a string of at most 8000 characters, found 5.", e.Message);
    }

    /// <summary>A content folder with the shipped game_config and text table plus the given tables.</summary>
    private static TempFolder Folder(params (string Name, string Json)[] tables)
    {
        // The caller owns the folder and disposes it, hence the using at each call.
        var folder = TempFolder.New();
        Directory.CreateDirectory(folder.Path);
        foreach (var file in new[] { "game_config.json", TextTable.FileName })
            File.Copy(Path.Combine(ServerHarness.ShippedContent, file), Path.Combine(folder.Path, file));
        // Written after the copies, so a given table with the name game_config would replace the
        // shipped one.
        foreach (var (name, json) in tables) File.WriteAllText(Path.Combine(folder.Path, name + ".json"), json);
        return folder;
    }
}
