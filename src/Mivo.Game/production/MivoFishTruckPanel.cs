using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.FISH_TRADER_POPUP"/>: the fish truck while it stands in town. It lists the fish
/// the truck buys as trade cells, shows the fish tickets the player holds, counts down to the truck's departure and
/// trades tickets for lucky boxes through its two box views. When the truck leaves, every popup closes and the
/// departure message shows.
/// </summary>
public sealed partial class MivoFishTruckPanel : Behaviour
{
    public const uint TRADE_TICKET_COST = 300;
    public const uint REPEAT_TRADE_TICKET_COST = 3000;
    public const uint FishTicketItem = FishtruckPurchaseCountPanel.FishTicketItem;
    public const string BoxIcon = "Sprites/Mivo/Ui/Icon_Box_05";

    public GameObject? tradeEffectPopup;
    public GameObject? tradeEffectPopupRepeat;
    public RectTransform? fishTruckScrollContainer;
    public GameObject? fishTruckCloneObject;
    public Image? tradeButtonImage;
    public Text? fishTicketAmountText;
    public Text? remainTimeText;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;
    public GameObject? contentsInfoPopup;
    public Text? contentsInfoText;
    public DateTime fishtruckStartTime;
    public DateTime fishtruckEndTime;

    private Coroutine? _countdown;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static uint Tickets => user_items.GetUserItemAmount(FishTicketItem);

    protected override void OnEnable()
    {
        SetFishTimeDataByJson();
        SetFishTruckData();
        if (fishTruckScrollContainer != null) fishTruckScrollContainer.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    protected override void OnDisable()
    {
        contentsInfoPopup?.SetActive(false);
        tradeEffectPopup?.SetActive(false);
        tradeEffectPopupRepeat?.SetActive(false);
        _countdown = null;
    }

    public void SetFishTimeDataByJson()
    {
        fishtruckStartTime = mivo_data.Instance.GetFishtruckDateTime(true);
        fishtruckEndTime = mivo_data.Instance.GetFishtruckDateTime(false);
    }

    public void InitFishTruckData() => RefreshData();

    public void RefreshData()
    {
        SetFishTimeDataByJson();
        SetFishTruckData();
    }

    /// <summary>Redraws once the answer's rows are applied (they come after the answer's own step).</summary>
    public void RefreshSoon()
    {
        CancelInvoke(nameof(RefreshData));
        Invoke(nameof(RefreshData), 0.1f);
    }

    public void SetFishTruckData()
    {
        if (fishTruckScrollContainer == null || fishTruckCloneObject == null) return;
        TemplateClones.Clear(fishTruckScrollContainer, fishTruckCloneObject);
        fishTruckCloneObject.SetActive(true);
        foreach (var row in (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.MIVO_FISH_TRADE) ?? []).OfType<mivo_fish_trade>())
        {
            var cell = TemplateClones.Add(fishTruckScrollContainer, fishTruckCloneObject);
            var data = new FishTruckData { fishTradeData = row, itemData = items.GetItem(row.GetID()) };
            cell.GetComponent<FishTruckItem>()?.SetFishTruckItemData(data, this);
        }
        fishTruckCloneObject.SetActive(false);
        if (fishTicketAmountText != null) fishTicketAmountText.text = Tickets.ToString("n0", CultureInfo.InvariantCulture);
        if (tradeButtonImage != null) tradeButtonImage.color = Tickets >= TRADE_TICKET_COST ? originButtonColor : dimmedButtonColor;
        if (!gameObject.activeInHierarchy) return;
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    /// <summary>Once a second of real time: the time left until the truck leaves, and its departure at its end time.</summary>
    private IEnumerator Countdown()
    {
        while (true)
        {
            var left = GameZone.SecondsUntil(fishtruckEndTime);
            if (left <= 0)
            {
                ShowRemain(TimeSpan.Zero);
                _countdown = null;
                Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                Popups?.OnSystemMessagePopupShow(PopupText.Get("활어차교환시간종료"), PopupText.Get("활어차시간만료"), null);
                yield break;
            }
            ShowRemain(TimeSpan.FromSeconds(left));
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private void ShowRemain(TimeSpan left)
    {
        if (remainTimeText != null) remainTimeText.text = RemainText(left);
    }

    /// <summary>The time left in hours (whole days left out), minutes and seconds, in the player's language.</summary>
    public static string RemainText(TimeSpan left)
        => PopupText.Format("LOCALIZE_510", left.Hours) + PopupText.Format("LOCALIZE_257", left.Minutes) + PopupText.Format("LOCALIZE_211", left.Seconds);

    public void OnClickTradeButton()
    {
        var tickets = Tickets;
        if (tickets < TRADE_TICKET_COST)
        {
            SupplyPanels.Toast("활어차교환재료부족");
            return;
        }
        // the kind of trade is chosen by the tickets held at the tap
        var repeat = tickets >= REPEAT_TRADE_TICKET_COST;
        Popups?.OnSystemConfirmPopupShow(SetConfirmPopupTradeInfoData(repeat), CONFIRM_POPUP_TYPE.COMMON,
            () => { if (repeat) ShowTradeEffectPopupRepeat(); else ShowTradeEffectPopup(); });
    }

    public static ConfirmPopupData SetConfirmPopupTradeInfoData(bool repeat) => new()
    {
        titleText = PopupText.Get("아이템교환"),
        titleMessageText = PopupText.Get(repeat ? "연뽑활어차교환가이드" : "아이템교환가이드"),
        contentsSprite = Resources.LoadRequiredSprite(BoxIcon),
        contentsNameText = PopupText.Get(repeat ? "연뽑활어차상자이름" : "활어차행운상자이름"),
        amountIcon = Resources.LoadRequiredSprite(FishTruckItem.TicketIcon),
        amountText = (repeat ? REPEAT_TRADE_TICKET_COST : TRADE_TICKET_COST).ToString("n0", CultureInfo.InvariantCulture),
    };

    public void OnClickContentsInfoButton()
    {
        if (contentsInfoPopup == null) return;
        contentsInfoPopup.SetActive(!contentsInfoPopup.activeSelf);
        if (contentsInfoPopup.activeSelf && contentsInfoText != null) contentsInfoText.text = PopupText.Get("활어차도움말");
    }

    public void OnClickCloseButton() => Popups?.OnPopupClose(POPUP_TYPE.FISH_TRADER_POPUP);
}
