using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Cards;

/// <summary>
/// The card viewer, the album's <see cref="CARD_SUB_PANEL.CARD_DETAIL"/>: one card full size, a picture card as its piece
/// of its group's picture, a video card as its clip looping, under the fingers as <see cref="PictureGestures"/> says;
/// a swipe past the edge shows the card before or after in the list it was opened with. The player names the card once,
/// throws it away, shows it off in the chat for a coupon or catnip leaves, or goes to its group in the library. A card
/// another player shared shows from its description, without the buttons.
/// </summary>
public sealed class CardDetailPanel : PictureGestures
{
    private static IChatScreen? _chat;

    /// <summary>The chat the show-off posts into: the main UI's chat, unless one is set in its place.</summary>
    public static IChatScreen? Chat
    {
        get => _chat ?? MivoCanvas.GetUICanvas()?.Chat;
        set => _chat = value;
    }

    public RawImage? CardDetailImage;
    public VideoPlayer? videoPlayer;
    public GameObject? EditButton;
    public Text? CardTitle;
    public Text? CardGainDate;
    public GameObject? EditMemoPopup;
    public GameObject? PerfectIcon;
    public GameObject? MovieIcon;
    public GameObject?[] SubButtons = [];
    public CardListPopup? CardListPopup;
    public Image? priceIcon;
    public Text? priceAmountText;
    /// <summary>Played on every swipe to another card; none is fine.</summary>
    public AudioSource? swipeSound;

    public user_card? userCardData;
    public card_define? defineCardData;
    public List<user_card> viewList = [];
    public bool bOnCardCanvas = true;

    /// <summary>The album was opened for this viewer alone (from the shop or the chat): closing the viewer closes it.</summary>
    public bool closesAlbum;

    private bool _hidTopLayer;

    protected override RectTransform? Picture => CardDetailImage?.rectTransform;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool ShopOpen => Popups?.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP) == true;

    // ---- showing ----

    /// <summary>A held card, with the list swipes run through (none: every held card), from the album's own lists or not.</summary>
    public void OnShow(user_card card, List<user_card>? list, bool fromAlbum)
    {
        bOnCardCanvas = fromAlbum;
        if (!fromAlbum && CardListPopup.ShopShowsResult())
            foreach (var panel in CardListPopup?.CardSubPanel ?? []) panel?.SetActive(false);
        foreach (var button in SubButtons) button?.SetActive(!ShopOpen);
        ClearLimits();
        userCardData = card;
        defineCardData = card.GetCardData();
        viewList = list ?? [.. user_card.All()];
        if (defineCardData is not { } group) return;
        ClearPicture(CardDetailImage, videoPlayer);

        var content = card.GetShownRect().Size;
        if (group.IsVideo()) PlayLoop(CardDetailImage, videoPlayer, group.GetResourcePath());
        else ShowStill(CardDetailImage, videoPlayer, card.GetSprite());
        Fit(ViewSize(), content);

        var memo = card.GetCardMemo();
        EditButton?.SetActive(memo.Length == 0);
        EditMemoPopup?.SetActive(false);
        if (CardTitle != null) CardTitle.text = memo.Length > 0 ? memo : PopupText.Get("default_pic_name");
        if (CardGainDate != null) CardGainDate.text = card.GetTime() > 0 ? Date(card.GetTime()) : "";
        gameObject.SetActive(true);
        PictureFixPosCheck(false);
        PerfectIcon?.SetActive(card.GetCardType() == CARD_TYPE.PERFECT);
        MovieIcon?.SetActive(card.GetCardType() == CARD_TYPE.MOVIE);
        if (bOnCardCanvas) card.SetSeen(true);
        ShowPrice();
    }

    /// <summary>A card another player shared, from its description: "CardNo", its rectangle, "memo", "date" and "owner".</summary>
    public void OnShow(string description)
    {
        bOnCardCanvas = false;
        foreach (var panel in CardListPopup?.CardSubPanel ?? []) panel?.SetActive(false);
        foreach (var button in SubButtons) button?.SetActive(false);
        ClearLimits();
        userCardData = null;
        viewList = [];
        var shared = SharedCard.Read(description);
        defineCardData = card_define.GetCardDefine(shared.CardNo);
        if (defineCardData is not { } group) return;
        ClearPicture(CardDetailImage, videoPlayer);

        var perfect = false;
        Vector2 content;
        if (group.IsVideo())
        {
            PlayLoop(CardDetailImage, videoPlayer, group.GetResourcePath());
            content = card_define.VideoSpriteSize;
        }
        else
        {
            var picture = group.GetSprite();
            var rect = shared.Rect;
            perfect = rect == new RectF(0, 0, 1, 1);
            if (picture != null && CardDetailImage != null)
            {
                var full = picture.uv;
                CardDetailImage.texture = picture.texture;
                // the description counts y up from the picture's bottom, the texture down from its top
                CardDetailImage.uvRect = new RectF(full.X + rect.X * full.Width, full.Y + (1 - rect.Y - rect.Height) * full.Height, rect.Width * full.Width, rect.Height * full.Height);
            }
            content = new Vector2(rect.Width * card_define.CardSpriteSize.X, rect.Height * card_define.CardSpriteSize.Y);
        }
        Fit(ViewSize(), content);

        EditButton?.SetActive(false);
        EditMemoPopup?.SetActive(false);
        if (CardTitle != null)
            CardTitle.text = string.Format(CultureInfo.InvariantCulture, PopupText.Get("card_shared_title"), shared.Owner, shared.Memo.Length > 0 ? shared.Memo : PopupText.Get("card_shared_photo"));
        if (CardGainDate != null) CardGainDate.text = shared.Date > 0 ? Date(shared.Date) : "";
        gameObject.SetActive(true);
        PictureFixPosCheck(false);
        MovieIcon?.SetActive(group.IsVideo());
        PerfectIcon?.SetActive(!group.IsVideo() && perfect);
    }

    private static string Date(uint seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);

    /// <summary>The canvas's width and the picture's frame's height: what the picture may fill.</summary>
    private Vector2 ViewSize()
    {
        var screen = ((RectTransform)transform).rect;
        var frame = Frame?.rect ?? screen;
        return new Vector2(screen.Width, frame.Height);
    }

    /// <summary>The show-off's price: the coupons held over one, or 30 catnip leaves without one.</summary>
    private void ShowPrice()
    {
        var coupons = user_items.GetUserItemAmount(CardApi.ShareCoupon);
        if (priceIcon != null) priceIcon.sprite = Resources.LoadRequiredSprite(coupons >= 1 ? CardShopPopup.CouponIcon : CardShopPopup.CatnipIcon);
        if (priceAmountText != null)
            priceAmountText.text = coupons >= 1
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", coupons.ToString("N0", CultureInfo.InvariantCulture), 1)
                : CardApi.ShareCatnip.ToString(CultureInfo.InvariantCulture);
    }

    // ---- swipes ----

    protected override bool Step(int way)
    {
        if (userCardData == null || viewList.Count == 0) return false;
        var at = viewList.IndexOf(userCardData);
        if (at < 0) return false;
        var next = viewList[(at + way + viewList.Count) % viewList.Count];
        if (next == userCardData)
        {
            PictureFixPosCheck(false);
            return false;
        }
        OnShow(next, viewList, true);
        if (swipeSound is { clip: not null }) swipeSound.Play();
        return true;
    }

    // ---- closing ----

    public void OnClose()
    {
        if (bOnCardCanvas) CardListPopup?.RefreshRedDot();
        ClearPicture(CardDetailImage, videoPlayer);
        gameObject.SetActive(false);
    }

    /// <summary>Back to where the album was; a viewer the album was opened for alone closes the album.</summary>
    public void OnCloseButton()
    {
        if (closesAlbum)
        {
            closesAlbum = false;
            OnClose();
            Popups?.OnPopupClose(POPUP_TYPE.CARD_LIST_POPUP);
            return;
        }
        if (!gameObject.activeSelf) return;
        CardListPopup?.OnManageStateBack();
    }

    protected override void OnEnable()
    {
        var popups = Popups;
        _hidTopLayer = popups?.topUIInfoLayer is { activeSelf: true };
        if (_hidTopLayer) popups!.OffTopUIInfoLayer();
    }

    protected override void OnDisable()
    {
        videoPlayer?.Stop();
        ReleaseFingers();
        EditMemoPopup?.SetActive(false);
        if (!_hidTopLayer) return;
        _hidTopLayer = false;
        var popups = Popups;
        if (popups != null && popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) popups.OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]);
    }

    // ---- naming ----

    public void OnCardTitleEdit() => EditMemoPopup?.SetActive(true);

    public void OnCardTitleEditExit() => EditMemoPopup?.SetActive(false);

    /// <summary>The name in the edit popup to the server, which checks it; the card is named once.</summary>
    public void TryEditMemo()
    {
        if (EditMemoPopup?.GetComponentInChildren<InputField>(includeInactive: true) is not { } field) return;
        var memo = field.text;
        field.text = "";
        if (userCardData is not { } card) return;
        NetworkManager.GetInstance().SendApiRequest(CardRequest.Memo(card.GetCardUniqueID(), memo), body =>
        {
            foreach (var answer in Reply.Of(body).Rows<CardMemoRow>())
            {
                switch (answer.Rs)
                {
                    case CardApi.OK:
                        if (CardTitle != null) CardTitle.text = answer.Memo;
                        EditMemoPopup?.SetActive(false);
                        EditButton?.SetActive(false);
                        break;
                    case CardApi.NoCard: CardListPopup.Message("LOCALIZE_332", "name_edit_error_nocard"); break;
                    case CardApi.AlreadyNamed: CardListPopup.Message("LOCALIZE_332", "name_edit_error_alreadynamed"); break;
                    case CardApi.RudeWord: CardListPopup.Message("LOCALIZE_332", "name_edit_error_rudeword"); break;
                    case CardApi.MemoInvalid: CardListPopup.Message("LOCALIZE_332", "name_edit_error_invalid"); break;
                }
            }
        }, null, true);
    }

    // ---- throwing away ----

    public void OnAbandonCard()
    {
        if (userCardData is not { } card) return;
        Popups?.OnSystemConfirmPopupShow(CardListPopup.Confirm("LOCALIZE_250", "LOCALIZE_474", "LOCALIZE_476"), CONFIRM_POPUP_TYPE.COMMON, () =>
            NetworkManager.GetInstance().SendApiRequest(CardRequest.Remove([card.GetCardUniqueID()]), body =>
            {
                foreach (var answer in Reply.Of(body).Rows<CardRemovedRow>())
                {
                    if (!answer.Answer) continue;
                    if (answer.Rs == CardApi.NoCard)
                    {
                        CardListPopup.Message("LOCALIZE_332", "name_edit_error_nocard");
                        continue;
                    }
                    if (answer.Rs != CardApi.OK) continue;
                    var album = CardListPopup;
                    if (album != null && album.selectCard == card) album.selectCard = null;
                    // the card goes from the album's lists once the reply's rows are in; the viewer steps back then
                    PlayerChanges.Next(PlayerRecords.Cards, () =>
                    {
                        if (closesAlbum) OnCloseButton();
                        else
                        {
                            album?.OnLoadCardListUI();
                            album?.OnManageStateBack();
                        }
                    }, this);
                    CardListPopup.ShowRewards(body, CardApi.Name);
                }
            }, null, true));
    }

    // ---- showing off ----

    /// <summary>
    /// Shows the card off in the chat: after the question, the server takes the fee (a coupon, or 30 catnip leaves; short of
    /// both, the catnip purchase opens instead) and answers the card's description, which the chat posts.
    /// </summary>
    public void OnSendCardInfoToPendrel()
    {
        if (!bOnCardCanvas && ShopOpen)
        {
            CardListPopup.Toast("LOCALIZE_493");
            return;
        }
        if (userCardData is not { } card) return;
        var coupon = user_items.GetUserItemAmount(CardApi.ShareCoupon) >= 1;
        var data = CardListPopup.Confirm("LOCALIZE_85", "사진자랑하기", coupon ? "사진자랑하기쿠폰" : "사진자랑하기금액");
        data.amountIcon = Resources.LoadRequiredSprite(coupon ? CardShopPopup.CouponIcon : CardShopPopup.CatnipIcon);
        data.amountText = coupon ? "1" : CardApi.ShareCatnip.ToString(CultureInfo.InvariantCulture);
        Popups?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            if (!coupon && (GameDataManager.Instance.GetUserData()?.TryGetUInt("catnip", out var catnip) != true || catnip < CardApi.ShareCatnip))
            {
                Popups?.OnPopupShow(POPUP_TYPE.CATNIP_BUY_POPUP);
                return;
            }
            NetworkManager.GetInstance().SendApiRequest(CardRequest.Share(card.GetCardUniqueID(), coupon), OnShared, null, true);
        });
    }

    private void OnShared(string body)
    {
        if (Reply.Of(body).First<CardShareRow>() is not { } answer) return;
        switch (answer.Rs)
        {
            case CardApi.ShareVideo:
                CardListPopup.Toast("Show_Fail");
                return;
            case CardApi.ShareNoMoney:
                Popups?.OnPopupShow(POPUP_TYPE.CATNIP_BUY_POPUP);
                return;
            case CardApi.NoCard:
                CardListPopup.Message("LOCALIZE_332", "name_edit_error_nocard");
                return;
        }
        if (answer.Share is not { } description) return;
        Chat?.OnSendCardInfo(description);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        CardListPopup.Toast("Show_Seccess");
        var ui = MivoCanvas.GetUICanvas();
        ui?.OnUIShow(UI_TYPE.MAIN_UI);
        ui?.OnUIShow(UI_TYPE.TOP_INFO_UI);
        Chat?.OpenChat();
        OnClose();
    }

    // ---- to the library ----

    /// <summary>The card's group in the library, this card highlighted there a moment later.</summary>
    public void OnMoveLibrary()
    {
        if (defineCardData is not { } group || CardListPopup?.LibraryPageDetail is not { } library) return;
        var card = userCardData;
        library.ShowLibraryDetail(group);
        library.HighlightLater(card, 0.5f);
    }
}
