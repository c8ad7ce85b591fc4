using System.Text.Json;
using Mivo.Testing;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The readers of the friend rows: the alarm's counts, optional each, and the profile lists, where the list is required,
/// an element that is no object makes the row malformed, a profile without a user number is left out with an error
/// and a field of the wrong kind reads as absent.
/// </summary>
public class FriendRowReaderTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string, int> Rows => new()
    {
        { "the alarm's counts", """{"op":12,"friend":2,"rcv":5}""", "FriendAlarmsRow { Friends = 2, Received = 5 }", 0 },
        { "an alarm count left out reads 0", """{"op":12,"rcv":1}""", "FriendAlarmsRow { Friends = 0, Received = 1 }", 0 },
        { "an alarm count below zero", """{"op":12,"friend":-1}""", "malformed", 0 },
        { "a list row without its list", """{"op":1}""", "malformed", 0 },
        { "a list element that is no object", """{"op":2,"list":[{"uno":4},1]}""", "malformed", 0 },
        { "a profile whole, its number as a text", """{"op":14,"list":[{"uno":"9000000001","lvl":3,"nick":"A","gift_flag":1,"last_update":7}]}""",
            "14: 9000000001 3 A 1 7", 0 },
        { "a profile without a user number is left out", """{"op":1,"list":[{"nick":"A"},{"uno":8}]}""", "1: 8 - - - -", 1 },
        { "fields of the wrong kind read as absent", """{"op":13,"list":[{"uno":8,"lvl":-2,"nick":5,"last_update":"7"}]}""", "13: 8 - - - -", 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_friend_row_reads_as(string what, string row, string read, int errors)
    {
        using var log = new LogCapture();
        using var doc = JsonDocument.Parse(row);
        string shown;
        try
        {
            shown = RowReaders.Read("friend", doc.RootElement) switch
            {
                FriendListRow list => $"{list.Op}: " + string.Join(" | ", list.Profiles.Select(p =>
                    $"{p.Uno} {p.Level?.ToString() ?? "-"} {p.Nick ?? "-"} {p.GiftFlag?.ToString() ?? "-"} {p.LastUpdate?.ToString() ?? "-"}")),
                var other => other?.ToString() ?? "none",
            };
        }
        catch (MalformedReplyException)
        {
            shown = "malformed";
        }
        Assert.True(read == shown, $"{what}: {shown}");
        Assert.Equal(errors, log.Errors.Count);
    }
}
