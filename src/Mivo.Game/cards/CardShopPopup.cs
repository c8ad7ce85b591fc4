using System.Collections;
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>
/// The shop's card tab: one card or eleven drawn for draw tickets when the player holds enough of them, else catnip
/// leaves, or one for watching an advert (<see cref="GachaApi.AdvertsPerDay"/> a day, the server counting them). The
/// server draws the cards; a single card is revealed at once through the blur's result effect, eleven wait face down in
/// the result list. Cards held already come as points, told once the reveal is over. A draw refused for money opens the
/// catnip purchase; one refused for room offers the album.
/// </summary>
public sealed class CardShopPopup : Behaviour
{
    public const string CatnipIcon = "Sprites/Mivo/Ui/Icon_catleaf", TicketIcon = "Sprites/Mivo/Ui/Icon_gachaticket", CouponIcon = "Sprites/Mivo/Ui/Icon_good";

    /// <summary>The prices the buttons show: what gacha_type says, these without the table.</summary>
    public const uint OneCatnip = 50, ElevenCatnip = 500, OneTicket = 1, ElevenTickets = 11;

    public static readonly Color Affordable = Color.FromBytes(134, 215, 253), NotAffordable = Color.FromBytes(153, 162, 166);
    public static readonly Color AffordableOutline = Color.FromBytes(92, 159, 204), NotAffordableOutline = Color.FromBytes(109, 117, 123);

    public GameObject? ShopPanel;
    public GameObject? ResultPanel;
    public RandomBoxResultList? ResultListView;
    public ImageBlur? ResultBlur;
    /// <summary>The reveal view's own button: the revealed card's detail.</summary>
    public Button? ResultBlurButton;
    public GameObject? PictureBackground;
    public GameObject? SkipButton;
    public Button? CloseButton;
    public GameObject? OneShotCloseButton;
    public GameObject? OpenEffectObject;
    public GameObject? bottomUIPanelObject;
    public GameObject? OneTimeShot, RepeatTypeShot, RetryShot, Retry11Shot;

    public List<uint> resultList = [];
    public List<uint> resultPointList = [];
    public user_card? curUserCard;

    private Coroutine? _reveal;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>Whether a draw's result is on show (the back key then leaves the shop open).</summary>
    public bool ShowsResult => ResultPanel is { activeSelf: true };

    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Counters | PlayerRecords.Items, RefreshUserGold);

    // the adverts left are asked in the background, so the tab takes touches at once; their row is applied here, and
    // only the prices drawn anew: a draw made meanwhile keeps its result on show
    /// <summary>The card tab while it shows.</summary>
    internal static CardShopPopup? Shown { get; private set; }

    protected override void OnEnable()
    {
        Shown = this;
        Init();
        NetworkManager.GetInstance().SendPostSimple(CardRequest.Adverts(), body =>
        {
            NetworkManager.HandleApiRows(body, GachaApi.Name);
            if (isActiveAndEnabled) RefreshUserGold();
        });
    }

    protected override void OnDisable()
    {
        if (Shown == this) Shown = null;
        CancelInvoke();
        if (_reveal != null) StopCoroutine(_reveal);
        _reveal = null;
        if (ShowsResult) OnCloseResultList();
    }

    public void Init()
    {
        ShopPanel?.SetActive(true);
        RefreshUserGold();
        OnCloseResult();
    }

    // ---- prices ----

    public void RefreshUserGold()
    {
        var tickets = user_items.GetUserItemAmount(GachaApi.Ticket);
        var catnip = GameDataManager.Instance.GetUserData()?.TryGetUInt("catnip", out var c) == true ? c : 0;
        var (oneTickets, oneCatnip) = Price(GachaApi.OneCard, OneTicket, OneCatnip);
        var (elevenTickets, elevenCatnip) = Price(GachaApi.ElevenCards, ElevenTickets, ElevenCatnip);
        foreach (var (button, need, price) in new[] { (OneTimeShot, oneTickets, oneCatnip), (RetryShot, oneTickets, oneCatnip), (RepeatTypeShot, elevenTickets, elevenCatnip), (Retry11Shot, elevenTickets, elevenCatnip) })
        {
            if (button == null) continue;
            var byTicket = tickets >= need;
            SetPrice(button, byTicket ? TicketIcon : CatnipIcon,
                byTicket ? tickets.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture) : price.ToString(CultureInfo.InvariantCulture));
            Colour(button, byTicket || catnip >= price);
        }
        var used = mivo_data.Instance.PhotoAD;
        foreach (var button in new[] { OneTimeShot, RetryShot })
        {
            if (button?.transform.Find("ADBubble2") is not { } bubble) continue;
            bubble.gameObject.SetActive(used < GachaApi.AdvertsPerDay);
            if (bubble.Find("Text")?.GetComponent<Text>() is { } text)
                text.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", used, GachaApi.AdvertsPerDay);
        }
    }

    /// <summary>A draw's tickets and catnip leaves as the gacha_type table gives them.</summary>
    private static (uint Tickets, uint Catnip) Price(int gtype, uint tickets, uint catnip)
    {
        var row = TableQuery.ById<gacha_type>(GameDataManager.DATA_TYPE.GACHA_TYPE, "gacha_id", (uint)gtype);
        return (row?.TryGetUInt("ticket", out var t) == true ? t : tickets, row?.TryGetUInt("catnip", out var n) == true ? n : catnip);
    }

    private static void SetPrice(GameObject button, string icon, string amount)
    {
        if (button.transform.Find("cash/Image")?.GetComponent<Image>() is { } image) image.sprite = Resources.LoadRequiredSprite(icon);
        if (button.transform.Find("cash/PriceText")?.GetComponent<Text>() is { } text) text.text = amount;
    }

    private static void Colour(GameObject button, bool affordable)
    {
        foreach (var path in new[] { "cash", "background" })
            if (button.transform.Find(path)?.GetComponent<Image>() is { } image) image.color = affordable ? Affordable : NotAffordable;
        foreach (var path in new[] { "BuyInfoText", "cash/PriceText" })
            if (button.transform.Find(path)?.GetComponent<Outline>() is { } outline) outline.effectColor = affordable ? AffordableOutline : NotAffordableOutline;
    }

    // ---- drawing ----

    public void OnRandomBoxSelect(int type) => Draw(type, false);

    public void OnRandomBoxSelectRetry(int type) => Draw(type, false);

    public void OnRandomBoxWithAD()
    {
        if (mivo_data.Instance.PhotoAD > GachaApi.AdvertsPerDay - 1)
        {
            CardListPopup.Toast("광고제한");
            return;
        }
        AdvertiseManager.Try(() => Draw(GachaApi.OneCard, true), () => CardListPopup.Toast("LOCALIZE_273"));
    }

    private void Draw(int type, bool advert)
    {
        curUserCard = null;
        if (ResultBlurButton != null) ResultBlurButton.interactable = false;
        ResultListView?.slotContainer?.gameObject.SetActive(false);
        NetworkManager.GetInstance().SendApiRequest(CardRequest.Draw(type, advert), OnDrawn, null, true);
    }

    private void OnDrawn(string body)
    {
        var reply = Reply.Of(body);
        var account = AccountPreferences.GetAccountNo();
        foreach (var got in reply.Rows<CardAddedRow>()) PlayerPrefs.SetInt(user_card.SeenKeyOf(account, got.Id, got.Uid), 0);
        PlayerPrefs.Save();
        if (reply.Rows<GachaRow>().FirstOrDefault(r => r.Rs != null) is not { } answer) return;
        switch (answer.Rs)
        {
            case GachaApi.NoMoney:
                ShowNeedMoneyPopup();
                return;
            case GachaApi.NoRoom:
                ShowMoreSpacePopup();
                return;
            case GachaApi.NoAdvert:
                CardListPopup.Toast("광고제한");
                return;
            case not GachaApi.OK:
                return;
        }
        resultList = [.. answer.Res];
        resultPointList = [.. answer.Dupes];
        ResultListView?.Clear();
        // the cards, the tickets or catnip and the points come as rows after this answer: the result shows once they are in
        PlayerChanges.Next(PlayerRecords.Cards | PlayerRecords.Counters | PlayerRecords.Items, ResultActionStart, this);
        MivoCanvas.GetUICanvas()?.SetAlbumAlarmState(true);
    }

    /// <summary>The drawn cards into the result list, each with its points; one card is revealed at once, more wait face down.</summary>
    public void ResultActionStart()
    {
        var points = new Queue<uint>(resultPointList);
        var list = ResultListView;
        list?.Clear();
        var shown = 0;
        foreach (var id in resultList)
        {
            if (user_card.OfUid(id) is not { } card) continue;
            list?.AddResult(card, points.Count > 0 ? points.Dequeue() : 0);
            shown++;
        }
        RetryShot?.SetActive(false);
        OneShotCloseButton?.SetActive(false);
        // a draw that brought nothing to show leaves the shop page as it was
        if (shown == 0) return;
        if (shown > 1)
        {
            list?.slotContainer?.gameObject.SetActive(true);
            ResultPanel?.SetActive(true);
            list?.gameObject.SetActive(true);
            PictureBackground?.SetActive(false);
            bottomUIPanelObject?.SetActive(false);
            ResultBlur?.gameObject.SetActive(false);
            Popups?.OffTopUIInfoLayer();
        }
        else ShowResult(0);
    }

    /// <summary>Reveals the card at a result index: on the list its slot opens first, then the large reveal plays.</summary>
    public void ShowResult(int index)
    {
        if (_reveal != null) StopCoroutine(_reveal);
        _reveal = StartCoroutine(Reveal(index));
    }

    private IEnumerator Reveal(int index)
    {
        if (ResultBlurButton != null) ResultBlurButton.interactable = false;
        if (index < 0 || index >= resultList.Count) yield break;
        var id = resultList[index];
        var list = ResultListView;
        var all = false;
        if (resultList.Count > 1 && list != null)
        {
            list.skipButton?.SetActive(false);
            list.SetSlotButtons(false);
            list.OffEffect(index);
            yield return new WaitForSeconds(RandomBoxResultList.SlotEffectSeconds);
            list.SetSlotButtons(true);
            all = list.OffBlur(index);
            list.skipButton?.SetActive(!all);
        }
        PictureBackground?.SetActive(true);
        ResultBlur?.gameObject.SetActive(true);
        curUserCard = user_card.OfUid(id, last: true);
        if (curUserCard is { } card)
        {
            SkipButton?.SetActive(resultList.Count > 1);
            ResultPanel?.SetActive(true);
            bottomUIPanelObject?.SetActive(false);
            Popups?.OffTopUIInfoLayer();
            if (CloseButton != null) CloseButton.interactable = false;
            if (ResultBlur == null || !ResultBlur.OnResultEffect(card, OnResultEffectDone))
            {
                if (resultList.Count <= 1) HideResultPanel();
                OnCloseResult();
                if (CloseButton != null) CloseButton.interactable = true;
            }
        }
        else OnCloseResult();
        if (all)
        {
            while (ResultBlur is { gameObject.activeSelf: true }) yield return new WaitForSeconds(0.3f);
            list?.OnEffectFinished();
        }
        _reveal = null;
    }

    public void OnResultEffectDone()
    {
        if (CloseButton != null) CloseButton.interactable = true;
        if (ResultBlurButton != null) ResultBlurButton.interactable = true;
        if (resultList.Count != 1) return;
        if (CloseButton != null) CloseButton.interactable = false;
        RetryShot?.SetActive(true);
        OneShotCloseButton?.SetActive(true);
        var sum = 0u;
        foreach (var p in resultPointList) sum += p;
        resultPointList.Clear();
        if (sum != 0) Popups?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_242"), PopupText.Get("LOCALIZE_243"), new RewardData { point = sum }, null);
    }

    // ---- details ----

    /// <summary>The reveal view's button: the revealed card's detail.</summary>
    public void ShowCurCardDetail()
    {
        if (curUserCard is { } card) ShowCardDetail(card);
        OnCloseResult();
    }

    public void ShowCurCardDetailWithIndex(int index)
    {
        if (index < 0 || index >= resultList.Count) return;
        if (user_card.OfUid(resultList[index]) is { } card) ShowCardDetail(card);
    }

    /// <summary>A drawn card in the album's viewer, alone in its list, the album opened for it.</summary>
    public static void ShowCardDetail(user_card card) => CardPopupShows.ShowCardDetail(card, [card]);

    // ---- closing ----

    public void OnSkipButton() => OnCloseResult();

    public void OnCloseResult()
    {
        SkipButton?.SetActive(false);
        ResultBlur?.resultEffect?.SetActive(false);
        ResultBlur?.gameObject.SetActive(false);
        OpenEffectObject?.SetActive(false);
        if (CloseButton != null) CloseButton.interactable = false;
        PictureBackground?.SetActive(false);
        curUserCard = null;
        if (ResultBlurButton != null) ResultBlurButton.interactable = false;
        if (ResultListView is { gameObject.activeSelf: true } && ResultPanel is { activeSelf: true }) return;
        HideResultPanel();
    }

    public void OnCloseResultList()
    {
        PictureBackground?.SetActive(false);
        ResultBlur?.resultEffect?.SetActive(false);
        ResultBlur?.gameObject.SetActive(false);
        ResultListView?.gameObject.SetActive(false);
        HideResultPanel();
    }

    private void HideResultPanel()
    {
        ResultPanel?.SetActive(false);
        ResultListView?.gameObject.SetActive(false);
        bottomUIPanelObject?.SetActive(true);
        if (Popups is { } popups && popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) popups.OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]);
    }

    // ---- the other popups ----

    public void OnShowCardListPopup()
    {
        Popups?.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
        Popups?.OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]);
    }

    public void ShowNeedMoneyPopup() => Popups?.OnPopupShow(POPUP_TYPE.CATNIP_BUY_POPUP);

    public void ShowMoreSpacePopup()
        => Popups?.OnSystemConfirmPopupShow(CardListPopup.Confirm("LOCALIZE_469", "need_more_space", "LOCALIZE_489"), CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            Popups?.OnPopupClose(POPUP_TYPE.SHOP_LIST_POPUP);
            Popups?.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
        });
}
