/*
 * Folds and unfolds two icon menus over the map and sends the menu entries' presses on to the
 * popup canvas or the game services. Whether a menu is open is read from its toggle, which has
 * already flipped by the time a click method runs. A click first kills the menu's running tweens,
 * then builds a new sequence whose heights are measured from the origins taken in Awake. A menu's
 * group is shown before its icons unfold and hidden only after they have folded. The current
 * prologue step, read from mivo_data, can refuse a press on the main menu and decides whether its
 * toggle glows.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The button layer over the map: the main menu at the bottom and the top menu, each folded and unfolded
/// by its toggle with staggered icons, the production, pass, shop and fishing buttons, and the middle
/// panel with the map-move buttons. During the prologue the main menu stays shut at the steps whose
/// next action lies elsewhere, and its toggle glows at the steps whose next action lies inside it.
/// </summary>
public class MainMenuPanel : Behaviour, IMainMenuPanel
{
    /// <summary>
    /// The opening and closing times span a whole row, not one icon; the two tween methods split
    /// them into staggered shares.
    /// </summary>
    public const float TOPMENU_TWEEN_TIME = 0.5f;
    public const float MAINMENU_TWEEN_TIME = 0.6f;
    private const float TopMenuCloseTime = 0.1f;
    private const float MainMenuCloseTime = 0.4f;
    /// <summary>
    /// Distance between an icon's folded and unfolded height. The main menu adds it to the origin
    /// and the top menu subtracts it, so in both menus the origin is the folded place.
    /// </summary>
    private const float IconRise = 45f;
    private const float IconBgAlpha = 0.745f;

    public Toggle? mainMenuToggle;
    public GameObject? ToggleOnObject;
    public GameObject? ToggleOffObject;
    public MainMenuGroup? mainMenuGroup;
    public GameObject? TopUIPanel;
    // the production's buttons, which the main UI's builder puts here
    public IRefreshable? giftButton;
    public IRefreshable? farmButton;
    public IRefreshable? trapButton;
    public Button? passButton;
    public Button? shopButton;
    public Button? fishingButton;
    public GameObject? NotifyEffectObject;
    public Toggle? topMenuToggle;
    public GameObject? topToggleOnObject;
    public GameObject? topToggleOffObject;
    public MainMenuGroup? topMenuGroup;
    public MainMenuIconObject[] topMenuObjects = [];
    public Vector2[] topMenuOriginPos = [];
    public Image? menuIconBG;
    public MainMenuIconObject[] mainmenuObjects = [];
    public Vector2[] mainMenuOriginPos = [];
    public GameObject? MidUIPanel;
    public GameObject?[] ScaleContorlObjects = [];
    public GameObject?[] ScaleReverseControlObjects = [];
    public GameObject? ScaleYContorlObject;

    /// <summary>The achievement button's action; the game services screen sets it.</summary>
    public Action? achievementAction;

    // the main menu stays shut at these steps, with the toast of the key saying why
    private static readonly Dictionary<PrologueSeq, string> LockedSteps = new()
    {
        [PrologueSeq.통발UI등장] = "LOCALIZE_274",
        [PrologueSeq.첫밥그릇등장] = "LOCALIZE_254",
        [PrologueSeq.고양이10번터치가이드퀘스트] = "LOCALIZE_214",
        [PrologueSeq.양어장UI등장] = "LOCALIZE_262",
        [PrologueSeq.상점배스구매가이드퀘스트] = "GQ19",
        [PrologueSeq.배스구이완료후밥그릇강조] = "LOCALIZE_400",
        [PrologueSeq.뒷길막이선물생성] = "뒷길막이선물생성",
        [PrologueSeq.보은바구니UI등장] = "GQ25",
        [PrologueSeq.배틀패스강조및대사] = "패틀패스강조",
        [PrologueSeq.길막이낚시장난감배치] = "tutorial_block",
        [PrologueSeq.길막이만지기돌발발생] = "tutorial_block",
        [PrologueSeq.사진찍기돌발대사] = "tutorial_block",
        [PrologueSeq.스와이프가이드] = "LOCALIZE_402",
    };

    /// <summary>
    /// Shares no step with LockedSteps; a step in both would make the toggle glow while its press
    /// is refused.
    /// </summary>
    private static readonly PrologueSeq[] GlowSteps =
    [
        PrologueSeq.조리대UI등장, PrologueSeq.철판제작가이드퀘스트, PrologueSeq.조리대레벨업,
        PrologueSeq.배스구이강조, PrologueSeq.낚시장난감만들기, PrologueSeq.낚시장난감오브젝트레벨업가이드,
    ];

    /// <summary>
    /// Kept so that the next click or OnEnable can kill a sequence still running; otherwise two
    /// sequences would pull the same icons towards different heights.
    /// </summary>
    private Sequence? _mainSequence;
    private Sequence? _topSequence;

    protected override void Awake()
    {
        // The tween methods index these arrays without a bounds check, so each needs an entry for
        // every icon. They must be taken while the icons rest folded, since all later heights are
        // computed from them.
        mainMenuOriginPos = Origins(mainmenuObjects);
        topMenuOriginPos = Origins(topMenuObjects);
    }

    protected override void OnEnable()
    {
        // Both toggles are shut without raising their change event, so closing them here starts no
        // tween and shows no toast.
        mainMenuToggle?.SetIsOnWithoutNotify(false);
        topMenuToggle?.SetIsOnWithoutNotify(false);
        // a menu left half way by a hidden panel starts folded again
        _mainSequence?.Kill();
        _topSequence?.Kill();
        for (var i = 0; i < mainmenuObjects.Length; i++) KillIcon(mainmenuObjects[i], mainMenuOriginPos, i, true);
        for (var i = 0; i < topMenuObjects.Length; i++) KillIcon(topMenuObjects[i], topMenuOriginPos, i, true);
        // Has to follow the toggle reset, because it reads the toggles to hide both groups. A
        // group going inactive also switches its buttons off in its own OnDisable.
        UpdateButtonState();
        UpdatePrologueNotifyEffect();
        mivo_data.Instance.SetGiftStatusUI(this);
        farmButton?.Refresh();
        trapButton?.Refresh();
    }

    protected override void OnDestroy()
    {
        // Withdraws only its own registration: if another panel has registered since, that one
        // stays in place.
        if (mivo_data.Instance.ui == this) mivo_data.Instance.SetGiftStatusUI(null);
    }

    public bool IsMainMenuOpen => mainMenuToggle is { isOn: true };
    public bool IsTopMenuOpen => topMenuToggle is { isOn: true };

    /// <summary>
    /// Shows or hides both menus' objects to match their toggles. Folding calls it last, as hiding
    /// the group any earlier would cut the animation off.
    /// </summary>
    public void UpdateButtonState()
    {
        var main = IsMainMenuOpen;
        ToggleOnObject?.SetActive(main);
        ToggleOffObject?.SetActive(!main);
        mainMenuGroup?.SetActive(main);
        var top = IsTopMenuOpen;
        topToggleOnObject?.SetActive(top);
        topToggleOffObject?.SetActive(!top);
        topMenuGroup?.SetActive(top);
    }

    public void UpdateButtonInteractable()
    {
        mainMenuGroup?.ToggleButtonInteractable(IsMainMenuOpen);
        topMenuGroup?.ToggleButtonInteractable(IsTopMenuOpen);
    }

    public void OnClickMainMenuButton()
    {
        if (mainMenuToggle == null)
        {
            Log.Error("mainMenuToggle is null");
            return;
        }
        // Comes before any tween is touched, so a refused press leaves the icons and a running
        // animation as they are.
        if (CheckPrologueWithToastAlarm())
        {
            // the press already flipped the toggle: it stays as the menu is
            mainMenuToggle.SetIsOnWithoutNotify(!mainMenuToggle.isOn);
            return;
        }
        ResetMainMenuTween();
        SetMainMenuUITween();
        UpdatePrologueNotifyEffect();
    }

    public void OnClickTopMenuButton()
    {
        if (topMenuToggle == null)
        {
            Log.Error("topMenuToggle is null");
            return;
        }
        ResetTopMenuTween();
        SetTopUITween();
    }

    public static bool CheckPrologue() => GlowSteps.Contains(mivo_data.GetPrologueSeq());

    public void UpdatePrologueNotifyEffect() => NotifyEffectObject?.SetActive(CheckPrologue());

    /// <summary>At the steps whose next action lies outside the main menu, says so in a toast and keeps it shut.</summary>
    public static bool CheckPrologueWithToastAlarm()
    {
        // The step alone decides the result: with no popup canvas the toast is skipped, but the
        // press is still refused.
        if (!LockedSteps.TryGetValue(mivo_data.GetPrologueSeq(), out var key)) return false;
        MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText(key), 2f);
        return true;
    }

    public void RefreshGoldButton() => farmButton?.Refresh();

    public void RefreshFishButton() => trapButton?.Refresh();

    public void RefreshGiftButton() => giftButton?.Refresh();

    public void RefreshBySeq() { }

    public void ResetBackgroundSize(float ratio)
    {
        foreach (var o in ScaleContorlObjects)
            if (o != null) o.transform.localScale = new Vector3(ratio, ratio, ratio);
        // The inverse cancels the ratio for objects that should keep their apparent size: at 0.5
        // the first group is halved and this one doubled. A ratio of 0 would divide by zero, so
        // the inverse falls back to 1.
        var inverse = ratio != 0 ? 1f / ratio : 1f;
        foreach (var o in ScaleReverseControlObjects)
            if (o != null) o.transform.localScale = new Vector3(inverse, inverse, inverse);
    }

    // ---- the menu entries ----

    public void OnCardList()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups == null) return;
        popups.OnPopupShow(POPUP_TYPE.CARD_LIST_POPUP);
        popups.OnTopUIInfoLayer([TOP_UI_PANEL_TYPE.GUIDE_QUEST]);
    }

    public void OnPhotoStudioButton()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        // An open shop list is left alone. Otherwise the close request goes out first, so that it
        // is not issued with the shop already on screen.
        if (popups == null || popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) return;
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        popups.OnShopListPopupShow(ShopCardTab, null);
    }

    private const int ShopCardTab = 4;

    public void OnPostBoxButton() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.MAIL_BOX_POPUP);
    public void OnAttendanceButton() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.ATTENDANCE_POPUP);
    public void OnAchievementButton()
    {
        // A set action replaces the game services call rather than running in addition to it.
        if (achievementAction != null) achievementAction();
        else GameServiceManager.GetInstance()?.OnClickAchievementIcon();
    }
    public void OnFriendButton() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.FRIEND_INFO_POPUP);
    public void OnSettingButton() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
    public void OnFishingButton() => MivoCanvas.GetPopupCanvas()?.OnFishingPopupShow();

    // ---- folding ----

    public void ResetMainMenuTween()
    {
        _mainSequence?.Kill();
        menuIconBG?.DOKill();
        var opening = IsMainMenuOpen;
        // Only an unfolding menu snaps back to its origin, so that it rises the full distance. A
        // folding one starts from wherever the icons are, which avoids a jump when it is shut half
        // way.
        for (var i = 0; i < mainmenuObjects.Length; i++) KillIcon(mainmenuObjects[i], mainMenuOriginPos, i, opening);
    }

    public void ResetTopMenuTween()
    {
        _topSequence?.Kill();
        var opening = IsTopMenuOpen;
        for (var i = 0; i < topMenuObjects.Length; i++) KillIcon(topMenuObjects[i], topMenuOriginPos, i, opening);
    }

    public void SetMainMenuUITween()
    {
        var opening = IsMainMenuOpen;
        var n = mainmenuObjects.Length;
        // Unfolding shows the group now and enables its buttons on completion; folding disables
        // the buttons now and hides the group on completion. The main menu's icons therefore take
        // no presses while they move.
        if (opening) UpdateButtonState();
        else UpdateButtonInteractable();
        var total = opening ? MAINMENU_TWEEN_TIME : MainMenuCloseTime;
        var seq = Tweens.Sequence();
        for (var i = 0; i < n; i++)
        {
            var icon = mainmenuObjects[i];
            // All tweens start at 0 and differ only in length, which makes the stagger. With four
            // icons, unfolding ends at 0.15, 0.3, 0.45 and 0.6 seconds, so the last icon finishes
            // with the row.
            var time = (i + 1) * total / n;
            // folding goes back to where the icon rose from
            var y = mainMenuOriginPos[i].Y + (opening ? IconRise : 0f);
            if (icon.Rect != null) seq.Insert(0, icon.Rect.DOAnchorPosY(y, time).SetEase(Ease.InOutSine));
            if (icon.IconBgImage != null) seq.Insert(0, icon.IconBgImage.DOFade(opening ? IconBgAlpha : 0f, time));
            if (icon.IconImage != null) seq.Insert(0, icon.IconImage.DOFade(opening ? 1f : 0f, time));
        }
        if (menuIconBG != null) seq.Insert(0, menuIconBG.DOFade(opening ? 1f : 0f, total));
        seq.OnComplete(opening ? UpdateButtonInteractable : UpdateButtonState);
        _mainSequence = seq;
    }

    public void SetTopUITween()
    {
        var opening = IsTopMenuOpen;
        var n = topMenuObjects.Length;
        // the row takes presses from the moment it opens: a tap on an icon already dropping in acts
        if (opening) UpdateButtonState();
        UpdateButtonInteractable();
        // The share is counted over all icons, hidden ones included, and Math.Max keeps an empty
        // row from dividing by zero.
        var step = (opening ? TOPMENU_TWEEN_TIME : TopMenuCloseTime) / Math.Max(1, n);
        var seq = Tweens.Sequence();
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var icon = topMenuObjects[i];
            if (icon.IconObject is not { activeSelf: true }) continue;
            // Counts only the active icons, so a hidden one leaves no gap in the stagger. With
            // five icons of which three are active, unfolding has a step of 0.1 and they land at
            // 0.1, 0.2 and 0.3 seconds.
            var time = ++k * step;
            // the top icons drop into place, and fold back up to where they dropped from
            var y = topMenuOriginPos[i].Y - (opening ? IconRise : 0f);
            if (icon.Rect != null) seq.Insert(0, icon.Rect.DOAnchorPosY(y, time).SetEase(Ease.InOutSine));
            // Unfolding fades every icon in within one step, so the later ones are fully visible
            // while still dropping; folding fades each over its whole move.
            if (icon.IconImage != null) seq.Insert(0, icon.IconImage.DOFade(opening ? 1f : 0f, opening ? step : time));
        }
        // Unfolding needs no completion step because its group and buttons were already switched
        // on above.
        if (!opening) seq.OnComplete(UpdateButtonState);
        _topSequence = seq;
    }

    /// <summary>
    /// Stops the tweens on an icon's parts, skipping missing ones. Only the position can be
    /// restored: the alpha stays where the killed fade left it, and the next fade goes on from
    /// there.
    /// </summary>
    private static void KillIcon(MainMenuIconObject icon, Vector2[] origins, int i, bool backToOrigin)
    {
        icon.Rect?.DOKill();
        icon.IconBgImage?.DOKill();
        icon.IconImage?.DOKill();
        if (backToOrigin && icon.Rect != null && i < origins.Length) icon.Rect.anchoredPosition = origins[i];
    }

    /// <summary>
    /// An icon without a rect still yields an entry, zero, which keeps the origins at the same
    /// indexes as the icons.
    /// </summary>
    private static Vector2[] Origins(MainMenuIconObject[] icons)
        => [.. icons.Select(o => o.Rect?.anchoredPosition ?? Vector2.Zero)];
}
