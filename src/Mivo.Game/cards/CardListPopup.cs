using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>
/// The card album, <see cref="POPUP_TYPE.CARD_LIST_POPUP"/>: the card groups (the showcase), the cards of a group with
/// the album's room and the trash, the collections, the card viewer and the library, one sub-panel at a time. Long grids
/// come in paced: <see cref="ImmediateRows"/> rows of <see cref="Columns"/> at once, then a row each <see cref="RowPace"/> s.
/// The album follows the player's cards while it shows, so a draw, a name or a throw-away shows as soon as the reply's
/// rows are in.
/// </summary>
public sealed class CardListPopup : Behaviour, IPopupPanel
{
    public const int Columns = 4, ImmediateRows = 31;
    public const float RowPace = 0.1f;

    /// <summary>The album room at which no more can be bought.</summary>
    public const uint MaxRoom = CardApi.MaxRoom;

    public CARD_SUB_PANEL curState = CARD_SUB_PANEL.CARD_LIST;
    public CARD_SUB_PANEL preState = CARD_SUB_PANEL.CARD_LIST;
    public card_define? selectShowcaseCard;
    public user_card? selectCard;
    public bool TrashMode;

    public RectTransform? CardShowcaseContainer;
    public GameObject? CardShowcaseItemPrefab;
    public ScrollRect? CardShowcaseScroll;
    public RectTransform? CardScrollViewContainer;
    public GameObject? CardItemPrefab;
    public ScrollRect? CardScroll;
    public CardList_item? PerfectCardItemPrefab;
    public RectTransform? CollectionScrollViewContainer;
    public GameObject? CollectionItemPrefab;
    public Slider? cardListSlider;
    public Text? cardListSliderText;
    public Text? StorageInfo;
    public Image? StorageGauge;
    public Button? MoreSpaceButton;
    public Text? GroupTitle;
    public GameObject? EmptyAlbumLayer;
    /// <summary>The first is shown outside trash mode, the second in it.</summary>
    public GameObject?[] TrashCan = new GameObject?[2];
    /// <summary>The six sub-panels, by <see cref="CARD_SUB_PANEL"/>.</summary>
    public GameObject?[] CardSubPanel = new GameObject?[6];
    public CardDetailPanel? CardDetailPopup;

    private Coroutine? cardListCoroutine;
    private Coroutine? cardShowcaseListCoroutine;
    private object?[]? _handed;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>Whether the grids are being built still (a paced build runs).</summary>
    public bool IsBuilding => cardListCoroutine is { IsRunning: true } || cardShowcaseListCoroutine is { IsRunning: true };

    /// <summary>The tabs' pictures by the sub-panel they show: on while it shows, off otherwise.</summary>
    public (CARD_SUB_PANEL State, Image Tab)[] Tabs = [];
    public Sprite? TabOn, TabOff;

    /// <summary>The library-detail view of <see cref="CARD_SUB_PANEL.LIBRARY_DETAIL"/>: the card grid's own preview.</summary>
    public CardLibraryDetail? LibraryDetail => CardSubPanel[(int)CARD_SUB_PANEL.LIBRARY_DETAIL]?.GetComponentInChildren<CardLibraryDetail>(includeInactive: true);

    /// <summary>The library page's own detail view.</summary>
    public CardLibraryDetail? LibraryPageDetail => CardSubPanel[(int)CARD_SUB_PANEL.LIBRARY_LIST]?.GetComponentInChildren<CardLibraryDetail>(includeInactive: true);

    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Cards, Redraw);

    // ---- the popup framework ----

    /// <summary>
    /// What a show hands the album, applied once it shows: a held card (the card just got, shown in the viewer), a card
    /// with its swipe list and whether it is the album's own, or a shared card's description.
    /// </summary>
    public void Receive(object?[] args)
    {
        _handed = args;
        if (gameObject.activeInHierarchy) ApplyHanded();
    }

    private void ApplyHanded()
    {
        var args = _handed;
        _handed = null;
        switch (args)
        {
            case [user_card card, List<user_card> list, bool fromAlbum]:
                OpenAlone(() => CardDetailPopup?.OnShow(card, list, fromAlbum));
                break;
            case [user_card card, ..]:
                OnCardItemSelect(card);
                break;
            case [string shared, ..]:
                OpenAlone(() => CardDetailPopup?.OnShow(shared));
                break;
        }
    }

    // the album opened for its viewer alone: the viewer over nothing of the album, and its close closes the album
    private void OpenAlone(Action show)
    {
        curState = CARD_SUB_PANEL.CARD_DETAIL;
        ShowSubPanels();
        show();
        if (CardDetailPopup != null) CardDetailPopup.closesAlbum = true;
    }

    protected override void OnEnable()
    {
        curState = ShopShowsResult() ? CARD_SUB_PANEL.CARD_DETAIL : CARD_SUB_PANEL.CARD_SHOWCASE_LIST;
        CardDetailPopup?.OnClose();
        OnCompleteTweenAnimationSubPanel();
        if (CardShowcaseScroll != null) CardShowcaseScroll.verticalNormalizedPosition = 1;
        if (_handed != null) ApplyHanded();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        selectCard = null;
        LibraryDetail?.SetPanelOffData();
    }

    /// <summary>Whether the shop shows its card draw's results: the album then opens on a card's detail.</summary>
    public static bool ShopShowsResult()
        => Popups is { } popups && popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP) && CardShopPopup.Shown?.ShowsResult == true;

    // ---- the state machine ----

    public void OnManageStateChange(int state) => OnManageStateChange((CARD_SUB_PANEL)state);

    public void OnManageStateChange(CARD_SUB_PANEL state)
    {
        if (state == curState) return;
        preState = curState;
        curState = state;
        ShowSubPanels();
    }

    public void OnManageStateBack()
    {
        OnManageStateChange(preState);
        if (curState == CARD_SUB_PANEL.LIBRARY_DETAIL) LibraryDetail?.SetLibraryDetailUI(null);
    }

    public void SwitchCurrentPanel(CARD_SUB_PANEL state, card_define? group)
    {
        if (state == CARD_SUB_PANEL.CARD_LIST && group != null)
        {
            selectShowcaseCard = group;
            selectCard = null;
        }
        curState = state;
        CardDetailPopup?.OnClose();
        OnCompleteTweenAnimationSubPanel();
    }

    /// <summary>Shows the sub-panel of the state alone (the card grid with its preview) and loads its content.</summary>
    public void OnCompleteTweenAnimationSubPanel()
    {
        ShowSubPanels();
        switch (curState)
        {
            case CARD_SUB_PANEL.CARD_SHOWCASE_LIST: OnLoadCardShowcaseListUI(); break;
            case CARD_SUB_PANEL.CARD_LIST: OnLoadCardListUI(); break;
            case CARD_SUB_PANEL.COLLECTION_LIST: OnCollectionList(); break;
        }
    }

    // the card grid's preview is the library-detail view: it shows with the grid
    private void ShowSubPanels()
    {
        var grid = curState is CARD_SUB_PANEL.CARD_LIST or CARD_SUB_PANEL.LIBRARY_DETAIL;
        for (var i = 0; i < CardSubPanel.Length; i++)
        {
            var shown = i == (int)curState || grid && i is (int)CARD_SUB_PANEL.CARD_LIST or (int)CARD_SUB_PANEL.LIBRARY_DETAIL;
            CardSubPanel[i]?.SetActive(shown);
        }
        // the library draws itself each time its page shows
        foreach (var (state, tab) in Tabs)
            tab.sprite = state == curState || state == CARD_SUB_PANEL.CARD_SHOWCASE_LIST && grid ? TabOn : TabOff;
    }

    /// <summary>What the album shows, drawn anew from the player's cards.</summary>
    private void Redraw()
    {
        switch (curState)
        {
            case CARD_SUB_PANEL.CARD_SHOWCASE_LIST: OnLoadCardShowcaseListUI(); break;
            case CARD_SUB_PANEL.CARD_LIST: OnLoadCardListUI(); break;
            case CARD_SUB_PANEL.COLLECTION_LIST: OnCollectionList(); break;
            case CARD_SUB_PANEL.LIBRARY_LIST: GetComponentInChildren<CardLibrary>(includeInactive: true)?.RefreshLibraryList(); break;
        }
    }

    // ---- the showcase ----

    public void OnLoadCardShowcaseListUI()
    {
        if (cardShowcaseListCoroutine != null) StopCoroutine(cardShowcaseListCoroutine);
        cardShowcaseListCoroutine = StartCoroutine(BuildShowcase());
    }

    private IEnumerator BuildShowcase()
    {
        Clear(CardShowcaseContainer, CardShowcaseItemPrefab);
        EmptyAlbumLayer?.SetActive(!user_card.All().Any());
        if (CardShowcaseContainer == null || CardShowcaseItemPrefab == null) yield break;
        var groups = GameDataManager.Instance.GetRows<card_define>(GameDataManager.DATA_TYPE.CARD_DEFINE).ToList();
        var n = 0;
        foreach (var group in groups)
        {
            if (n > 0 && n % Columns == 0 && n / Columns >= ImmediateRows) yield return new WaitForSeconds(RowPace);
            var slot = Copy(CardShowcaseItemPrefab, CardShowcaseContainer);
            slot.GetComponent<CardShowcaseItem>()?.SetCardShowcaseData(group, this, n / Columns, user_card.GetUserCardList(group.GetCardID()));
            n++;
        }
        cardShowcaseListCoroutine = null;
    }

    public void OnClickEmptyAlbumLayer()
    {
        if (Popups is not { } popups || popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) return;
        popups.OnSystemConfirmPopupShow(Confirm("LOCALIZE_478", "LOCALIZE_479", "LOCALIZE_480"), CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            popups.OnPopupClose(POPUP_TYPE.CARD_LIST_POPUP);
            popups.OnShopListPopupShow((int)SHOP_CATEGORY.CARD, null);
        });
    }

    // ---- the card grid ----

    public void OnLoadCardListUI()
    {
        if (cardListCoroutine != null) StopCoroutine(cardListCoroutine);
        cardListCoroutine = StartCoroutine(BuildCardList());
    }

    private IEnumerator BuildCardList()
    {
        Clear(CardScrollViewContainer, CardItemPrefab);
        if (CardScroll != null) CardScroll.verticalNormalizedPosition = 1;
        PerfectCardItemPrefab?.ClearData();
        TrashModeChange(false);
        if (MoreSpaceButton != null) MoreSpaceButton.interactable = MaxCards() < MaxRoom;
        if (selectShowcaseCard is not { } group || CardScrollViewContainer == null || CardItemPrefab == null) yield break;
        if (GroupTitle != null) GroupTitle.text = group.GetTitle();
        var subs = card_define_sub.GetCardDefineSubList(group.GetCardID());
        if (subs == null) yield break;
        // a card thrown away is selected no longer
        if (selectCard != null && !user_card.All().Contains(selectCard)) selectCard = null;

        var held = 0;
        var n = 0;
        foreach (var sub in subs)
        {
            CardList_item? slot;
            if (sub.GetIsPefectValue() == 1)
            {
                slot = PerfectCardItemPrefab;
                slot?.SetCardListUI(sub, this, 0);
            }
            else
            {
                if (n > 0 && n % Columns == 0 && n / Columns >= ImmediateRows) yield return new WaitForSeconds(RowPace);
                slot = Copy(CardItemPrefab, CardScrollViewContainer).GetComponent<CardList_item>();
                slot?.SetCardListUI(sub, this, n / Columns);
                n++;
            }
            if (slot?.userCardData is not { } card) continue;
            held++;
            if (selectCard == null)
            {
                selectCard = card;
                slot.Select();
            }
            else if (selectCard == card) slot.ShowSelected();
        }
        UpdateCardListSelectState();
        if (cardListSlider != null) cardListSlider.value = subs.Count == 0 ? 0 : (float)held / subs.Count;
        if (cardListSliderText != null) cardListSliderText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, subs.Count);
        ShowStorage();
        cardListCoroutine = null;
    }

    /// <summary>The album's room: the cards held of every group against the room, and its gauge.</summary>
    private void ShowStorage()
    {
        var count = user_card.All().Count();
        var max = MaxCards();
        if (StorageInfo != null) StorageInfo.text = count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + LocalizeData.GetText("33");
        if (StorageGauge != null) StorageGauge.fillAmount = max == 0 ? 1 : Math.Min((float)count / max, 1f);
    }

    private static uint MaxCards() => GameDataManager.Instance.GetUserData()?.GetMaxCardCount() ?? 0;

    private IEnumerable<CardList_item> GridSlots()
        => CardScrollViewContainer == null ? [] : CardScrollViewContainer.GetComponentsInChildren<CardList_item>(includeInactive: false);

    public void UpdateCardListSelectState()
    {
        foreach (var slot in GridSlots()) slot.UpdateSelectedState();
        PerfectCardItemPrefab?.UpdateSelectedState();
    }

    public void RefreshRedDot()
    {
        foreach (var slot in GridSlots()) slot.RefreshRedDot();
        PerfectCardItemPrefab?.RefreshRedDot();
    }

    /// <summary>A card from the album's lists in the viewer, as the album's own; in trash mode, its mark toggled.</summary>
    public void OnCardItemSelect(user_card card)
    {
        if (TrashMode)
        {
            foreach (var slot in GridSlots().Where(s => s.userCardData == card)) slot.ToggleTrashMark();
            return;
        }
        CardDetailPopup?.OnShow(card, null, true);
        OnManageStateChange(CARD_SUB_PANEL.CARD_DETAIL);
    }

    /// <summary>The preview's button: the selected card in the viewer.</summary>
    public void OnViewSelected()
    {
        if (selectCard is { } card && !TrashMode) OnCardItemSelect(card);
    }

    // ---- trash ----

    public bool GetTrashModeState() => TrashMode;

    public void TrashModeChange(bool on)
    {
        TrashMode = on;
        foreach (var slot in GridSlots()) slot.SetTrashMark(false);
        TrashCan[0]?.SetActive(!on);
        TrashCan[1]?.SetActive(on);
    }

    /// <summary>Enters trash mode; in it, throws the marked cards away after a question, or leaves it with none marked.</summary>
    public void OnTrashButton()
    {
        if (!TrashMode)
        {
            TrashModeChange(true);
            return;
        }
        var marked = GridSlots().Where(s => s.IsMarked && s.userCardData != null).Select(s => s.userCardData!).ToList();
        if (marked.Count == 0)
        {
            TrashModeChange(false);
            return;
        }
        if (selectCard != null && marked.Contains(selectCard)) selectCard = null;
        var data = Confirm("LOCALIZE_250", "LOCALIZE_474", "LOCALIZE_475");
        data.messageText_1 = string.Format(CultureInfo.InvariantCulture, data.messageText_1, marked.Count);
        Popups?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
            NetworkManager.GetInstance().SendApiRequest(CardRequest.Remove(marked.Select(c => c.GetCardUniqueID())), OnRemoved, null, true));
    }

    private void OnRemoved(string body)
    {
        foreach (var answer in Reply.Of(body).Rows<CardRemovedRow>())
        {
            if (!answer.Answer) continue;
            if (answer.Rs == CardApi.OK) ShowRemoved(body);
            else if (answer.Rs == CardApi.NoCard) Message("LOCALIZE_332", "name_edit_error_nocard");
        }
    }

    /// <summary>The cards thrown away: the message, and on its close the points they paid.</summary>
    public static void ShowRemoved(string body)
    {
        Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_85"), PopupText.Get("LOCALIZE_473"),
            () => ShowRewards(body, CardApi.Name));
    }

    /// <summary>The reward popup of the rows of <paramref name="uri"/> that carry a reward.</summary>
    public static void ShowRewards(string body, string uri)
    {
        using var doc = JsonDocument.Parse(body);
        if (!doc.RootElement.TryGetProperty(WireRow.Api, out var rows)) return;
        if (!rows.EnumerateArray().Any(r => r.TryGetProperty(WireReward.Rew, out _))) return;
        Popups?.OnRewardPopupShow(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), uri, rows.Clone(), null);
    }

    // ---- more room ----

    public void OnMoreSpace()
    {
        var data = Confirm("LOCALIZE_469", "LOCALIZE_470", "LOCALIZE_471");
        data.messageText_1 = string.Format(CultureInfo.InvariantCulture, data.messageText_1, CardApi.RoomStep);
        data.amountIcon = Resources.LoadRequiredSprite(CardShopPopup.CatnipIcon);
        data.amountText = game_config.GetConfig("card_room_price");
        Popups?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
            NetworkManager.GetInstance().SendApiRequest(CardRequest.Room(), OnRoom, null, true));
    }

    private void OnRoom(string body)
    {
        foreach (var answer in Reply.Of(body).Rows<CardMaxRow>())
        {
            switch (answer.Rs)
            {
                case CardApi.OK:
                    Message("LOCALIZE_85", "LOCALIZE_472");
                    break;
                case CardApi.RoomNoMoney:
                    Popups?.OnSystemConfirmPopupShow(Confirm("LOCALIZE_490", "LOCALIZE_491", "LOCALIZE_492"), CONFIRM_POPUP_TYPE.COMMON, () =>
                    {
                        Popups?.OnPopupClose(POPUP_TYPE.CARD_LIST_POPUP);
                        Popups?.OnShopListPopupShow((int)SHOP_CATEGORY.CAT_LEAF, null);
                    });
                    break;
                case CardApi.RoomFull:
                    Message("error", "LOCALIZE_488");
                    break;
                default:
                    Message("error", "LOCALIZE_316");
                    break;
            }
        }
    }

    // ---- collections ----

    public void OnCollectionList()
    {
        Clear(CollectionScrollViewContainer, CollectionItemPrefab);
        if (CollectionScrollViewContainer == null || CollectionItemPrefab == null) return;
        foreach (var collection in GameDataManager.Instance.GetRows<card_collection>(GameDataManager.DATA_TYPE.CARD_COLLECTION))
            Copy(CollectionItemPrefab, CollectionScrollViewContainer).GetComponent<CollectionListItem>()?.SetCollectionListItem(collection, this);
    }

    public void OnCollectionReward(card_collection collection) => OnCollectionList();

    // ---- closing ----

    /// <summary>The close button: from a group's cards back to the showcase, from anywhere else out of the album.</summary>
    public void OnCloseCardList()
    {
        if (curState == CARD_SUB_PANEL.CARD_LIST)
        {
            SwitchCurrentPanel(CARD_SUB_PANEL.CARD_SHOWCASE_LIST, null);
            return;
        }
        Popups?.OnPopupClose(POPUP_TYPE.CARD_LIST_POPUP);
        if (MivoCanvas.GetUICanvas() is { } ui)
        {
            ui.UpdateAlbumAlarm();
            ui.UpdateMainMenuRedDot();
        }
    }

    public void OnCloseCardDetailByState() => OnCloseCardList();

    public void OnCloseDetailInfo() => CardDetailPopup?.OnClose();

    // ---- helpers ----

    internal static ConfirmPopupData Confirm(string title, string titleMessage, string message) => new()
    {
        titleText = PopupText.Get(title),
        titleMessageText = PopupText.Get(titleMessage),
        messageText_1 = PopupText.Get(message),
    };

    internal static void Message(string title, string message) => Popups?.OnSystemMessagePopupShow(PopupText.Get(title), PopupText.Get(message), null);

    internal static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);

    /// <summary>Removes every copy of a template from a container, the template itself kept where it lies.</summary>
    internal static void Clear(RectTransform? container, GameObject? template)
    {
        if (container == null) return;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child == template) continue;
            child.transform.SetParent(null, false);
            GameObject.Destroy(child);
        }
    }

    /// <summary>A copy of a template in a container, at local position 0 and scale 1, shown.</summary>
    internal static GameObject Copy(GameObject template, RectTransform container)
    {
        var copy = GameObject.Instantiate(template, container);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }
}
