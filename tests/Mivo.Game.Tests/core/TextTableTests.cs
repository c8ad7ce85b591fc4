/*
 * Checks the text table from its raw form to the label on screen. The first class feeds
 * tab-separated text to LocalizeData and reads texts back by key and language, and calls CSVReader
 * directly for the cell rules of its two modes. The second class puts a TextLocalize next to a
 * Text and steps the harness's frames to see when the label is filled. Loaded texts sit in the
 * shared LocalizeData.instance, so a language or table set by one step is what the next one reads.
 */
using Mivo.Testing;

namespace Mivo.Game.Tests.core;

public class TextTableTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Mixes the line ends \r\n, \n, \n\r and a lone \r on purpose, and holds a row without a key,
    /// a blank line, a row cut short and a repeated key. The two_lines cell holds a backslash and
    /// an n, not a line break; reading turns them into one, while the br cell stays as it is.
    /// </summary>
    private const string Table =
        "key\ten\tja\tko\tid\r\n" +
        "hello\tHello\tこんにちは\t안녕\tHalo\n" +
        "only_en\tOnly English\t\t\t\n\r" +
        "empty\t\t\t\t\r" +
        "two_lines\tOne\\nTwo\t\t\t\n" +
        "br\tA<br>B\t\t\t\n" +
        "\tno key\t\t\t\n" +
        "\n" +
        "short\tShort\n" +
        "hello\tAgain\tまた\t다시\tLagi\n";

    /// <summary>
    /// Here 23 reads the ko column, 22 ja, 20 id and 10 en, while 21 ends at English. An empty cell
    /// falls back to English too, so only_en under 22 gives "Only English"; where English is empty
    /// as well, or the key is unknown, the result is an empty text and not null.
    /// </summary>
    [Theory]
    [InlineData(23, "hello", "안녕")]
    [InlineData(22, "hello", "こんにちは")]
    [InlineData(20, "hello", "Halo")]
    [InlineData(10, "hello", "Hello")]
    [InlineData(21, "hello", "Hello")]
    [InlineData(22, "only_en", "Only English")]
    [InlineData(23, "empty", "")]
    [InlineData(10, "two_lines", "One\nTwo")]
    [InlineData(10, "br", "A<br>B")]
    [InlineData(10, "short", "Short")]
    [InlineData(23, "short", "")]
    [InlineData(10, "missing", "")]
    public void Texts_by_language_with_english_fallback(int lang, string key, string expected)
    {
        LocalizeData.instance.SetDownloadData(Table, lang);
        Assert.True(LocalizeData.isDataLoaded());
        Assert.Equal(expected, LocalizeData.GetText(key));
    }

    [Fact]
    public void The_first_of_two_equal_keys_stands()
    {
        LocalizeData.instance.SetDownloadData(Table, 23);
        Assert.Equal("안녕", LocalizeData.GetText("hello"));
        Assert.False(LocalizeData.HasText("empty"));
    }

    [Fact]
    public void A_header_only_table_loads_empty_and_a_missing_resource_does_not_load()
    {
        LocalizeData.instance.SetDownloadData("key\ten\tja\tko\tid", 10);
        Assert.True(LocalizeData.isDataLoaded());
        Assert.Empty(LocalizeData.instance.LocalizeText);

        // Forgets the loaded table first, as otherwise SetLanguage would have texts to work with
        // and the missing asset would not show.
        LocalizeData.Reset();
        LocalizeData.instance.SetLanguage(10);
        Assert.False(LocalizeData.isDataLoaded());
        _game.WriteAsset("Data/string.tsv", "key\ten\tja\tko\tid\nok\tOK\t\t\t\n");
        LocalizeData.instance.SetLanguage(10);
        Assert.Equal("OK", LocalizeData.GetText("ok"));
    }

    [Fact]
    public void Comma_mode_reads_quoted_fields_and_escapes()
    {
        // The '\0' separator selects comma mode. There the quotes shield the comma in "x, y", a
        // backslash is dropped, <br> becomes a line break and <c> a comma. The last line has an
        // empty first cell and gives no row, hence two rows from three lines.
        var rows = CSVReader.ReadData("a,b,c\n1,\"x, y\",z\\w\nq,<br>,<c>\n,skipped,row", '\0');
        Assert.Equal(2, rows.Count);
        Assert.Equal(["1", "x, y", "zw"], new[] { rows[0]["a"], rows[0]["b"], rows[0]["c"] });
        Assert.Equal(["\n", ","], new[] { rows[1]["b"], rows[1]["c"] });
    }

    [Fact]
    public void Tab_mode_keeps_cells_as_they_stand_and_drops_extra_cells()
    {
        // The header names two columns, so the third cell is dropped. "lone" has only its key, and
        // the absent cell gets no entry at all, hence a single entry in that row.
        var rows = CSVReader.ReadData("key\tv\n k \t \"q\" \textra\nlone", '\t');
        Assert.Equal(2, rows.Count);
        Assert.Equal(" \"q\" ", rows[0]["v"]);
        Assert.Equal(" k ", rows[0]["key"]);
        Assert.Equal(2, rows[0].Count);
        Assert.Single(rows[1]);
    }
}

public class TextLocalizeTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.25f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_label_waits_for_the_table_fills_once_and_switches_off()
    {
        var go = Mivo.Engine.GameObject.CreateUI("Label");
        var label = go.AddComponent<Mivo.Engine.UI.Text>();
        label.text = "old";
        var localize = go.AddComponent<TextLocalize>();
        localize.TextKey = "hello";
        localize.SetText();
        _game.Step(2);
        Assert.Equal("old", label.text);

        LocalizeData.instance.SetDownloadData("key\ten\tja\tko\tid\nhello\tHello\t\t안녕\t\n", 23);
        // No second SetText is made: the request from before the download has to be met by the
        // component itself once time passes.
        _game.StepSeconds(1.1);
        Assert.Equal("안녕", label.text);
        Assert.False(localize.enabled);

        LocalizeData.instance.SetLanguage(10);
        // Switching the object off and on must not fill the label again, since the component has
        // disabled itself; only the explicit SetText below picks up the new language.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("안녕", label.text);
        localize.SetText();
        Assert.Equal("Hello", label.text);
    }

    [Fact]
    public void An_empty_key_never_changes_the_label()
    {
        var go = Mivo.Engine.GameObject.CreateUI("Label");
        var label = go.AddComponent<Mivo.Engine.UI.Text>();
        label.text = "kept";
        go.AddComponent<TextLocalize>();
        _game.StepSeconds(3);
        Assert.Equal("kept", label.text);
        Assert.False(go.GetComponent<TextLocalize>()!.IsInvoking());
    }

    [Fact]
    public void The_finder_appends_numbered_texts()
    {
        var finder = new Mivo.Engine.GameObject("Finder").AddComponent<TextLocalizeFinder>();
        finder.SetLocalizeDic(new Dictionary<string, string> { ["a"] = "One", ["b"] = "Two\nlines" });
        finder.SetLocalizeDic(new Dictionary<string, string> { ["c"] = "Three" });
        // Numbering starts at 1 again with each call while the file grows, and a line break is
        // written as a backslash and an n to keep one text per line.
        Assert.Equal("LOCALIZE_1\tOne\nLOCALIZE_2\tTwo\\nlines\nLOCALIZE_1\tThree\n", File.ReadAllText(TextLocalizeFinder.FilePath));
    }
}
