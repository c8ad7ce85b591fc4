/*
 * Runs the game canvas on MapFixture's manual clock against a fake server, and checks its time
 * keeping, its periodic object request and its answers to a feed. Each test sets the server's
 * reply or nextUpdate first, then starts RunCatSystem or OnSetFood, then steps frames until a
 * request or its effect shows. The schedule under test lives in the shared
 * mivo_data.Instance.nextUpdate, which several tests watch to learn that a reply or a failure has
 * been handled.
 */
using Mivo.Engine;

namespace Mivo.Game.Tests.map;

/// <summary>The map's clock, the periodic object update and the feeding replies.</summary>
public class MapClockAndRequestsTests
{
    /// <summary>
    /// Has to equal the time MapFixture passes to Now, since the expected times are all counted
    /// from it.
    /// </summary>
    private const int T0 = 1_000_000;

    /// <summary>
    /// Keeps the log's order, so the result reads as the sequence of waits. Split at spaces,
    /// "Object next update Remain : 12" has its number at index 5, so rewording that log message
    /// breaks the update test below.
    /// </summary>
    private static List<string> Remains(MapFixture f) => f.Logs.Messages.Select(m => m.Message)
        .Where(m => m.StartsWith("Object next update Remain : ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_clock_counts_whole_local_seconds_after_the_server_time_and_a_reply_resets_the_count()
    {
        using var f = new MapFixture();
        // Stopping half a second past a whole one keeps frame rounding from tipping the count: 5
        // seconds are counted and about 0.5 stays in TimeChecker.
        f.Game.StepSeconds(5.5);
        Assert.Equal((T0 + 5, 5), (f.Canvas.GetCurTime(), f.Canvas.TimeOffset));
        Assert.InRange(f.Canvas.TimeChecker, 0.4f, 0.6f);
        Assert.Equal((uint)f.Canvas.GetCurTime(), MivoCanvas.GetCurTime());
        NetworkManager.GetInstance().TimeSyncCheck(T0 + 100);
        f.Game.Step();
        Assert.Equal((T0 + 100, 0), (f.Canvas.GetCurTime(), f.Canvas.TimeOffset));
        f.Game.StepSeconds(2.5);
        // The 2.5 seconds just stepped would read as T0 + 102; the reset drops them and leaves the
        // last server time.
        f.Canvas.ResetTimer();
        Assert.Equal(T0 + 100, f.Canvas.GetCurTime());
    }

    [Fact]
    public void The_update_waits_in_chunks_of_five_seconds_then_posts()
    {
        using var f = new MapFixture();
        // Twelve seconds are waited as 5, 5 and 2, which logs the remains 12, 7 and 2. At 11.8
        // seconds the last chunk is still running, so nothing may have been posted.
        mivo_data.Instance.nextUpdate = T0 + 12;
        f.Canvas.RunCatSystem();
        f.Game.StepSeconds(11.8);
        Assert.Empty(f.Posts("object"));
        f.StepUntilPosts("object", 1);
        Assert.Equal(["12", "7", "2"], Remains(f).Select(m => m.Split(' ')[5]));
        Assert.Equal("1", MapFixture.Field(f.Posts("object")[0], "op"));
        Assert.Equal(0u, mivo_data.Instance.nextUpdate);
    }

    [Fact]
    public void An_update_already_due_posts_at_once_and_the_reply_sets_the_next()
    {
        using var f = new MapFixture();
        // The reply has two entries: op 1 is the request's result, and op 101 brings the
        // object_tick that becomes nextUpdate.
        f.Server.Respond = _ => (200, $$"""{"rs":0,"ts":{{T0}},"api":[{"uri":"object","op":1,"rs":0},{"uri":"object","op":101,"object_tick":{{T0 + 30}},"objects":[]}]}""");
        mivo_data.Instance.nextUpdate = T0 - 5;
        f.Canvas.RunCatSystem();
        f.Game.Step(2);
        f.StepUntilPosts("object", 1);
        f.Game.StepUntil(() => mivo_data.Instance.nextUpdate != 0);
        Assert.Equal((uint)(T0 + 30), mivo_data.Instance.nextUpdate);
    }

    /// <summary>
    /// An update due in 12 seconds is retried 12 seconds after it fails; one already overdue has no
    /// usable period and is retried after 60.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(-5, 60)]
    public void A_failed_update_keeps_the_schedule_at_the_last_period_or_a_minute(int dueIn, int retryAfter)
    {
        using var f = new MapFixture();
        // A null answer makes the request fail without any reply.
        f.Server.Respond = _ => null;
        mivo_data.Instance.nextUpdate = (uint)(T0 + dueIn);
        f.Canvas.RunCatSystem();
        f.StepUntilPosts("object", 1);
        f.Game.StepUntil(() => mivo_data.Instance.nextUpdate != 0);
        // The retry counts from the moment of failure, not from T0, so the clock is read as soon
        // as nextUpdate is set again.
        var failedAt = f.Canvas.GetCurTime();
        Assert.Equal((uint)(failedAt + retryAfter), mivo_data.Instance.nextUpdate);
        f.Game.StepSeconds(retryAfter - 1.5);
        Assert.Single(f.Posts("object"));
        f.StepUntilPosts("object", 2);
    }

    /// <summary>
    /// Code 1 has a text of its own; code 7 has none here, so the bare number is shown. The
    /// dispenser line is added only if the dispenser was on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "No food\nDispenser off")]
    [InlineData(1, 0, "No food")]
    [InlineData(7, 1, "7\nDispenser off")]
    public void A_refused_feed_says_why_and_turns_the_dispenser_off(int rs, int dispenser, string text)
    {
        using var f = new MapFixture();
        PlayerPrefs.SetInt("AUTO_DISPENSER", dispenser);
        f.Server.Respond = _ => (200, $$"""{"rs":0,"ts":{{T0}},"api":[{"uri":"feed","op":1,"rs":{{rs}}}]}""");
        f.Canvas.OnSetFood(mivo_spot.GetMivoSpot(101)!, 501);
        f.Game.StepUntil(() => f.Message.gameObject.activeInHierarchy);
        Assert.Equal(("Feeding", text), (f.Message.titleText!.text, f.Message.guideText!.text));
        Assert.Equal(0, PlayerPrefs.GetInt("AUTO_DISPENSER", 0));
        var form = f.Posts("feed").Single();
        Assert.Equal(("501", "101"), (MapFixture.Field(form, "item"), MapFixture.Field(form, "oid")));
    }

    [Fact]
    public void A_fed_bowl_restarts_the_update_a_moment_later()
    {
        using var f = new MapFixture();
        // The feed's reply carries an object entry too, and its object_tick is what ends up as the
        // next update.
        f.Server.Respond = _ => (200, $$"""{"rs":0,"ts":{{T0}},"api":[{"uri":"feed","op":1,"rs":0},{"uri":"object","op":101,"object_tick":{{T0 + 40}},"objects":[{"id":101,"lvl":1,"dur":0,"food_id":501,"food_exp":{{T0 + 600}}}]}]}""");
        f.Canvas.OnSetFood(mivo_spot.GetMivoSpot(101)!, 501);
        f.Game.StepUntil(() => mivo_data.Instance.nextUpdate != 0);
        Assert.Equal((uint)(T0 + 40), mivo_data.Instance.nextUpdate);
        Assert.False(f.Message.gameObject.activeInHierarchy);
    }
}
