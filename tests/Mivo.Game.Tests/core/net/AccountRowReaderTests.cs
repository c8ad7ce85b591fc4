/*
 * Runs single JSON rows through RowReaders.Read and compares the outcome, turned into text, with
 * the expected reading. A refusal by MalformedReplyException becomes the word "malformed", so good
 * and bad rows share one theory. The table download is read by DataTablesRow.Read instead and has
 * a test of its own.
 */
using System.Text.Json;
using Mivo.Testing;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The readers of the login, the user record, the items, the check-in and the coupon: which field each op takes, what
/// is required (a malformed row) and what is optional, read from one row as the server sends it.
/// </summary>
public class AccountRowReaderTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each entry holds a label, the uri that picks the reader, the row and its expected text. A
    /// blank after an equals sign stands for null, as in "Token =  ". In a level-up an item amount
    /// is spread into repeats, so 2 of item 9 reads "item 9, item 9", while a coupon keeps the
    /// amount as "1x2". A coupon passes over its unreadable parts, such as a point of -1 or an item
    /// without an amount, where a negative user counter makes the row malformed.
    /// </summary>
    public static TheoryData<string, string, string, string> Rows => new()
    {
        { "a counter takes \"after\"", "user", """{"op":3,"after":7,"val":9}""", "UserCounterRow { Op = 3, Column = gold, Value = 7 }" },
        { "the content step takes \"val\"", "user", """{"op":4,"val":12,"after":3}""", "UserCounterRow { Op = 4, Column = contents, Value = 12 }" },
        { "the fullness takes \"val\" only", "user", """{"op":5,"after":3}""", "malformed" },
        { "a counter below zero is malformed", "user", """{"op":8,"after":-1}""", "malformed" },
        { "a level-up without a reward", "user", """{"op":2,"after":4}""", "level 4, no reward" },
        { "a level-up with its reward", "user", """{"op":2,"after":4,"rew":{"gold":30,"item":[{"id":9,"amount":2}]}}""", "level 4, gold 30, item 9, item 9" },
        { "a level-up whose reward is no object", "user", """{"op":2,"after":4,"rew":5}""", "malformed" },
        { "an item row without \"after\" names no item", "item", """{"op":101}""", "ItemStateRow { After =  }" },
        { "an \"after\" that is no object", "item", """{"op":101,"after":5}""", "malformed" },
        { "an item without its time", "item", """{"op":101,"after":{"id":3,"get_amount":2,"used_amount":1}}""", "malformed" },
        { "an item's amounts", "item", """{"op":101,"after":{"id":3,"get_amount":2,"used_amount":1,"get_time":8}}""", "ItemStateRow { After = Item { Id = 3, GetAmount = 2, UsedAmount = 1, GetTime = 8 } }" },
        { "a session needs its token", "auth", """{"op":101,"rs":0}""", "malformed" },
        { "a refused session holds none", "auth", """{"op":101,"rs":2}""", "AuthSessionRow { Token =  }" },
        { "a session's token", "auth", """{"op":101,"rs":0,"tk":"abc"}""", "AuthSessionRow { Token = abc }" },
        { "a login step without its rs", "auth", """{"op":3}""", "AuthAnswerRow { Op = 3, Rs =  }" },
        { "today's check-in as a text", "attendance", """{"op":1,"rs":0,"today":"1"}""", "AttendanceRow { Rs = 0, Today = True, Month = , Period = , Progress = 0, MonthDays =  }" },
        { "a check-in without its rs", "attendance", """{"op":1,"today":1}""", "malformed" },
        { "a coupon's grant, what is unreadable passed over", "coupon", """{"op":1,"rs":0,"rew":{"gold":5,"point":-1,"item":[{"id":1,"amount":2},{"id":3},7]}}""", "rs 0, gold 5, catnip -, point -, items 1x2" },
        { "a coupon row without a grant", "coupon", """{"op":2,"rs":3,"rew":[]}""", "rs 3, no grant" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_reads_as(string what, string uri, string row, string read)
    {
        using var doc = JsonDocument.Parse(row);
        string shown;
        try
        {
            // Show runs while the document is still open, because a JsonElement cannot be read
            // once its JsonDocument is disposed.
            shown = Show(RowReaders.Read(uri, doc.RootElement));
        }
        catch (MalformedReplyException)
        {
            shown = "malformed";
        }
        // Compares by hand so that a failure names the case and prints the actual reading.
        Assert.True(read == shown, $"{what}: {shown}");
    }

    [Fact]
    public void A_download_keeps_the_readable_tables_and_counts_the_others()
    {
        // Of the three tables listed, the second has no columns and the third no head, which gives
        // Listed 3 and Skipped 2. The number 5 among the columns of the first is read as the name
        // "5".
        using var doc = JsonDocument.Parse("""
            {"rs":0,"data":[{"head":{"name":"items","col":["item_id",5],"col_type":["i"]},"body":[[1]]},{"head":{"name":"x"},"body":[]},{"body":[]}]}
            """);
        var download = DataTablesRow.Read(doc.RootElement);
        var table = Assert.Single(download.Tables!);
        Assert.Equal(["item_id", "5"], table.Columns);
        Assert.Equal((3, 2), (download.Listed, download.Skipped));
        using var refused = JsonDocument.Parse("""{"rs":1,"data":[]}""");
        // A refusal gives null rather than an empty list, even though the answer carries a "data"
        // array.
        Assert.Null(DataTablesRow.Read(refused.RootElement).Tables);
    }

    /// <summary>
    /// Level and coupon rows are spelled out because a record's own text shows a list by its type
    /// name and not by its elements. Other rows use that record text as it is, so renaming or
    /// reordering their properties changes the expected strings above.
    /// </summary>
    private static string Show(object? row) => row switch
    {
        UserLevelRow l => $"level {l.Level}, " + (l.Rewards == null ? "no reward" : string.Join(", ", l.Rewards.Select(r => $"{r.Key} {r.Value}"))),
        CouponRow { Rew: null } c => $"rs {c.Rs}, no grant",
        CouponRow { Rew: { } g } c => $"rs {c.Rs}, gold {g.Gold?.ToString() ?? "-"}, catnip {g.Catnip?.ToString() ?? "-"}, point {g.Point?.ToString() ?? "-"}, items "
            + string.Join(" ", g.Items.Select(i => $"{i.Id}x{i.Amount}")),
        _ => row?.ToString() ?? "none",
    };
}
