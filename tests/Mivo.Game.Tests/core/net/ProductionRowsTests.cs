using Mivo.Testing;

namespace Mivo.Game.Tests.core.net;

/// <summary>
/// The map's and production's answer rows as their screens read them: which parts of a row are kept, passed over or
/// given their default, for the readers whose rules are more than a result code.
/// </summary>
public class ProductionRowsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static string Body(string rows) => $$"""{"rs":0,"api":[{{rows}}]}""";

    public static TheoryData<string, string, string> Rows => new()
    {
        // the boxes: one object, or the objects of a list; a refusal gives none whatever it carries
        { "a single box's reward", """{"uri":"trade","op":2,"rs":0,"rew":{"gold":5}}""", "box 0 [gold]" },
        { "what is no object in a row of boxes is passed over", """{"uri":"trade","op":3,"rs":0,"rew":[{"gold":1},7,{"item":[]}]}""", "box 0 [gold,item]" },
        { "a refused box gives nothing", """{"uri":"trade","op":3,"rs":1,"rew":[{"gold":1}]}""", "box 1 []" },
        // a sudden reward: items need an id (the amount defaults to 0), each memory keeps its place, broken or not
        { "a sudden reward's parts", """{"uri":"object","op":4,"rs":0,"rew":{"gold":3,"item":[{"id":4},{"amount":2},{"id":5,"amount":6}],"memory":[[9,0],[1],"x",[8,20]]}}""",
            "sudden 0 3 [4x0,5x6] [9:0,-,-,8:20]" },
        { "a sudden reward without its rew", """{"uri":"object","op":4,"rs":2}""", "sudden 2 - [] []" },
        // the ranking: only places with an integer rank; the nick empty, the length none, the player 0 where missing or not positive
        { "the ranking's places", """{"uri":"fish","op":4,"rs":0,"list":[{"rank":2,"nick":"A","len":55,"uno":9},{"nick":"B"},{"rank":1,"uno":-3}],"me":{"len":40},"week":7}""",
            "rank 0 [2:A:55:9,1::-:0] 40 7" },
        { "a ranking without its parts", """{"uri":"fish","op":4,"rs":0,"me":{}}""", "rank 0 [] - -" },
        // the gift basket's collect and list are read without a result too: the player's list is emptied by them
        { "a collect without its rs", """{"uri":"object","op":2}""", "collect -" },
        { "a gift list", """{"uri":"object","op":3,"rs":0,"gifts":[{"id":7,"amount":2}]}""", "gifts 0 [7x2]" },
        // a facility's pushed row: an id that is no number names no facility
        { "a facility row's id and ready time", """{"uri":"plant","op":101,"id":"x","full":90},{"uri":"plant","op":101,"id":106}""", "plant - 90 plant 106 -" },
        // an upgrade row pushed with no result, and a refused one without its level
        { "upgrade rows", """{"uri":"upgrade","op":1,"what":101,"lvl":6},{"uri":"upgrade","op":2,"rs":2}""", "upgrade 1 - 101 6 upgrade 2 2 - -" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_rows_of_a_reply(string what, string rows, string read)
    {
        using var log = new LogCapture();
        var shown = Render(Reply.Of(Body(rows)));
        Assert.True(read == shown, $"{what}: {shown}");
    }

    private static string N<T>(T? value) where T : struct => value?.ToString() ?? "-";

    private static string Render(Reply reply) => string.Join(" ", new[]
    {
        reply.Rows<TradeBoxRow>().Select(b => $"box {b.Rs} [{string.Join(",", b.Boxes.Select(x => string.Join("+", x.EnumerateObject().Select(p => p.Name))))}]"),
        reply.Rows<ObjectSuddenRewardRow>().Select(s => $"sudden {s.Rs} {N(s.Gold)} [{string.Join(",", s.Items.Select(i => $"{i.Id}x{i.Amount}"))}] "
            + $"[{string.Join(",", s.Memories.Select(m => m is { } p ? $"{p.Memory}:{p.Point}" : "-"))}]"),
        reply.Rows<FishRankingRow>().Select(r => $"rank {r.Rs} [{string.Join(",", r.Places.Select(p => $"{p.Rank}:{p.Nick}:{N(p.Length)}:{p.Uno}"))}] {N(r.Own)} {N(r.Week)}"),
        reply.Rows<ObjectGiftCollectRow>().Select(c => $"collect {N(c.Rs)}"),
        reply.Rows<ObjectGiftListRow>().Select(g => $"gifts {N(g.Rs)} [{string.Join(",", g.Gifts.Select(i => $"{i.Id}x{i.Amount}"))}]"),
        reply.Rows<PlantFacilityRow>().Select(p => $"plant {N(p.Id)} {N(p.Full)}"),
        reply.Rows<UpgradeRow>().Select(u => $"upgrade {u.Op} {N(u.Rs)} {N(u.What)} {N(u.Level)}"),
    }.SelectMany(static r => r));
}
