/*
 * Claims the chore reward at chosen steps and compares the player's gold and items from before and
 * after. AtStep writes the step straight to the store, Stored reads the balances back, and Answer
 * checks the reply and returns its "chore" row. A claim that earns nothing is still a success: its
 * row has rs 0 and simply lacks "rew", so the tests look for that property instead of an error
 * code.
 */
using System.Text.Json;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"chore" op 1: the reward of the player's stored step, granted once, whatever the form names.</summary>
public class ChoreTests
{
    private static void AtStep(ServerHarness h, Session s, int step)
    {
        using var tx = h.Server.Store.Begin();
        tx.SetPlayerContents(long.Parse(s.Un), step);
        // The transaction has to be committed before the request, or the server would still see
        // the old step.
        tx.Commit();
    }

    /// <summary>
    /// An item's balance is what was got less what was used, and 0 when the player has no record of
    /// it. Item id 0 stands for "no item" in these tests, where only the gold matters.
    /// </summary>
    private static (long Gold, long Item) Stored(ServerHarness h, Session s, long itemId)
    {
        using var tx = h.Server.Store.BeginRead();
        var un = long.Parse(s.Un);
        var item = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == itemId);
        return (tx.FindPlayer(un)!.Gold, item == null ? 0 : item.GetAmount - item.UsedAmount);
    }

    private static JsonElement Answer(JsonElement reply)
    {
        Assert.Equal(0, Rs(reply));
        var row = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "chore");
        Assert.Equal((1, 0), (row.GetProperty("op").GetInt32(), row.GetProperty("rs").GetInt32()));
        return row;
    }

    /// <summary>
    /// Each row is step, gold, item id and count. A step pays either gold or one kind of item, and
    /// item id 0 marks the gold rows.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 56, 20)]
    [InlineData(9, 600, 0, 0)]
    [InlineData(70, 0, 99, 6)]
    [InlineData(86, 1000, 0, 0)]
    [InlineData(93, 0, 56, 20)]
    [InlineData(129, 0, 56, 150)]
    [InlineData(137, 0, 58, 150)]
    public async Task The_stored_step_decides_the_reward_and_a_second_claim_grants_nothing(int step, long gold, long itemId, long count)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        AtStep(h, s, step);
        var before = Stored(h, s, itemId);

        // the form asks for far more than the step gives; only the step counts
        var reply = await h.ApiAsync("chore", 1, s.Tk, s.Un, ("gold", "999999"));
        var rew = Answer(reply).GetProperty("rew");
        var after = Stored(h, s, itemId);
        if (itemId == 0)
        {
            Assert.Equal(gold, rew.GetProperty("gold").GetInt64());
            Assert.Equal(before.Gold + gold, after.Gold);
            var user = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "user");
            // The pushed user row carries the new total, not the amount added.
            Assert.Equal((3, after.Gold), (user.GetProperty("op").GetInt32(), user.GetProperty("after").GetInt64()));
        }
        else
        {
            var item = rew.GetProperty("item").EnumerateArray().Single();
            Assert.Equal((itemId, count), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
            // The tuple compares the gold as well, so an item step that also paid the 999999 from
            // the form would fail.
            Assert.Equal((before.Gold, before.Item + count), after);
            var pushed = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "item").GetProperty("after");
            Assert.Equal(itemId, pushed.GetProperty("id").GetInt64());
        }

        // The second claim names the right item and count, yet earns nothing. The single row below
        // shows that no balance is pushed either.
        var again = await h.ApiAsync("chore", 1, s.Tk, s.Un, ("item", itemId.ToString()), ("cnt", count.ToString()));
        Assert.False(Answer(again).TryGetProperty("rew", out _));
        Assert.Single(Rows(again));
        Assert.Equal(after, Stored(h, s, itemId));
    }

    /// <summary>
    /// Steps 69 and 138 lie right beside 70 and 137, which do pay, so a reward table shifted by one
    /// would be caught.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    [InlineData(69)]
    [InlineData(138)]
    public async Task A_step_without_a_reward_answers_without_one(int step)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        AtStep(h, s, step);
        var before = Stored(h, s, 56);
        // The form asks for 600 gold, which step 9 really pays, to show that a plausible amount is
        // not believed.
        Assert.False(Answer(await h.ApiAsync("chore", 1, s.Tk, s.Un, ("gold", "600"))).TryGetProperty("rew", out _));
        Assert.Equal(before, Stored(h, s, 56));
    }

    /// <summary>
    /// The first two values are not plain whole numbers; the third is a number under a name the op
    /// does not accept.
    /// </summary>
    [Theory]
    [InlineData("gold", "lots")]
    [InlineData("cnt", "1e9")]
    [InlineData("catnip", "30")]
    public async Task A_malformed_or_foreign_field_is_refused_and_grants_nothing(string field, string value)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        AtStep(h, s, 71);
        var before = Stored(h, s, 0);
        Assert.Equal(11, Rs(await h.ApiAsync("chore", 1, s.Tk, s.Un, (field, value))));
        Assert.Equal(before, Stored(h, s, 0));
        // the refusal did not use the step up
        Assert.Equal(250, Answer(await h.ApiAsync("chore", 1, s.Tk, s.Un)).GetProperty("rew").GetProperty("gold").GetInt64());
    }
}
