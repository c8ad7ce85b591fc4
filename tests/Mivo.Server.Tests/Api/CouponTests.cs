/*
 * Sends coupon codes to a server whose clock stands inside the welcome code's window. Op 1
 * previews a code and op 2 redeems it; the outcome is in the rs of the op's row, where 0 is good,
 * 2 a wrong code and 3 a used one. CouponOk therefore first asserts that the request as a whole
 * succeeded, and CouponRs reads the outcome. Tests that expect the request itself to fail call
 * Coupon directly. The last two tests edit a temporary copy of the content before the start, one
 * to lower a use limit, the other to break the file.
 */
using System.Net;
using System.Text.Json;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"coupon" ops 1 and 2 against the shipped coupon file: each code grants once per player, inside its window.</summary>
public class CouponTests
{
    // 2026-03-10 12:00 UTC: inside the welcome code's window, after the spring code's
    private const long March10 = 1_773_144_000;

    /// <summary>The form as the settings send it: "uri" in place of "api".</summary>
    private static Task<(HttpStatusCode, JsonElement)> Coupon(ServerHarness h, Session s, int op, string code)
        => h.SendAsync("v4/coupon", [("uri", "coupon"), ("code", code), ("op", op.ToString()), ("tk", s.Tk), ("un", s.Un), ("op", op.ToString()), ("ver", ClientVersion)]);

    private static async Task<JsonElement> CouponOk(ServerHarness h, Session s, int op, string code)
    {
        var (status, reply) = await Coupon(h, s, op, code);
        Assert.Equal((HttpStatusCode.OK, 0), (status, Rs(reply)));
        return reply;
    }

    private static int CouponRs(JsonElement reply, int op) => Row(reply, op).GetProperty("rs").GetInt32();

    private static async Task<ServerHarness> Started()
    {
        var h = await StartAsync();
        // Set before any player exists, as each code is judged by this clock.
        h.Clock.Now = March10;
        return h;
    }

    [Fact]
    public async Task A_code_is_previewed_then_granted_once_with_its_item_and_user_rows()
    {
        await using var h = await Started();
        var (_, s) = await h.NewPlayerAsync();
        var un = long.Parse(s.Un);
        // Opens its own transaction on each call, so it sees what the last request committed. It
        // changes nothing and so needs no commit.
        long Gold() { using var tx = h.Server.Store.Begin(); return tx.FindPlayer(un)!.Gold; }
        var goldBefore = Gold();

        // the check grants nothing
        var check = await CouponOk(h, s, 1, "mivo-welc-ome2-026");
        Assert.Equal(0, CouponRs(check, 1));
        Assert.Equal(1000, Row(check, 1).GetProperty("rew").GetProperty("gold").GetInt64());
        Assert.Equal(goldBefore, Gold());

        var redeem = await CouponOk(h, s, 2, "  MIVOWELCOME2026 ");
        var row = Row(redeem, 2);
        Assert.Equal(("coupon", 0), (row.GetProperty("uri").GetString(), row.GetProperty("rs").GetInt32()));
        var item = row.GetProperty("rew").GetProperty("item")[0];
        Assert.Equal((55, 10), (item.GetProperty("id").GetInt32(), item.GetProperty("amount").GetInt32()));
        var rows = Rows(redeem);
        Assert.Contains(rows, r => r.GetProperty("uri").GetString() == "item" && r.GetProperty("after").GetProperty("id").GetInt32() == 55);
        Assert.Contains(rows, r => r.GetProperty("uri").GetString() == "user" && r.GetProperty("op").GetInt32() == 3 && r.GetProperty("after").GetInt64() == goldBefore + 1000);
        Assert.Equal(goldBefore + 1000, Gold());

        // a second redeem, in any spelling and after a restart, is "used" and grants nothing
        await h.RestartAsync();
        Assert.Equal(3, CouponRs(await CouponOk(h, s, 2, "mivowelcome2026"), 2));
        // The preview also answers 3 after a redeem, so it reports the player's own use and not
        // just whether the code exists.
        Assert.Equal(3, CouponRs(await CouponOk(h, s, 1, "MIVOWELCOME2026"), 1));
        Assert.Equal(goldBefore + 1000, Gold());

        // another player still may
        var (_, other) = await h.NewPlayerAsync();
        Assert.Equal(0, CouponRs(await CouponOk(h, other, 2, "MIVOWELCOME2026"), 2));
    }

    [Theory]
    [InlineData("SPRINGFISH")] // expired
    [InlineData("NOSUCHCODE")]
    public async Task An_unknown_or_expired_code_is_wrong_for_both_ops(string code)
    {
        await using var h = await Started();
        var (_, s) = await h.NewPlayerAsync();
        foreach (var op in new[] { 1, 2 })
        {
            var reply = await CouponOk(h, s, op, code);
            // Expired and unknown codes get the same answer, so a reply does not reveal that a
            // code once existed.
            Assert.Equal(2, CouponRs(reply, op));
            Assert.False(Row(reply, op).TryGetProperty("rew", out _));
            Assert.Single(Rows(reply));
        }
    }

    /// <summary>
    /// Hyphens and outer spaces are forgiven, but an inner space, other signs, letters outside the
    /// Latin alphabet, too great a length or nothing at all make a wrong code. None of these is a
    /// parameter error.
    /// </summary>
    [Theory]
    [InlineData("MIVO WELCOME")]
    [InlineData("쿠폰코드")]
    [InlineData("ABCD;DROP")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456")] // 33 characters
    [InlineData("   ")]
    public async Task A_code_no_coupon_can_have_is_wrong_for_both_ops(string code)
    {
        await using var h = await Started();
        var (_, s) = await h.NewPlayerAsync();
        foreach (var op in new[] { 1, 2 })
        {
            var reply = await CouponOk(h, s, op, code);
            Assert.Equal(2, CouponRs(reply, op));
            Assert.Single(Rows(reply));
        }
    }

    [Fact]
    public async Task A_code_field_over_its_bound_is_a_parameter_error()
    {
        await using var h = await Started();
        var (_, s) = await h.NewPlayerAsync();
        // At 65 characters the whole request is refused with 11, while the 33 characters above
        // were still answered as a wrong code.
        var (_, reply) = await Coupon(h, s, 1, new string('A', 65));
        Assert.Equal(11, Rs(reply));
    }

    [Fact]
    public async Task Tries_are_limited_to_ten_a_minute_per_player()
    {
        await using var h = await Started();
        var (_, s) = await h.NewPlayerAsync();
        // GUESS0 to GUESS9 use up the ten tries. The clock stands still, so all of them fall
        // within the same minute.
        for (var i = 0; i < 10; i++) Assert.Equal(2, CouponRs(await CouponOk(h, s, 1, "GUESS" + i), 1));
        // A valid code and the other op are refused as well: wrong guesses count, and both ops
        // share one limit.
        var (status, reply) = await Coupon(h, s, 2, "MIVOWELCOME2026");
        Assert.Equal((HttpStatusCode.TooManyRequests, 23), (status, Rs(reply)));
        var (_, other) = await h.NewPlayerAsync();
        // The count is kept per player, so another one is served at once.
        Assert.Equal(0, CouponRs(await CouponOk(h, other, 1, "MIVOWELCOME2026"), 1));
    }

    [Fact]
    public async Task A_code_past_its_use_limit_is_used_for_a_new_player()
    {
        // Declared before the server, so it is disposed after it and the folder outlives the
        // running server.
        using var content = TempFolder.OfShippedContent();
        var file = Path.Combine(content.Path, "server", "coupons.json");
        // Lowers the limit from 100 uses to 1. This must happen before the start; if the text did
        // not match, nothing would change and the second player's redeem would fail the test.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"2037-01-01 00:00:00\",100]", "\"2037-01-01 00:00:00\",1]"));
        await using var h = await StartAsync(o => o.ContentFolder = content.Path);
        h.Clock.Now = March10;
        var (_, first) = await h.NewPlayerAsync();
        var (_, second) = await h.NewPlayerAsync();
        Assert.Equal(0, CouponRs(await CouponOk(h, first, 2, "FIRSTHUNDRED"), 2));
        // The second player never used the code, but gets the same 3 as for a use of its own.
        Assert.Equal(3, CouponRs(await CouponOk(h, second, 2, "FIRSTHUNDRED"), 2));
    }

    /// <summary>
    /// The rows break the code's spelling, the item id and the end date in turn. A code with small
    /// letters and hyphens is refused in the file, though a player may type one that way.
    /// </summary>
    [Theory]
    [InlineData("\"MIVOWELCOME2026\"", "\"mivo-welcome\"", "row 1, column \"code\"")]
    [InlineData("55,10,\"2026", "999999,10,\"2026", "column \"item_id\"")]
    [InlineData("\"2037-01-01 00:00:00\",0]", "\"someday\",0]", "is not a date-time")]
    public async Task A_broken_coupon_file_stops_the_start(string from, string to, string message)
    {
        using var content = TempFolder.OfShippedContent();
        using var data = TempFolder.New();
        var file = Path.Combine(content.Path, "server", "coupons.json");
        var text = File.ReadAllText(file);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // Replaces only the first occurrence. If the text is missing, the index is -1 and the
        // slice throws, so the test cannot pass on an unbroken file.
        File.WriteAllText(file, text[..at] + to + text[(at + from.Length)..]);
        // Starts the server directly because the start itself must throw. The message has to name
        // the file and the fault, so that whoever edits the coupons can find the place.
        var e = await Assert.ThrowsAsync<Mivo.Server.Content.ContentException>(() =>
            GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path, ContentFolder = content.Path }, quiet: true));
        Assert.Contains("coupons.json", e.Message);
        Assert.Contains(message, e.Message);
    }
}
