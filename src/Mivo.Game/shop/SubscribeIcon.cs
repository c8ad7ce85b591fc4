using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A subscription's icon in the top bar while today's share waits: pressing it opens the day's reward popup, whose
/// button receives it ("iap" op 7); a share not yet due says how long since the day began.
/// </summary>
public class SubscribeIcon : Behaviour, ITopBarIcon<mivo_subscribe_data>
{
    public mivo_subscribe_data? curData;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public SubscribeIcon() => RegisterMethod(nameof(CheckIcons), CheckIcons);

    void ITopBarIcon<mivo_subscribe_data>.SetUp(mivo_subscribe_data what) => SetIcon(what);

    public void SetIcon(mivo_subscribe_data data) => curData = data;

    public void OnClick()
    {
        if (curData is not { } data)
        {
            Destroy(gameObject);
            CheckIcons();
            return;
        }
        if (data.enable_recive)
        {
            if (Popups?.GetPanel<SubscribeRecivePopup>(POPUP_TYPE.SUBSCRIBE_POPUP) is not { } popup) return;
            popup.SetDay(data, TryRecive);
            Popups.OnPopupShow(POPUP_TYPE.SUBSCRIBE_POPUP);
            return;
        }
        var now = GameClock.GetCurTime();
        if (data.next_day_time < now)
        {
            var waited = ShopTimeText.Waited(now - data.next_day_time);
            Popups?.OnToastPopupShow(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeData.GetText("구독형상품수령대기안내"), waited.Trim()), 2f);
            return;
        }
        CheckIcons();
    }

    public void TryRecive()
    {
        if (curData is not { } data) return;
        NetworkManager.GetInstance().SendApiRequest(IapRequest.ReceiveDay(data.prod_id), OnReceiveReply, null, true);
    }

    private void OnReceiveReply(string body)
    {
        foreach (var row in Reply.Of(body).Rows<IapDayShareRow>())
        {
            if (row.Rs is not { } rs) continue;
            if (rs == IapApi.OK) Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_330"), LocalizeData.GetText("구독상품수령"), null);
            else Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("구독상품오류"), null);
            // the icon stays only while the record the reply brings still says the share waits
            MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.Invoke(nameof(MivoTopUIInfoPanel.CheckTimeSaleIcon), 0.1f);
        }
    }

    private static void CheckIcons() => MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.CheckTimeSaleIcon();
}
