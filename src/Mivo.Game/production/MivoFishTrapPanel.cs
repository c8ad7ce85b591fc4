using System.Collections;
using System.Globalization;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_FISH_TRAP_POPUP"/>: the fish waiting in the trap, one cell per kind the
/// trap catches at its level, the count against its capacity, the time to the next catch, the collect, the
/// way to its level-up, and its booster. The server draws the catches; the popup shows what it reports and,
/// after a collect, what it granted.
/// </summary>
public sealed class MivoFishTrapPanel : MivoAnimatePopup, IPopupPanel
{
    public const string SplashSoundPath = "Sounds/Mivo/Effect_Splash";
    public const string GuideCountKey = CraftingUI.GuideCountKey;

    public RectTransform? fishtrapListContainer;
    public GameObject? fishtrapLayerCloneObject;
    public GameObject? NoItem;
    public Text? fishtrapLevelTitleText;
    public Text? fishtrapCountText;
    public Color originFishCountTextColor = Color.white;
    public Color fullFishCountTextColor = Color.white;
    public Text? fishtrapNextGetTimeText;
    public Button? levelupButton;
    public Button? RequestButton;
    public Button? closeButton;
    public Color levelupButtonColor = Color.white;
    public Color originRequestButtonColor = Color.white;
    public Color DimmedRequestButtonColor = Color.white;
    public BoosterArea? boosterArea;

    public Dictionary<string, RewardData> rewardHistoryDic = new();
    public mivo_level? mivoLevelData;
    public SUPPLY_UI_TYPE curUIType;
    public bool isFirstOpen = true;

    private Coroutine? _nextCountdown;
    private readonly DueRefresh _due = new();

    public MivoFishTrapPanel()
    {
        RegisterMethod(nameof(RefreshFishtrapReward), RefreshFishtrapReward);
        RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);
        RegisterMethod(nameof(RefreshFishtrapData), RefreshFishtrapData);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    /// <summary>Before the prologue has closed the trap's first popup, the trap only collects.</summary>
    public static bool CheckPrologue() => Step < PrologueSeq.통발UI닫힘;

    /// <summary>Before the first fish are collected, the hint that stands for closing, levelling up and boosting.</summary>
    public static string? PrologueLock() => CheckPrologue() ? "LOCALIZE_274" : null;

    /// <summary>How many times the popup has asked again for a catch that had fallen due; the wait grows with it.</summary>
    public int DueMisses => _due.Misses;

    protected override void OnAnimateDone() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        ButtonLooks.StopPulse(RequestButton?.transform);
        CancelInvoke(nameof(RefreshFishtrapReward));
        _nextCountdown = null;
        isFirstOpen = true;
    }

    /// <summary>The show's arguments: the reward list of the state answer and the facility.</summary>
    public void Receive(object?[] args)
    {
        _due.Reset();
        InitFishtrapListData(args is [List<RewardData> list, ..] ? list : null, args is [_, SUPPLY_UI_TYPE type, ..] ? type : SUPPLY_UI_TYPE.FISH_TRAP);
    }

    void IPopupPanel.PrologueEffect() => PrologueGetFishEffect();

    void IRefreshable.Refresh() => RefreshFishtrapReward();

    /// <summary>Fills the popup from the rewards, grouped by fish; the first filling since the popup showed plays the opening over it.</summary>
    public void InitFishtrapListData(List<RewardData>? rewardList, SUPPLY_UI_TYPE uiType)
    {
        var rewards = GetRewardData(rewardList);
        PrologueSetting();
        curUIType = uiType;
        mivoLevelData = mivo_level.GetMivoLevelData("FISH", mivo_data.Instance.fishtrapLevel);
        SetFishtrapListData(rewards);
        boosterArea?.Open();
        if (!isFirstOpen || !gameObject.activeInHierarchy) return;
        // the list is in now: the opening unfolds over it
        base.OnEnable();
        isFirstOpen = false;
    }

    /// <summary>The rewards by fish, in the order each first appears, their counts summed.</summary>
    public static Dictionary<string, RewardData> GetRewardData(List<RewardData>? rewardList)
        => SupplyPanels.GroupByItem(rewardList?.Select(static r => (r.itemData, r.count)));

    private void PrologueSetting()
    {
        levelupButton?.gameObject.SetActive(true);
        RequestButton?.gameObject.SetActive(true);
        closeButton?.gameObject.SetActive(true);
        if (!CheckPrologue()) return;
        closeButton?.gameObject.SetActive(false);
        ButtonLooks.Tint(RequestButton, originRequestButtonColor);
    }

    /// <summary>
    /// One cell per fish of the trap's level that the trap holds, in the rate table's order, and the count of
    /// those against the capacity; a fish the level does not catch is neither listed nor counted.
    /// </summary>
    public void SetFishtrapListData(Dictionary<string, RewardData>? rewards)
    {
        NoItem?.SetActive(true);
        if (rewards == null || mivoLevelData is not { } row || fishtrapListContainer == null || fishtrapLayerCloneObject == null) return;
        SupplyPanels.ClearList(fishtrapListContainer, fishtrapLayerCloneObject);
        rewardHistoryDic = new Dictionary<string, RewardData>(rewards);

        var level = row.GetMivoLevel();
        uint total = 0;
        var made = false;
        var listed = new HashSet<uint>();
        foreach (var rate in mivo_fish_trap_rate.GetFishListByLevel(level) ?? [])
        {
            var fish = rate.GetMivoFishID();
            if (!listed.Add(fish) || !rewardHistoryDic.TryGetValue(fish.ToString(CultureInfo.InvariantCulture), out var held)) continue;
            SupplyPanels.AddCell(fishtrapListContainer, fishtrapLayerCloneObject, held);
            total += held.count;
            made = true;
        }
        NoItem?.SetActive(!made);
        if (!CheckPrologue()) ButtonLooks.Tint(RequestButton, made ? originRequestButtonColor : DimmedRequestButtonColor);
        fishtrapLayerCloneObject.SetActive(false);

        if (fishtrapLevelTitleText != null) fishtrapLevelTitleText.text = SupplyPanels.LevelText(level, mivo_data.FISH_TRAP_MAX_LEVEL);
        var capacity = row.GetMivoLevelValue2();
        if (fishtrapCountText != null)
        {
            fishtrapCountText.text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", total, capacity);
            fishtrapCountText.color = originFishCountTextColor;
        }
        if (total >= capacity)
        {
            StopNextCountdown();
            _due.Reset();
            if (fishtrapCountText != null) fishtrapCountText.color = fullFishCountTextColor;
            if (fishtrapNextGetTimeText != null) fishtrapNextGetTimeText.text = PopupText.Get("LOCALIZE_277");
        }
        else if (gameObject.activeInHierarchy) RefreshFishGetTimeData();
        ButtonLooks.Tint(levelupButton, level < mivo_data.FISH_TRAP_MAX_LEVEL ? levelupButtonColor : DimmedRequestButtonColor);
    }

    // ---- the state ----

    /// <summary>Asks the server what the trap holds and refills the list from its answer, without the opening.</summary>
    public void RefreshFishtrapReward()
    {
        CancelInvoke(nameof(RefreshFishtrapReward));
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(FacilityId.FishTrap), OnStateReply, null, true);
    }

    private void OnStateReply(string body)
    {
        var list = new List<RewardData>();
        if (!SupplyPanels.ReadState(body, list)) return;
        InitFishtrapListData(list, SUPPLY_UI_TYPE.FISH_TRAP);
    }

    // ---- the next catch ----

    /// <summary>(Re)starts the countdown to the next catch; at most one runs.</summary>
    public void RefreshFishGetTimeData()
    {
        StopNextCountdown();
        if (gameObject.activeInHierarchy) _nextCountdown = StartCoroutine(RefreshFishTime());
    }

    private void StopNextCountdown()
    {
        if (_nextCountdown != null) StopCoroutine(_nextCountdown);
        _nextCountdown = null;
    }

    private IEnumerator RefreshFishTime()
    {
        // the state answer runs before its own rows are in: the next catch it brings is read from the next frame
        yield return null;
        while (true)
        {
            var remain = mivo_data.Instance.GetFishNextUpdateRemain();
            if (remain == 0)
            {
                Invoke(nameof(RefreshFishtrapReward), _due.Next(DueRefresh.Period("FISH", mivo_data.Instance.fishtrapLevel)));
                _nextCountdown = null;
                yield break;
            }
            _due.Reset();
            SetRemainTime(remain);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The time to the next catch: seconds below a minute, minutes and seconds from a minute on.</summary>
    public void SetRemainTime(uint remain)
    {
        if (fishtrapNextGetTimeText == null) return;
        fishtrapNextGetTimeText.text = remain < 60
            ? PopupText.Format("LOCALIZE_281", remain)
            : PopupText.Format("LOCALIZE_282", remain / 60, remain % 60);
    }

    // ---- collecting ----

    public void OnClickGetFishtrapButton()
    {
        if (rewardHistoryDic.Count == 0)
        {
            SupplyPanels.Toast("LOCALIZE_275");
            return;
        }
        Popups?.OnPopupClose(POPUP_TYPE.CAT_FISH_TRAP_POPUP);
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Collect(FacilityId.FishTrap), OnCollectReply, null, true);
    }

    private void OnCollectReply(string body)
        => SupplyPanels.ReadCollect(SupplyPanels.FacilityCollect(body), SupplyPanels.StateErrorTitle, ShowFishtrapRewardPopup);

    /// <summary>The reward list of the fish the server granted; its close tells the prologue and the guide quest.</summary>
    public void ShowFishtrapRewardPopup(List<RewardData> granted)
    {
        var fish = GetRewardData(granted);
        if (fish.Count == 0)
        {
            FishCollected(fish);
            return;
        }
        SupplyPanels.Play(SplashSoundPath);
        Popups?.OnRewardListPopup(PopupText.Get("LOCALIZE_279"), PopupText.Get("LOCALIZE_280"), fish, () => FishCollected(fish));
    }

    private void FishCollected(Dictionary<string, RewardData> fish)
    {
        if (MivoCanvas.GetMapScreen() is { } map)
        {
            if (Step == PrologueSeq.통발UI등장) map.TellMap("통발수급완료");
            else if (Step == PrologueSeq.통발2레벨물고기10개획득 && mivo_data.Instance.fishtrapLevel >= 2) CountGuideFish(map, fish);
        }
        ClearData();
    }

    // the guide quest counts the fish down; the prologue's own check-out takes the last one off
    private static void CountGuideFish(IMapScreen map, Dictionary<string, RewardData> fish)
    {
        var caught = fish.Values.Where(static r => r.itemData != null).Sum(static r => (long)r.count);
        if (caught < 1) return;
        CraftingUI.ApplyGuideTryCount((uint)Math.Min(caught, uint.MaxValue));
        map.TellMap("OnGuideQuestCheckOut", (uint)PrologueSeq.통발2레벨물고기10개획득);
    }

    public void ClearData()
    {
        rewardHistoryDic = new Dictionary<string, RewardData>();
        mivoLevelData = null;
    }

    // ---- the other buttons ----

    public void OnClickCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_FISH_TRAP_POPUP, PrologueLock());

    public void OnClickLevelupUIOpenButton()
        => SupplyPanels.OpenLevelup(PrologueLock(), mivoLevelData, mivo_data.FISH_TRAP_MAX_LEVEL, "LOCALIZE_276", curUIType, RefreshFishtrapReward);

    public void OnClickPurchaseBoosterButton() => boosterArea?.OnClickPurchaseBoosterButton();

    public void OnClickAdvertiseBoostButton() => boosterArea?.OnClickAdvertiseBoostButton();

    public void RefreshBoosterData() => boosterArea?.RefreshBoosterData();

    public void RefreshFishtrapData() => boosterArea?.RefreshBoostCountdown();

    /// <summary>The collect button lights up and swells, pointing the player at it.</summary>
    public void PrologueGetFishEffect()
    {
        ButtonLooks.Tint(RequestButton, originRequestButtonColor);
        if (RequestButton != null) ButtonLooks.Pulse(RequestButton.transform);
    }
}
