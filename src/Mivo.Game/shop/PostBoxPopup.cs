using System.Collections;
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The mail box (popup 29): the mail waiting with each attachment's picture and count, a mail's detail, receiving one
/// mail or all mail but the boxes, and a box that came by mail opened with the box's animation before what it held
/// shows. Every showing asks for the list again (which also clears the post box's red dot). What a receive handed over
/// shows in the reward popups; the goods reach the player's records through the reply's rows.
/// </summary>
public sealed class PostBoxPopup : Behaviour
{
    public const string BoxLayer = "BoxLayer", BoxSkeleton = "BoxSpineObject";

    public PostDataManager postData = new();
    public GameObject? MailInfoPopup;
    public GameObject? ListContainer;
    public GameObject? ListSampleObject;
    public Button? ReceiveAllButton;
    public GameObject? EmptyText;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white.WithAlpha(0.45f);

    /// <summary>What an opened box handed over, while its animation plays and the popup waits to show it.</summary>
    private List<RewardData>? _pending;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    protected override void OnEnable() => ClearPostUI();

    // a box's reward waits on this object: closed meanwhile, the popup shows what the server handed over at once
    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (_pending is not { } rewards) return;
        _pending = null;
        ShowReceived(rewards);
    }

    public void OnCloseMailBox() => Popups?.OnPopupClose(POPUP_TYPE.MAIL_BOX_POPUP);

    /// <summary>The detail view shut, the cells cleared and the list asked for again.</summary>
    public void ClearPostUI()
    {
        CloseInfoPopup();
        ClearList();
        postData.RequestPostList(OnListRefresh);
    }

    public void CloseInfoPopup() => MailInfoPopup?.SetActive(false);

    public void ClearList()
    {
        if (ListContainer != null)
            for (var i = ListContainer.transform.childCount - 1; i >= 0; i--)
            {
                var child = ListContainer.transform.GetChild(i).gameObject;
                if (child != ListSampleObject) Destroy(child);
            }
        SetReceiveAll(false);
    }

    private void SetReceiveAll(bool usable)
    {
        if (ReceiveAllButton == null) return;
        ReceiveAllButton.interactable = usable;
        if (ReceiveAllButton.GetComponent<Image>() is { } image) image.color = usable ? originButtonColor : dimmedButtonColor;
    }

    /// <summary>The cells of the list, one a mail in its order; receive-all usable when a mail counts toward it.</summary>
    public void OnListRefresh()
    {
        ClearList();
        if (ListContainer == null || ListSampleObject == null) return;
        ListSampleObject.SetActive(true);
        var list = postData.GetPostList();
        foreach (var mail in list)
        {
            var cell = Instantiate(ListSampleObject, ListContainer.transform);
            cell.transform.localScale = ListSampleObject.transform.localScale;
            cell.transform.localPosition = ListSampleObject.transform.localPosition;
            SetText(cell, "TitleText", mail.title);
            SetText(cell, "ContentText", mail.body);
            SetText(cell, "ItemLayer/Text", mail.at_cnt < 2 ? "" : mail.at_cnt.ToString("n0", CultureInfo.InvariantCulture));
            if (cell.transform.Find("ItemLayer/Icon")?.GetComponent<Image>() is { } icon && CellIcon(mail) is { } sprite) icon.sprite = sprite;
            if (cell.transform.Find("GetButton")?.GetComponent<Button>() is { } open)
            {
                open.onClick.RemoveAllListeners();
                open.onClick.AddListener(() => ShowMailInfoPopup(mail));
            }
        }
        ListSampleObject.SetActive(false);
        SetReceiveAll(list.Any(CountsTowardReceiveAll));
        EmptyText?.SetActive(list.Count == 0);
    }

    private static void SetText(GameObject cell, string path, string text)
    {
        if (cell.transform.Find(path)?.GetComponent<Text>() is { } label) label.text = text;
    }

    /// <summary>Whether receive-all hands the mail over: a currency, an item or a memory; never a box.</summary>
    public static bool CountsTowardReceiveAll(PostDataManager.PostData mail)
        => mail.at_type is PostApi.AttachCurrency or PostApi.AttachItem or PostApi.AttachMemory;

    /// <summary>A mail's picture in its cell; null keeps the template's.</summary>
    public static Sprite? CellIcon(PostDataManager.PostData mail) => mail.at_type switch
    {
        PostApi.AttachCurrency => mail.at_id switch
        {
            PostApi.CurrencyGold => Resources.Load<Sprite>(RewardInfo.CoinSprite),
            PostApi.CurrencyCatnip => Resources.Load<Sprite>(RewardInfo.CatnipSprite),
            PostApi.CurrencyPoint => Resources.Load<Sprite>(RewardInfo.PointSprite),
            _ => null,
        },
        PostApi.AttachItem => items.GetItem(mail.at_id)?.GetItemIcon(),
        // the content's boxes are items of their own: their icons are the items'
        PostApi.AttachBox => mail.at_id switch
        {
            130 => Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Box_01"),
            131 => Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Box_02"),
            132 => Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Box_03"),
            133 or 134 => Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Box_04"),
            _ => items.GetItem(mail.at_id)?.GetItemIcon(),
        },
        PostApi.AttachMemory => mivo_cat_memory.GetMivoMemory(mail.at_id) is { } memory ? TableSprites.Load(memory.GetMivoMemoryThumbnail()) : null,
        _ => null,
    };

    /// <summary>The skin of the box skeleton a box item opens in; null keeps the skeleton's.</summary>
    public static string? BoxSkin(uint box) => box switch
    {
        130 => "Box1",
        131 => "Box2",
        132 => "Box3",
        133 or 134 => "Box4",
        // the content's wooden and golden gift boxes
        139 => "Box5",
        140 => "Box4",
        _ => null,
    };

    // ---- the detail view ----

    public void ShowMailInfoPopup(PostDataManager.PostData mail)
    {
        if (MailInfoPopup == null) return;
        if (mail.IsBox)
        {
            ShowBox(mail);
            return;
        }
        MailInfoPopup.SetActive(true);
        BoxOpening.SetClosable(MailInfoPopup, true);
        BoxOpening.Part<Button>(MailInfoPopup, "BackgroundPanel")?.onClick.RemoveAllListeners();
        Find(MailInfoPopup, "Background")?.SetActive(true);
        Find(MailInfoPopup, BoxLayer)?.SetActive(false);
        SetText(MailInfoPopup, "Background/TopUI_Panel/TitleBg/TitleText", mail.title);
        SetText(MailInfoPopup, "Background/MidUI_Panel/ContentLayer/Bg/Text", mail.body);
        Find(MailInfoPopup, "Background/MidUI_Panel/ContentLayer")?.SetActive(mail.body.Length > 0);
        const string item = "Background/MidUI_Panel/CommonItemInfoLayer/";
        SetText(MailInfoPopup, item + "ItemAmounText", mail.at_cnt < 2 ? "" : mail.at_cnt.ToString(CultureInfo.InvariantCulture));
        var (icon, name) = Attachment(mail);
        if (MailInfoPopup.transform.Find(item + "ItemIcon")?.GetComponent<Image>() is { } image && icon != null) image.sprite = icon;
        if (name != null) SetText(MailInfoPopup, item + "ItemNameText", name);
        if (MailInfoPopup.transform.Find("Background/BottomUI_Panel/PurchaseButtonLayer/PurchaseBg")?.GetComponent<Button>() is { } receive)
        {
            receive.onClick.RemoveAllListeners();
            receive.onClick.AddListener(() => postData.TryReciveOnePost(mail.uid, OnReciveItem));
        }
    }

    /// <summary>A mail's attachment in the detail view: its picture and name; a memory the table lacks leaves both as they are.</summary>
    private static (Sprite? Icon, string? Name) Attachment(PostDataManager.PostData mail) => mail.at_type switch
    {
        PostApi.AttachCurrency => mail.at_id switch
        {
            PostApi.CurrencyGold => (Resources.Load<Sprite>(RewardInfo.CoinSprite), PopupText.Get("LOCALIZE_229")),
            PostApi.CurrencyCatnip => (Resources.Load<Sprite>(RewardInfo.CatnipSprite), PopupText.Get("LOCALIZE_348")),
            PostApi.CurrencyPoint => (Resources.Load<Sprite>(RewardInfo.PointSprite), PopupText.Get("LOCALIZE_335")),
            _ => (null, null),
        },
        PostApi.AttachItem when items.GetItem(mail.at_id) is { } row => (row.GetItemIcon(), row.GetItemName()),
        PostApi.AttachMemory when mivo_cat_memory.GetMivoMemory(mail.at_id) is { } memory => (TableSprites.Load(memory.GetMivoMemoryThumbnail()), ""),
        _ => (null, null),
    };

    private static GameObject? Find(GameObject root, string path) => root.transform.Find(path)?.gameObject;

    /// <summary>A box mail's view: the box waits in its skin, and a touch anywhere opens it.</summary>
    private void ShowBox(PostDataManager.PostData mail)
    {
        var view = MailInfoPopup!;
        view.SetActive(true);
        Find(view, "Background")?.SetActive(false);
        BoxOpening.PartObject(view, BoxLayer)?.SetActive(true);
        BoxOpening.PartObject(view, "ItemImage")?.SetActive(false);
        var skin = BoxSkin(mail.at_id);
        BoxOpening.Wait(view, () => OnBoxSelect(mail), box =>
        {
            if (skin != null) box.initialSkinName = skin;
        });
    }

    /// <summary>The touch that opens a box: later touches do nothing and the view cannot be closed until the answer.</summary>
    public void OnBoxSelect(PostDataManager.PostData mail)
    {
        BoxOpening.Tapped(MailInfoPopup);
        // a refused opening gives the box back to the player's touch
        postData.TryReciveOnePost(mail.uid, OnBoxOpenAction, () =>
        {
            if (this.IsAlive() && MailInfoPopup is { activeSelf: true }) ShowBox(mail);
        });
    }

    /// <summary>The box's answer: a memory shows itself, anything else rises out of the opened box before the reward shows.</summary>
    public void OnBoxOpenAction(List<RewardData> rewards)
    {
        if (rewards.Count == 0)
        {
            ClearPostUI();
            Popups?.OnToastPopupShow(PopupText.Get("LOCALIZE_344"), 2f);
            return;
        }
        var first = rewards[0];
        if (first.memoryData is { } memory)
        {
            ClearPostUI();
            Popups?.OnShowGetCatPhotoBoxPopup(ContentRows.Cat(memory.GetMivoMemoryCatID()), memory, () =>
            {
                if (first.point == 0) return;
                first.memoryData = null;
                Popups?.OnSingleRewardPopup(PopupText.Get("LOCALIZE_342"), PopupText.Get("LOCALIZE_345"), first, null);
            });
            return;
        }
        if (BoxOpening.Boxes(MailInfoPopup).FirstOrDefault() is not { } box)
        {
            OnReciveItem(rewards);
            return;
        }
        BoxOpening.Open(box, first);
        _pending = rewards;
        StartCoroutine(DelayCallFunc(BoxOpening.OpenDuration(box) / BoxOpening.OpenTimeScale + 1f, () =>
        {
            _pending = null;
            OnReciveItem(rewards);
        }));
    }

    public IEnumerator DelayCallFunc(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    // ---- receiving ----

    public void OnReciveAll()
    {
        if (postData.GetPostList().Any(static m => !m.IsBox)) postData.TryReciveAllPost(OnReciveItem);
        else Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_338"), PopupText.Get("LOCALIZE_340"), null);
    }

    /// <summary>A receive's end: the list again, and what it handed over.</summary>
    public void OnReciveItem(List<RewardData> rewards)
    {
        if (this.IsAlive() && gameObject.activeInHierarchy) ClearPostUI();
        ShowReceived(rewards);
    }

    private static void ShowReceived(List<RewardData> rewards)
    {
        var popups = Popups;
        if (popups == null) return;
        if (rewards.Count == 0) popups.OnToastPopupShow(PopupText.Get("LOCALIZE_341"), 2f);
        else if (rewards.Count == 1) popups.OnSingleRewardPopup(PopupText.Get("LOCALIZE_342"), PopupText.Get("LOCALIZE_343"), rewards[0], null);
        else popups.OnRewardListPopup(PopupText.Get("LOCALIZE_342"), PopupText.Get("LOCALIZE_343"), rewards, null);
    }

    /// <summary>Every box mail opened one after another, their rewards not shown; the list again when none is left.</summary>
    public void ReciveAllBox()
    {
        var box = postData.GetPostList().FirstOrDefault(static m => m.IsBox);
        if (box == null)
        {
            StartCoroutine(DelayCallFunc(0.3f, ClearPostUI));
            return;
        }
        postData.TryReciveOnePost(box.uid, _ =>
        {
            postData.GetPostList().Remove(box);
            if (this.IsAlive() && gameObject.activeInHierarchy) StartCoroutine(DelayCallFunc(0.1f, ReciveAllBox));
        });
    }
}
