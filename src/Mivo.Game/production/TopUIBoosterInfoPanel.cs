using System.Collections;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Kind = Mivo.Game.Production.MivoBooster.BOOST_TYPE;

namespace Mivo.Game.Production;

/// <summary>
/// The booster line under the top bar: one layer for each facility (fish farm, gift basket, fish trap) with the
/// time its booster has left, grey when none runs; a tap buys that facility's booster as the booster buttons
/// do. On the map's top bar the line shows while any booster runs and hides once none does; its countdowns
/// start whenever it comes into view. The copy over the popups stays hidden.
/// </summary>
public class TopUIBoosterInfoPanel : Behaviour, IRefreshable
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? fishfarmTimeObject;
    public Text? fishfarmBoostTimeText;
    private Coroutine? _fishfarmRoutine;

    public Image? catgiftTimeObject;
    public Text? catgiftBoostTimeText;
    private Coroutine? _catgiftRoutine;

    public Image? fishtrapTimeObject;
    public Text? fishtrapBoostTimeText;
    private Coroutine? _fishtrapRoutine;

    /// <summary>The layer last tapped.</summary>
    public Kind curSelectedType;

    // each layer's own colour, black until the line first wakes
    public Color originFarmColor = Color.black;
    public Color originGiftColor = Color.black;
    public Color originTrapColor = Color.black;

    /// <summary>Whether this line shows while a booster runs: the map's top bar's does, the copy over the popups does not.</summary>
    public bool showsWhileRunning;

    private static readonly Kind[] Kinds = [Kind.FISH_FARM, Kind.CAT_GIFT, Kind.FISH_TRAP];

    public TopUIBoosterInfoPanel()
    {
        RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);
    }

    protected override void Awake()
    {
        // a booster bought here or elsewhere reaches the countdowns with the facilities' rows of its reply, while they show
        RecordsFollower.Follow(this, PlayerRecords.Facilities, RefreshBoosterData);
        originFarmColor = fishfarmTimeObject?.color ?? Color.black;
        originGiftColor = catgiftTimeObject?.color ?? Color.black;
        originTrapColor = fishtrapTimeObject?.color ?? Color.black;
    }

    protected override void OnEnable() => RefreshBoosterData();

    protected override void OnDisable() => _fishfarmRoutine = _catgiftRoutine = _fishtrapRoutine = null;

    /// <summary>Shows or hides the line by whether a booster runs; a line that stays shown restarts its countdowns.</summary>
    public void Refresh()
    {
        var shown = showsWhileRunning && AnyRunning();
        if (shown && gameObject.activeSelf) RefreshBoosterData();
        else gameObject.SetActive(shown);
    }

    private static bool AnyRunning() => Kinds.Any(MivoBooster.IsRunning);

    // ---- taps and the purchase ----

    public void OnClickFishFarmLayer() => Tap(Kind.FISH_FARM);

    public void OnClickCatGiftLayer() => Tap(Kind.CAT_GIFT);

    public void OnClickFishTrapLayer() => Tap(Kind.FISH_TRAP);

    private void Tap(Kind kind) => MivoBooster.Offer(kind, Bought, _ => curSelectedType = kind);

    public static ConfirmPopupData SetConfirmPopupData(Kind boostType) => MivoBooster.SetConfirmPopupData(boostType);

    /// <summary>Buys the booster of the layer last tapped: the confirm popup's OK.</summary>
    public void PurchaseBoostItem() => MivoBooster.Buy(curSelectedType, Bought);

    // the reply's facility rows bring the new end time, which the countdowns follow
    private static void Bought() { }

    // ---- the countdowns ----

    public void RefreshBoosterData()
    {
        RefreshFishfarmData();
        RefreshCatGiftData();
        RefreshFishtrapData();
    }

    public void RefreshFishfarmData() => Restart(ref _fishfarmRoutine, Kind.FISH_FARM);

    public void RefreshCatGiftData() => Restart(ref _catgiftRoutine, Kind.CAT_GIFT);

    public void RefreshFishtrapData() => Restart(ref _fishtrapRoutine, Kind.FISH_TRAP);

    private void Restart(ref Coroutine? routine, Kind kind)
    {
        if (!gameObject.activeInHierarchy) return;
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(Countdown(kind));
    }

    // the end time is read once: a new booster reaches the layer through RefreshBoosterData
    private IEnumerator Countdown(Kind kind)
    {
        var end = MivoBooster.EndTimeOf(kind);
        for (var now = MivoCanvas.GetCurTime(); now < end; now = MivoCanvas.GetCurTime())
        {
            SetBoostRemainTime(end - now, kind);
            yield return new WaitForSeconds(1f);
        }
        SetBoostRemainTime(0, kind);
        if (showsWhileRunning && !AnyRunning()) gameObject.SetActive(false);
    }

    /// <summary>Draws one layer: its time as "62:05", its own colour while time is left, grey at 0.</summary>
    public void SetBoostRemainTime(uint remainTime, Kind boostType)
    {
        var (image, text, origin) = boostType switch
        {
            Kind.FISH_FARM => (fishfarmTimeObject, fishfarmBoostTimeText, originFarmColor),
            Kind.CAT_GIFT => (catgiftTimeObject, catgiftBoostTimeText, originGiftColor),
            Kind.FISH_TRAP => (fishtrapTimeObject, fishtrapBoostTimeText, originTrapColor),
            _ => (null, null, Color.black),
        };
        if (text == null && image == null) return;
        if (text != null) text.text = MivoBooster.RemainText(remainTime);
        if (image == null) return;
        if (remainTime == 0) image.color = Grey;
        else if (origin != Color.black) image.color = origin;
    }
}
