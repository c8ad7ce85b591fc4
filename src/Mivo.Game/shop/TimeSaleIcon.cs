using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A time-limited product's icon in the top bar: counts down to the end of its sale once a second and,
/// when no time is left, takes itself away, lets the top bar rebuild its column and asks the server for
/// the offers again: the time sales take turns, and the one that follows is the server's to tell.
/// </summary>
public class TimeSaleIcon : Behaviour, ITopBarIcon<uint>
{
    public Text? timeText;
    public uint productID;
    private uint _end;

    public void SetTimeOver(uint id)
    {
        productID = id;
        _end = mivo_data.Instance.GetTimeSaleProductRemain(id);
        CancelInvoke(nameof(Tick));
        Tick();
        InvokeRepeating(nameof(Tick), 1f, 1f);
    }

    void ITopBarIcon<uint>.SetUp(uint what) => SetTimeOver(what);

    public void Tick()
    {
        var now = MivoCanvas.GetCurTime();
        if (_end <= now)
        {
            CancelInvoke(nameof(Tick));
            Destroy(gameObject);
            MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.CheckTimeSaleIcon();
            NetworkManager.GetInstance().SendApiRequest(IapRequest.LimitedOffers(), LimitProductReply.Apply, null, true);
            return;
        }
        var left = TimeSpan.FromSeconds(_end - now);
        if (timeText == null) return;
        timeText.text = left.TotalDays >= 1
            ? string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("시간_일시분"), left.Days, left.Hours, left.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture), left.Minutes.ToString("00", CultureInfo.InvariantCulture), left.Seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>Opens the shop on its package tab.</summary>
    public void OnClick()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups == null || popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) return;
        popups.OnShopListPopupShow(1, null);
    }
}
