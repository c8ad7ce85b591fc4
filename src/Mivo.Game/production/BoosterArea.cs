using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using BoostOrigin = Mivo.Game.Core.BOOST_TYPE;

namespace Mivo.Game.Production;

/// <summary>
/// The booster area of a production popup (fish farm, fish trap, gift basket): the buy layer with the
/// price, the advert layer, and while a booster runs the activated layer with its gauge and countdown,
/// the bubble of a bought booster and the guide text. Buying goes through <see cref="MivoBooster"/>'s
/// steps; the area redraws itself 0.1 s after a successful reply, when the reply's rows are in.
/// </summary>
public sealed class BoosterArea : Behaviour
{
    public MivoBooster.BOOST_TYPE kind;

    public GameObject? AdBoostLayer;
    public GameObject? AdBoosterButton;
    public GameObject? buyBoostLayer;
    public GameObject? buyBoosterButton;
    public Text? buyBoostTimeText;
    public Text? boostPriceText;
    public Image? boostPriceIcon;
    public Text? adBoostTimeText;
    public GameObject? activatedBoosterLayer;
    public GameObject? boosterBubbleLayer;
    public Slider? boosterSlider;
    public Text? sliderRemainTime;
    public Text? boostGuideText;

    /// <summary>The full length of the running boost, for its gauge; 0 until a boost was seen.</summary>
    public uint maxBoostTime;

    /// <summary>The screen's prologue lock: the key of the toast that says what to do first, or none when buying is open.</summary>
    public Func<string?>? prologueLock;

    /// <summary>The tap of the booster button on the buy layer (its kind's component); the builder sets it.</summary>
    public Action? offerBooster;

    private Coroutine? _countdown;

    public BoosterArea()
    {
        RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);
        RegisterMethod(nameof(RefreshBoostCountdown), RefreshBoostCountdown);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    // a booster bought here or elsewhere reaches the area with the facilities' rows of its reply, while it shows
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Facilities, () =>
    {
        RefreshBoosterData();
        if (MivoBooster.IsRunning(kind)) RefreshBoostCountdown();
    });

    /// <summary>The booster row this area sells.</summary>
    public mivo_booster? BoughtRow => mivo_booster.GetBoosterData(MivoBooster.RowOf(kind));

    /// <summary>What an opening shows: the price and lengths, the layers, and the countdown of a boost that runs.</summary>
    public void Open()
    {
        SetPrice();
        RefreshBoosterData();
        if (MivoBooster.IsRunning(kind)) RefreshBoostCountdown();
    }

    /// <summary>The price of the bought booster with its currency's picture, and how long each booster lasts.</summary>
    public void SetPrice()
    {
        var row = BoughtRow;
        if (boostPriceText != null) boostPriceText.text = (row?.GetPrice() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (boostPriceIcon != null && row != null && MivoBooster.PriceIconPath(row.GetPriceType()) is { } icon && Resources.Load<Sprite>(icon) is { } sprite)
            boostPriceIcon.sprite = sprite;
        ShowLengths();
    }

    // the idle buy and advert layers say how long their booster lasts
    private void ShowLengths()
    {
        if (buyBoostTimeText != null) buyBoostTimeText.text = LengthText(BoughtRow);
        if (adBoostTimeText != null) adBoostTimeText.text = LengthText(mivo_booster.GetBoosterData(MivoBooster.AdBoosterRow));
    }

    private static string LengthText(mivo_booster? row) => PopupText.Format("booster_01", (row?.GetEffectTime() ?? 0) / 60);

    /// <summary>The counters of both top bars, the bubble and guide text of the boost's origin, and which layers show.</summary>
    public void RefreshBoosterData()
    {
        var origin = MivoBooster.OriginOf(kind);
        boosterBubbleLayer?.SetActive(origin == BoostOrigin.CATNIP_BOOST);
        if (boostGuideText != null)
            boostGuideText.text = origin switch
            {
                BoostOrigin.CATNIP_BOOST => PopupText.Get("LOCALIZE_74"),
                BoostOrigin.AD_BOOST => PopupText.Get("AD_BOOST_GUIDE"),
                _ => "",
            };
        ShowLayers(MivoBooster.IsRunning(kind));
    }

    private void ShowLayers(bool running)
    {
        AdBoostLayer?.SetActive(!running);
        AdBoosterButton?.SetActive(!running);
        buyBoostLayer?.SetActive(!running);
        buyBoosterButton?.SetActive(!running);
        activatedBoosterLayer?.SetActive(running);
    }

    /// <summary>(Re)starts the boost countdown, only while the area shows; at most one runs.</summary>
    public void RefreshBoostCountdown()
    {
        if (!gameObject.activeInHierarchy) return;
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        maxBoostTime = MivoBooster.MaxBoostTime(kind, maxBoostTime);
        var end = MivoBooster.EndTimeOf(kind);
        while (MivoCanvas.GetCurTime() < end)
        {
            SetBoostRemainTime(end - MivoCanvas.GetCurTime());
            yield return new WaitForSeconds(1f);
        }
        SetBoostRemainTime(0);
        MivoBooster.ClearBoost(kind);
        ShowLayers(false);
        ShowLengths();
        _countdown = null;
    }

    /// <summary>The time left as "62:05" on the gauge and the buy layer, and the gauge's share of the full length (empty for a length of 0).</summary>
    public void SetBoostRemainTime(uint remain)
    {
        var text = MivoBooster.RemainText(remain);
        if (buyBoostTimeText != null) buyBoostTimeText.text = text;
        if (sliderRemainTime != null) sliderRemainTime.text = text;
        boosterSlider?.SetValueWithoutNotify(MivoBooster.Gauge(remain, maxBoostTime));
    }

    // ---- the buttons ----

    /// <summary>The booster for its price: the prologue's hint, the running message, or the confirm popup whose OK buys it.</summary>
    public void OnClickPurchaseBoosterButton()
    {
        if (Locked()) return;
        if (offerBooster != null) offerBooster();
        else MivoBooster.Offer(kind, Bought, AddEffect);
    }

    /// <summary>The booster's length and bonus under the confirm popup's message.</summary>
    public void AddEffect(ConfirmPopupData data) => data.messageText_2 = MivoBooster.EffectText(kind);

    /// <summary>A booster bought through the button's own component, which waited for the reply's rows: redraw now.</summary>
    public void OnBoosterBought()
    {
        RefreshBoosterData();
        RefreshBoostCountdown();
    }

    /// <summary>The advert booster: the prologue's hint, the running message, or an advert whose end buys it.</summary>
    public void OnClickAdvertiseBoostButton()
    {
        if (Locked()) return;
        if (MivoBooster.IsRunning(kind))
        {
            MivoBooster.ShowRunning();
            return;
        }
        AdvertiseManager.Try(OnAdvertiseBoostStart, OnAdvertiseBoostFail);
    }

    public void OnAdvertiseBoostStart() => MivoBooster.BuyWithAdvert(kind, Bought);

    public void OnAdvertiseBoostFail() => Toast("LOCALIZE_273");

    /// <summary>A tap on the running booster says it runs already.</summary>
    public void OnClickActivatedBoosterButton()
    {
        if (MivoBooster.IsRunning(kind)) Toast("LOCALIZE_241");
    }

    private bool Locked()
    {
        if (prologueLock?.Invoke() is not { } key) return false;
        Toast(key);
        return true;
    }

    // the reply's facility rows bring the new end time, which the area follows
    private static void Bought() { }

    private static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);
}
