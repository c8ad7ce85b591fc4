/*
 * Drives the daily and season mission panels from server-style mission states to the rows, buttons
 * and requests that result. A test first writes states with States, then opens a tab and steps the
 * game so that delayed rows appear, and reads the rows back from the list container. Claims go
 * through Claim, which sets the fake server's answer, presses the button and lets the request
 * finish. The panels report to the recording host only through its three methods, so the order of
 * its entries shows what was refreshed and when. States must be set before a tab is opened,
 * because the rows are built from them at that moment.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Tests.production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.liveops;

/// <summary>
/// The season pass popup's two mission tabs, each built into a slot of its own, against a fake server and a popup
/// stand-in that records what the tabs ask of it.
/// </summary>
public class MissionTabsTests : IDisposable
{
    // daily 1–3 and 10–16; season 20–22 count "cook" and 23 "feed"
    private const string Missions = """
        [[1,"DAILY","Sprites/Mivo/Mission/Icon_feed","feed",3,20],[2,"DAILY","Sprites/Mivo/Mission/Icon_feed","feed",5,20],
         [3,"DAILY","Sprites/Mivo/Mission/Icon_cook","cook",2,10],
         [10,"DAILY","","touch",1,5],[11,"DAILY","","touch",1,5],[12,"DAILY","","touch",1,5],[13,"DAILY","","touch",1,5],
         [14,"DAILY","","touch",1,5],[15,"DAILY","","touch",1,5],[16,"DAILY","","touch",1,5],
         [20,"SEASON","","cook",10,100],[21,"SEASON","","cook",20,150],[22,"SEASON","","cook",30,200],[23,"SEASON","","feed",5,100]]
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is in place when the
    /// constructor loads tables and texts.
    /// </summary>
    private readonly ProductionFixture _f = new();
    private readonly Host _host = new();
    private readonly DailyMissionPanel _daily;
    private readonly SeasonMissionPanel _season;

    public MissionTabsTests()
    {
        Table("mivo_mission", "id:i repeat_type:s icon_resource:s trigger_type:s count:i exp:i", Missions);
        // Only mission 1 has a name, and LOCALIZE_500 is the text shown for result code 4. Other
        // results have no text here, which the refused-claim test relies on.
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_231=+{0} XP", "mivo_mission:mission_name_kor:1=Feed the cats 3 times", "LOCALIZE_500=Not finished yet");
        var canvas = UIBuilder.Canvas("PassPopup");
        _daily = MissionTabsBuilder.Daily(Slot(canvas, "DailyMissionPanel"));
        _season = MissionTabsBuilder.Season(Slot(canvas, "SeasonMissionPanel"));
    }

    public void Dispose() => _f.Dispose();

    private static RectTransform Slot(Canvas canvas, string name)
    {
        var slot = UIBuilder.Rect(canvas.transform, name);
        slot.sizeDelta = new System.Numerics.Vector2(640, 900);
        return slot;
    }

    /// <summary>What the tabs asked of the popup, in order.</summary>
    private sealed class Host : IMissionTabHost
    {
        /// <summary>
        /// Tests compare this list as a whole, so an extra, missing or reordered call fails them.
        /// </summary>
        public readonly List<string> Asked = [];
        public void SetActiveReciveAllButton(bool enabled) => Asked.Add(enabled ? "receive-all on" : "receive-all off");
        public void UpdateRedDotState() => Asked.Add("red dots");
        public void RefreshLayer() => Asked.Add("refresh");
    }

    /// <summary>
    /// Looked up through the singleton on each use, so it follows the current player data.
    /// </summary>
    private static mivo_pass_data Pass => mivo_data.Instance.passData;

    /// <summary>The missions' states as the server sends them: "id:state" or "id:state:cur".</summary>
    private static void States(params string[] missions)
    {
        // "1:3" becomes an entry with id and state only, while "2:1:2" also carries "cur" 2.
        // Anything but two parts is read as three.
        var entries = missions.Select(m => m.Split(':')).Select(p => p.Length == 2
            ? $$"""{"id":{{p[0]}},"state":{{p[1]}}}""" : $$"""{"id":{{p[0]}},"state":{{p[1]}},"cur":{{p[2]}}}""");
        // The states go in through the same reader as a mission reply, so the tests cover the
        // parsed form and not hand-made objects.
        Pass.UpdateMissionData(MissionsRow.Read(Json($$"""{"uri":"mission","op":4,"rs":0,"missions":[{{string.Join(",", entries)}}]}""")));
    }

    /// <summary>
    /// Inactive children are searched too, so rows under a hidden parent still count. The clone
    /// template and rows switched off themselves are then taken out. The order found is the order
    /// shown, which the id assertions depend on.
    /// </summary>
    private static List<MissionListInfo> Rows(MissionTabPanel tab, RectTransform container, GameObject template)
        => container.GetComponentsInChildren<MissionListInfo>(includeInactive: true).Where(r => r.gameObject != template && r.gameObject.activeSelf).ToList();

    private List<MissionListInfo> DailyRows => Rows(_daily, _daily.dailyListScrollContainer!, _daily.dailyListCloneObject!);

    private List<MissionListInfo> SeasonRows => Rows(_season, _season.seaonMissionListScrollContainer!, _season.seaonMissionListCloneObject!);

    private static List<uint> Ids(List<MissionListInfo> rows) => rows.Select(r => r.curMissionData!.GetMivoMissionID()).ToList();

    /// <summary>
    /// Seven rows come at once and the others one per RowDelay, so a second is ample for the ten
    /// daily missions in the table. Reading the rows without the step could miss the later ones.
    /// </summary>
    private void OpenDaily()
    {
        _daily.InitDailyMissionUI(_host);
        _f.Game.StepSeconds(1);
    }

    private void OpenSeason()
    {
        _season.InitSeasonMissionUI(_host);
        _f.Game.StepSeconds(1);
    }

    /// <summary>
    /// State 2 sorts first, state 1 second, and everything else shares key 3, including an unknown
    /// value such as 9.
    /// </summary>
    [Theory]
    [InlineData(2u, 1)]
    [InlineData(1u, 2)]
    [InlineData(0u, 3)]
    [InlineData(3u, 3)]
    [InlineData(9u, 3)]
    public void The_sort_key_puts_finished_first_then_in_progress_then_the_rest(uint state, int key)
        => Assert.Equal(key, MissionTabPanel.OrderState(state));

    [Fact]
    public void Rows_go_by_state_then_id_and_a_mission_not_given_has_none()
    {
        // Finished 3 and 11 lead, then 2 and 10 in progress, then received 1 and 13. Mission 12 in
        // state 0 gets no row although its sort key is 3, and neither do 14 to 16, which were not
        // sent.
        States("1:3", "2:1:2", "3:2", "10:1", "11:2", "12:0", "13:3");
        OpenDaily();
        Assert.Equal([3u, 11u, 2u, 10u, 1u, 13u], Ids(DailyRows));
    }

    /// <summary>
    /// In the last case 23 is finished and comes first, 21 is the lowest "cook" mission in
    /// progress, 22 is hidden behind it, and received 20 ends the list. In the second case 20 is in
    /// state 0, so it does not take the place of 21.
    /// </summary>
    [Theory]
    // three of one trigger in progress: the lowest id alone; the other trigger keeps its own
    [InlineData("20:1,21:1,22:1,23:1", "20 23")]
    [InlineData("21:1,22:1,20:0,23:1", "21 23")]
    // finished and received ones are never left out, and do not hide the next in progress
    [InlineData("20:3,21:3,22:3", "20 21 22")]
    [InlineData("20:2,21:1,22:1", "20 21")]
    [InlineData("20:3,21:1,22:1,23:2", "23 21 20")]
    public void The_season_tab_shows_one_mission_in_progress_per_trigger_type(string states, string shown)
    {
        States(states.Split(','));
        OpenSeason();
        Assert.Equal(shown, string.Join(" ", Ids(SeasonRows)));
    }

    [Fact]
    public void Daily_missions_are_never_grouped_by_trigger_type()
    {
        // Missions 1 and 2 share "feed" and 10 and 11 share "touch"; the season rule would leave
        // only 1 and 10.
        States("1:1", "2:1", "10:1", "11:1");
        OpenDaily();
        Assert.Equal([1u, 2u, 10u, 11u], Ids(DailyRows));
    }

    [Theory]
    // the progress counts only while in progress: a finished or received mission shows a full bar whatever "cur" says
    [InlineData(1u, 2u, "2 / 3", 2f / 3, "disable")]
    [InlineData(1u, 0u, "0 / 3", 0f, "disable")]
    [InlineData(2u, 1u, "3 / 3", 1f, "enable")]
    [InlineData(3u, 0u, "3 / 3", 1f, "complete dim")]
    public void A_row_shows_its_progress_and_the_button_of_its_state(uint state, uint cur, string text, float fill, string shown)
    {
        // Mission 1 needs a count of 3, so a "cur" of 2 gives "2 / 3" and a bar of two thirds.
        States($"1:{state}:{cur}");
        OpenDaily();
        var row = DailyRows.Single();
        Assert.Equal(text, row.missionSliderText!.text);
        // Compared to three decimals because two thirds has no exact float value.
        Assert.Equal(fill, row.missionSlider!.value, 3);
        // The names of the active parts are joined in this order, so "complete dim" means that
        // both are on and the two buttons are off.
        var parts = new[] { ("enable", row.enableButton), ("disable", row.disableButton), ("complete", row.completeButton), ("dim", row.dimmedLayer) };
        Assert.Equal(shown, string.Join(" ", parts.Where(p => p.Item2!.activeSelf).Select(p => p.Item1)));
        // The name comes from the text table by mission id, and the 20 from the exp column is put
        // into the "+{0} XP" format.
        Assert.Equal(("Feed the cats 3 times", "+20 XP"), (row.missionNameText!.text, row.missionExpText!.text));
        Assert.NotNull(row.missionImage!.sprite);
    }

    [Fact]
    public void Seven_rows_appear_at_once_and_the_rest_one_every_twentieth_of_a_second()
    {
        States("1:1", "2:1", "3:1", "10:1", "11:1", "12:1", "13:1", "14:1", "15:1", "16:1");
        _daily.InitDailyMissionUI(_host);
        // Counted before any game step, so the first seven must be made inside the Init call
        // itself.
        var counts = new List<int> { DailyRows.Count };
        for (var i = 0; i < 4; i++)
        {
            _f.Game.StepSeconds(MissionTabPanel.RowDelay);
            counts.Add(DailyRows.Count);
        }
        // Ten missions are in progress: three steps add the last three, and the fourth shows that
        // nothing follows them.
        Assert.Equal([7, 8, 9, 10, 10], counts);
    }

    [Fact]
    public void A_tab_built_again_starts_afresh()
    {
        States("1:1", "2:1", "3:1", "10:1", "11:1", "12:1", "13:1", "14:1", "15:1", "16:1");
        _daily.InitDailyMissionUI(_host);
        // One delay leaves eight rows up and two still to come, so the second build starts in the
        // middle of the first.
        _f.Game.StepSeconds(MissionTabPanel.RowDelay);
        _daily.InitDailyMissionUI(_host);
        _f.Game.StepSeconds(1);
        Assert.Equal(10, DailyRows.Count);
        // The count alone could hide a repeated mission beside a missing one, so the ids are
        // checked to be distinct too.
        Assert.Equal(10, Ids(DailyRows).Distinct().Count());
    }

    /// <summary>
    /// In the first case the only finished mission is 20, which belongs to the season tab, so the
    /// daily tab keeps its button off.
    /// </summary>
    [Theory]
    [InlineData("1:1,2:3,20:2", false)]
    [InlineData("1:1,2:2", true)]
    public void Receive_all_is_on_only_with_a_finished_mission_of_the_tab(string states, bool on)
    {
        States(states.Split(','));
        OpenDaily();
        // Opening makes exactly one call to the host, whichever way the button goes.
        Assert.Equal([on ? "receive-all on" : "receive-all off"], _host.Asked);
    }

    // ---- claims ----

    private static string Field(FakeHttpHandler.Request r, string name) => r.Form.Last(f => f.Key == name).Value;

    /// <summary>Sends a claim the server answers with <paramref name="rows"/>; what the tabs asked before is forgotten.</summary>
    private void Claim(Action send, string rows)
    {
        // Opening the tab has already recorded a receive-all call, which would otherwise mix with
        // what the claim causes.
        _host.Asked.Clear();
        // The answer has to be set before the button is pressed. It serves every request alike,
        // whatever its path or fields.
        _f.Rows = _ => "[" + rows + "]";
        send();
        _f.Settle();
    }

    private void CloseMessage()
    {
        // Closed by its own button, because the tabs refresh the popup only when the message
        // closes; the two steps let that work run.
        _f.Panel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP).OnClickCloseButton();
        _f.Game.Step(2);
    }


    [Fact]
    public void Claiming_one_with_rewards_opens_the_reward_popup_whose_closing_refreshes_the_popup()
    {
        States("1:2", "2:1");
        OpenDaily();
        // Mission 1 is finished and so sorted first, which makes First() the claimable row. The
        // reply pays 300 gold, and its second entry, op 102, moves the mission to state 3.
        Claim(DailyRows.First().OnClickReceiveButton, """{"uri":"mission","op":5,"rs":0,"rew":{"gold":300}},{"uri":"mission","op":102,"missions":[{"id":1,"state":3}]}""");

        var sent = _f.Calls("mission").Single();
        Assert.Equal(("5", "1"), (Field(sent, "op"), Field(sent, "mid")));
        // A single claim names the mission in "mid" and sends no "type"; claiming all does the
        // reverse.
        Assert.DoesNotContain(sent.Form, f => f.Key == "type");
        Assert.Equal(["gold 300"], _f.Rewarded);
        // Nothing is asked of the popup while the reward is still open.
        Assert.Empty(_host.Asked);
        _f.Reward.OnClickCloseButton();
        _f.Game.Step(2);
        // the pushed row has received the mission: no daily one waits any more
        Assert.Equal(["red dots", "receive-all off", "refresh"], _host.Asked);
    }

    [Fact]
    public void Claiming_one_without_rewards_says_it_is_done_and_refreshes_when_that_closes()
    {
        States("1:2");
        OpenDaily();
        // The reply has no "rew", so a plain message takes the place of the reward popup and its
        // closing triggers the refresh.
        Claim(DailyRows.Single().OnClickReceiveButton, """{"uri":"mission","op":5,"rs":0}""");
        Assert.Equal(("LOCALIZE_85", "MISSION_COMPLETE"), _f.Message);
        CloseMessage();
        Assert.Contains("refresh", _host.Asked);
    }

    /// <summary>
    /// Result 4 has a text in the table; 42 has none, so the bare number is shown.
    /// </summary>
    [Theory]
    [InlineData(4, "Not finished yet")]
    [InlineData(42, "42")]
    public void A_refused_claim_of_one_shows_its_result_and_changes_nothing(int rs, string text)
    {
        States("1:2");
        OpenDaily();
        Claim(DailyRows.Single().OnClickReceiveButton, $$"""{"uri":"mission","op":5,"rs":{{rs}}}""");
        Assert.Equal(("LOCALIZE_278", text), _f.Message);
        CloseMessage();
        Assert.Empty(_host.Asked);
        // The mission stays finished, so it can be claimed again.
        Assert.Equal(mivo_mission_data.Done, Pass.GetMissionData(1).GetState());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claiming_all_sends_the_tabs_kind_and_clears_its_alarm_when_the_result_closes(bool rewards)
    {
        // One finished mission in either tab, so the test can tell the alarm that is cleared from
        // the one that must stay.
        States("20:2", "21:1", "1:2");
        OpenSeason();
        Assert.True(Pass.IsSeasonAlarm());
        // Neither reply carries mission rows, so the alarm has to be cleared by the tab and not by
        // pushed states.
        Claim(_season.DoReceiveAllReward, rewards ? """{"uri":"mission","op":5,"rs":0,"rew":{"gold":100}}""" : """{"uri":"mission","op":5,"rs":0}""");

        var sent = _f.Calls("mission").Single();
        Assert.Equal(("5", "2"), (Field(sent, "op"), Field(sent, "type")));
        Assert.DoesNotContain(sent.Form, f => f.Key == "mid");
        // With rewards the reward popup holds back the refresh, without them the message does; the
        // calls that follow are the same.
        if (rewards)
        {
            _f.Reward.OnClickCloseButton();
            _f.Game.Step(2);
        }
        else CloseMessage();
        Assert.Equal(["red dots", "receive-all off", "refresh"], _host.Asked);
        Assert.False(Pass.IsSeasonAlarm());
        // Only season missions were claimed, so finished daily mission 1 keeps its alarm.
        Assert.True(Pass.IsDailyAlarm());
    }

    [Fact]
    public void A_refused_claim_of_all_shows_the_result_and_keeps_the_alarm()
    {
        States("1:2");
        OpenDaily();
        Claim(_daily.DoReceiveAllReward, """{"uri":"mission","op":5,"rs":4}""");
        // Type 1 stands for the daily tab, where the season tab sends 2.
        Assert.Equal("1", Field(_f.Calls("mission").Single(), "type"));
        Assert.Equal(("LOCALIZE_278", "Not finished yet"), _f.Message);
        CloseMessage();
        Assert.Empty(_host.Asked);
        Assert.True(Pass.IsDailyAlarm());
    }
}
