using System.Collections;
using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The catnip farm's spot: once its object stands, a bubble over it with the time left until the catnip is
/// ready, a growth gauge and the catnip the next harvest gives, and a ready look when the time is up; a touch
/// then harvests through the server. The farm's state is asked for when the spot first shows its object and
/// again when its countdown ends; the countdown runs locally in between.
/// </summary>
public class CatnipFarmObjectSpot : MapObjectSpot
{
    /// <summary>The catnip farm's object; its spot is this one.</summary>
    public const uint FarmItem = catnip_farm.FarmItem;

    /// <summary>What the bubble shows before the server answers: 11 h 30 min.</summary>
    public const uint StartRemainTime = 41400;

    public const string NormalChild = "Normal", MaxChild = "Max", TimeTextPath = "Normal/Time/Text";
    public const string NotReadyKey = "캣닢급식소보상준비중", HarvestedKey = "캣닢급식소보상받기";

    /// <summary>Seconds left until the farm is ready; never below 0.</summary>
    public uint remainTime = StartRemainTime;

    /// <summary>The catnip of the next harvest.</summary>
    public uint rewardCount;

    // what the harvest amount was last computed from
    public uint catnip_FarmLevel;
    public uint towerType;
    public uint moveTowerLevel;

    public GameObject? timerObj;
    public Image? gauge;
    public Text? rewardText;

    /// <summary>The farm's pictures as it grows: sown, growing, ready.</summary>
    public Sprite?[] growthLooks = new Sprite?[3];

    private Coroutine? _clock;
    private bool _stateAsked;
    private bool _rewardRead;

    public CatnipFarmObjectSpot() => RegisterMethod(nameof(Refresh), Refresh);

    /// <summary>The help of the catnip feeder and its package, from the empty place's help button.</summary>
    public void OnIAPHelpButton() => MivoCanvas.GetPopupCanvas()?.ShowIAPObjectHelp(1);

    protected override void Awake()
    {
        base.Awake();
        timerObj?.SetActive(false);
    }

    private bool ObjectShown => curSpotData != null && curSpotData.GetSpotState() > SPOT_STATE.NOTHING;

    /// <summary>The spot's redraw; the first one that shows the farm's object asks the server for the farm's state.</summary>
    public override void RefreshSpot()
    {
        base.RefreshSpot();
        var shown = ObjectShown;
        timerObj?.SetActive(shown);
        if (!shown) return;
        TimeRefresh();
        if (_stateAsked) return;
        _stateAsked = true;
        Init();
    }

    // ---- the server ----

    /// <summary>"plant" op 2 of the catnip farm: ready now, or the time it will be.</summary>
    public void Init()
        => NetworkManager.GetInstance().SendApiRequest(ProductionRequest.CatnipState(), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<PlantCatnipStateRow>())
            {
                if (answer.Rs != PlantApi.OK)
                {
                    MapRefusal.Show(MapRefusal.FacilityText(answer.Rs));
                    continue;
                }
                remainTime = answer.Ready ? 0 : RemainUntil(answer.Full);
                Invoke(nameof(Refresh), 0.1f);
            }
        }, null, true);

    /// <summary>The spot's touch: a ready farm is harvested ("plant" op 1); one still growing only says so.</summary>
    public void onTouch()
    {
        if (remainTime != 0)
        {
            MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(NotReadyKey), 2f);
            return;
        }
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Collect(FacilityId.CatnipFarm), body =>
        {
            // the harvest's answer, then the farm's pushed state (the toast and the new countdown do not depend on each other)
            var reply = Reply.Of(body);
            foreach (var rs in reply.Rows<PlantCollectRow>().Select(static r => r.Rs))
            {
                if (rs == PlantApi.OK) MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(HarvestedKey), 2f);
                else MapRefusal.Show(MapRefusal.FacilityText(rs));
            }
            foreach (var farm in reply.Rows<PlantFacilityRow>().Where(static r => r.Id is null or FacilityId.CatnipFarm))
            {
                remainTime = RemainUntil(farm.Full);
                Invoke(nameof(Refresh), 0.1f);
            }
        }, null, true);
    }

    /// <summary>The seconds from now to the ready time <paramref name="full"/>; a time already past (or none) is 0, never a wrapped count.</summary>
    public static uint RemainUntil(uint? full)
    {
        if (full is not { } at) return 0;
        var now = MivoCanvas.GetCurTime();
        return at > now ? at - now : 0;
    }

    // ---- the clock ----

    /// <summary>Restarts the countdown from <see cref="remainTime"/>; at most one runs.</summary>
    public void Refresh()
    {
        if (_clock != null) StopCoroutine(_clock);
        _clock = null;
        if (gameObject.activeInHierarchy) _clock = StartCoroutine(TimeClock());
        else TimeRefresh();
    }

    private IEnumerator TimeClock()
    {
        var counted = false;
        while (true)
        {
            TimeRefresh();
            if (remainTime == 0) break;
            remainTime--;
            counted = true;
            yield return new WaitForSeconds(1f);
        }
        _clock = null;
        // the countdown's end: the server says whether the farm is ready, or when it will be
        if (counted) Init();
    }

    /// <summary>Draws the bubble: the ready look at 0, else the time left as "11:30:00" with the growth gauge.</summary>
    public void TimeRefresh()
    {
        RewardRefesh();
        var normal = timerObj?.transform.Find(NormalChild)?.gameObject;
        var max = timerObj?.transform.Find(MaxChild)?.gameObject;
        if (ObjectShown) timerObj?.SetActive(true);
        ShowGrowth();
        if (remainTime == 0)
        {
            if (gauge != null) gauge.fillAmount = 0f;
            normal?.SetActive(false);
            max?.SetActive(true);
            return;
        }
        normal?.SetActive(true);
        max?.SetActive(false);
        if (gauge != null) gauge.fillAmount = Growth();
        if (timerObj?.transform.Find(TimeTextPath)?.GetComponent<Text>() is { } text) text.text = TimeText(remainTime);
    }

    /// <summary>Hours (not capped at 23), minutes and seconds, two digits each: 100000 s is "27:46:40".</summary>
    public static string TimeText(uint seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>How far the catnip has grown: 1 less the part of the level's growing time left; 0 without a growing time.</summary>
    private float Growth()
    {
        var tick = mivo_level.GetMivoLevelDataByObjectID(SpotID, catnip_farm.FarmLevel())?.GetMivoLevelTick() ?? 0;
        return tick == 0 ? 0f : Math.Clamp(1f - (float)remainTime / tick, 0f, 1f);
    }

    private void ShowGrowth()
    {
        var look = remainTime == 0 ? growthLooks[2] : Growth() < 0.5f ? growthLooks[0] : growthLooks[1];
        if (look == null) return;
        foreach (var state in new[] { Object_State, Appear_State })
            if (state?.GetComponent<Image>() is { } image) image.sprite = look;
    }

    // ---- the harvest amount ----

    /// <summary>
    /// The catnip of the next harvest, from the farm's level and the tower that raises it (the one tower rule of
    /// <see cref="catnip_farm.CurrentTower"/>), or the farm level's own row when the table has none for that tower.
    /// </summary>
    public void RewardRefesh()
    {
        var level = catnip_farm.FarmLevel();
        var (tower, towerLevel) = catnip_farm.CurrentTower();
        if (_rewardRead && level == catnip_FarmLevel && tower == towerType && towerLevel == moveTowerLevel) return;
        (catnip_FarmLevel, towerType, moveTowerLevel) = (level, tower, towerLevel);
        var row = catnip_farm.GetCatnipFarmData(level, tower, towerLevel) ?? catnip_farm.GetCatnipFarmData(level, 0, 0);
        if (row == null) return;
        _rewardRead = true;
        rewardCount = row.GetFarmValue();
        if (rewardText != null) rewardText.text = "+" + rewardCount.ToString(CultureInfo.InvariantCulture);
    }
}
