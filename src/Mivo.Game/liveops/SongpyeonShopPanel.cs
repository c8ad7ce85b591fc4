using System.Globalization;
using System.Numerics;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok event window's songpyeon shop tab: the window starts it with <see cref="InitSongpyeonShopPanel"/>. The
/// festival's goods for songpyeon (item 144), each with the stock the server keeps for the player ("event" op 30), the
/// songpyeon held, and the count dialog a good's press opens. The shop stays open to the festival's very end.
/// </summary>
public sealed class SongpyeonShopPanel : Behaviour
{
    public const uint SongpyeonItem = 144;
    public const string SongpyeonIcon = "Sprites/Mivo/Ui/Icon_songpyeon";

    public SongpyeonShopPurchaseCountPanel? songpeyonPurchaseCountObject;
    public RectTransform? chuseokShopListContainer;
    public GameObject? chuseokShopCloneObject;
    public Text? songpyeonAmountText;
    public RectTransform? layoutRect;
    public ChuseokUI? rootParentPanel;

    public SongpyeonShopPanel() => RegisterMethod(nameof(SetSongpyeonShopData), SetSongpyeonShopData);

    // the songpyeon held and the goods it affords follow the player's items
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Items, SetSongpyeonShopData);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetSongpyeonShopData));
        ClearData();
    }

    public static uint OwnedSongpyeon() => user_items.GetUserItemAmount(SongpyeonItem);

    /// <summary>The festival's record: the last event of id 1.</summary>
    public static chuseok_event? Record() => mivo_data.Instance.events.LastOrDefault(e => e.GetEventID() == mivo_event.CHUSEOK) as chuseok_event;

    /// <summary>The tab over the whole of <paramref name="parent"/>, hidden.</summary>
    public static SongpyeonShopPanel Build(RectTransform parent) => SongpyeonShopBuilder.Build(parent);

    public void InitSongpyeonShopPanel(ChuseokUI window)
    {
        rootParentPanel = window;
        RefreshData();
        if (chuseokShopListContainer != null) chuseokShopListContainer.anchoredPosition = Vector2.Zero;
    }

    public void RefreshData()
    {
        NetworkManager.GetInstance().SendApiRequest(EventRequest.Shop(), body =>
        {
            if (!this.IsAlive() || EventReply.Refused(body)) return;
            CancelInvoke(nameof(SetSongpyeonShopData));
            Invoke(nameof(SetSongpyeonShopData), EventAttendanceDays.DrawDelay);
        }, null, true);
    }

    /// <summary>Rebuilds the goods from the table with the record's stock, and the songpyeon held.</summary>
    public void SetSongpyeonShopData()
    {
        ClearData();
        if (chuseokShopListContainer == null || chuseokShopCloneObject == null) return;
        for (var i = chuseokShopListContainer.childCount - 1; i >= 0; i--)
            if (chuseokShopListContainer.GetChild(i).gameObject is { } child && child != chuseokShopCloneObject) Destroy(child);
        chuseokShopCloneObject.SetActive(true);
        foreach (var row in TableQuery.Where<mivo_event_thanks_shop>(GameDataManager.DATA_TYPE.MIVO_EVENT_THANKS_SHOP, static _ => true) ?? [])
        {
            var copy = Instantiate(chuseokShopCloneObject, chuseokShopListContainer);
            copy.transform.localScale = chuseokShopCloneObject.transform.localScale;
            copy.transform.localPosition = chuseokShopCloneObject.transform.localPosition;
            copy.GetComponent<SongpyeonShopItemInfo>()?.SetPurchaseLimitItemData(row, this);
        }
        chuseokShopCloneObject.SetActive(false);
        if (songpyeonAmountText != null) songpyeonAmountText.text = OwnedSongpyeon().ToString("n0", CultureInfo.InvariantCulture);
        if (gameObject.activeInHierarchy && layoutRect != null) LayoutPasses.RebuildSoon(this, layoutRect);
    }

    public void OnShowPurchasePopup(mivo_event_thanks_shop row, int maxBuyCount, SystemConfirmPanel.CountCallback okCallback)
    {
        if (songpeyonPurchaseCountObject == null) return;
        songpeyonPurchaseCountObject.gameObject.SetActive(true);
        songpeyonPurchaseCountObject.InitShopPurchaseCountPanel(row, maxBuyCount, okCallback);
    }

    public void OnClosePurchasePopup() => ClearData();

    public void ClearData() => songpeyonPurchaseCountObject?.gameObject.SetActive(false);

    /// <summary>"event" op 31's answer: the dialog closes and the gifts show; their close asks the stock again.</summary>
    public void OnPurchaseReply(string body)
    {
        if (!this.IsAlive() || !NetworkManager.ApiRows(body, out var rows)) return;
        foreach (var answer in Reply.Of(body).Rows<EventRewardRow>())
        {
            if (answer.Rs != EventApi.OK)
            {
                EventReply.ShowError(answer.Rs);
                continue;
            }
            ClearData();
            if (answer.Rew == null) continue;
            MivoCanvas.GetPopupCanvas()?.OnRewardPopupShow(PopupText.Get("LOCALIZE_142"), PopupText.Get("purchase_complete"), EventApi.Name, rows, () =>
            {
                if (this.IsAlive() && gameObject.activeInHierarchy) RefreshData();
            });
        }
    }
}
