/*
 * Drives the prologue step, the ready-cat mask and the subscriptions of mivo_data against a fake
 * HTTP server and checks three effects: the stored step, the posts and the listeners told. The
 * constructor installs the server before anything can post, stores an empty user record for the
 * step to be written to, and hooks listeners that write into _heard. Tests then change the state
 * and call Posts, which steps the game until the requests have arrived.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

/// <summary>The prologue step and the player state's own posts.</summary>
public class PrologueStepTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly FakeHttpHandler _server;
    private readonly List<string> _heard = new();

    public PrologueStepTests()
    {
        _server = _game.UseFakeServer();
        PendrelStarter.Ensure();
        GameDataManager.Instance.SetUserData(new users());
        mivo_data.AddListener(() => _heard.Add("first " + (int)mivo_data.GetPrologueSeq()));
        mivo_data.AddListener(() => _heard.Add("second"));
        mivo_data.ReportUserLevel += level => _heard.Add("level " + level);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The posts made so far, as path and the fields the caller gave, before the session fields.</summary>
    private List<string> Posts(int expected)
    {
        // Waits for the expected count, then runs three more steps so that a surplus post would
        // also land in the list and fail the comparison. With expected 0 the wait ends at once and
        // those steps are the whole check.
        _game.StepUntil(() => _server.Requests.Count >= expected);
        _game.Step(3);
        // Fields are listed up to "tk", and the last "op" is appended because it may stand after
        // that point. A call that passes its own op therefore shows it twice, as in "api=iap op=6
        // op=6".
        return _server.Requests.Select(r => r.Path + " " + string.Join(" ", r.Form.TakeWhile(f => f.Key != "tk").Select(f => $"{f.Key}={f.Value}"))
                                           + " op=" + r.Form.Last(f => f.Key == "op").Value).ToList();
    }

    private static uint Contents() => GameDataManager.Instance.GetUserData()!.GetUInt("contents");

    [Fact]
    public void A_step_moves_on_once_from_its_own_step()
    {
        // Saving is off here, so the single post and the single round of notices below can come
        // only from the check that moves on.
        mivo_data.SetPrologueSeq(PrologueSeq.길막이배고파연출, false);

        Assert.True(mivo_data.CheckAndNextPrologueSeq(PrologueSeq.길막이배고파연출));
        // The first call has already moved the step to 6, so the same argument no longer matches
        // the current step and nothing more is posted or told.
        Assert.False(mivo_data.CheckAndNextPrologueSeq(PrologueSeq.길막이배고파연출));

        Assert.Equal(PrologueSeq.배고픈길막이대사, mivo_data.GetPrologueSeq());
        Assert.Equal((6u, 6), (Contents(), PlayerPrefs.GetInt("contents")));
        Assert.Equal(["/v4/user api=user val=6 op=4"], Posts(1));
        Assert.Equal(["first 6", "second", "level 6"], _heard);
    }

    [Fact]
    public void Setting_a_step_without_saving_neither_posts_nor_tells()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.챕터2시작, false);
        Assert.Equal((23u, 23), (Contents(), PlayerPrefs.GetInt("contents")));
        // The step is still written to the user record and to PlayerPrefs; what the false flag
        // holds back is the post and the listeners.
        Assert.Empty(Posts(0));
        Assert.Empty(_heard);
    }

    [Fact]
    public void Setting_a_step_with_saving_posts_it_and_tells()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, true);
        Assert.Equal(["/v4/user api=user val=68 op=4"], Posts(1));
        Assert.Equal(["first 68", "second", "level 68"], _heard);
    }

    [Fact]
    public void The_last_guide_quest_moves_on_to_done()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.바구니10레벨, false);
        mivo_data.PrologueNextSeq();
        Assert.Equal((PrologueSeq.PROLOGUE_SEQ_DONE, 137u), (mivo_data.GetPrologueSeq(), Contents()));
        Assert.Equal(["/v4/user api=user val=137 op=4"], Posts(1));
    }

    /// <summary>
    /// Bit n of the mask stands for cat n: 6 is 2 + 4, cats 1 and 2, and adding cat 3 gives 6 + 8 =
    /// 14. Making the same cat ready again posts the same mask but adds no second entry to the
    /// list.
    /// </summary>
    [Fact]
    public void A_cat_made_ready_posts_the_whole_ready_mask()
    {
        mivo_data.Instance.InitReadyCat(6);
        mivo_data.Instance.ReadyCat(3);
        mivo_data.Instance.ReadyCat(3);
        Assert.Equal([1u, 2u, 3u], mivo_data.Instance.readyCatList);
        Assert.Equal(["/v4/user api=user val=14 op=6", "/v4/user api=user val=14 op=6"], Posts(2));
    }

    [Theory]
    [InlineData(30u, 30u, 0, 0)]
    [InlineData(29u, 30u, 0, 1)]
    [InlineData(30u, 30u, 1, 0)]
    public void A_due_subscription_is_dropped_when_run_out_and_refreshed_while_running(uint curDay, uint maxDay, int dueIn, int posts)
    {
        Now(5000);
        // With the server time at 5000, exp is either 5000, already due, or 5001, not yet due. Due
        // at day 30 of 30 drops the entry without a post, due at day 29 of 30 keeps it and posts
        // one refresh, and not yet due keeps it silently.
        mivo_data.Instance.SetSubscribe(Json($$"""{"prod":9,"idx":{{curDay}},"tot":{{maxDay}},"today":0,"exp":{{5000 + dueIn}}}"""));
        var kept = mivo_data.Instance.GetSubscribe().Count;
        Assert.Equal(curDay == maxDay && dueIn == 0 ? 0 : 1, kept);
        Assert.Equal(Enumerable.Repeat("/v4/iap api=iap op=6 op=6", posts), Posts(posts));
    }
}
