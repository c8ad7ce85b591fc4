using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A time sale's icon in the top bar: it counts down to the sale's end once a second and, at its end, takes itself away
/// and lets the top bar check its column again. Pressing it shows the sale's banner, whose press buys the sale.
/// </summary>
public class TimeSaleIcon : Behaviour, ITopBarIcon<uint>
{
    public Text? timeText;
    public uint productID;
    public uint overTime;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public TimeSaleIcon() => RegisterMethod(nameof(Tick), Tick);

    public void SetTimeOver(uint id)
    {
        productID = id;
        overTime = mivo_data.Instance.GetTimeSaleProductRemain(id);
        Tick();
    }

    void ITopBarIcon<uint>.SetUp(uint what) => SetTimeOver(what);

    protected override void OnEnable()
    {
        if (overTime != 0) Tick();
    }

    public void Tick()
    {
        CancelInvoke(nameof(Tick));
        var left = (long)overTime - GameClock.GetCurTime();
        if (left <= 0)
        {
            Destroy(gameObject);
            MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.CheckTimeSaleIcon();
            return;
        }
        if (timeText != null) timeText.text = ShopTimeText.Icon(left);
        Invoke(nameof(Tick), 1f);
    }

    /// <summary>The sale's banner: its press buys the sale through the store, then asks the offers again.</summary>
    public void OnClick()
    {
        if (BannerTypes.Of(productID) is not { } type || mivo_shop.GetMivoShopData(productID) is not { } row) return;
        Popups?.ShowBanner(LocalizeData.GetText("LOCALIZE_463"), LocalizeData.GetText("LOCALIZE_464"), (int)type, () => Buy(row), null);
    }

    private static void Buy(mivo_shop row) => PaidPurchase.Buy(row, body =>
    {
        NetworkManager.GetInstance().SendApiRequest(IapRequest.LimitedOffers(), offers => LimitProductReply.Apply(offers, IapResult.Show), null, true);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        PaidPurchase.ShowGranted(body, null);
    });
}
