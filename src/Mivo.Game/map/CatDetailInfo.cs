using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Map;

/// <summary>
/// The body of the cat detail: the cat's portrait and name ("????" until it is discovered), its memory and
/// visit counts, its favourite object, and its album in two tabs (photos with animations, and videos) with
/// a red dot on each tab while one of its memories is new. Its two buttons find the cat's favourite object
/// and spend a treat stick to call the cat onto the map.
/// </summary>
public sealed class CatDetailInfo : Behaviour
{
    public delegate void Callback();

    public const string UnknownName = "????";
    public const float AlbumStagger = 0.1f;
    public const float RefreshDelay = 0.1f;
    public const string ChewrrIconSprite = "Sprites/Mivo/Ui/Icon_chur";
    /// <summary>The shop's catnip leaf tab, where treat sticks are sold.</summary>
    public const int ShopCatLeaf = 2;

    // the favourite objects that stand for the object spot of another: the spots their sudden events name
    private static readonly Dictionary<uint, uint> SpotOfObject = new() { [26] = 5, [25] = 20 };

    public Image? catIcon;
    public Text? catName;
    public Text? catMemoryValue;
    public Text? catVisitCount;
    public Color undiscoverColor = new(0.36f, 0.3f, 0.28f, 1f);
    /// <summary>The object that carries the <see cref="CatDetailFavoriteInfo"/>.</summary>
    public GameObject? favoriteObjectLayer;
    public RectTransform? catMemoryScrollContainer;
    /// <summary>The album cell the cells are cloned from, kept hidden inside the container.</summary>
    public MemoryInfo? catMemoryCloneObject;
    public Image? photoButton;
    public Image? videoButton;
    public Color selectedColor = Color.white;
    public Color unSelectedColor = new(0.72f, 0.72f, 0.72f, 1f);
    public GameObject? photoRedDot;
    public GameObject? videoRedDot;
    public GameObject? haveChewrrLayer;
    public GameObject? emptyChewrrLayer;

    public mivo_cat? curSelectedCatData;
    public bool isSelectedPhoto = true;
    public readonly List<mivo_cat_memory> albumList = new();
    public uint userChewrr;

    /// <summary>Draws the favourite object when the cat has several spots' objects to choose from.</summary>
    public Random random = new();

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    // the call button follows the treat sticks while the detail shows
    protected override void Awake()
    {
        RegisterMethod(nameof(RefreshResource), RefreshResource);
        RecordsFollower.Follow(this, PlayerRecords.Items, RefreshResource);
    }

    protected override void OnEnable() => RefreshResource();

    // the next time the detail opens, it opens on the photos
    protected override void OnDisable() => isSelectedPhoto = true;

    /// <summary>Shows the cat: its head, its favourite object and the album of the chosen tab, rebuilt.</summary>
    public void SetCatDetailInfoData(mivo_cat? cat)
    {
        curSelectedCatData = cat;
        if (cat == null) return;
        SetCatDetailInfoByCatState();
        SetCatFavoriteInfo();
        if (isSelectedPhoto) SelectPhoto(true);
        else SelectVideo(true);
    }

    public void SetCatDetailInfoByCatState()
    {
        if (curSelectedCatData is not { } cat) return;
        var discovered = cat.GetCatState() >= mivo_user_cat.STATE_OBTAINED && cat.IsGainCat();
        if (catIcon != null)
        {
            catIcon.sprite = TableSprites.Load(cat.GetIconPath());
            catIcon.color = discovered ? Color.white : undiscoverColor;
        }
        if (catName != null) catName.text = discovered ? cat.GetCatName() : UnknownName;
        if (catMemoryValue != null) catMemoryValue.text = cat.GetMemoryCount().ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        if (catVisitCount != null) catVisitCount.text = cat.GetMivoVisitCount().ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        RefreshResource();
    }

    public void SetCatFavoriteInfo() => favoriteObjectLayer?.GetComponent<CatDetailFavoriteInfo>()?.SetCatDetailFavoriteInfo(curSelectedCatData);

    /// <summary>The call button shows whether there are treat sticks to give.</summary>
    public void RefreshResource()
    {
        userChewrr = user_items.GetUserItemAmount(TopUIResourceInfoPanel.CatStickItem);
        haveChewrrLayer?.SetActive(userChewrr > 0);
        emptyChewrrLayer?.SetActive(userChewrr == 0);
    }

    // ---- the album ----

    public void OnClickPhotoButton() => SelectPhoto(false);

    public void OnClickVideoButton() => SelectVideo(false);

    public void SelectPhoto(bool force)
    {
        Tint(photoButton, selectedColor);
        Tint(videoButton, unSelectedColor);
        if (force || !isSelectedPhoto) RefreshAlbumData(true);
    }

    public void SelectVideo(bool force)
    {
        Tint(photoButton, unSelectedColor);
        Tint(videoButton, selectedColor);
        if (force || isSelectedPhoto) RefreshAlbumData(false);
    }

    /// <summary>One cell per memory of the tab, by memory id, flipping open one after another.</summary>
    public void RefreshAlbumData(bool isPhoto)
    {
        isSelectedPhoto = isPhoto;
        var container = catMemoryScrollContainer;
        var template = catMemoryCloneObject;
        albumList.Clear();
        if (container == null || template == null) return;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            if (child != template.transform) GameObject.Destroy(child.gameObject);
        }
        template.gameObject.SetActive(true);

        if (curSelectedCatData is { } cat)
        {
            var catId = cat.GetCatID();
            var memories = (isPhoto ? mivo_cat_memory.GetMivoMemoryPhotoOnly(catId) : mivo_cat_memory.GetMivoMemoryMovieOnly(catId)) ?? [];
            albumList.AddRange(memories.OrderBy(static m => m.GetMivoMemoryID()));
            var favourite = FavoriteObjectMemories(cat);
            for (var i = 0; i < albumList.Count; i++)
            {
                var cell = GameObject.Instantiate(template, container);
                cell.transform.localScale = template.transform.localScale;
                cell.transform.localPosition = template.transform.localPosition;
                cell.catdetailInfo = this;
                cell.SetMemoryInfo(albumList[i], cat, AlbumStagger * (i + 1));
                cell.SetFavoritObjectAction(favourite.Contains(albumList[i].GetMivoMemoryID()));
            }
        }

        template.gameObject.SetActive(false);
        container.anchoredPosition = System.Numerics.Vector2.Zero;
        UpdateRedDotState();
    }

    /// <summary>
    /// The memories the cat's sudden events give at the spot of its favourite object: a photo event's whole
    /// photo pool, any other event's own target.
    /// </summary>
    public static HashSet<uint> FavoriteObjectMemories(mivo_cat cat)
    {
        var found = new HashSet<uint>();
        var like = cat.GetLikeObject();
        if (like == 0 || objects.GetObjectInfo(like) is not { } info || info.GetSpotID() == 0) return found;
        var spot = SpotOfObject.GetValueOrDefault(info.GetSpotID(), info.GetSpotID());
        foreach (var sudden in mivo_cat_outbreak.GetCatObjectIDList(cat.GetCatID()) ?? [])
        {
            if (sudden.GetMivoOutBreakObjectID() != spot) continue;
            if (sudden.GetMivoOutBreakType() == CAT_SUDDEN_STATE.PHOTO) found.UnionWith(mivo_photo_pool_data.GetPoolList(sudden.GetTarget()) ?? []);
            else found.Add(sudden.GetTarget());
        }
        return found;
    }

    /// <summary>Lights a tab's dot while one of the cat's memories of that tab is new (its mark stored and still 0).</summary>
    public void UpdateRedDotState()
    {
        bool photo = false, video = false;
        if (curSelectedCatData is { } cat)
        {
            foreach (var memory in mivo_cat_memory.GetMivoMemoryByCatID(cat.GetCatID()) ?? [])
            {
                var key = mivo_user_cat.MemorySeenKey(memory.GetMivoMemoryID());
                if (!PlayerPrefs.HasKey(key) || PlayerPrefs.GetInt(key) != 0) continue;
                if (memory.GetMivoMemoryType() == "movie") video = true;
                else photo = true;
                if (photo && video) break;
            }
        }
        photoRedDot?.SetActive(photo);
        videoRedDot?.SetActive(video);
    }

    // ---- the cat's two buttons ----

    /// <summary>Finds out the favourite object of a gained cat whose favourite is not known yet.</summary>
    public void OnFavoriteObjectButton()
    {
        var popups = Popups;
        if (curSelectedCatData is not { } cat || popups == null) return;
        if (!cat.IsGainCat())
        {
            popups.OnToastPopupShow(PopupText.Get("LOCALIZE_188"), 2f);
            return;
        }
        if (cat.GetLikeObject() != 0) popups.OnToastPopupShow(PopupText.Get("LOCALIZE_189"), 2f);
        else
        {
            // the objects on the spots of the cat's sudden events, an object as often as its spots
            var placed = (mivo_cat_outbreak.GetCatObjectIDList(cat.GetCatID()) ?? []).Select(static o => objects.GetSpotItem(o.GetMivoOutBreakObjectID())).ToList();
            if (placed.Count == 0)
            {
                popups.OnToastPopupShow(PopupText.Get("업데이트예정"), 2f);
                return;
            }
            cat.SetLikeObject(placed[random.Next(placed.Count)]);
        }
        SetCatFavoriteInfo();
        RefreshAlbumData(isSelectedPhoto);
    }

    /// <summary>Calls a gained cat with a treat stick, or, without one, offers the shop once the prologue has shown it.</summary>
    public void OnClickChewrrButton()
    {
        var popups = Popups;
        if (curSelectedCatData is not { } cat || popups == null) return;
        if (!cat.IsGainCat())
        {
            popups.OnToastPopupShow(PopupText.Get("LOCALIZE_188"), 2f);
            return;
        }
        if (userChewrr > 0)
        {
            popups.OnSystemConfirmPopupShow(new ConfirmPopupData
            {
                titleText = PopupText.Get("LOCALIZE_194"),
                titleMessageText = PopupText.Get("LOCALIZE_195"),
                messageText_1 = PopupText.Get("LOCALIZE_196"),
                amountIcon = Resources.Load<Sprite>(ChewrrIconSprite),
                amountText = 1.ToString("n0", System.Globalization.CultureInfo.InvariantCulture),
            }, CONFIRM_POPUP_TYPE.COMMON, UseChewrrItem);
            return;
        }
        var step = mivo_data.GetPrologueSeq();
        if (step > PrologueSeq.상점배스구매완료대사 && step != PrologueSeq.사진찍기돌발대사)
        {
            popups.OnSystemConfirmPopupShow(new ConfirmPopupData
            {
                titleText = PopupText.Get("LOCALIZE_191"),
                titleMessageText = PopupText.Get("LOCALIZE_192"),
                messageText_1 = PopupText.Get("LOCALIZE_193"),
            }, CONFIRM_POPUP_TYPE.COMMON, () =>
            {
                popups.OnPopupClose(POPUP_TYPE.CAT_DETAIL_POPUP);
                popups.OnShopListPopupShow(ShopCatLeaf, null);
            });
            return;
        }
        popups.OnToastPopupShow(PopupText.Get("LOCALIZE_190"), 2f);
    }

    /// <summary>"mivo" op 4: a treat stick given to the cat shown, which the server sends onto the map.</summary>
    public void UseChewrrItem()
    {
        if (curSelectedCatData is not { } cat) return;
        NetworkManager.GetInstance().SendApiRequest(MapRequest.Treat(cat.GetCatID()), OnChewrrReply, static _ => ShowChewrrRefused("LOCALIZE_199"), true);
    }

    /// <summary>
    /// The reply, before its rows reach the tables: on the "mivo" row's "rs" 0 the map of the object the cat
    /// came to ("oid") is brought up and every popup closes; "rs" 5 has its own message; a reply without a
    /// row that settles it is refused.
    /// </summary>
    public void OnChewrrReply(string body)
    {
        var reply = Reply.Of(body);
        if (!reply.IsJson)
        {
            ShowChewrrRefused("LOCALIZE_199");
            return;
        }
        if (!reply.HasRows) return;
        foreach (var answer in reply.Rows<MivoTreatRow>())
        {
            if (answer.Rs == MivoApi.OK)
            {
                CalledToMap(answer.Spot);
                return;
            }
            if (answer.Rs == MivoApi.TreatNoPlace)
            {
                ShowChewrrRefused("LOCALIZE_198");
                return;
            }
        }
        ShowChewrrRefused("LOCALIZE_199");
    }

    private void CalledToMap(uint objectId)
    {
        var map = mivo_object_maps.GetMivoObjectMapData(objectId)?.GetMivoMapID() ?? 0;
        var game = MivoCanvas.GetGameCanvas();
        if (game != null && map != 0 && map != game.curMapID) game.LoadMap(map);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Invoke(nameof(RefreshResource), RefreshDelay);
    }

    private static void ShowChewrrRefused(string key) => Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_197"), PopupText.Get(key), null);

    private static void Tint(Image? image, Color colour)
    {
        if (image != null) image.color = colour;
    }
}
