using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Map;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_DETAIL_POPUP"/>: one cat in detail. The body (<see cref="CatDetailInfo"/>)
/// draws the cat; this panel keeps the cats the player pages through with the left and right arrows (they
/// stop at the list's ends), the memory gauge, and where closing leads: back to the cat list, or in the
/// prologue's photo step on to the map's next line.
/// </summary>
public sealed class MivoCatDetailPanel : Behaviour, IPopupPanel
{
    public const string GaugeFilledName = "GaugeFilled";
    public const string GaugeMaxName = "Max";
    public const string PhotoDoneMessage = "사진찍기완료";

    public CatDetailInfo? catDetailInfo;
    public Image? leftMoveButtonImage;
    public Image? rightMoveButtonImage;
    public Color buttonEnableColor = Color.white;
    public Color buttonDisableColor = new(0.55f, 0.55f, 0.55f, 0.6f);
    public RectTransform?[]? layoutRectList;
    /// <summary>The memory gauge, with the children "GaugeFilled" (a filled image) and "Max".</summary>
    public GameObject? gaugeObject;
    /// <summary>The page's pop as it opens; none is fine.</summary>
    public Animator? animator;

    public mivo_cat? curSelectedCatData;
    public List<mivo_cat> catDataList = new();
    public int selectedListIndex;
    public bool returnCatList = true;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    /// <summary>
    /// The show's arguments: a cat, its paging list and whether closing goes back to the cat list; or only a
    /// cat, shown through the cat list (so closing goes back to it) with itself to page through.
    /// </summary>
    public void Receive(object?[] args)
    {
        switch (args)
        {
            case [var cat, List<mivo_cat> list, bool calledCatList]:
                SetCatDetailInfo(cat as mivo_cat, list, calledCatList);
                break;
            case [var cat]:
                SetCatDetailInfo(cat as mivo_cat, cat is mivo_cat one ? [one] : [], true);
                break;
        }
    }

    /// <summary>Shows <paramref name="cat"/> with <paramref name="dataList"/> to page through and opens the popup.</summary>
    public void SetCatDetailInfo(mivo_cat? cat, List<mivo_cat>? dataList, bool calledCatList)
    {
        curSelectedCatData = cat;
        returnCatList = calledCatList;
        catDataList = dataList == null ? [] : [.. dataList];
        selectedListIndex = cat == null ? -1 : catDataList.IndexOf(cat);
        catDetailInfo?.SetCatDetailInfoData(cat);
        ButtonChecker();
        // shown already (the cat list's show lists it before it hands the cat on): listed once
        if (!gameObject.activeSelf) Popups?.OnPopupShow(POPUP_TYPE.CAT_DETAIL_POPUP);
        RebuildLayout();
        SetGuage();
    }

    /// <summary>Dims the arrow of each end the shown cat stands at, and keeps the position inside the list.</summary>
    public void ButtonChecker()
    {
        // a list of one (or none) has nowhere to go
        if (catDataList.Count <= 1)
        {
            Tint(leftMoveButtonImage, buttonDisableColor);
            Tint(rightMoveButtonImage, buttonDisableColor);
            selectedListIndex = 0;
            return;
        }
        if (selectedListIndex <= 0)
        {
            Tint(leftMoveButtonImage, buttonDisableColor);
            selectedListIndex = 0;
        }
        else if (selectedListIndex >= catDataList.Count - 1)
        {
            Tint(rightMoveButtonImage, buttonDisableColor);
            selectedListIndex = catDataList.Count - 1;
        }
    }

    public void OnClickMoveLeftButton()
    {
        if (selectedListIndex <= 0) return;
        selectedListIndex--;
        ShowPaged(rightMoveButtonImage);
    }

    public void OnClickMoveRightButton()
    {
        if (selectedListIndex >= catDataList.Count - 1) return;
        selectedListIndex++;
        ShowPaged(leftMoveButtonImage);
    }

    // the arrow away from the way just taken has somewhere to go again
    private void ShowPaged(Image? back)
    {
        ButtonChecker();
        curSelectedCatData = catDataList[selectedListIndex];
        catDetailInfo?.SetCatDetailInfoData(curSelectedCatData);
        Tint(back, buttonEnableColor);
        SetGuage();
    }

    public void RebuildLayout()
    {
        if (layoutRectList == null) return;
        foreach (var rect in layoutRectList)
            if (rect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>The share of the cat's memories the player owns, for a gained cat only; "Max" once it has them all.</summary>
    public void SetGuage()
    {
        if (gaugeObject == null) return;
        var max = gaugeObject.transform.Find(GaugeMaxName);
        max?.gameObject.SetActive(false);
        var cat = curSelectedCatData;
        if (cat == null || cat.GetCatState() < mivo_user_cat.STATE_OBTAINED)
        {
            gaugeObject.SetActive(false);
            return;
        }
        gaugeObject.SetActive(true);
        if (gaugeObject.transform.Find(GaugeFilledName)?.GetComponent<Image>() is not { } filled) return;
        var owned = cat.GetMemoryCount();
        var total = mivo_cat_memory.GetMivoMemoryCount(cat.GetCatID());
        // a cat without memories has nothing to fill
        filled.fillAmount = total > 0 ? owned / (float)total : 0f;
        max?.gameObject.SetActive(total > 0 && owned >= total);
    }

    /// <summary>Closes; back to the cat list, except in the photo step, which the map's prologue takes on from here.</summary>
    public void OnClickCloseButton()
    {
        var popups = Popups;
        if (popups == null) return;
        var toList = returnCatList;
        popups.OnPopupClose(POPUP_TYPE.CAT_DETAIL_POPUP);
        if (Step == PrologueSeq.사진찍기돌발대사)
        {
            MivoCanvas.GetGameCanvas()?.GetCurMapController()?.SendMessage(PhotoDoneMessage, null, SendMessageOptions.DontRequireReceiver);
            return;
        }
        if (toList) popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
    }

    /// <summary>The dim around the panel closes it too, but not early in the prologue nor in its photo step.</summary>
    public void OnClickBackPaenlCloseButton()
    {
        var step = Step;
        if (step < PrologueSeq.길막이배고파연출 || step == PrologueSeq.사진찍기돌발대사) return;
        var popups = Popups;
        if (popups == null) return;
        var toList = returnCatList;
        popups.OnPopupClose(POPUP_TYPE.CAT_DETAIL_POPUP);
        if (toList) popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
    }

    // the cat's head, its favourite and its memory gauge follow the cats while the detail shows; the album stays open where it is
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Cats, RedrawCat);

    private void RedrawCat()
    {
        catDetailInfo?.SetCatDetailInfoByCatState();
        catDetailInfo?.SetCatFavoriteInfo();
        SetGuage();
    }

    protected override void OnEnable()
    {
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.CATSTICK);
        PopupAnimator.PlayOpen(animator);
    }

    protected override void OnDisable()
    {
        catDataList.Clear();
        selectedListIndex = 0;
        Tint(leftMoveButtonImage, buttonEnableColor);
        Tint(rightMoveButtonImage, buttonEnableColor);
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.NORMAL);
        // what the player looked at here may have put out the cat list's and the menu's dots
        var ui = MivoCanvas.GetUICanvas();
        ui?.UpdateCatListAlarm();
        ui?.UpdateMainMenuRedDot();
    }

    /// <summary>The counters of the top bar shown over the popups.</summary>
    private static TopUIResourceInfoPanel? TopCounters()
        => Popups?.topUIInfoLayer?.GetComponentInChildren<TopUIResourceInfoPanel>(includeInactive: true);

    private static void Tint(Image? image, Color colour)
    {
        if (image != null) image.color = colour;
    }
}
