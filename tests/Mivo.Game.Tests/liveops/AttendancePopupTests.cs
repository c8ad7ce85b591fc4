using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Tests.production;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.liveops;

/// <summary>
/// The monthly attendance popup against a fake server: the day cells it draws from the state, today's check-in it
/// makes by itself, the month's special checked at 28 days of the month, and the red dot while today is open.
/// Period 1 has fourteen days of gold (100 × the day), period 2 only ten; November's specials are gold too.
/// </summary>
public class AttendancePopupTests : IDisposable
{
    private readonly ProductionFixture _f = new();

    /// <summary>The state op 1 answers with, as its row's fields; op 2 answers with <see cref="_checkIn"/>.</summary>
    private string _state = """ "rs":0,"month":11,"period":1,"progress":0,"today":1,"month_days":0 """;
    private string _checkIn = """ "rs":0,"progress":1,"month_days":1,"rew":{"gold":100} """;

    public AttendancePopupTests()
    {
        var days = Enumerable.Range(1, 14).Select(d => $"[1,{d},\"gold\",0,{d * 100}]")
            .Concat(Enumerable.Range(1, 10).Select(d => $"[2,{d},\"gold\",0,{d * 10}]"));
        Table("mivo_check_reward_new", "period:i day:i item_type:s item_id:i item_count:i", "[" + string.Join(",", days) + "]");
        Table("mivo_monthly_reward_new", "id:i period:i month:i item_type:s item_id:i item_count:i", """[[11,1,11,"gold",0,5000],[23,2,11,"gold",0,7000]]""");
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_232={0} · {1}", "11월=November", "1번째=round 1", "2번째=round 2", "LOCALIZE_316=Not open yet");
        _f.Rows = r => r.Path == "/v4/attendance"
            ? $$"""[{"uri":"attendance","op":{{Op(r)}},{{(Op(r) == "1" ? _state : _checkIn)}}}]"""
            : "[]";
    }

    public void Dispose() => _f.Dispose();

    private static string Op(Mivo.Testing.FakeHttpHandler.Request r) => r.Form.First(f => f.Key == "op").Value;

    private MivoAttendancePopup Popup => _f.Panel<MivoAttendancePopup>(POPUP_TYPE.ATTENDANCE_POPUP);

    private List<RectTransform> Cells => Enumerable.Range(0, Popup.DaysGroupTranform!.childCount).Select(i => (RectTransform)Popup.DaysGroupTranform.GetChild(i)).ToList();

    private static bool Checked(Transform cell) => cell.Find("reward/checker")!.gameObject.activeSelf;

    private bool SpecialChecked => Popup.Special!.Find("SpecialReward/reward/checker")!.gameObject.activeSelf;

    private int CheckIns => _f.Calls("attendance").Count(r => Op(r) == "2");

    private void Open()
    {
        _f.Popups.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
        _f.Settle();
    }

    private void TakeTheGift()
    {
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        _f.Reward.OnClickCloseButton();
        _f.Settle();
    }

    [Fact]
    public void An_open_day_checks_in_by_itself_once_and_its_cell_is_stamped_after_the_gift()
    {
        Open();
        Assert.Equal("November · round 1", Popup.TileText!.text);
        var today = Cells[0];
        Assert.NotNull(today.GetComponent<Button>());
        Assert.Equal(MivoAttendancePopup.TodayColor, today.GetComponent<Image>()!.color);
        Assert.True(today.Find("reward/Select_stroke")!.gameObject.activeSelf);
        // the check-in went out once; a touch on today's cell while it is answered sends nothing more
        today.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, CheckIns);
        Assert.Equal(["gold 100"], _f.Rewarded);

        TakeTheGift();
        Assert.True(Checked(Cells[0]));
        Assert.All(Cells, c => Assert.Null(c.GetComponent<Button>()));
        Assert.All(Cells.Skip(1), c => Assert.False(Checked(c)));
        Assert.Equal(1, CheckIns);
        Assert.False(Popup.EnableAttendance());
    }

    [Theory]
    // days attended, whether today is open → stamped cells, today's cell (or none)
    [InlineData(3, false, 3, -1)]
    [InlineData(3, true, 3, 3)]
    [InlineData(14, false, 14, -1)]
    public void The_cells_stamp_the_days_attended_and_mark_today(int progress, bool open, int stamped, int today)
    {
        _state = $$""" "rs":0,"month":11,"period":1,"progress":{{progress}},"today":{{(open ? 1 : 0)}} """;
        Open();
        Assert.Equal(stamped, Cells.Count(Checked));
        Assert.All(Cells.Take(stamped), c => Assert.True(Checked(c)));
        Assert.Equal(today, Cells.FindIndex(c => c.GetComponent<Button>() != null));
        Assert.Equal(open ? 1 : 0, CheckIns);
    }

    [Fact]
    public void A_period_of_fewer_days_than_cells_draws_its_days_and_leaves_the_rest_and_the_special_undrawn()
    {
        _state = """ "rs":0,"month":11,"period":2,"progress":0,"today":0,"month_days":29 """;
        Open();
        // the ten days and the special after them are the rewards; the walk stops at the cell after the last
        Assert.Equal(12, Cells.Count(c => c.gameObject.activeSelf));
        Assert.All(Cells.Skip(12), c => Assert.False(c.gameObject.activeSelf));
        Assert.False(SpecialChecked);
        Assert.Equal("", Popup.Special!.Find("SubText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_special_is_checked_by_the_days_of_the_month_not_of_the_period()
    {
        // the second period's first day is the month's 28th attended
        _state = """ "rs":0,"month":11,"period":1,"progress":13,"today":1,"month_days":27 """;
        _checkIn = """ "rs":0,"progress":14,"month_days":28,"rew":{"gold":1400,"memory":[]} """;
        Open();
        Assert.False(SpecialChecked);
        TakeTheGift();
        Assert.True(SpecialChecked);

        _state = """ "rs":0,"month":11,"period":2,"progress":1,"today":0,"month_days":28 """;
        _f.Popups.OnPopupClose(POPUP_TYPE.ATTENDANCE_POPUP);
        _f.Settle();
        Open();
        Assert.True(SpecialChecked);
    }

    [Theory]
    [InlineData(2, "Not open yet")]
    [InlineData(7, "7")]
    public void A_refused_state_shows_its_message_and_draws_no_cell(int rs, string text)
    {
        _state = $$""" "rs":{{rs}} """;
        Open();
        Assert.Equal(text, _f.Message?.Text);
        Assert.All(Cells, c => Assert.False(c.gameObject.activeSelf));
        Assert.Equal(0, CheckIns);
    }

    [Fact]
    public void The_attendance_dot_shows_while_today_is_open()
    {
        var dot = _f.Ui.UI.attendanceRedDot_On!;
        Popup.SetAttendanceData($$"""{"rs":0,"ts":1,"api":[{"uri":"attendance","op":1,{{_state}}}]}""");
        Assert.True(dot.activeSelf);
        Open();
        TakeTheGift();
        Assert.False(dot.activeSelf);
    }
}
