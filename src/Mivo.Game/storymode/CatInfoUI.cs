using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The farm's cat info panel: the map view moves onto the chosen cat at 2.5 times zoom and follows it; a status strip
/// and two tabs, the cat's actions with its level-up, or the player's food to feed it. It follows the replies' changes
/// of the cats, the counters and the items while it shows.
/// </summary>
public sealed class CatInfoUI : Behaviour
{
    public const float Zoom = 2.5f;
    public const float EatSeconds = 10f;

    public FarmCanvas? FarmCanvas;
    public CatInfoStatus? CatInfoStatus;
    public CatInfoSub_Actions? CatInfoSub_Actions;
    public CatInfoSub_Feeding? CatInfoSub_Feeding;
    public Toggle? ToggleActions, ToggleFeeding;
    public CAT_SUB_UI curSubUI = CAT_SUB_UI.CAT_UNKNOWN;
    public cat_def? curCatData;
    public CatSkeletonGraphic? curSkeleton;

    /// <summary>Where the chosen cat's badge is kept on the screen (the scroller's parent's space), above the panel.</summary>
    public Vector2 CatSpot = new(0, 330);

    protected override void Awake()
    {
        RecordsFollower.Follow(this, PlayerRecords.Cats | PlayerRecords.Counters | PlayerRecords.Items, Redraw);
        ToggleActions?.onValueChanged.AddListener(on => { if (on) OnSubUIOpen(CAT_SUB_UI.CAT_ACTIONS); });
        ToggleFeeding?.onValueChanged.AddListener(on => { if (on) OnSubUIOpen(CAT_SUB_UI.CAT_FEEDING); });
    }

    private void Redraw()
    {
        CatInfoStatus?.Refresh();
        if (curSubUI == CAT_SUB_UI.CAT_ACTIONS) CatInfoSub_Actions?.Refresh();
        else if (curSubUI == CAT_SUB_UI.CAT_FEEDING) CatInfoSub_Feeding?.SetFoodList();
    }

    public void OnUIOpen(CatSkeletonGraphic cat, CAT_SUB_UI subUI)
    {
        if (cat.curCatData == null) return;
        curCatData = cat.curCatData;
        curSkeleton = cat;
        Show();
        OnSubUIOpen(subUI);
    }

    private void Show()
    {
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
        FarmCanvas?.FarmUIPanel?.SetUI(FarmUIState.UI_POPUP_OPENING);
        if (FarmCanvas?.MapScroller is { } scroller) scroller.enabled = false;
    }

    public void Hide()
    {
        var was = gameObject.activeSelf;
        gameObject.SetActive(false);
        curSkeleton = null;
        if (!was) return;
        FarmCanvas?.FarmUIPanel?.SetUI(FarmUIState.UI_NORMAL);
        if (FarmCanvas?.MapScroller is { } scroller)
        {
            scroller.enabled = true;
            scroller.transform.localPosition = Vector3.Zero;
            if (scroller.content != null) scroller.content.anchoredPosition = Vector2.Zero;
        }
        if (FarmCanvas?.WorldCatManager is { } layer) layer.transform.localScale = Vector3.One;
    }

    public void OnSubUIOpen(CAT_SUB_UI subUI)
    {
        curSubUI = subUI;
        if (curCatData != null) CatInfoStatus?.Refresh(curCatData);
        CatInfoSub_Actions?.gameObject.SetActive(subUI == CAT_SUB_UI.CAT_ACTIONS);
        CatInfoSub_Feeding?.gameObject.SetActive(subUI == CAT_SUB_UI.CAT_FEEDING);
        SetToggle(ToggleActions, subUI == CAT_SUB_UI.CAT_ACTIONS);
        SetToggle(ToggleFeeding, subUI == CAT_SUB_UI.CAT_FEEDING);
        if (subUI == CAT_SUB_UI.CAT_FEEDING && curCatData != null) CatInfoSub_Feeding?.InitFeedList(curCatData);
        else if (subUI == CAT_SUB_UI.CAT_ACTIONS && curCatData != null) CatInfoSub_Actions?.InitActionList(curCatData, this);
    }

    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(on);
        toggle.interactable = !on;
    }

    public void OnFoodSelect(user_items? item) => CatInfoStatus?.OnFoodSelect(item);

    public void OnFeed(user_items item)
    {
        if (curCatData == null) return;
        var skeleton = curSkeleton;
        NetworkManager.GetInstance().SendApiRequest(CatRequest.Feed(curCatData.GetCatID(), item.GetItemID()), body =>
        {
            if (FarmCanvas?.CheckErrorResponse(body) != true) return;
            FarmCanvas.CloseCatInfoUI();
            if (skeleton.IsAlive()) skeleton!.OnStartEatAnimation(EatSeconds);
        }, null, retry: false);
    }

    public void OnCloseButton() => FarmCanvas?.CloseCatInfoUI();

    // the map follows the chosen cat: its badge kept at the spot above the panel, the cat layer at 2.5 times
    protected override void LateUpdate()
    {
        if (curSkeleton?.cursor is not { } badge || !badge.IsAlive() || FarmCanvas?.MapScroller is not { } scroller) return;
        if (FarmCanvas.WorldCatManager is { } layer) layer.transform.localScale = new Vector3(Zoom, Zoom, 1f);
        var parent = scroller.transform.parent;
        if (parent == null) return;
        var at = parent.InverseTransformPoint(badge.transform.position);
        var shift = new Vector3(CatSpot.X - at.X, CatSpot.Y - at.Y, 0);
        scroller.transform.localPosition += shift;
    }
}
