/*
 * Lists the foods a player can put in a bowl and keeps the automatic dispenser's switch in step
 * with PlayerPrefs. SetFeedDataUI stores the spot, then InitFeedData gathers the foods and
 * SetFeedUI turns them into rows, in that order because the rows are drawn from foodDataList. A
 * change to the item records repeats the last two steps. Each row is given this panel,
 * UpdateCurrentSelectedFood stores the choice, and OnClickFeedButton passes it with the spot to
 * the confirmation popup.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The feed list of a bowl: the foods the player owns, one row each in item order, the choice of one,
/// the feed button that opens the confirmation, and the switch of the automatic food dispenser.
/// </summary>
public class MivoFeedListPanel : MivoAnimatePopup, IRefreshable
{
    /// <summary>
    /// Channels are given as parts of 255, so 193 becomes about 0.757.
    /// </summary>
    public static readonly Color DispenserOnColor = new(193 / 255f, 240 / 255f, 92 / 255f);
    public static readonly Color DispenserOffColor = new(153 / 255f, 162 / 255f, 166 / 255f);

    public GameObject? NoFoodUI;
    public RectTransform? feedScrollContainer;
    public GameObject? feedCloneObject;
    public Image? FeedButton;
    public Color originFeedButtonColor = Color.white;
    public Color DimmedFeedButtonColor = Color.white;
    public Toggle? autoDispenserToggle;
    public GameObject? contentsInfoPopup;
    public Text? contentsInfoText;

    public mivo_spot? curSpotData;
    public FoodData? curSelectedFoodData;
    public List<FoodData> foodDataList = new();

    /// <summary>Moves the toggle's knob to its side; the builder sets it, the colour is the panel's.</summary>
    public Action<bool>? showDispenserKnob;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool OwnsDispenser => user_items.GetUserItemAmount(NetworkManager.AutoDispenserItem) > 0;

    protected override void OnAnimateDone() { }

    // the foods and their counts follow the items while the list shows
    protected override void Awake()
    {
        base.Awake();
        RecordsFollower.Follow(this, PlayerRecords.Items, RefreshFeedData);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foodDataList = new List<FoodData>();
        // The choice is dropped on hiding, so a reopened list cannot feed a food picked during an
        // earlier visit. The spot is kept.
        curSelectedFoodData = null;
        contentsInfoPopup?.SetActive(false);
    }

    public void SetFeedDataUI(mivo_spot? spot)
    {
        // A null spot leaves the panel as it was, with the earlier spot and rows.
        if (spot == null) return;
        curSpotData = spot;
        InitFeedData();
        SetFeedUI();
        // Only a new opening returns the list to its start; RefreshFeedData leaves the scroll
        // position alone, so an item change does not make the list jump.
        if (feedScrollContainer != null) feedScrollContainer.anchoredPosition = Vector2.Zero;
    }

    public void RefreshFeedData()
    {
        InitFeedData();
        SetFeedUI();
    }

    void IRefreshable.Refresh() => RefreshFeedData();

    public void InitFeedData()
    {
        foodDataList = new List<FoodData>();
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS) ?? [])
        {
            // A row is kept only if it is an owned item with a count above zero whose item row
            // exists and has the type FOOD.
            if (row is not user_items owned) continue;
            var amount = owned.GetAmount();
            if (amount == 0) continue;
            var item = items.GetItem(owned.GetItemID());
            if (item == null || item.GetItemType() != "FOOD") continue;
            foodDataList.Add(new FoodData
            {
                itemData = item,
                foodIcon = item.GetItemIcon(),
                foodName = item.GetItemName(),
                foodDesc = item.GetItemDesc(),
                foodDuration = FoodData.DurationText(mivo_food.GetFoodDuration(item.GetItemID())),
                foodCount = amount,
            });
        }

        if (autoDispenserToggle == null) return;
        // Without a dispenser the switch is hidden and the stored setting is left untouched.
        if (!OwnsDispenser)
        {
            autoDispenserToggle.gameObject.SetActive(false);
            return;
        }
        autoDispenserToggle.gameObject.SetActive(true);
        // while it is not interactable the panel's own changes say nothing
        autoDispenserToggle.interactable = false;
        // A setting that was never stored reads as 0, which is off.
        autoDispenserToggle.isOn = PlayerPrefs.GetInt(NetworkManager.AutoDispenserKey, 0) > 0;
        // Called directly so that the knob, its colour and the food truck follow the stored
        // setting even when isOn did not change.
        SetAutoDispenser(false);
        autoDispenserToggle.interactable = true;
    }

    public void SetFeedUI()
    {
        var empty = foodDataList.Count == 0;
        NoFoodUI?.SetActive(empty);
        if (FeedButton != null) FeedButton.color = empty ? DimmedFeedButtonColor : originFeedButtonColor;
        feedCloneObject?.SetActive(false);
        if (feedScrollContainer == null || feedCloneObject == null) return;
        // The template lives among the rows and must survive, since the next rows are copied from
        // it. Counting down keeps the remaining indexes valid whenever a child leaves. Tweens are
        // killed first because a wiggle loops for ever and would go on driving a destroyed row.
        for (var i = feedScrollContainer.childCount - 1; i >= 0; i--)
        {
            var child = feedScrollContainer.GetChild(i).gameObject;
            if (child == feedCloneObject) continue;
            Tweens.Kill(child.transform);
            GameObject.Destroy(child);
        }
        if (empty) return;

        foodDataList = foodDataList.OrderBy(f => f.itemData?.GetItemID() ?? 0).ToList();
        var wiggle = mivo_data.GetPrologueSeq() is PrologueSeq.첫밥그릇등장 or PrologueSeq.첫밥주기완료;
        // The template is switched on only while it is copied, so the copies start out active, and
        // it is hidden again after the loop.
        feedCloneObject.SetActive(true);
        foreach (var food in foodDataList)
        {
            var row = GameObject.Instantiate(feedCloneObject, feedScrollContainer);
            row.transform.localScale = feedCloneObject.transform.localScale;
            row.transform.localPosition = feedCloneObject.transform.localPosition;
            row.GetComponent<FoodInfo>()?.SetFoodInfoData(food, this);
            if (wiggle) Wiggle(row.transform);
        }
        feedCloneObject.SetActive(false);
    }

    /// <summary>The prologue's nudge towards the first food: a shake, a rest, for ever.</summary>
    private static void Wiggle(Transform row)
    {
        // The row is set as the target so that SetFeedUI can find and kill this sequence through
        // the row's transform. Five turns of 0.1 s make a 0.5 s shake; the last turn goes from 0
        // to 0 and serves as a 2 s pause, so one round lasts 2.5 s.
        var shake = Tweens.Sequence().SetTarget(row);
        foreach (var z in new[] { -5f, 5f, -5f, 5f, 0f }) shake.Append(row.DOLocalRotate(z, 0.1f));
        shake.Append(row.DOLocalRotate(0f, 2f));
        shake.SetLoops(-1);
    }

    public void UpdateCurrentSelectedFood(FoodData? food)
    {
        // Stores the choice and takes the selection mark off the rows, hidden ones included. It
        // marks none itself, so a row has to show its own mark after this call.
        curSelectedFoodData = food;
        if (feedScrollContainer == null) return;
        foreach (var row in feedScrollContainer.GetComponentsInChildren<FoodInfo>(includeInactive: true))
            row.selectStokeObject?.SetActive(false);
    }

    public FoodData? GetCurrentSelectedFood() => curSelectedFoodData;

    /// <summary>Applies the toggle; with <paramref name="bShowMessage"/> it may say what changed.</summary>
    public void SetAutoDispenser(bool bShowMessage)
    {
        var toggle = autoDispenserToggle;
        // A toast needs both the caller's wish and an interactable toggle; InitFeedData and the
        // switch-off below turn interactable off to stay silent.
        var say = bShowMessage && toggle != null && toggle.interactable;
        // With no spot, or a spot without a map, nothing is stored or redrawn.
        if (curSpotData?.GetCurMapData() == null) return;
        var owns = OwnsDispenser;
        if (owns && toggle != null && toggle.isOn)
        {
            if (say) Toast("LOCALIZE_259");
            PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 1);
            MivoCanvas.GetGameCanvas()?.GetCurMapController()?.RefreshFoodTruck();
            ShowDispenser(true);
            return;
        }
        // Reached when the toggle is off or missing, or when the player owns no dispenser; the
        // last case has its own text.
        if (say) Toast(owns ? "LOCALIZE_258" : "LOCALIZE_261");
        if (toggle != null)
        {
            // Setting isOn can trigger the toggle's change handler; if that leads back here,
            // interactable is already false and no second toast appears.
            toggle.interactable = false;
            toggle.isOn = false;
        }
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 0);
        if (toggle != null) toggle.interactable = true;
        ShowDispenser(false);
    }

    private void ShowDispenser(bool on)
    {
        // The knob is found by its child name, "Button". If it is missing only the colour is
        // skipped, and the callback still runs.
        var knob = autoDispenserToggle?.transform.Find("Button")?.GetComponent<Image>();
        if (knob != null) knob.color = on ? DispenserOnColor : DispenserOffColor;
        showDispenserKnob?.Invoke(on);
    }

    public void OnClickFeedButton()
    {
        // The prologue check comes first, so at those steps even a chosen food does not open the
        // confirmation. With no choice made, the toast depends on whether there is any food to
        // choose.
        if (CheckPrologueWithToastAlarm()) return;
        if (curSelectedFoodData != null) Popups?.OnFeedConfirmPopupShow(curSelectedFoodData, curSpotData);
        else Toast(foodDataList.Count == 0 ? "LOCALIZE_256" : "LOCALIZE_255");
    }

    public void OnClickCloseButton()
    {
        // The list stays open before the first meal and at the grilled bass bowl step, each with
        // its own toast; otherwise the click closes all popups.
        if (CheckPrologue()) Toast("LOCALIZE_254");
        else if (mivo_data.GetPrologueSeq() == PrologueSeq.배스구이완료후밥그릇강조) Toast("LOCALIZE_400");
        else Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
    }

    public void OnClickContentsInfoButton()
    {
        if (contentsInfoPopup == null) return;
        contentsInfoPopup.SetActive(!contentsInfoPopup.activeSelf);
        // The text is looked up at each opening and skipped on closing.
        if (contentsInfoPopup.activeSelf && contentsInfoText != null) contentsInfoText.text = PopupText.Get("밥그릇설명문");
    }

    public bool CheckPrologue() => BeforeFirstMeal();

    /// <summary>Whether the prologue has not yet seen the first meal given (both feeding popups hold back then).</summary>
    public static bool BeforeFirstMeal() => mivo_data.GetPrologueSeq() < PrologueSeq.첫밥주기완료;

    /// <summary>The prologue steps that point elsewhere say so instead of letting the player feed.</summary>
    public bool CheckPrologueWithToastAlarm()
    {
        var key = mivo_data.GetPrologueSeq() switch
        {
            PrologueSeq.통발UI등장 => "LOCALIZE_274",
            PrologueSeq.고양이10번터치가이드퀘스트 => "LOCALIZE_214",
            PrologueSeq.배틀패스강조및대사 => "패틀패스강조",
            _ => null,
        };
        // True means a toast was shown and the caller must stop; false lets the click go on.
        if (key == null) return false;
        Toast(key);
        return true;
    }

    internal static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);
}
