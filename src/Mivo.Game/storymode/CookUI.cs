/*
 * Runs the choosing of a recipe, a case and a count, and then the cook itself. Enabling it
 * rebuilds the list and selects the first recipe that has a case; scrolling or a material's tap
 * changes the selection from there. Every rebuild of the material rows also works out maxTryCount,
 * which limits the count. OnCookStart locks the controls and sends the request, OnCooked checks
 * the reply, and OnCookingGaugeAction plays the gauges one after another. Success, refusal and a
 * failed request all end in OnCookDone, which refreshes the materials and unlocks the controls.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's cooking panel content: the recipe list (every recipe of the table, snapping to the one nearest its
/// pivot), the selected recipe's case with its materials (a material's tap picks the case that lists it), the count with
/// minus, plus and maximum or typed, and the start. The server cooks the case ("cook" op 2); one 2 s gauge then plays per
/// cook, each ending in the success sign, and the reply's reward list follows.
/// </summary>
public sealed class CookUI : Behaviour
{
    /// <summary>
    /// SuccessSeconds must stay below GaugeSeconds, or a sign would still be showing when the next
    /// gauge ends.
    /// </summary>
    public const float GaugeSeconds = 2f, SnapDelay = 0.1f, ScrollSeconds = 0.1f, DoneDelay = 0.1f, SuccessSeconds = 0.5f;
    /// <summary>
    /// Invoke and CancelInvoke find these methods by name, so nameof keeps the strings right when a
    /// method is renamed.
    /// </summary>
    public const string RefreshRecipe = nameof(RefreshRecipeScrollPivot), RefreshInfo = nameof(RefreshInfoScrollPivot), Done = nameof(OnCookDone);

    /// <summary>The fixed texts of the server's refusals: the recipe not a dish, short of materials.</summary>
    public const string NotOpenMessage = "만들 수 없는 요리예요.", NotEnoughMessage = "재료가 부족해요.";

    /// <summary>
    /// Containers, templates and controls are wired from outside before the panel is enabled. A
    /// template lives in the container its copies go into, which is why Clear takes an object to
    /// keep.
    /// </summary>
    public Transform? RecipeListContainer;
    public RecipeItem? RecipeItemCloneObject;
    public ScrollRect? RecipeListScrollRect;
    public Transform? RecipeInfoObjectContainer;
    public RecipeInfoItem? RecipeInfoCloneObject;
    public ScrollRect? RecipeInfoScrollRect;
    public Transform? MaterialContainer;
    public RecipeMaterial? MaterialCloneObject;
    public Text? MaterialDesc;
    public InputField? TryCookCounter;
    public Button? MinusCounter, PlusCounter, MaxCounter, CookStartButton;
    public GameObject? ExitButton;
    public GameObject? CookingGaugeObject;
    public Image? CookingGauge;
    public Text? CookingText;
    public GameObject? CookSuccess, CookFail;
    public RewardListUI? ResultRewardUI;
    /// <summary>Shows a refusal's message; the mode's popup when the builder sets it.</summary>
    public Action<string>? ShowMessage;

    /// <summary>
    /// Null from OnEnable until a recipe with at least one case is found; without a selection no
    /// cook can start.
    /// </summary>
    public IRecipeRow? curSelectedRecipeData;
    /// <summary>
    /// The most cooks the selected case's materials allow; 0 when it has none, which also disables
    /// the start button.
    /// </summary>
    public uint maxTryCount;

    /// <summary>
    /// The accepted reply, kept while the gauges play because the reward list is shown from it only
    /// after the last one.
    /// </summary>
    private string _reply = "";
    // the list's own moves (a selection's scroll, its rows laid out) are no player's scrolling: they snap nothing
    private bool _scrolling;
    /// <summary>
    /// The content height last seen, by which ScrollChangedCallBack tells a new layout of the rows
    /// from a player's scroll.
    /// </summary>
    private float _listHeight;

    /// <summary>
    /// Built anew from the table on each call and in table order. The list rows are made in the
    /// same order, so an index here is also a row's place in the list.
    /// </summary>
    public static List<IRecipeRow> Recipes()
        => [.. (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.RECIPE) ?? []).OfType<IRecipeRow>()];

    /// <summary>
    /// A named method rather than a lambda, so that OnDisable can remove exactly the handler
    /// OnEnable added.
    /// </summary>
    private void OnListScrolled(System.Numerics.Vector2 _) => ScrollChangedCallBack();

    private void OnCasesScrolled(System.Numerics.Vector2 _) => InfoScrollChangedCallBack();

    protected override void OnDisable()
    {
        if (RecipeListScrollRect != null) RecipeListScrollRect.onValueChanged -= OnListScrolled;
        if (RecipeInfoScrollRect != null) RecipeInfoScrollRect.onValueChanged -= OnCasesScrolled;
    }

    protected override void OnEnable()
    {
        // Removes the handlers first, so enabling never leaves them subscribed twice.
        OnDisable();
        if (RecipeListScrollRect != null) RecipeListScrollRect.onValueChanged += OnListScrolled;
        if (RecipeInfoScrollRect != null) RecipeInfoScrollRect.onValueChanged += OnCasesScrolled;
        // Must come before the list is built: SetRecipeListUI selects a recipe only while none is
        // selected.
        curSelectedRecipeData = null;
        SetRecipeListUI();
        CookingGaugeObject?.SetActive(false);
        if (CookingGauge != null) CookingGauge.fillAmount = 0f;
        if (CookingText != null) CookingText.text = "";
        CookSuccess?.SetActive(false);
        CookFail?.SetActive(false);
    }

    /// <summary>
    /// Destroys the container's children except the template. Going backwards keeps the remaining
    /// indexes right even if a child leaves the container as soon as it is destroyed.
    /// </summary>
    private static void Clear(Transform? container, GameObject? keep)
    {
        if (container == null) return;
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child != keep) GameObject.Destroy(child);
        }
    }

    /// <summary>
    /// Clones a template with its scale and position and shows the clone. The template's object
    /// must carry a T, as the result is taken to be non-null.
    /// </summary>
    private static T Copy<T>(T template, Transform container) where T : Component
    {
        var made = GameObject.Instantiate(template.gameObject, container);
        made.transform.localScale = template.transform.localScale;
        made.transform.localPosition = template.transform.localPosition;
        made.SetActive(true);
        return made.GetComponent<T>()!;
    }

    /// <summary>
    /// Makes one row per recipe and selects the first that has a case. Selecting sets
    /// curSelectedRecipeData, so the later recipes in the loop don't replace it; one without cases
    /// is listed but passed over.
    /// </summary>
    public void SetRecipeListUI()
    {
        if (RecipeItemCloneObject == null || RecipeListContainer == null) return;
        Clear(RecipeListContainer, RecipeItemCloneObject.gameObject);
        RecipeItemCloneObject.gameObject.SetActive(true);
        foreach (var recipe in Recipes())
        {
            Copy(RecipeItemCloneObject, RecipeListContainer).SetRecipeData(recipe, this);
            if (curSelectedRecipeData == null && recipe.GetRecipeCaseCount() > 0) SetRecipeInfoLoad(recipe);
        }
        RecipeItemCloneObject.gameObject.SetActive(false);
    }

    /// <summary>The list's scroll position of a recipe: the first at the top, the last at the bottom (a single one at the top).</summary>
    public static float ScrollPositionOf(int index, int count) => count <= 1 ? 1f : 1f - (float)index / (count - 1);

    /// <summary>The recipe nearest a scroll position, halves to even.</summary>
    public static int IndexAt(float position, int count) => count <= 1 ? 0 : (int)Math.Round((1f - position) * (count - 1), MidpointRounding.ToEven);

    /// <summary>
    /// Selects a recipe and starts it at case 0: its materials are rebuilt, the count is reset and
    /// the case view is refilled.
    /// </summary>
    public void SetRecipeInfoLoad(IRecipeRow recipiData)
    {
        curSelectedRecipeData = recipiData;
        Clear(RecipeInfoObjectContainer, RecipeInfoCloneObject?.gameObject);
        SetRecipeMaterialItemListUI(recipiData, 0);
        var recipes = Recipes();
        var i = recipes.FindIndex(r => r.GetRecipeID() == recipiData.GetRecipeID());
        if (RecipeInfoCloneObject != null)
        {
            RecipeInfoCloneObject.gameObject.SetActive(true);
            RecipeInfoCloneObject.SetRecipeInfoData(recipiData.GetNeedItems(0), recipiData.GetOutputItem(0));
        }
        // Of five recipes, index 1 scrolls to 1 - 1/4 = 0.75. A recipe missing from the table
        // gives -1, which is raised to 0, the top.
        ScrollTo(ScrollPositionOf(Math.Max(0, i), recipes.Count));
    }

    private void ScrollTo(float position)
    {
        if (RecipeListScrollRect is not { } scroll) return;
        // Stops an earlier move of this list, found through SetTarget below, so that two don't
        // pull at the position together. The flag is raised after that, so ending the old move
        // can't leave it down for the new one.
        scroll.DOKill();
        _scrolling = true;
        Tweens.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, position, ScrollSeconds).SetTarget(scroll)
            .OnComplete(() => _scrolling = false);
    }

    /// <summary>
    /// Hears every move of the list, drops the list's own, and lets a player's scroll snap once it
    /// has rested.
    /// </summary>
    public void ScrollChangedCallBack()
    {
        if (_scrolling) return;
        var height = RecipeListScrollRect?.content?.rect.Height ?? 0f;
        if (height != _listHeight)
        {
            // the rows were laid out: the selected recipe keeps its place
            _listHeight = height;
            if (curSelectedRecipeData is { } selected) ScrollTo(ScrollPositionOf(Math.Max(0, Recipes().FindIndex(r => r.GetRecipeID() == selected.GetRecipeID())), Recipes().Count));
            return;
        }
        // Each further scroll event restarts the delay, so the snap comes 0.1 s after the last one
        // and not during the drag.
        CancelInvoke(RefreshRecipe);
        Invoke(RefreshRecipe, SnapDelay);
    }

    /// <summary>
    /// Snaps to the nearest recipe. With five recipes, position 0.6 gives 0.4 x 4 = 1.6, so index
    /// 2, whose own place is 0.5.
    /// </summary>
    public void RefreshRecipeScrollPivot()
    {
        if (RecipeListScrollRect == null) return;
        var recipes = Recipes();
        if (recipes.Count == 0) return;
        // The clamp covers a position outside 0 to 1: with five recipes, 1.2 would round to index
        // -1.
        var i = Math.Clamp(IndexAt(RecipeListScrollRect.verticalNormalizedPosition, recipes.Count), 0, recipes.Count - 1);
        // the selected recipe only comes back to its place: its count and case stay as the player set them
        if (curSelectedRecipeData != null && recipes[i].GetRecipeID() == curSelectedRecipeData.GetRecipeID())
        {
            var at = ScrollPositionOf(i, recipes.Count);
            if (Math.Abs(RecipeListScrollRect.verticalNormalizedPosition - at) > 0.001f) ScrollTo(at);
            return;
        }
        SetRecipeInfoLoad(recipes[i]);
    }

    public void InfoScrollChangedCallBack()
    {
        CancelInvoke(RefreshInfo);
        Invoke(RefreshInfo, SnapDelay);
    }

    /// <summary>
    /// Turns the sideways position into a case, 0 being the first: with three cases, 0.6 x 2 = 1.2
    /// gives case 1. The inner Math.Max keeps the clamp's upper bound from falling below 0 for a
    /// recipe without cases, and a case without needs leaves the view as it is.
    /// </summary>
    public void RefreshInfoScrollPivot()
    {
        if (curSelectedRecipeData is not { } recipe || RecipeInfoScrollRect == null) return;
        var cases = recipe.GetRecipeCaseCount();
        var c = cases <= 1 ? 0 : (int)Math.Round(RecipeInfoScrollRect.horizontalNormalizedPosition * (cases - 1), MidpointRounding.ToEven);
        if (recipe.GetNeedItems(Math.Clamp(c, 0, Math.Max(0, cases - 1))) is [var first, ..]) SetRecipeInfoUI(first);
    }

    /// <summary>The last case of the selected recipe whose needs list the item; 0 when none does.</summary>
    public static int CaseOf(IRecipeRow recipe, uint item)
    {
        // Goes through every case without stopping at a match: an item listed by cases 0 and 2
        // gives 2.
        var found = 0;
        for (var c = 0; c < recipe.GetRecipeCaseCount(); c++)
            if (recipe.GetNeedItems(c).Any(n => n.ItemID == item)) found = c;
        return found;
    }

    /// <summary>
    /// Refills the case view alone; the cursor and the count change through SetMaterialCursor.
    /// </summary>
    public void SetRecipeInfoUI((uint ItemID, uint Count) input)
    {
        if (curSelectedRecipeData is not { } recipe || RecipeInfoCloneObject == null) return;
        var c = CaseOf(recipe, input.ItemID);
        RecipeInfoCloneObject.SetRecipeInfoData(recipe.GetNeedItems(c), recipe.GetOutputItem(c));
    }

    /// <summary>
    /// Rebuilds the material rows of all cases and puts the cursor on each row of the selected one.
    /// The limit comes from that case alone: materials enough for 5 and 3 cooks give 3.
    /// </summary>
    public void SetRecipeMaterialItemListUI(IRecipeRow recipe, int selected)
    {
        if (MaterialCloneObject == null || MaterialContainer == null) return;
        MaterialCloneObject.gameObject.SetActive(true);
        Clear(MaterialContainer, MaterialCloneObject.gameObject);
        uint? limit = null;
        for (var c = 0; c < recipe.GetRecipeCaseCount(); c++)
            foreach (var need in recipe.GetNeedItems(c))
            {
                var row = Copy(MaterialCloneObject, MaterialContainer);
                row.SetMarerialData(c, need, recipe, this);
                row.SetCursor(c == selected);
                // a case is cooked as often as its scarcest material allows
                if (c == selected) limit = Math.Min(limit ?? uint.MaxValue, row.GetTryMaxCount());
            }
        maxTryCount = limit ?? 0;
        // Must follow the new maxTryCount, because the count is clamped to it.
        SetCookCounterUI(0);
        MaterialCloneObject.gameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the whole panel to the case of a material. The rebuild replaces the rows and resets
    /// the count; an item the table doesn't know leaves the old description standing.
    /// </summary>
    public void SetMaterialCursor((uint ItemID, uint Count) input, IRecipeRow recipeData)
    {
        SetRecipeInfoUI(input);
        if (MaterialDesc != null && items.GetItem(input.ItemID) is { } item) MaterialDesc.text = item.GetItemDesc();
        SetRecipeMaterialItemListUI(recipeData, CaseOf(recipeData, input.ItemID));
    }

    /// <summary>
    /// Empty, malformed or overflowing text counts as 0, so it can't start a cook.
    /// </summary>
    private static int Count(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Applies a step code to the count and limits it to 0 through maxTryCount. Code 0 resets it to
    /// 1, or to 0 when nothing can be cooked. With a maximum of 3, plus at 3 stays at 3, and minus
    /// at 1 gives 0 and disables the start.
    /// </summary>
    public void SetCookCounterUI(int typeCase)
    {
        long n = Count(TryCookCounter?.text ?? "");
        n = typeCase switch
        {
            0 => maxTryCount > 0 ? 1 : 0,
            1 => n - 1,
            2 => n + 1,
            3 => maxTryCount,
            _ => n,
        };
        n = Math.Clamp(n, 0, maxTryCount);
        if (CookStartButton != null) CookStartButton.interactable = n > 0;
        // Written without notifying, so setting the count doesn't run InputChanged.
        TryCookCounter?.SetTextWithoutNotify(n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Keeps the digits and drops leading zeros: "007" becomes "7", "-5" becomes "5", and an empty
    /// field shows "0".
    /// </summary>
    public void InputChanged()
    {
        if (TryCookCounter == null) return;
        var digits = new string([.. TryCookCounter.text.Where(char.IsAsciiDigit)]).TrimStart('0');
        TryCookCounter.SetTextWithoutNotify(digits.Length == 0 ? "0" : digits);
    }

    /// <summary>The case of the first material whose cursor shows; 0 when none does.</summary>
    private int SelectedCase()
    {
        // The hidden template shares the container, hence the check for active rows. The first row
        // with a cursor is enough, since all rows with one belong to the same case.
        if (MaterialContainer == null) return 0;
        for (var i = 0; i < MaterialContainer.childCount; i++)
            if (MaterialContainer.GetChild(i).GetComponent<RecipeMaterial>() is { } row && row.gameObject.activeSelf && row.isFocusCursor()) return row.GetIndex();
        return 0;
    }

    /// <summary>
    /// Sends the recipe, the case and the count as typed. A reply goes to OnCooked; a failed
    /// request goes straight to OnCookDone, which unlocks the panel.
    /// </summary>
    public void OnCookStart()
    {
        var text = TryCookCounter?.text ?? "";
        if (Count(text) <= 0 || curSelectedRecipeData is not { } recipe) return;
        NetworkManager.GetInstance().SendApiRequest(StoryFarmRequest.Cook(recipe.GetRecipeID(), SelectedCase(), text), OnCooked, _ => OnCookDone(), retry: true);
        Lock(true);
    }

    private void Lock(bool locked)
    {
        foreach (var button in new[] { CookStartButton, MinusCounter, PlusCounter, MaxCounter })
            if (button != null) button.interactable = !locked;
        ExitButton?.SetActive(!locked);
    }

    private void OnCooked(string reply)
    {
        // A reply without a result row gives null, fails the check below as well, and is shown as
        // NotOpenMessage.
        var answer = Reply.Of(reply).First<CraftMakeRow>();
        if (answer is not { Rs: CraftApi.OK })
        {
            ShowMessage?.Invoke(answer?.Rs == CraftApi.NotEnough ? NotEnoughMessage : NotOpenMessage);
            // A refusal plays no gauge, so the controls are released here.
            OnCookDone();
            return;
        }
        _reply = reply;
        OnCookingGaugeAction(0);
    }

    /// <summary>
    /// Plays the gauge for one cook and calls itself when it is full; count is the number already
    /// finished. For a count of 3 it runs with 0, 1 and 2, showing "(0/3)" to "(2/3)" over 6 s, and
    /// the call with 3 shows the rewards.
    /// </summary>
    public void OnCookingGaugeAction(int count)
    {
        // each cook's success sign stays a moment over the next gauge
        if (count == 0) HideSuccess();
        CookFail?.SetActive(false);
        var text = TryCookCounter?.text ?? "";
        if (count >= Count(text))
        {
            CookingGaugeObject?.SetActive(false);
            ResultRewardUI?.ShowCookRewardList(_reply);
            Invoke(Done, DoneDelay);
            return;
        }
        CookingGaugeObject?.SetActive(true);
        if (CookingText != null) CookingText.text = "(" + count.ToString(CultureInfo.InvariantCulture) + "/" + text + ")";
        if (CookingGauge == null) return;
        CookingGauge.fillAmount = 0f;
        CookingGauge.DOKill();
        CookingGauge.DOFillAmount(1f, GaugeSeconds).OnComplete(() =>
        {
            CookSuccess?.SetActive(true);
            // Drops a pending hide, so each sign gets its full half second.
            CancelInvoke(nameof(HideSuccess));
            Invoke(nameof(HideSuccess), SuccessSeconds);
            OnCookingGaugeAction(count + 1);
        });
    }

    public void HideSuccess() => CookSuccess?.SetActive(false);

    public void OnCookDone()
    {
        // SelectedCase is read before the rebuild destroys the rows it looks at, so the player's
        // case stays selected while the limits are worked out again.
        if (curSelectedRecipeData is { } recipe) SetRecipeMaterialItemListUI(recipe, SelectedCase());
        Lock(false);
        // the count's reset decides whether there is anything left to cook
        if (curSelectedRecipeData != null) SetCookCounterUI(0);
    }
}
