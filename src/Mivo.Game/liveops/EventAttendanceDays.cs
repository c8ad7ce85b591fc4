using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// An event's seven-day check-in, as its tab or popup runs it: each showing hides the days and asks the state ("event"
/// op 40); 0.1 s after the answer, once the event's record holds it, the days are drawn, and today's, while open, checks
/// the player in by itself (op 41). The check-in's gifts show in the reward list; its close asks the state again, which
/// draws today as checked. The server decides every day and every gift.
/// </summary>
public sealed class EventAttendanceDays(Behaviour host, int eid, Func<IReadOnlyList<RewardData>> dayRewards, Action scheduleDraw)
{
    /// <summary>The days a check-in shows.</summary>
    public const int Days = 7;

    /// <summary>A day checked: grey.</summary>
    public static readonly Color AttendedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public const float DrawDelay = 0.1f;

    public RectTransform? DaysGroupTranform;
    public int curDayCount = Days;
    public List<RewardData> rewardList = [];
    public bool enableCheck;
    public uint curDay;

    private bool _checkingIn;

    /// <summary>The event's record: the last of its id in the player's events.</summary>
    public AttendanceEvent? Record() => mivo_data.Instance.events.LastOrDefault(e => e.GetEventID() == (uint)eid) as AttendanceEvent;

    public void RefreshData()
    {
        rewardList.Clear();
        if (DaysGroupTranform != null)
            foreach (var child in AttendanceSlots.Children(DaysGroupTranform)) child.gameObject.SetActive(false);
        NetworkManager.GetInstance().SendApiRequest(EventRequest.Attendance((uint)eid), body =>
        {
            if (!host.IsAlive() || EventReply.Refused(body)) return;
            scheduleDraw();
        }, null, true);
    }

    /// <summary>Draws the days from the event's record; today's, while open, checks in at once.</summary>
    public void SetAttendanceUI()
    {
        if (Record() is not { } record) return;
        curDay = record.attendanceChecked;
        enableCheck = record.enableAttendance;
        if (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS) == null) return;
        rewardList = [.. dayRewards()];
        if (DaysGroupTranform == null) return;
        if (AttendanceSlots.Draw(DaysGroupTranform, curDayCount, rewardList, (int)curDay, enableCheck, AttendedColor, OnAttendance, dayLabels: true).Today)
            OnAttendance();
    }

    public bool IsCheckAble() => enableCheck;

    /// <summary>Today's check-in, while it is open and none is on its way.</summary>
    public void OnAttendance()
    {
        if (!enableCheck || _checkingIn) return;
        _checkingIn = true;
        NetworkManager.GetInstance().SendApiRequest(EventRequest.CheckIn((uint)eid), OnCheckInReply, _ => _checkingIn = false, true);
    }

    private void OnCheckInReply(string body)
    {
        _checkingIn = false;
        foreach (var answer in Reply.Of(body).Rows<EventRewardRow>())
        {
            if (answer.Rs != EventApi.OK)
            {
                EventReply.ShowError(answer.Rs);
                continue;
            }
            enableCheck = false;
            if (Resources.Load<AudioClip>(MivoAttendancePopup.StampSoundPath) is { } stamp) AudioManager.GetInstance()?.PlayEffectAudio(stamp);
            var rewards = new List<RewardData>();
            if (answer.Rew is { } rew) RewardRows.Read(rew, rewards);
            MivoCanvas.GetPopupCanvas()?.OnRewardListPopup(PopupText.Get("LOCALIZE_233"), PopupText.Get("LOCALIZE_234"), rewards, () =>
            {
                if (host.IsAlive() && host.gameObject.activeInHierarchy) RefreshData();
            });
        }
    }

    /// <summary>The day rewards of a table's rows, in table order; a row without a kind gives an empty reward.</summary>
    public static IReadOnlyList<RewardData> Rewards(IEnumerable<EventAttendanceRow>? rows)
        => [.. (rows ?? []).Select(static r => r.GetReward() ?? new RewardData())];
}
