/*
 * Opens popups and keeps the top layer over them in step. The public show methods choose a
 * backdrop, a top layer state and the UI to hide, mostly through the presets Standard, Guided,
 * Plain and CatScreen, and end in Open; the cat detail and the reward array run some of the steps
 * themselves, because there the panel has a say in what opens. Two collections are shared:
 * openPopupList, whose last entry the back key closes, and _screens, from which StackGuideBar
 * finds the guide bar's place. OnTopUIInfoLayer and OffTopUIInfoLayer switch the top layer, a
 * second copy of the main UI's top bar.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The show operations. Each shows the canvas (with or without the blur), sets the top layer, hides
/// UI canvas objects, hands its arguments to the popup's panel before or after the popup becomes
/// active, and lists the popup when the back key may close it.
/// </summary>
public partial class MivoPopupCanvas
{
    /// <summary>
    /// None leaves the canvas as it stands, for a caller that has already shown it, as
    /// OnRewardPopupShow has.
    /// </summary>
    internal enum Backdrop { Blur, NoBlur, None }

    /// <summary>
    /// Shown keeps the guide bar as the main UI has it, unless a popup from GuideHidingPopups is
    /// opening or open; GuideOff puts it away whatever the popup. Untouched has no case in Open, so
    /// the layer stays as the last popup left it.
    /// </summary>
    internal enum TopLayer { Shown, GuideOff, Hidden, Untouched }

    /// <summary>
    /// Main does more than hide the main UI: Open also takes it as the sign that the popup is a
    /// screen and not a dialog, which decides where the guide bar is stacked.
    /// </summary>
    [Flags]
    internal enum UIHidden { None = 0, Main = 1, Top = 2 }

    /// <summary>
    /// The before action runs while the popup's object is still inactive, so its content is in
    /// place when it appears; the after action runs once it is active, in front and listed. With
    /// listed false the back key does not see the popup, so something else has to close it.
    /// </summary>
    internal GameObject? Open(POPUP_TYPE type, Backdrop backdrop, TopLayer top, UIHidden hidden, Action? before = null, Action? after = null, bool listed = true)
    {
        // MIVO_POPUP_MAX is the length of PopupObject, so a type that passes here is a valid index
        // below.
        if (type is < 0 or >= POPUP_TYPE.MIVO_POPUP_MAX)
        {
            Log.Error($"No popup {type} to open.");
            return null;
        }
        // Both calls also record in _popupsBlur whether blur is wanted, which is read when a map
        // change ends. Backdrop.None therefore keeps the earlier choice.
        if (backdrop == Backdrop.Blur) ShowPopupCanvas();
        else if (backdrop == Backdrop.NoBlur) ShowPopupCansvasNoBlur();
        switch (top)
        {
            // the popup is not open yet, so the layer cannot see that this one puts the guide bar away
            case TopLayer.Shown: OnTopUIInfoLayer(GuideHidingPopups.Contains(type) ? [TOP_UI_PANEL_TYPE.GUIDE_QUEST] : []); break;
            case TopLayer.GuideOff: OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]); break;
            case TopLayer.Hidden: OffTopUIInfoLayer(); break;
        }
        HideUI(hidden);
        Safely(type, before);
        var go = PopupObject[(int)type];
        if (go == null)
        {
            Log.Error($"Popup {type} has no object.");
            return null;
        }
        go.SetActive(true);
        // The same popup can be a screen one time and a dialog the next: CARD_LIST_POPUP is a
        // screen through OnPopupShow but not through ShowPhotoResult, so the mark is renewed at
        // each opening. It must be set, and the object active, before BringToFront, which restacks
        // the guide bar from both.
        if (hidden.HasFlag(UIHidden.Main)) _screens.Add(go);
        else _screens.Remove(go);
        BringToFront(go);
        if (listed) openPopupList.Add(go);
        Safely(type, after);
        return go;
    }

    // a panel that trips over bad data must not leave the canvas half open
    private static void Safely(POPUP_TYPE type, Action? setUp)
    {
        // An exception is logged and dropped, so after a failed before action the popup still
        // opens, and a failed after action leaves it open and listed.
        if (setUp == null) return;
        try { setUp(); }
        catch (Exception e) { Log.Error($"Popup {type} could not be set up: {e.Message}"); }
    }

    private static void HideUI(UIHidden hidden)
    {
        var ui = GetUICanvas();
        if (ui == null) return;
        if (hidden.HasFlag(UIHidden.Main)) ui.OnUIClose(UI_TYPE.MAIN_UI);
        if (hidden.HasFlag(UIHidden.Top)) ui.OnUIClose(UI_TYPE.TOP_INFO_UI);
    }

    /// <summary>Hands the arguments to whatever panel stands in the popup's slot.</summary>
    private Action Hand(POPUP_TYPE type, params object?[] args) => () => GetPanel<IPopupPanel>(type)?.Receive(args);

    /// <summary>
    /// The args array goes on to Hand as it is, not wrapped in a second array, so Receive gets the
    /// values in the order the caller gave them.
    /// </summary>
    private GameObject? Standard(POPUP_TYPE type, params object?[] args)
        => Open(type, Backdrop.Blur, TopLayer.Shown, UIHidden.Main | UIHidden.Top, after: Hand(type, args));

    private GameObject? Guided(POPUP_TYPE type, params object?[] args)
        => Open(type, Backdrop.Blur, TopLayer.GuideOff, UIHidden.Main | UIHidden.Top, after: Hand(type, args));

    private GameObject? Plain(POPUP_TYPE type, bool listed, params object?[] args)
        => Open(type, Backdrop.Blur, TopLayer.Untouched, UIHidden.None, after: Hand(type, args), listed: listed);

    // a cat's own popups cover the map with the main UI and both top bars away; they are not listed, as
    // the back key would close them without the callback that carries the cat's event on
    private GameObject? CatScreen(POPUP_TYPE type, params object?[] args)
        => Open(type, Backdrop.Blur, TopLayer.Hidden, UIHidden.Main | UIHidden.Top, after: Hand(type, args), listed: false);

    /// <summary>
    /// Passes no after action, so the panel's Receive is not called. Guided without arguments, as
    /// for the season pass, does call it, with an empty array.
    /// </summary>
    public void OnPopupShow(POPUP_TYPE type) => Open(type, Backdrop.Blur, TopLayer.Shown, UIHidden.Main | UIHidden.Top);

    /// <summary>
    /// The main UI stays, so a toast counts as a dialog and leaves the guide bar under it.
    /// </summary>
    public void OnToastPopupShow(string message, float time)
        => Open(POPUP_TYPE.TOAST_POPUP, Backdrop.NoBlur, TopLayer.Shown, UIHidden.Top,
            before: () => GetPanel<ToastPopup>(POPUP_TYPE.TOAST_POPUP)?.SetToastPopup(message, time), listed: false);

    public void OnShowScriptPopup(string script, MivoScriptPopup.Callback? cb)
        => Open(POPUP_TYPE.SCRIPT_POPUP, Backdrop.Blur, TopLayer.Hidden, UIHidden.Main | UIHidden.Top,
            after: () => GetPanel<MivoScriptPopup>(POPUP_TYPE.SCRIPT_POPUP)?.OnShowScript(script, cb), listed: false);

    public void OnShowScriptsPopup(List<string> script, MivoScriptPopup.Callback? cb)
        => Open(POPUP_TYPE.SCRIPT_POPUP, Backdrop.Blur, TopLayer.Hidden, UIHidden.Main | UIHidden.Top,
            after: () => GetPanel<MivoScriptPopup>(POPUP_TYPE.SCRIPT_POPUP)?.OnShowScript(script, cb), listed: false);

    /// <summary>
    /// The canvas is shown for its touch guard, over a sharp map and with the UI left in place.
    /// </summary>
    public void OnTouchDefend(float time, Action? cb)
        => Open(POPUP_TYPE.TOUCH_DEFENDER, Backdrop.NoBlur, TopLayer.Untouched, UIHidden.None,
            after: () => GetPanel<TouchDefender>(POPUP_TYPE.TOUCH_DEFENDER)?.SetDefend(time, cb), listed: false);

    public void OnVideoLodingPopup() => Open(POPUP_TYPE.VIDEO_LOADING_POPUP, Backdrop.Blur, TopLayer.Hidden, UIHidden.None, listed: false);

    /// <summary>
    /// foodData is typed as object, so a null still reaches Receive as an array holding one null,
    /// not as a null array.
    /// </summary>
    public void OnCookUIPopupShow(object? foodData) => Standard(POPUP_TYPE.CAT_COOK_POPUP, foodData);

    public void OnCraftListPopupShow(bool isMat) => Standard(POPUP_TYPE.CAT_MAKING_LIST_POPUP, isMat);

    public void OnCraftUIPopupShow(object? craftData) => Standard(POPUP_TYPE.CAT_MAKING_POPUP, craftData);

    public void OnSupplyContentsPopupShow(List<mivo_gift_info>? giftList, SUPPLY_UI_TYPE supplyUIType) => Standard(POPUP_TYPE.CAT_SUPPLY_UI_POPUP, giftList, supplyUIType);

    public void OnFishFarmPopupShow(List<RewardData>? rewardList, SUPPLY_UI_TYPE supplyUIType) => Standard(POPUP_TYPE.CAT_FISH_FARM_POPUP, rewardList, supplyUIType);

    public void OnFishTrapPopupShow(List<RewardData>? rewardList, SUPPLY_UI_TYPE supplyUIType) => Standard(POPUP_TYPE.CAT_FISH_TRAP_POPUP, rewardList, supplyUIType);

    public void OnLevelupPopupShow(SUPPLY_UI_TYPE levelupUIType, Action? closeCallback, object? recipeData)
        => Standard(POPUP_TYPE.LEVELUP_POPUP, levelupUIType, closeCallback, recipeData);

    /// <summary>Lists the cat list, whose panel opens the cat's detail itself.</summary>
    public void OnCatDetailPopupShow(object? catData)
    {
        // Goes round Open because the list's own object is not activated here; its panel gets the
        // cat and opens the detail.
        ShowPopupCanvas();
        OnTopUIInfoLayer([]);
        HideUI(UIHidden.Main | UIHidden.Top);
        // the list goes on the open list before it hands the cat on to the detail, which the back key closes first
        if (PopupObject[(int)POPUP_TYPE.CAT_LIST_POPUP] is { } list)
        {
            openPopupList.Add(list);
            // The mark has no effect while the list is inactive, since StackGuideBar counts active
            // screens only.
            _screens.Add(list);
        }
        Safely(POPUP_TYPE.CAT_LIST_POPUP, Hand(POPUP_TYPE.CAT_LIST_POPUP, catData));
    }

    public void OnChuseokEventPopupShow(int category, Action? close_cb) => Guided(POPUP_TYPE.CHUSEOK_EVENT, category, close_cb);

    public void OnSeasonPassPopupShow() => Guided(POPUP_TYPE.SEASON_PASS_POPUP);

    public void OnFishingPopupShow() => Guided(POPUP_TYPE.FISHING_POPUP);

    public void OnShopListPopupShow(int category, Action? close_cb) => Guided(POPUP_TYPE.SHOP_LIST_POPUP, category, close_cb);

    public void OnShopPurchaseCountPopupShow(bool isSpecailItem, object? shopData, object? marketData, uint maxBuyCount, Action<uint>? okCallback)
        => Guided(POPUP_TYPE.SHOP_BUY_COUNT_POPUP, isSpecailItem, shopData, marketData, maxBuyCount, okCallback);

    public void OnFishtruckPurchaseCountPopupShow(object? fishtruckData, Action<uint>? okCallback) => Standard(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP, fishtruckData, okCallback);

    private MivoRewardPopup? RewardPanel => GetPanel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP);

    public void OnRewardPopupShow(string title, string msg, string uriParam, JsonElement rewardArray, MivoRewardPopup.Callback? closeCallback)
    {
        // The canvas, top layer and UI are set up before the panel is asked, so they are ready
        // whichever way the popup then opens.
        ShowPopupCanvas();
        OnTopUIInfoLayer([]);
        HideUI(UIHidden.Top);
        // Stays false when the panel is missing, throws or returns false, and the popup is then
        // opened below. On true nothing more is opened here.
        var handedOn = false;
        Safely(POPUP_TYPE.REWARD_POPUP, () => handedOn = RewardPanel?.SetRewardPopupData(title, msg, uriParam, rewardArray, closeCallback) ?? false);
        if (!handedOn) Open(POPUP_TYPE.REWARD_POPUP, Backdrop.None, TopLayer.Untouched, UIHidden.None);
    }

    public void OnSingleRewardPopup(string title, string msg, RewardData? rewardData, MivoRewardPopup.Callback? closeCallback)
        => Open(POPUP_TYPE.REWARD_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top, before: () => RewardPanel?.SetSingleRewardPopup(title, msg, rewardData, closeCallback));

    public void OnRewardListPopup(string title, string msg, List<RewardData>? rewardList, MivoRewardPopup.Callback? closeCallback)
        => Open(POPUP_TYPE.REWARD_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top, before: () => RewardPanel?.SetRewardListPopup(title, msg, rewardList, closeCallback));

    public void OnRewardListPopup(string title, string msg, Dictionary<string, RewardData>? rewardDic, MivoRewardPopup.Callback? closeCallback)
        => Open(POPUP_TYPE.REWARD_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top, before: () => RewardPanel?.SetRewardListPopup(title, msg, rewardDic, closeCallback));

    private SystemConfirmPanel? ConfirmPanel => GetPanel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);

    /// <summary>
    /// OnBackKey also uses this to ask about quitting when no popup is listed. The popup is listed
    /// itself, and the back key hides it without calling okCallback.
    /// </summary>
    public void OnSystemConfirmPopupShow(ConfirmPopupData? confirmData, CONFIRM_POPUP_TYPE confirmType, SystemConfirmPanel.Callback? okCallback)
        => Open(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top, after: () => ConfirmPanel?.SetSystemConfirmPopup(confirmData, confirmType, okCallback));

    public void OnSystemCountConfirmPopupShow(ConfirmPopupData? confirmData, string countValue, CONFIRM_POPUP_TYPE confirmType, SystemConfirmPanel.CountCallback? okCallback)
        => Open(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top, after: () => ConfirmPanel?.SetSystemCountConfirmPopup(confirmData, countValue, confirmType, okCallback));

    public void OnImageToastPopupShow(string titleMsg, string contentsMsg, RewardData? reward, ImageToastConfirmPopup.Callback? closeCallback)
        => Open(POPUP_TYPE.IMAGE_TOAST_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top,
            after: () => GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)?.SetImageToastPopup(titleMsg, contentsMsg, reward, closeCallback), listed: false);

    /// <summary>
    /// The wrapper turns the plain Action into the panel's own delegate type. A null callback stays
    /// null, so the panel can still tell that there is none.
    /// </summary>
    public void OnSuccessEffectPopupShow(int effectType, uint ID, uint count, Action? closeCallback)
        => Open(POPUP_TYPE.SUCCESS_EFFECT_POPUP, Backdrop.NoBlur, TopLayer.Untouched, UIHidden.None, after: () => GetPanel<SuccessEffectPanel>(POPUP_TYPE.SUCCESS_EFFECT_POPUP)?.InitSuccessEffect((EFFECT_TYPE)effectType, ID, count, closeCallback == null ? null : () => closeCallback()));

    public void OnShowGetCatPhotoPopup(object? cat, mivo_cat_memory? memory, bool isNew, Action? cb)
        => CatScreen(POPUP_TYPE.CAT_PHOTO_GET_POPUP, cat, memory, isNew, cb);

    /// <summary>
    /// Fills the same slot as OnShowGetCatPhotoPopup but hands over three values instead of four:
    /// the callback stands third, where the other has isNew.
    /// </summary>
    public void OnShowGetCatPhotoBoxPopup(object? cat, mivo_cat_memory? memory, Action? cb)
        => CatScreen(POPUP_TYPE.CAT_PHOTO_GET_POPUP, cat, memory, cb);

    /// <summary>
    /// Hands over two values, the second one null, before the viewer becomes active.
    /// </summary>
    public void OnShowCatPhotoViewPopup(mivo_cat_memory? memory)
        => Open(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP, Backdrop.Blur, TopLayer.Untouched, UIHidden.None, before: Hand(POPUP_TYPE.CAT_PHOTO_VIEWER_POPUP, memory, null), listed: false);

    public void OnShowCatTouchPopup(CAT_SUDDEN_STATE type, object? cat, Action? cb) => CatScreen(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP, type, cat, cb);

    public void ShowPhotoResult(object? card)
        => Open(POPUP_TYPE.CARD_LIST_POPUP, Backdrop.Blur, TopLayer.Untouched, UIHidden.None, before: Hand(POPUP_TYPE.CARD_LIST_POPUP, card), listed: false);

    public void ShowBanner(string title, string desc, int type, Action? banner_cb, Action? close_cb)
        => Open(POPUP_TYPE.BANNER_POPUP, Backdrop.Blur, TopLayer.Untouched, UIHidden.None,
            after: () => GetPanel<IBannerPopup>(POPUP_TYPE.BANNER_POPUP)?.SetBannerInfo(title, desc, type, banner_cb, close_cb));

    public void ShowRandomBoxInfo(uint boxID) => Plain(POPUP_TYPE.RANDOMBOX_INFO, true, boxID);

    /// <summary>The help of a map object sold in a package: <paramref name="uiType"/> 0 the movable cat house, 1 the catnip feeder.</summary>
    public void ShowIAPObjectHelp(int uiType) => Standard(POPUP_TYPE.IAP_OBJECT_HELP_POPUP, uiType);

    public void ShowIDChecker(string accountNo, string name, string msg) => Plain(POPUP_TYPE.ID_CHECKER, true, accountNo, name, msg);

    public void ShowRepairPopup(object? spot) => Plain(POPUP_TYPE.REPAIR_POPUP, true, spot);

    public void OnCheckEventAttendance(bool toggleChat)
    {
        var panel = GetPanel<IPopupPanel>(POPUP_TYPE.HALLOWEEN_POPUP);
        // Comparing with true also covers a missing panel: the call then gives null, and nothing
        // opens.
        if (panel?.EnableAttendance() != true) return;
        OnPopupShow(POPUP_TYPE.HALLOWEEN_POPUP);
        if (toggleChat) panel.SetToggleChat();
    }

    public void UpdatePrologueSetting(POPUP_TYPE type)
    {
        // Other popup types are ignored, so callers may pass whichever popup they are dealing
        // with.
        if (type is POPUP_TYPE.CAT_FISH_TRAP_POPUP or POPUP_TYPE.CAT_FISH_FARM_POPUP) GetPanel<IPopupPanel>(type)?.PrologueEffect();
    }

    // ---- the top layer ----

    private MivoTopUIInfoPanel? TopLayerPanel => topUIInfoLayer?.GetComponent<MivoTopUIInfoPanel>();

    // whole screens of their own, down to the bar's strip: the bar would lie over them
    private static readonly POPUP_TYPE[] GuideHidingPopups =
        [POPUP_TYPE.SEASON_PASS_POPUP, POPUP_TYPE.SHOP_LIST_POPUP, POPUP_TYPE.CARD_LIST_POPUP, POPUP_TYPE.CHUSEOK_EVENT, POPUP_TYPE.CAT_DETAIL_POPUP,
            POPUP_TYPE.FISH_TRADER_POPUP];

    /// <summary>The popups that took the map's place when they opened (the main UI went away): screens, not dialogs.</summary>
    private readonly HashSet<GameObject> _screens = new();

    /// <summary>
    /// Stands the guide bar of the top layer among the popups: right over the last screen shown (a popup that took the
    /// map's place when it opened), so what opens over that screen without taking the map's place (a dialog and its dim)
    /// covers the bar too; under every popup while only dialogs show over the map, whose dim then covers it.
    /// </summary>
    public void StackGuideBar()
    {
        // Sibling indices compare only under one parent, so nothing moves unless the bar's layer
        // is a direct child of PopupGroup.
        if (guideBarLayer == null || PopupGroup == null || guideBarLayer.transform.parent != PopupGroup) return;
        var layer = guideBarLayer.transform;
        Transform? screen = null;
        // Runs from the topmost child down and stops at the first active screen. Closed popups
        // stay in _screens, so the activeSelf test is what leaves them out.
        for (var i = PopupGroup.childCount - 1; i >= 0 && screen == null; i--)
        {
            var child = PopupGroup.GetChild(i);
            if (child != layer && child.gameObject.activeSelf && _screens.Contains(child.gameObject)) screen = child;
        }
        if (screen == null)
        {
            // First among the siblings means drawn under all popups, so a dialog's dim covers the
            // bar.
            layer.SetAsFirstSibling();
            return;
        }
        var at = screen.GetSiblingIndex();
        // Taking the bar out from below the screen moves the screen down by one. With the bar at 0
        // and the screen at 2, at becomes 1 and the bar goes to 2; with the bar at 4 it goes to 3.
        // Either way it ends right above the screen.
        if (layer.GetSiblingIndex() < at) at--;
        layer.SetSiblingIndex(at + 1);
    }

    /// <summary>
    /// The order of the toggles matters: the guide bar first copies the main one's state, then an
    /// open popup from GuideHidingPopups turns it off, and offUIList comes last so that it wins. A
    /// confirm dialog over the shop list passes an empty list, yet the bar stays off because the
    /// shop is still open.
    /// </summary>
    public void OnTopUIInfoLayer(TOP_UI_PANEL_TYPE[] offUIList)
    {
        if (topUIInfoLayer == null) return;
        topUIInfoLayer.SetActive(true);
        StackGuideBar();
        var panel = TopLayerPanel;
        if (panel == null) return;
        panel.TogglePanelState(TOP_UI_PANEL_TYPE.BOOSTER, false);
        var main = GetUICanvas()?.UIObject[(int)UI_TYPE.TOP_INFO_UI]?.GetComponent<MivoTopUIInfoPanel>();
        if (main != null) panel.TogglePanelState(TOP_UI_PANEL_TYPE.GUIDE_QUEST, main.IsUIOpen(TOP_UI_PANEL_TYPE.GUIDE_QUEST));
        if (GuideHidingPopups.Any(IsPopupOpen)) panel.TogglePanelState(TOP_UI_PANEL_TYPE.GUIDE_QUEST, false);
        foreach (var off in offUIList) panel.TogglePanelState(off, false);
    }

    public void OffTopUIInfoLayer()
    {
        // A layer that is already hidden is left alone, so the reset below runs only when it goes
        // from shown to hidden.
        if (topUIInfoLayer == null || !topUIInfoLayer.activeSelf) return;
        topUIInfoLayer.SetActive(false);
        // Turns all panels back on while nobody sees them, so the next showing does not inherit
        // what the last popup switched off.
        TopLayerPanel?.TogglePanelState(TOP_UI_PANEL_TYPE.ALL, true);
    }

    public void RefreshTopUILayer(TOP_UI_PANEL_TYPE refreshType, bool both)
    {
        // With both false only the copy over the popups is refreshed, as OnPlayerChanged asks for.
        TopLayerPanel?.RefreshPanelData(refreshType);
        if (both) GetUICanvas()?.RefreshTopUILayer(refreshType, false);
    }

    public bool OnCatVisitCoin(uint catid, uint coin)
    {
        // Tests activeInHierarchy, so a layer that is on under an inactive parent also gives
        // false. The result tells the caller whether the layer was on screen to take the coins.
        if (topUIInfoLayer is not { activeInHierarchy: true }) return false;
        TopLayerPanel?.OnCatVisitCoin(catid, coin);
        return true;
    }
}
