using System.Collections;
using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_FISH_FARM_POPUP"/>: the gold the fish farm holds against its capacity,
/// its level, the time until it is full, the collect, the way to its level-up, and its booster. The server
/// counts the gold; the popup shows what the state answer says and, after a collect, what the server granted.
/// </summary>
public sealed class MivoFishFarmPanel : MivoAnimatePopup, IPopupPanel
{
    public const string CollectErrorTitle = "서버 오류";
    public const string CoinSoundPath = "Sounds/Mivo/Effect_Coin";

    public Text? titleLevelText;
    public Text? goldAmountText;
    public GameObject? remainTimeTextLayer;
    public Text? remainTimeText;
    public GameObject? fullGoldTimeTextLayer;
    public Slider? goldCountSlider;
    public Image? goldCountSliderImage;
    public Color originSliderColor = Color.white;
    public Color maxSliderColor = Color.white;
    public Text? goldCountText;
    public Button? levelupButton;
    public Button? receiveButton;
    public Button? closeButton;
    public Color levelupButtonColor = Color.white;
    public Color originReceiveButtonColor = Color.white;
    public Color DimmedReceiveButtonColor = Color.white;
    public BoosterArea? boosterArea;

    public Dictionary<string, RewardData> rewardHistoryDic = new();
    public mivo_level? mivoLevelData;
    public SUPPLY_UI_TYPE curUIType;

    private Coroutine? _fullCountdown;
    private readonly DueRefresh _due = new();

    public MivoFishFarmPanel()
    {
        RegisterMethod(nameof(RefreshData), RefreshData);
        RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);
        RegisterMethod(nameof(RefreshFishfarmData), RefreshFishfarmData);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    /// <summary>The steps in which the prologue shows the farm's gold coming in.</summary>
    private static bool InGoldShow => Step is PrologueSeq.양어장UI등장 or PrologueSeq.양어장골드연출 or PrologueSeq.양어장닫고대사;

    /// <summary>The prologue's steps before the first gold is collected: the popup cannot be left or used otherwise.</summary>
    public static bool CheckPrologue() => Step is PrologueSeq.양어장UI등장 or PrologueSeq.양어장골드연출;

    /// <summary>The gold the popup holds, as the last state answer gave it.</summary>
    public uint Gold => rewardHistoryDic.TryGetValue(WireReward.Gold, out var gold) ? gold.gold : 0;

    private uint Capacity => mivoLevelData?.GetMivoLevelValue2() ?? 0;

    /// <summary>How many times the popup has asked again for a state whose full time had passed; the wait grows with it.</summary>
    public int DueMisses => _due.Misses;

    protected override void OnEnable()
    {
        base.OnEnable();
        // the gold comes in with the prologue's show: the gauge starts empty, the collect waits for it
        if (receiveButton != null) receiveButton.interactable = !InGoldShow;
        if (!InGoldShow) return;
        SetGauge(0, originSliderColor);
        ButtonLooks.Tint(receiveButton, DimmedReceiveButtonColor);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ButtonLooks.StopPulse(receiveButton?.transform);
        if (goldCountSlider != null) Tweens.Kill(goldCountSlider);
        CancelInvoke(nameof(RefreshData));
        _fullCountdown = null;
    }

    /// <summary>The show's arguments: the gold list of the state answer and the facility.</summary>
    public void Receive(object?[] args)
    {
        _due.Reset();
        InitFishFarmListData(args is [List<RewardData> list, ..] ? list : null, args is [_, SUPPLY_UI_TYPE type, ..] ? type : SUPPLY_UI_TYPE.FISH_FARM);
    }

    void IPopupPanel.PrologueEffect() => PrologueGoldEffect();

    void IRefreshable.Refresh() => RefreshData();

    /// <summary>Fills the popup from the gold records (their gold summed) and starts what runs on it.</summary>
    public void InitFishFarmListData(List<RewardData>? rewardList, SUPPLY_UI_TYPE uiType)
    {
        var rewards = GetRewardData(rewardList);
        curUIType = uiType;
        mivoLevelData = mivo_level.GetMivoLevelData("GOLD", mivo_data.Instance.fishfarmLevel);
        SetFishFarmData(rewards);
        boosterArea?.Open();
        if (Step == PrologueSeq.양어장UI등장) MivoCanvas.GetMapScreen()?.TellMap("양어장골드연출");
    }

    /// <summary>One entry "gold" with the gold of every record; none for an empty list.</summary>
    public static Dictionary<string, RewardData> GetRewardData(List<RewardData>? rewardList)
    {
        var rewards = new Dictionary<string, RewardData>();
        if (rewardList is { Count: > 0 }) rewards[WireReward.Gold] = new RewardData { gold = SupplyPanels.SumGold(rewardList) };
        return rewards;
    }

    /// <summary>The level, the gauge and count, the time to full or the full note, the gold per tick and the buttons' looks.</summary>
    public void SetFishFarmData(Dictionary<string, RewardData>? rewards)
    {
        if (rewards == null || mivoLevelData is not { } row) return;
        rewardHistoryDic = new Dictionary<string, RewardData>(rewards);
        var gold = Gold;
        var capacity = row.GetMivoLevelValue2();
        var level = row.GetMivoLevel();
        if (titleLevelText != null) titleLevelText.text = SupplyPanels.LevelText(level, mivo_data.FISH_FARM_MAX_LEVEL);
        SetGauge(capacity == 0 ? 0 : (float)gold / capacity, gold < capacity ? originSliderColor : maxSliderColor);
        if (goldCountText != null) goldCountText.text = SupplyPanels.CountText(gold, capacity);

        var full = gold >= capacity;
        fullGoldTimeTextLayer?.SetActive(full);
        remainTimeTextLayer?.SetActive(!full);
        if (full)
        {
            StopFullCountdown();
            _due.Reset();
        }
        else RefreshGoldGetTimeData();

        if (goldAmountText != null) goldAmountText.text = PopupText.Format("LOCALIZE_266", row.GetMivoLevelValue1().ToString("n0", CultureInfo.CurrentCulture));
        UpdateButtonColor();
        ButtonLooks.Tint(levelupButton, level < mivo_data.FISH_FARM_MAX_LEVEL ? levelupButtonColor : DimmedReceiveButtonColor);
    }

    private void UpdateButtonColor() => ButtonLooks.Tint(receiveButton, Gold != 0 ? originReceiveButtonColor : DimmedReceiveButtonColor);

    private void SetGauge(float value, Color colour)
    {
        goldCountSlider?.SetValueWithoutNotify(value);
        if (goldCountSliderImage != null) goldCountSliderImage.color = colour;
    }

    // ---- the state ----

    /// <summary>Asks the server what the farm holds and fills the popup again from its answer.</summary>
    public void RefreshData()
    {
        CancelInvoke(nameof(RefreshData));
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(FacilityId.FishFarm), OnStateReply, null, true);
    }

    private void OnStateReply(string body)
    {
        var list = new List<RewardData> { new() { gold = 0 } };
        if (!SupplyPanels.ReadState(body, list)) return;
        InitFishFarmListData(list, SUPPLY_UI_TYPE.FISH_FARM);
    }

    // ---- the time to full ----

    /// <summary>(Re)starts the countdown to full; at most one runs, and only while the popup shows.</summary>
    public void RefreshGoldGetTimeData()
    {
        StopFullCountdown();
        if (gameObject.activeInHierarchy) _fullCountdown = StartCoroutine(RefreshGoldTime());
    }

    private void StopFullCountdown()
    {
        if (_fullCountdown != null) StopCoroutine(_fullCountdown);
        _fullCountdown = null;
    }

    private IEnumerator RefreshGoldTime()
    {
        // the state answer runs before its own rows are in: the full time it brings is read from the next frame
        yield return null;
        while (true)
        {
            var full = mivo_data.Instance.goldFullUpdate;
            var now = MivoCanvas.GetCurTime();
            if (now >= full)
            {
                Invoke(nameof(RefreshData), _due.Next(DueRefresh.Period("GOLD", mivo_data.Instance.fishfarmLevel)));
                _fullCountdown = null;
                yield break;
            }
            _due.Reset();
            SetRemainTime(full - now);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The time to full in whole minutes, rounded up (61 s shows 2).</summary>
    public void SetRemainTime(uint remain)
    {
        var minutes = (uint)MathF.Ceiling(remain / 60f);
        if (remainTimeTextLayer is { activeSelf: true } && remainTimeText != null) remainTimeText.text = PopupText.Format("LOCALIZE_265", minutes);
    }

    // ---- collecting ----

    public void OnClickGetFishFarmButton()
    {
        if (Gold == 0)
        {
            SupplyPanels.Toast("LOCALIZE_263");
            return;
        }
        Popups?.OnPopupClose(POPUP_TYPE.CAT_FISH_FARM_POPUP);
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Collect(FacilityId.FishFarm), OnCollectReply, null, true);
    }

    private void OnCollectReply(string body)
        => SupplyPanels.ReadCollect(SupplyPanels.FacilityCollect(body), CollectErrorTitle, granted =>
        {
            ShowFishFarmRewardPopup(granted);
            ClearData();
        });

    /// <summary>The reward popup with the gold the server granted; its close tells the prologue the gold is in.</summary>
    public void ShowFishFarmRewardPopup(List<RewardData> granted)
    {
        var gold = SupplyPanels.SumGold(granted);
        if (gold == 0)
        {
            GoldCollected();
            return;
        }
        SupplyPanels.Play(CoinSoundPath);
        Popups?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_269"), PopupText.Get("LOCALIZE_270"), new RewardData { gold = gold }, GoldCollected);
    }

    private static void GoldCollected() => MivoCanvas.GetMapScreen()?.TellMap("양어장골드수급완료");

    public void ClearData()
    {
        rewardHistoryDic = new Dictionary<string, RewardData>();
        mivoLevelData = null;
    }

    // ---- the other buttons ----

    public void OnClickCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_FISH_FARM_POPUP, PrologueLock());

    public void OnClickLevelupUIOpenButton()
        => SupplyPanels.OpenLevelup(PrologueLock(), mivoLevelData, mivo_data.FISH_FARM_MAX_LEVEL, "LOCALIZE_264", curUIType, RefreshData);

    public void OnClickFishFarmListOpenButton() => Popups?.OnPopupShow(POPUP_TYPE.CAT_FISH_FARM_POPUP);

    public void OnClickPurchaseBoosterButton() => boosterArea?.OnClickPurchaseBoosterButton();

    public void OnClickAdvertiseBoostButton() => boosterArea?.OnClickAdvertiseBoostButton();

    public void OnClickActivatedBoosterButton() => boosterArea?.OnClickActivatedBoosterButton();

    public void RefreshBoosterData() => boosterArea?.RefreshBoosterData();

    public void RefreshFishfarmData() => boosterArea?.RefreshBoostCountdown();

    /// <summary>While the prologue shows the first gold, the hint that stands for closing, levelling up and boosting.</summary>
    public static string? PrologueLock() => CheckPrologue() ? "LOCALIZE_262" : null;

    // ---- the prologue ----

    /// <summary>The collect button lights up and swells, pointing the player at it.</summary>
    public void PrologueGoldEffect()
    {
        ButtonLooks.Tint(receiveButton, originReceiveButtonColor);
        if (receiveButton != null) ButtonLooks.Pulse(receiveButton.transform);
    }

    protected override void OnAnimateDone()
    {
        PrologueSetting();
        if (!InGoldShow) return;
        var capacity = Capacity;
        var gold = Gold;
        var target = capacity == 0 ? 0f : (float)gold / capacity;
        SetGauge(0, originSliderColor);
        if (goldCountSlider == null) return;
        var shown = 0f;
        Tweens.To(() => shown, t =>
            {
                shown = t;
                goldCountSlider.SetValueWithoutNotify(t * target);
                if (goldCountText != null) goldCountText.text = SupplyPanels.CountText((uint)(t * gold), capacity);
            }, 1f, 1f)
            .SetTarget(goldCountSlider)
            .OnComplete(() =>
            {
                if (goldCountText != null) goldCountText.text = SupplyPanels.CountText(gold, capacity);
                if (target >= 1f && goldCountSliderImage != null) goldCountSliderImage.color = maxSliderColor;
                PrologueGoldEffect();
                if (receiveButton != null) receiveButton.interactable = true;
            });
    }

    /// <summary>The buttons show; while the first gold is still to collect the popup cannot be closed.</summary>
    private void PrologueSetting()
    {
        levelupButton?.gameObject.SetActive(true);
        receiveButton?.gameObject.SetActive(true);
        closeButton?.gameObject.SetActive(!CheckPrologue());
    }
}
