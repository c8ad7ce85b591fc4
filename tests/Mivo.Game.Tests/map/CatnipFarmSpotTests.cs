/*
 * Shows map 10 through a MapFixture and reads the catnip farm as a player would see it: timer
 * text, gauge, planter sprite, reward and toast. A test sets _state before calling Garden, because
 * showing the farm already asks the server for its state, and may swap _state or _harvest later,
 * since Rows calls them anew for each request. Settle lets answers arrive and be applied before
 * the test looks; leaving it out shows the farm as it stands before the answer.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>The catnip farm's spot on the harbour garden: its timer bubble, its state asked of the server, its harvest and its yield by tower.</summary>
public class CatnipFarmSpotTests : IDisposable
{
    private const int Start = 1_000_000;

    /// <summary>
    /// Made by Garden and null until then; the time-format test never calls Garden, so Dispose has
    /// to cope with null.
    /// </summary>
    private MapFixture? _f;

    // the answers to "plant" op 2 (the state) and op 1 (the harvest); every answer carries the game's own time
    private Func<string> _state = () => "[]", _harvest = () => "[]";

    public void Dispose() => _f?.Dispose();

    private static uint Now => MivoCanvas.GetCurTime();

    /// <param name="owned">The items the player holds besides the farm itself.</param>
    private MapFixture Garden(uint towerLevel = 1, params uint[] owned)
    {
        _f = new MapFixture(tables: () =>
        {
            ServerContent.Load("items", "objects", "mivo_object_maps", "catnip_farm");
            // the farm grows in 12 hours at level 1
            Table("mivo_level", "id:i type:s object_id:i level:i tic:i", """[[1, "", 21, 1, 43200], [2, "", 21, 2, 36000]]""");
            // The farm's own item is always added to the owned ones, and each row has 1 gained and
            // 0 used, so the player holds one of each.
            Table("user_items", "item_id:i get_amount:i used_amount:i",
                "[" + string.Join(",", owned.Append(CatnipFarmObjectSpot.FarmItem).Select(i => $"[{i}, 1, 0]")) + "]");
        });
        // Set before Show, which sends the first state request. The answer repeats the game's own
        // time as ts, so it does not shift the clock the countdowns use.
        _f.Server.Respond = r => (200, $$"""{"rs":0,"ts":{{GameClock.GetCurTime()}},"api":{{Rows(r)}}}""");
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_278=Notice", "LOCALIZE_267=Something went wrong", "LOCALIZE_268=It does not match",
            CatnipFarmObjectSpot.NotReadyKey + "=Still growing", CatnipFarmObjectSpot.HarvestedKey + "=Picked");
        // Spot 21 is the farm and spot 20 the tower. Both levels are set before Show so that the
        // first drawing uses them; farm level 1 selects the 43200-second row.
        mivo_spot.GetMivoSpot(21)!.level = 1;
        mivo_spot.GetMivoSpot(20)!.level = towerLevel;
        _f.Show(10);
        return _f;
    }

    /// <summary>
    /// Paths other than plant get an empty list; on plant, op 2 gets the state and any other op the
    /// harvest.
    /// </summary>
    private string Rows(FakeHttpHandler.Request r)
    {
        if (r.Path != "/v4/plant") return "[]";
        return MapFixture.Field(r.Form, "op") == "2" ? _state() : _harvest();
    }

    /// <summary>
    /// Searched for again on each read, so a test does not hold on to a component from an earlier
    /// drawing.
    /// </summary>
    private CatnipFarmObjectSpot Spot => _f!.Controller.GetComponentInChildren<CatnipFarmObjectSpot>()!;

    private int Posts(int op) => _f!.Posts("plant").Count(p => MapFixture.Field(p, "op") == op.ToString() && MapFixture.Field(p, "id") == "106");

    /// <summary>
    /// Waits until no server wait is open and the main thread's queue is empty, then runs another
    /// 0.2 seconds. Game time moves on meanwhile, so a countdown read afterwards may be a second
    /// lower.
    /// </summary>
    private void Settle()
    {
        _f!.Game.StepUntil(() => _f.Popups.ServerWaitCount == 0 && _f.Game.Engine.MainThread.PendingCount == 0);
        _f.Game.StepSeconds(0.2);
    }

    private string Time => Spot.timerObj!.transform.Find(CatnipFarmObjectSpot.TimeTextPath)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Both halves are needed: the ready look must be on and the growing look off.
    /// </summary>
    private bool Ready => Spot.timerObj!.transform.Find("Max")!.gameObject.activeSelf && !Spot.timerObj.transform.Find("Normal")!.gameObject.activeSelf;

    /// <summary>
    /// Gives an empty string while the popup is closed, so text left from an earlier toast is not
    /// taken for a new one.
    /// </summary>
    private string Toast => _f!.Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.activeSelf
        ? _f.Popups.PopupObject[(int)POPUP_TYPE.TOAST_POPUP]!.GetComponent<ToastPopup>()!.messageText!.text
        : "";

    /// <summary>
    /// The end time is worked out when the request is answered, so fullIn counts from that moment
    /// and not from the test's start.
    /// </summary>
    private static Func<string> Growing(uint fullIn) => () => $$"""[{"uri":"plant","op":2,"rs":0,"id":106,"state":1,"full":{{Now + fullIn}}}]""";

    /// <summary>
    /// 100,000 seconds are 27 × 3600 + 46 × 60 + 40, so the hours run past 24 instead of turning
    /// into days.
    /// </summary>
    [Theory]
    [InlineData(41400u, "11:30:00")]
    [InlineData(100_000u, "27:46:40")]
    [InlineData(59u, "00:00:59")]
    public void Times_read_as_hours_minutes_and_seconds_with_the_hours_uncapped(uint seconds, string text)
        => Assert.Equal(text, CatnipFarmObjectSpot.TimeText(seconds));

    /// <summary>
    /// Settle is left out on purpose: the request has been sent, but its answer has not been
    /// applied yet.
    /// </summary>
    [Fact]
    public void Before_the_server_answers_the_bubble_shows_eleven_and_a_half_hours()
    {
        Garden();
        Assert.True(Spot.timerObj!.activeSelf);
        Assert.Equal("11:30:00", Time);
        Assert.Equal(1, Posts(2));
    }

    [Fact]
    public void A_ready_farm_shows_its_ready_look_and_a_touch_harvests_and_starts_the_next_growth()
    {
        // State 2 alone makes the farm ready, whatever full says.
        _state = () => """[{"uri":"plant","op":2,"rs":0,"id":106,"state":2,"full":5}]""";
        Garden();
        Settle();
        Assert.True(Ready);
        Assert.Equal(0f, Spot.gauge!.fillAmount);

        _harvest = () => $$$"""[{"uri":"plant","op":1,"rs":0,"id":106,"rew":{"catnip":10}},{"uri":"plant","op":101,"id":106,"lvl":1,"full":{{{Now + 43200}}}}]""";
        Spot.onTouch();
        Settle();
        Assert.Equal(1, Posts(1));
        Assert.Equal(LocalizeData.GetText(CatnipFarmObjectSpot.HarvestedKey), Toast);
        Assert.False(Ready);
        // The harvest answer sets an end 43,200 seconds ahead, which reads 12:00:00, or one second
        // less if Settle crossed a second.
        Assert.Contains(Time, new[] { "12:00:00", "11:59:59" });
        Assert.Equal(SpotLook("CatnipFarm_Sprout"), Spot.Object_State!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_touch_while_the_catnip_grows_only_says_so()
    {
        _state = Growing(100);
        Garden();
        Settle();
        Spot.onTouch();
        Assert.Equal(LocalizeData.GetText(CatnipFarmObjectSpot.NotReadyKey), Toast);
        // Guards the comparison above, which would also hold if both texts were empty.
        Assert.NotEmpty(Toast);
        Settle();
        Assert.Equal(0, Posts(1));
    }

    [Fact]
    public void The_state_is_asked_when_the_farm_first_shows_and_again_when_its_countdown_ends_not_at_every_redraw()
    {
        _state = Growing(5);
        Garden();
        Settle();
        for (var i = 0; i < 3; i++) mivo_spot.GetMivoSpot(21)!.Refresh();
        _f!.Game.StepSeconds(2);
        Assert.Equal(1, Posts(2));

        _state = () => """[{"uri":"plant","op":2,"rs":0,"id":106,"state":2,"full":0}]""";
        // Together with the two seconds before, this passes the five-second countdown, whose end
        // triggers the second question.
        _f.Game.StepSeconds(4);
        Settle();
        Assert.Equal(2, Posts(2));
        Assert.True(Ready);
        // ready: nothing more to count, nothing more to ask
        _f.Game.StepSeconds(30);
        Assert.Equal(2, Posts(2));
    }

    /// <summary>
    /// The times are unsigned, so an end 30 seconds ago minus now would wrap to 4,294,967,266
    /// instead of falling below zero. The two cases bring such a time in through the state answer
    /// and through the row pushed after a harvest.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ready_time_already_past_is_ready_now_never_a_wrapped_count(bool pushed)
    {
        _state = () => pushed ? """[{"uri":"plant","op":2,"rs":0,"id":106,"state":2}]""" : $$"""[{"uri":"plant","op":2,"rs":0,"id":106,"state":1,"full":{{Now - 30}}}]""";
        Garden();
        Settle();
        if (pushed)
        {
            _harvest = () => $$"""[{"uri":"plant","op":1,"rs":0,"id":106},{"uri":"plant","op":101,"id":106,"lvl":1,"full":{{Now - 30}}}]""";
            Spot.onTouch();
            Settle();
        }
        Assert.Equal(0u, Spot.remainTime);
        Assert.True(Ready);
    }

    /// <summary>
    /// Results 1 and 2 have texts of their own, while another value such as 3 is shown as the bare
    /// number.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "LOCALIZE_267")]
    [InlineData(2, 2, "LOCALIZE_268")]
    [InlineData(1, 3, "3")]
    public void A_refusal_says_why_and_leaves_the_time_as_it_was(int op, int rs, string text)
    {
        _state = () => op == 2 ? $$"""[{"uri":"plant","op":2,"rs":{{rs}}}]""" : """[{"uri":"plant","op":2,"rs":0,"state":2}]""";
        _harvest = () => $$"""[{"uri":"plant","op":1,"rs":{{rs}}}]""";
        Garden();
        Settle();
        if (op == 1)
        {
            Spot.onTouch();
            Settle();
        }
        Assert.Equal(text.StartsWith("LOCALIZE", StringComparison.Ordinal) ? LocalizeData.GetText(text) : text, _f!.Popups.ShownMessage?.Text);
        // A refused state question keeps the starting 41,400 seconds; a refused harvest keeps 0,
        // so the farm stays ready to touch.
        Assert.Equal(op == 2 ? CatnipFarmObjectSpot.StartRemainTime : 0u, Spot.remainTime);
    }

    /// <summary>
    /// In the second case 40,000 of 43,200 seconds are left, so 1 - 0.926 = 0.074 is grown. Two
    /// decimals are compared, which absorbs the moment Settle takes.
    /// </summary>
    [Theory]
    // 12 hours at level 1: a quarter left is three quarters grown
    [InlineData(10_800u, 0.75f, "CatnipFarm_Growing")]
    [InlineData(40_000u, 0.074f, "CatnipFarm_Sprout")]
    public void The_gauge_and_the_planter_show_how_far_the_catnip_has_grown(uint left, float fill, string look)
    {
        _state = Growing(left);
        Garden();
        Settle();
        Assert.Equal(fill, Spot.gauge!.fillAmount, 2);
        Assert.Equal(SpotLook(look), Spot.Object_State!.GetComponent<Image>()!.sprite);
    }

    private static Sprite? SpotLook(string name) => Resources.Load<Sprite>(MapSpotBuilder.SpotFolder + name);

    [Theory]
    // catnip_farm at farm level 1: 10 alone, 10 + level with the movable tower, 10 + 2 × level with the sky tower
    [InlineData(new uint[0], 3u, 0u, 0u, "+10")]
    [InlineData(new uint[] { 124 }, 3u, 124u, 3u, "+13")]
    // the sky tower stands on spot 25, whose level is the movable tower's spot 20
    [InlineData(new uint[] { 154 }, 3u, 154u, 3u, "+16")]
    [InlineData(new uint[] { 124, 154 }, 3u, 154u, 3u, "+16")]
    // a tower level the table has no row for: the farm level's own row
    [InlineData(new uint[] { 124 }, 11u, 124u, 11u, "+10")]
    public void The_harvest_follows_the_one_tower_rule_and_falls_back_to_the_farm_alone(uint[] owned, uint towerLevel, uint tower, uint level, string text)
    {
        Garden(towerLevel, owned);
        // Without a tower this is (0, 0), and with both owned the sky tower 154 wins. In the last
        // case the tower and its level 11 are still reported; only the yield falls back.
        Assert.Equal((tower, level), catnip_farm.CurrentTower());
        Assert.Equal(text, Spot.rewardText!.text);
        // Cuts off the plus sign, so the number shown and the number stored are held to the same
        // value.
        Assert.Equal(uint.Parse(text[1..]), Spot.rewardCount);
        Assert.Equal((1u, tower, level), (Spot.catnip_FarmLevel, Spot.towerType, Spot.moveTowerLevel));
    }
}
