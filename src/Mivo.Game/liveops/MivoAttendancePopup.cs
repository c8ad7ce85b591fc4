using System.Globalization;
using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The monthly attendance (popup 30): the current period's daily rewards as a row of day cells, the days attended
/// checked, and today's cell, while today's check-in is open, checking the player in by itself as soon as it is drawn;
/// under them the month's special reward, checked once the month holds 28 days attended. The server decides all of
/// it: the state comes from "attendance" op 1, the check-in (op 2) answers with what the day gave. On close it leads on
/// to the seasonal attendance, or, after the tutorial's offers, to the chat (the main UI's `IChatScreen`).
/// </summary>
public sealed class MivoAttendancePopup : MivoAnimatePopup, IPopupPanel
{
    public const string CellName = AttendanceSlots.CellName, AmountName = AttendanceSlots.AmountName, CheckerName = AttendanceSlots.CheckerName,
        StrokeName = AttendanceSlots.StrokeName, SpacerName = AttendanceSlots.SpacerName;

    /// <summary>The stamp pressed on the day when the check-in is answered.</summary>
    public const string StampSoundPath = "Sounds/Mivo/Effect_Stamp";

    /// <summary>Today's cell, open for the check-in: a pale yellow.</summary>
    public static readonly Color TodayColor = AttendanceSlots.TodayColor;
    public static readonly Color AttendedColor = new(0.6f, 0.6f, 0.6f, 1f);

    public RectTransform? DaysGroupTranform;
    public Text? TileText;
    public Text? BottomTitle;
    public RectTransform? Special;

    public uint curMonth;
    public uint curPeriod;
    public int curDay;
    /// <summary>The days attended in the calendar month, as the server counts them for the month's special.</summary>
    public uint curMonthDays;
    public int curDayCount = 14;
    public List<RewardData> rewardList = [];
    public bool enableCheck;
    public bool toggleChat;

    private bool _checkingIn;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    protected override void OnAnimateDone() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        rewardList.Clear();
        if (DaysGroupTranform != null)
            foreach (var child in AttendanceSlots.Children(DaysGroupTranform)) child.gameObject.SetActive(false);
        NetworkManager.GetInstance().SendApiRequest(AttendanceRequest.State(), body =>
        {
            if (!this.IsAlive()) return;
            foreach (var state in Reply.Of(body).Rows<AttendanceRow>())
            {
                if (state.Rs != AttendanceApi.OK)
                {
                    ShowRefusal(state.Rs);
                    continue;
                }
                Take(state);
                SetAttendanceUI();
            }
        }, null, true);
    }

    // ---- the popup's slot ----

    /// <summary>The map screen's own op 1 reply: the state taken without the popup opening.</summary>
    public void Receive(object?[] args)
    {
        if (args is [string body, ..]) SetAttendanceData(body);
    }

    /// <summary>Whether today's check-in is open: the top menu's red dot and the map screen's return to the game read it.</summary>
    public bool EnableAttendance() => enableCheck;

    public void SetToggleChat() => toggleChat = true;

    // ---- the state ----

    /// <summary>Takes the state of every successful "attendance" op 1 row of a reply.</summary>
    public void SetAttendanceData(string body)
    {
        foreach (var state in Reply.Of(body).Rows<AttendanceRow>())
            if (state.Rs == AttendanceApi.OK) Take(state);
    }

    private void Take(AttendanceRow state)
    {
        if (state.Month is { } month) curMonth = month;
        if (state.Period is { } period) curPeriod = period;
        curDay = (int)state.Progress;
        if (state.MonthDays is { } days) curMonthDays = days;
        enableCheck = state.Today;
        if (TileText != null) TileText.text = TitleText("LOCALIZE_232");
        MivoCanvas.GetUICanvas()?.RefreshTopMenuRedDot();
    }

    /// <summary>A format of the month's name and the period's, as the title and the second title read them.</summary>
    private string TitleText(string key)
    {
        var month = LocalizeData.GetText(curMonth.ToString(CultureInfo.InvariantCulture) + "월");
        var period = LocalizeData.GetText(curPeriod.ToString(CultureInfo.InvariantCulture) + "번째");
        return string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText(key), month, period);
    }

    // ---- the drawing ----

    /// <summary>Draws the day cells (today's checks in at once) and the special reward.</summary>
    public void SetAttendanceUI()
    {
        if (BottomTitle != null) BottomTitle.text = TitleText("LOCALIZE_397");
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS) == null) return;
        rewardList = [.. mivo_check_reward.GetReward(curPeriod).Select(static r => r.GetReward() ?? new RewardData())];
        var special = mivo_monthly_reward.GetMonthyReward(curPeriod, curMonth);
        if (special?.GetReward() is { } specialReward) rewardList.Add(specialReward);
        if (DaysGroupTranform == null) return;
        var (checkToday, cut) = AttendanceSlots.Draw(DaysGroupTranform, curDayCount, rewardList, curDay, enableCheck, AttendedColor, OnAttendance);
        // a period of fewer days than cells leaves the special undrawn
        if (cut) return;
        if (rewardList.Count > 0) DrawSpecial(special);
        if (checkToday) OnAttendance();
    }

    private void DrawSpecial(mivo_monthly_reward? special)
    {
        if (Special == null) return;
        var text = Special.Find("SubText")?.GetComponent<Text>();
        var reward = Special.Find("SpecialReward")?.Find(CellName) as RectTransform;
        if (special?.GetReward() is not { } record)
        {
            if (text != null) text.text = "";
            return;
        }
        if (reward != null)
        {
            ShowReward(reward, record);
            reward.Find(CheckerName)?.gameObject.SetActive(curMonthDays >= AttendanceApi.SpecialDays);
        }
        if (text != null) text.text = special.GetDesc();
    }

    /// <summary>A reward in a cell, as every check-in's slots show it.</summary>
    public static void ShowReward(RectTransform cell, RewardData reward) => AttendanceSlots.ShowReward(cell, reward);

    // ---- the check-in ----

    /// <summary>Today's check-in, while it is open and none is on its way.</summary>
    public void OnAttendance()
    {
        if (!enableCheck || _checkingIn) return;
        _checkingIn = true;
        NetworkManager.GetInstance().SendApiRequest(AttendanceRequest.CheckIn(), OnCheckInReply, _ => _checkingIn = false, true);
    }

    private void OnCheckInReply(string body)
    {
        _checkingIn = false;
        foreach (var answer in Reply.Of(body).Rows<AttendanceCheckInRow>())
        {
            if (answer.Rs != AttendanceApi.OK)
            {
                ShowRefusal(answer.Rs);
                continue;
            }
            curDay = (int)answer.Progress;
            if (answer.MonthDays is { } days) curMonthDays = days;
            enableCheck = false;
            if (Resources.Load<AudioClip>(StampSoundPath) is { } stamp) AudioManager.GetInstance()?.PlayEffectAudio(stamp);
            var rewards = new List<RewardData>();
            if (answer.Rew is { } rew) RewardRows.Read(rew, rewards);
            Popups?.OnRewardListPopup(PopupText.Get("LOCALIZE_233"), PopupText.Get("LOCALIZE_234"), rewards, () =>
            {
                if (this.IsAlive()) SetAttendanceUI();
                MivoCanvas.GetUICanvas()?.RefreshTopMenuRedDot();
            });
        }
    }

    /// <summary>A refused state or check-in: "LOCALIZE_333" for 1, "LOCALIZE_316" for 2, the code itself otherwise.</summary>
    private static void ShowRefusal(int rs) => MapRefusal.Show(MapRefusal.AttendanceText(rs));

    // ---- closing ----

    public void OnClose()
    {
        var popups = Popups;
        popups?.OnPopupClose(POPUP_TYPE.ATTENDANCE_POPUP);
        var chat = toggleChat;
        toggleChat = false;
        if (popups == null) return;
        if (!chat)
        {
            popups.OnCheckEventAttendance(false);
            return;
        }
        if (popups.GetPanel<IPopupPanel>(POPUP_TYPE.HALLOWEEN_POPUP)?.EnableAttendance() == true) popups.OnCheckEventAttendance(true);
        else MivoCanvas.GetUICanvas()?.Chat?.OpenChat();
    }
}
