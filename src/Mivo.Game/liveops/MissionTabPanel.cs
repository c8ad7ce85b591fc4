using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Production;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// What the daily and the season mission tabs share: the missions of the tab's kind in the list's order, the
/// receive-all state, a list built a few rows a frame, and the claim of every finished mission of the kind.
/// </summary>
public abstract class MissionTabPanel : Behaviour, ISeasonPassTab
{
    /// <summary>The rows that appear together when the list is built; the rest follow one every <see cref="RowDelay"/> s.</summary>
    public const int RowsAtOnce = 7;
    public const float RowDelay = 0.05f;

    /// <summary>The popup the tab sits in.</summary>
    public IMissionTabHost? rootParentPanel;

    private Coroutine? _build;

    /// <summary>The missions the tab lists.</summary>
    public abstract MISSION_TYPE Kind { get; }

    /// <summary>Whether only the first mission in progress of each trigger type gets a row.</summary>
    protected abstract bool OneInProgressPerTrigger { get; }

    protected abstract RectTransform? ListContainer { get; }

    protected abstract GameObject? ListTemplate { get; }

    /// <summary>The sort key of a mission's state: finished first, then in progress, then the rest.</summary>
    public static int OrderState(uint state) => state switch
    {
        2 => 1,
        1 => 2,
        _ => 3,
    };

    private static uint State(mivo_mission mission) => mivo_data.Instance.passData.GetMissionData(mission.GetMivoMissionID()).GetState();

    /// <summary>The missions of the tab's kind, in table order.</summary>
    public List<mivo_mission> Missions() => mivo_mission.GetMivoMissionDataListByRepeatType(Kind) ?? [];

    /// <summary>
    /// The missions that get a row, in their order: by the sort key of their state, then by id; none not given
    /// to the player; with <paramref name="onePerTrigger"/>, of the missions in progress only the lowest id of
    /// each trigger type (finished and received ones are never left out so).
    /// </summary>
    public static List<mivo_mission> Rows(IEnumerable<mivo_mission> missions, bool onePerTrigger)
    {
        var shown = new List<mivo_mission>();
        var triggers = new HashSet<string>();
        foreach (var mission in missions.OrderBy(m => OrderState(State(m))).ThenBy(m => m.GetMivoMissionID()))
        {
            var state = State(mission);
            if (state == 0) continue;
            if (onePerTrigger && state == 1 && !triggers.Add(mission.GetMivoMissionTriggerType())) continue;
            shown.Add(mission);
        }
        return shown;
    }

    /// <summary>Keeps the popup, sets its receive-all button and starts the list's build anew.</summary>
    protected void InitTab(IMissionTabHost popup)
    {
        rootParentPanel = popup;
        var missions = Missions();
        popup.SetActiveReciveAllButton(missions.Any(m => State(m) == mivo_mission_data.Done));
        if (_build != null) StopCoroutine(_build);
        _build = gameObject.activeInHierarchy ? StartCoroutine(BuildList(missions)) : null;
        if (ListContainer != null) ListContainer.anchoredPosition = Vector2.Zero;
    }

    private IEnumerator BuildList(List<mivo_mission> missions)
    {
        var template = ListTemplate;
        template?.SetActive(false);
        var container = ListContainer;
        if (container == null || template == null) yield break;
        TemplateClones.Clear(container, template);
        var atOnce = RowsAtOnce - 1;
        foreach (var mission in Rows(missions, OneInProgressPerTrigger))
        {
            var row = TemplateClones.Add(container, template);
            row.SetActive(true);
            row.GetComponent<MissionListInfo>()?.InitMissionInfoData(mission, rootParentPanel);
            LayoutPasses.RebuildSoon(this, container);
            if (atOnce > 0) atOnce--;
            else yield return new WaitForSeconds(RowDelay);
        }
        _build = null;
    }

    /// <summary>The popup's receive-all button on this tab: claims every finished mission of the kind.</summary>
    /// <summary>The popup fills the tab through its own init.</summary>
    public void Init(SeasonPassPanel popup) => InitTab(popup);

    public void DoReceiveAllReward()
        => NetworkManager.GetInstance().SendApiRequest(MissionRequest.ClaimAll(Kind), body => MissionReply.OnClaimReply(body, AllClaimed), null, true);

    // the server has paid every finished mission of the kind: none is left to claim until it says otherwise
    private void AllClaimed()
    {
        var pass = mivo_data.Instance.passData;
        if (Kind == MISSION_TYPE.DAILY_MISSION) pass.SetDailyAlarm(false);
        else pass.SetSeasonAlarm(false);
        rootParentPanel?.UpdateRedDotState();
        rootParentPanel?.SetActiveReciveAllButton(Alarm(Kind));
        rootParentPanel?.RefreshLayer();
    }

    /// <summary>Whether a mission of <paramref name="kind"/> waits for its reward, as the server last said.</summary>
    public static bool Alarm(MISSION_TYPE kind)
        => kind == MISSION_TYPE.DAILY_MISSION ? mivo_data.Instance.passData.IsDailyAlarm() : mivo_data.Instance.passData.IsSeasonAlarm();
}
