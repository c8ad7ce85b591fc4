/*
 * Feeds hand-written reply bodies to Reply.Of, flattening the typed rows into one comparable
 * string per theory case and querying the reply's flags and refusals directly in the fact.
 */
using Mivo.Testing;

namespace Mivo.Game.Tests.core.net;

/// <summary>A reply's rows as the screens read them: by their reader's (uri, op) only, in order, a refused row left out.</summary>
public class ReplyTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The doubled dollar sign keeps single braces as literal JSON and fills in only {{rows}},
    /// which must be comma-separated objects; the envelope's own rs stays 0.
    /// </summary>
    private static string Body(string rows) => $$"""{"rs":0,"api":[{{rows}}]}""";

    public static TheoryData<string, string, string> CameraRows => new()
    {
        { "what is no whole number is passed over", """{"uri":"cat","op":6,"rs":0,"res":[5,"x",7.5,9]}""", "0:5,9" },
        { "rows of another op or uri are not the reader's", """{"uri":"cat","op":1,"rs":3},{"uri":"mivo","op":6,"rs":0},{"uri":"cat","op":6,"rs":4}""", "4:" },
        { "a row without its rs is left out, the next still read", """{"uri":"cat","op":6,"res":[2]},{"uri":"cat","op":6,"rs":0,"res":[1]}""", "0:1" },
        { "every row of the op, in order", """{"uri":"cat","op":6,"rs":4},{"uri":"cat","op":6,"rs":0}""", "4: 0:" },
    };

    [Theory]
    [MemberData(nameof(CameraRows))]
    public void The_camera_rows_of_a_reply(string what, string rows, string read)
    {
        using var log = new LogCapture();
        // Each row becomes its rs, a colon and its cards, so rs 0 with res [5,"x",7.5,9] gives
        // 0:5,9 and rs 4 without res gives a bare 4: instead of failing.
        var shown = Reply.Of(Body(rows)).Rows<CatCameraRow>().Select(r => $"{r.Rs}:{string.Join(",", r.Cards)}");
        Assert.True(read == string.Join(" ", shown), what);
    }

    [Fact]
    public void A_reply_tells_no_json_from_no_rows_and_sees_a_refusal_of_any_op()
    {
        Assert.False(Reply.Of("not json").IsJson);
        Assert.True(Reply.Of("""{"rs":0}""").IsJson);
        Assert.False(Reply.Of("""{"rs":0,"api":[]}""").HasRows);
        var reply = Reply.Of(Body("""{"uri":"cat","rs":0},{"uri":"user","rs":3},{"uri":"mivo","op":9,"rs":2}"""));
        Assert.True(reply.HasRows);
        Assert.False(reply.Refused("cat"));
        Assert.True(reply.Refused("mivo"));
        // The only mivo row has op 9, and First gives null rather than passing it off as a
        // MivoMoveRow.
        Assert.Null(reply.First<MivoMoveRow>());
    }
}
