using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using BoostOrigin = Mivo.Game.Core.BOOST_TYPE;

namespace Mivo.Game.Production;

/// <summary>
/// A booster button: prices the booster of its facility, asks the player to confirm, buys it from the server
/// ("plant" op 4) and refreshes afterwards. The kinds fix the facility; the facility screens and the top bar's
/// booster strip buy through the same steps (<see cref="Buy"/>, <see cref="OnPurchaseReply"/>).
/// </summary>
public class MivoBooster : Behaviour
{
    public enum BOOST_TYPE
    {
        NONE = 0,
        FISH_FARM = 1,
        CAT_GIFT = 2,
        FISH_TRAP = 3,
    }

    public delegate void Callback();

    /// <summary>The advert booster's row, which every facility shares.</summary>
    public const uint AdBoosterRow = 4;

    /// <summary>The purchase's refusals read here: every advert booster of the server's day taken, too little catnip.</summary>
    public const int NoAdvertLeft = PlantApi.NoAdvertLeft, CatnipShort = PlantApi.CatnipShort;

    public const string TitleKey = "LOCALIZE_271", FailedKey = "LOCALIZE_272", NoAdvertLeftKey = "AD_BOOST_LIMIT";

    public const string CatnipIcon = "Sprites/Mivo/Ui/Icon_catleaf";
    public const string GoldIcon = "Sprites/Mivo/Ui/Icon_Material_coin";
    public const string PointIcon = "Sprites/Mivo/Ui/Icon_Material_point";

    /// <summary>The step run after a successful purchase.</summary>
    public Callback? okCallback;

    /// <summary>What the screen carrying the button redraws once a purchase went through, when the reply's rows are in.</summary>
    public Action? onPurchased;

    /// <summary>What the screen carrying the button adds to the confirm popup's texts (the facility popups: the booster's length and bonus).</summary>
    public Action<ConfirmPopupData>? confirmText;

    public MivoBooster() => RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);

    // ---- the kinds' numbers: the kind, the facility and the booster row are three different numberings ----

    /// <summary>The facility id a kind's purchase is sent for; 0 for none.</summary>
    public static uint FacilityOf(BOOST_TYPE kind) => kind switch
    {
        BOOST_TYPE.FISH_FARM => FacilityId.FishFarm,
        BOOST_TYPE.FISH_TRAP => FacilityId.FishTrap,
        BOOST_TYPE.CAT_GIFT => FacilityId.GiftBasket,
        _ => 0,
    };

    /// <summary>The row of the kind's bought booster in mivo_booster.</summary>
    public static uint RowOf(BOOST_TYPE kind) => kind switch
    {
        BOOST_TYPE.FISH_FARM => 1,
        BOOST_TYPE.FISH_TRAP => 2,
        BOOST_TYPE.CAT_GIFT => 3,
        _ => 0,
    };

    private static string MessageKeyOf(BOOST_TYPE kind) => kind switch
    {
        BOOST_TYPE.FISH_FARM => "LOCALIZE_238",
        BOOST_TYPE.FISH_TRAP => "LOCALIZE_239",
        BOOST_TYPE.CAT_GIFT => "LOCALIZE_237",
        _ => "",
    };

    /// <summary>The end time of the kind's running booster in server seconds; 0 when none.</summary>
    public static uint EndTimeOf(BOOST_TYPE kind)
    {
        var state = mivo_data.Instance;
        return kind switch
        {
            BOOST_TYPE.FISH_FARM => state.farmBooster,
            BOOST_TYPE.FISH_TRAP => state.trapBooster,
            BOOST_TYPE.CAT_GIFT => state.giftBooster,
            _ => 0,
        };
    }

    /// <summary>The origin of the kind's booster.</summary>
    public static BoostOrigin OriginOf(BOOST_TYPE kind)
    {
        var state = mivo_data.Instance;
        return kind switch
        {
            BOOST_TYPE.FISH_FARM => state.farmBoostType,
            BOOST_TYPE.FISH_TRAP => state.trapBoostType,
            BOOST_TYPE.CAT_GIFT => state.giftBoostType,
            _ => BoostOrigin.NONE,
        };
    }

    /// <summary>Clears the kind's booster once its time is over.</summary>
    public static void ClearBoost(BOOST_TYPE kind)
    {
        var state = mivo_data.Instance;
        switch (kind)
        {
            case BOOST_TYPE.FISH_FARM: state.SetFarmBoostTime(0, BoostOrigin.NONE); break;
            case BOOST_TYPE.FISH_TRAP: state.SetTrapBoostTime(0, BoostOrigin.NONE); break;
            case BOOST_TYPE.CAT_GIFT: state.SetGiftBoostTime(0, BoostOrigin.NONE); break;
        }
    }

    /// <summary>A booster runs while the game's time is below its end; at the end time it is over.</summary>
    public static bool IsRunning(BOOST_TYPE kind) => MivoCanvas.GetCurTime() < EndTimeOf(kind);

    /// <summary>
    /// The full length of the kind's running boost, for its gauge: the bought row's time for a catnip boost, the
    /// advert row's for an advert one; for no origin <paramref name="current"/> stays.
    /// </summary>
    public static uint MaxBoostTime(BOOST_TYPE kind, uint current) => OriginOf(kind) switch
    {
        BoostOrigin.CATNIP_BOOST => mivo_booster.GetBoosterData(RowOf(kind))?.GetEffectTime() ?? current,
        BoostOrigin.AD_BOOST => mivo_booster.GetBoosterData(AdBoosterRow)?.GetEffectTime() ?? current,
        _ => current,
    };

    /// <summary>A remaining boost as whole minutes and seconds, "62:05"; the minutes are not capped.</summary>
    public static string RemainText(uint remain)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", remain / 60, remain % 60);

    /// <summary>A boost gauge: the part of the full length left; a full length of 0 shows empty.</summary>
    public static float Gauge(uint remain, uint maxBoostTime) => maxBoostTime == 0 ? 0f : Math.Min(1f, (float)remain / maxBoostTime);

    /// <summary>The currency picture of a price type; null for a type without one.</summary>
    public static string? PriceIconPath(string priceType) => priceType switch
    {
        "dia" => CatnipIcon,
        "gold" => GoldIcon,
        "point" => PointIcon,
        _ => null,
    };

    // ---- buying ----

    /// <summary>The confirm popup's texts for a kind: the booster, its message and its price with the currency's picture.</summary>
    public static ConfirmPopupData SetConfirmPopupData(BOOST_TYPE boostType)
    {
        var data = new ConfirmPopupData
        {
            titleText = PopupText.Get("LOCALIZE_235"),
            titleMessageText = PopupText.Get("LOCALIZE_236"),
            messageText_1 = PopupText.Get(MessageKeyOf(boostType)),
        };
        if (mivo_booster.GetBoosterData(RowOf(boostType)) is { } row)
        {
            if (PriceIconPath(row.GetPriceType()) is { } icon) data.amountIcon = Resources.Load<Sprite>(icon);
            data.amountText = row.GetPrice().ToString("n0", CultureInfo.CurrentCulture);
        }
        return data;
    }

    /// <summary>The booster's length and bonus, as the facility screens add them under the message: "booster_01", a line, "booster_02".</summary>
    public static string EffectText(BOOST_TYPE boostType)
    {
        if (mivo_booster.GetBoosterData(RowOf(boostType)) is not { } row) return "";
        var minutes = row.GetEffectTime() / 60;
        var bonus = (long)row.GetEffect() - 100;
        return Format("booster_01", minutes) + "\n" + Format("booster_02", bonus);
    }

    private static string Format(string key, long value)
    {
        var text = PopupText.Get(key);
        try { return string.Format(CultureInfo.CurrentCulture, text, value); }
        catch (FormatException) { return text; }
    }

    /// <summary>The message of a booster that still runs: nothing is bought then.</summary>
    public static void ShowRunning()
        => MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_240"), PopupText.Get("LOCALIZE_241"), null);

    /// <summary>
    /// The whole tap of a booster button: the running message, or the confirm popup whose OK buys the kind's
    /// booster. <paramref name="confirm"/> may add to the texts; <paramref name="bought"/> runs on a successful reply.
    /// </summary>
    public static void Offer(BOOST_TYPE kind, Action bought, Action<ConfirmPopupData>? confirm = null)
        => Confirm(kind, () => Buy(kind, bought), confirm);

    // the running message, or the confirm popup (its texts with what the caller adds) whose OK runs ok
    private static void Confirm(BOOST_TYPE kind, SystemConfirmPanel.Callback ok, Action<ConfirmPopupData>? confirm)
    {
        if (IsRunning(kind))
        {
            ShowRunning();
            return;
        }
        var data = SetConfirmPopupData(kind);
        confirm?.Invoke(data);
        MivoCanvas.GetPopupCanvas()?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, ok);
    }

    /// <summary>"plant" op 4 for the kind's facility, with the retry offer and no failure step.</summary>
    public static void Buy(BOOST_TYPE kind, Action bought)
    {
        var facility = FacilityOf(kind);
        var call = facility == 0 ? ProductionRequest.BoosterOfNone() : ProductionRequest.Booster(facility);
        NetworkManager.GetInstance().SendApiRequest(call, body => OnPurchaseReply(body, bought, catnipShortOpensShop: true), null, true);
    }

    /// <summary>"plant" op 4 with "ad" 1, after an advert was watched.</summary>
    public static void BuyWithAdvert(BOOST_TYPE kind, Action bought)
        => NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Booster(FacilityOf(kind), advert: true),
            body => OnPurchaseReply(body, bought, catnipShortOpensShop: false), null, true);

    /// <summary>
    /// The purchase's answer, row by row of "plant" with an integer "rs": 0 runs <paramref name="bought"/> (once per
    /// such row); 4, too little catnip, opens the catnip purchase popup where <paramref name="catnipShortOpensShop"/>;
    /// 3 says the day's advert boosters are all taken; any other code says the booster could not be bought. The
    /// answer runs before the reply's rows are applied, so <paramref name="bought"/> should redraw a moment later.
    /// </summary>
    public static void OnPurchaseReply(string body, Action bought, bool catnipShortOpensShop)
    {
        foreach (var rs in Reply.Of(body).Rows<PlantBoostRow>().Select(static r => r.Rs))
        {
            if (rs == PlantApi.OK) bought();
            else if (rs == CatnipShort && catnipShortOpensShop) MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.CATNIP_BUY_POPUP);
            else MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get(TitleKey), PopupText.Get(rs == NoAdvertLeft ? NoAdvertLeftKey : FailedKey), null);
        }
    }

    /// <summary>Stores the callback and sends the purchase; the answer runs it once the reply's facility rows are in.</summary>
    public void PurchaseBoostItem(BOOST_TYPE curSelectedType, Callback? callback)
    {
        okCallback = callback;
        Buy(curSelectedType, () => PlayerChanges.Next(PlayerRecords.Facilities, RefreshBoosterData, this));
    }

    /// <summary>The stored callback, once the reply's rows are in.</summary>
    public void RefreshBoosterData() => okCallback?.Invoke();

    /// <summary>A kind's tap: the running message or the confirm popup, with what the screen adds to it, whose OK runs <paramref name="tryPurchase"/>.</summary>
    protected void Tap(BOOST_TYPE kind, SystemConfirmPanel.Callback tryPurchase) => Confirm(kind, tryPurchase, confirmText);

    /// <summary>A kind's after-purchase step: the screen carrying the button redraws.</summary>
    protected void AfterPurchase() => onPurchased?.Invoke();
}
