using System.Collections;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The popup canvas: the only way popups open and close. It keeps the listed popups in opening
/// order, blurs the map while popups are up, hides the main UI behind them, shows the top layer above
/// them, takes the back key and shows the server client's wait and retry popup.
/// </summary>
public partial class MivoPopupCanvas : MivoCanvas, IServerErrorPresenter
{
    public BlurEffect? MainCamBlur;
    public Camera? PopupCamera;
    public GameObject? TouchGuard;
    public RectTransform? PopupGroup;
    public GameObject?[] ScaleContorlObjects = [];
    public GameObject? topUIInfoLayer;

    /// <summary>The layer of the top layer's guide bar, among the popups (see <see cref="StackGuideBar"/>).</summary>
    public GameObject? guideBarLayer;
    public float InterpolationMin;
    public float InterpolationMax = 1f;
    public readonly List<GameObject> openPopupList = new();
    public bool bNeedCheckProduct;
    public readonly List<uint> BannerList = new();
    public GameObject?[] PopupObject = new GameObject?[(int)POPUP_TYPE.MIVO_POPUP_MAX];

    /// <summary>The item list dialog, which shows and hides itself; the settings panel shows coupon rewards with it.</summary>
    public SystemConfirmItemListPanel? itemListPanel;

    private Coroutine? _blurRoutine;

    /// <summary>Whether the popups last shown asked for the map blurred under them (some show over the sharp map).</summary>
    private bool _popupsBlur;

    public MivoPopupCanvas() => CurCanvasType = MIVO_CANVAS.POPUP_CANVAS;

    protected override void Awake()
    {
        base.Awake();
        var net = NetworkManager.GetInstance();
        net.ErrorPresenter = this;
        net.Screens.OnCheckLimitProduct = OnCheckLimitProduct;
        PlayerChanges.Changed += OnPlayerChanged;
        PopupClear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var net = NetworkManager.GetInstance();
        if (net.ErrorPresenter == this) net.ErrorPresenter = null;
        if (net.Screens.OnCheckLimitProduct == (Action<uint>)OnCheckLimitProduct) net.Screens.OnCheckLimitProduct = null;
        PlayerChanges.Changed -= OnPlayerChanged;
    }

    // the copy of the bar over the popups follows the player's records as the main one does
    private void OnPlayerChanged(PlayerRecords changed)
    {
        if (ResourceCounters.Shows(changed)) RefreshTopUILayer(TOP_UI_PANEL_TYPE.RESOURCE, false);
    }

    protected override void Update()
    {
        // while the account page is over the game the back key is the page's (its own close); a scene whose root takes
        // the key hands it on to these popups itself
        if (!BackKeyByRoot && UIBackKey.GetKeyDown() && !PendrelLauncher.IsScreenShown) OnBackKey();
        HoldCoveredBlur();
    }

    // screens whose own opaque ground covers the whole map
    private static readonly POPUP_TYPE[] OpaqueScreens = [POPUP_TYPE.SHOP_LIST_POPUP, POPUP_TYPE.FISHING_POPUP, POPUP_TYPE.CARD_LIST_POPUP];

    private CompactBlur? _compactBlur;

    /// <summary>
    /// The map's blurred picture stays as it is while popups stand over it, their fade in done (none of the map's
    /// own fades running), and follows the map again from the start of their fade out.
    /// </summary>
    private void HoldCoveredBlur()
    {
        if (MainCamBlur == null) return;
        _compactBlur ??= MainCamBlur.GetComponent<CompactBlur>();
        if (_compactBlur == null) return;
        var covered = _blurRoutine is not { IsRunning: true } && !IsMapChanging && MainCamBlur.enabled && MainCamBlur.interpolation >= InterpolationMax
            && IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL);
        _compactBlur.CoveredByPopups(covered, covered && OpaqueScreens.Any(IsPopupOpen));
    }

    /// <summary>The scene's own root takes the back key and hands it here while a listed popup is open (the story mode's).</summary>
    public bool BackKeyByRoot { get; set; }

    /// <summary>Whether a popup the back key closes is open.</summary>
    public bool HasListedPopup => openPopupList.Count > 0;

    /// <summary>The panel component of a popup, or none when the popup or its panel is missing.</summary>
    public T? GetPanel<T>(POPUP_TYPE type) where T : class
        => type is >= 0 and < POPUP_TYPE.MIVO_POPUP_MAX ? PopupObject[(int)type]?.GetComponent<T>() : null;

    /// <summary>
    /// Draws a popup over every popup opened before it: its dim and panel then cover them and take
    /// their touches, and the last listed popup, which the back key closes, is the one on top.
    /// </summary>
    public static void BringToFront(GameObject popup)
    {
        popup.transform.SetAsLastSibling();
        GetPopupCanvas()?.StackGuideBar();
    }

    public bool IsPopupOpen(POPUP_TYPE type)
    {
        if (type == POPUP_TYPE.MIVO_POPUP_ALL) return PopupObject.Any(p => p != null && p.activeSelf);
        return PopupObject[(int)type] is { activeSelf: true };
    }

    // ---- the canvas itself ----

    public void ShowPopupCanvas()
    {
        _popupsBlur = true;
        // while the map changes its blur is the only one: the popups get theirs when it is over
        if (IsMapChanging)
        {
            PopupCamera?.gameObject.SetActive(true);
            TouchGuard?.SetActive(true);
        }
        else
        {
            StopBlur();
            _blurRoutine = StartCoroutine(OnMainCamBlur(1.0f));
        }
        OnDecoration();
    }

    public void ShowPopupCansvasNoBlur()
    {
        _popupsBlur = false;
        // the handle stays: a later close stops nothing that still runs
        if (_blurRoutine != null) StopCoroutine(_blurRoutine);
        PopupCamera?.gameObject.SetActive(true);
        TouchGuard?.SetActive(true);
        OnDecoration();
    }

    public void ClosePopupCanvas()
    {
        if (CheckNewLimitProduct()) return;
        // the map change's end clears the canvas, as a close's fade would
        if (IsMapChanging) return;
        StopBlur();
        _blurRoutine = StartCoroutine(OnMainCamNormal(0.5f));
    }

    /// <summary>Every popup hidden, the popup camera and touch guard off, the top layer hidden, the blur off; the open list stays.</summary>
    public void PopupClear()
    {
        foreach (var p in PopupObject) p?.SetActive(false);
        PopupCamera?.gameObject.SetActive(false);
        TouchGuard?.SetActive(false);
        OffTopUIInfoLayer();
        if (MainCamBlur != null) MainCamBlur.enabled = false;
    }

    /// <summary>The seasonal decoration of the popups; the event screens set it.</summary>
    public Action? halloweenDecoration;

    private void OnDecoration() => halloweenDecoration?.Invoke();

    private void StopBlur()
    {
        if (_blurRoutine != null) StopCoroutine(_blurRoutine);
        _blurRoutine = null;
    }

    private IEnumerator OnMainCamBlur(float time)
    {
        PopupCamera?.gameObject.SetActive(true);
        TouchGuard?.SetActive(true);
        if (MainCamBlur == null) yield break;
        MainCamBlur.enabled = true;
        var rate = 1f / time;
        while (MainCamBlur.interpolation < InterpolationMax)
        {
            MainCamBlur.interpolation += Time.deltaTime * rate;
            yield return new WaitForEndOfFrame();
        }
        MainCamBlur.interpolation = InterpolationMax;
    }

    private IEnumerator OnMainCamNormal(float time)
    {
        var rate = 1f / time;
        while (MainCamBlur != null && MainCamBlur.interpolation > InterpolationMin)
        {
            MainCamBlur.interpolation -= Time.deltaTime * rate;
            yield return new WaitForEndOfFrame();
        }
        if (MainCamBlur != null) MainCamBlur.interpolation = InterpolationMin;
        _blurRoutine = null;
        PopupClear();
    }

    private Coroutine? _mapChangeRoutine;

    /// <summary>The UI canvas drawn under the map change's blur, and the camera it had before.</summary>
    private (Canvas Canvas, Camera? Camera)? _uiUnderBlur;

    /// <summary>
    /// Whether the map-change blur runs. Two blurs driven at once would hold each other short of their ends (one
    /// lowering what the other raises, every frame), so the popups' own fades wait while it runs.
    /// </summary>
    public bool IsMapChanging => _mapChangeRoutine is { IsRunning: true };

    /// <summary>The blur that covers a change of map: in over 0.35 s, out over 0.15 s, the UI drawn under it meanwhile.</summary>
    public void BlurActionForMapChange()
    {
        StopBlur();
        if (_mapChangeRoutine != null) StopCoroutine(_mapChangeRoutine);
        _mapChangeRoutine = StartCoroutine(OnMainCamBlurForMapChange());
    }

    private IEnumerator OnMainCamBlurForMapChange()
    {
        PopupCamera?.gameObject.SetActive(true);
        TouchGuard?.SetActive(true);
        if (_uiUnderBlur == null && GetUICanvas()?.GetComponent<Canvas>() is { } uiCanvas)
        {
            _uiUnderBlur = (uiCanvas, uiCanvas.worldCamera);
            uiCanvas.renderMode = RenderMode.ScreenSpaceCamera;
            uiCanvas.worldCamera = PopupCamera;
            uiCanvas.gameObject.layer = 5;
        }
        if (MainCamBlur != null)
        {
            MainCamBlur.enabled = true;
            while (MainCamBlur.interpolation < InterpolationMax)
            {
                MainCamBlur.interpolation += Time.deltaTime * 2.857143f;
                yield return new WaitForEndOfFrame();
            }
            MainCamBlur.interpolation = InterpolationMax;
            while (MainCamBlur.interpolation > InterpolationMin)
            {
                MainCamBlur.interpolation -= Time.deltaTime * 6.6666665f;
                yield return new WaitForEndOfFrame();
            }
            MainCamBlur.interpolation = InterpolationMin;
        }
        if (_uiUnderBlur is var (canvas, camera))
        {
            canvas.worldCamera = camera;
            canvas.renderMode = camera != null ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
            canvas.gameObject.layer = 0;
            _uiUnderBlur = null;
        }
        _mapChangeRoutine = null;
        // a popup opened while the map changed (a step's lines) keeps the camera and guard it needs, and its blur
        if (IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) GiveBlurBackToPopups();
        else PopupClear();
        if (mivo_data.GetPrologueSeq() == PrologueSeq.스와이프가이드)
            GetMapScreen()?.TellMap("삼색이등장");
    }

    private void GiveBlurBackToPopups()
    {
        if (_popupsBlur)
        {
            StopBlur();
            _blurRoutine = StartCoroutine(OnMainCamBlur(1.0f));
        }
        else if (MainCamBlur != null) MainCamBlur.enabled = false;
    }

    /// <summary>Sizes the popup group to the map background and scales the listed objects down on narrow screens.</summary>
    public void ResetBackgroundSize(float size_x, float size_y)
    {
        if (PopupGroup != null) PopupGroup.sizeDelta = new Vector2(size_x, size_y);
        var rect = ((RectTransform)transform).rect;
        var f = rect.Height > 0 ? MathF.Min(1f, rect.Width / rect.Height * 2.2222223f) : 1f;
        foreach (var o in ScaleContorlObjects)
            if (o != null) o.transform.localScale = new Vector3(f, f, f);
    }

    // ---- closing ----

    public virtual void OnPopupClose(POPUP_TYPE type)
    {
        if (type == POPUP_TYPE.SERVER_WAIT_POPUP) _waitCount = 0;
        if (type == POPUP_TYPE.MIVO_POPUP_ALL)
        {
            _waitCount = 0;
            _retryReusesWait = false;
            GetMapScreen()?.RefreshSpots();
            foreach (var p in PopupObject) p?.SetActive(false);
            ShowMainUI();
            ClosePopupCanvas();
            openPopupList.Clear();
            return;
        }
        var go = PopupObject[(int)type];
        if (go == null) return;
        go.SetActive(false);
        openPopupList.Remove(go);
        StackGuideBar();
        if (IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) return;
        RestoreUI();
    }

    /// <summary>The UI behind the popups comes back as the prologue step allows, then the blur fades.</summary>
    private void RestoreUI()
    {
        var ui = GetUICanvas();
        var step = mivo_data.GetPrologueSeq();
        if (step >= PrologueSeq.배틀패스보상받기) ui?.OnUIShow(UI_TYPE.MAIN_UI);
        else if (step >= PrologueSeq.배고픈길막이가이드퀘스트)
        {
            ui?.OnUIShow(UI_TYPE.MAIN_UI);
            ui?.ResumeTutorialUI();
        }
        else ui?.ResumeTutorialUI();
        ui?.OnUIShow(UI_TYPE.TOP_INFO_UI);
        ClosePopupCanvas();
    }

    private static void ShowMainUI()
    {
        var ui = GetUICanvas();
        ui?.OnUIShow(UI_TYPE.MAIN_UI);
        ui?.OnUIShow(UI_TYPE.TOP_INFO_UI);
    }

    // ---- the back key ----

    /// <summary>The device's back key: closes the last listed popup from step 69 on, or leaves a video that waits with no way on, or asks whether to quit.</summary>
    public void OnBackKey()
    {
        if (openPopupList.Count == 0)
        {
            if (GetVideoCanvas()?.OnBackKey() == true) return;
            var data = new ConfirmPopupData
            {
                titleText = PopupText.Get("LOCALIZE_405"),
                titleMessageText = PopupText.Get("LOCALIZE_405"),
                messageText_1 = PopupText.Get("game_exit"),
            };
            OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () => GameEngine.Current.Quit());
            return;
        }
        if (mivo_data.GetPrologueSeq() < PrologueSeq.배틀패스보상받기) return;
        var last = openPopupList[^1];
        if (last == PopupObject[(int)POPUP_TYPE.CAT_DETAIL_POPUP])
        {
            OnPopupClose(POPUP_TYPE.CAT_DETAIL_POPUP);
            if (PopupObject[(int)POPUP_TYPE.CAT_LIST_POPUP] is { } list) openPopupList.Remove(list);
            openPopupList.Remove(last);
            OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
            return;
        }
        if (last == PopupObject[(int)POPUP_TYPE.SHOP_LIST_POPUP] && ShopHoldsBackKey?.Invoke() == true) return;
        // a request is running or waits for its retry: hiding its popup would let the player act on a state still changing
        if (last == PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP]) return;
        last.SetActive(false);
        openPopupList.Remove(last);
        StackGuideBar();
        if (openPopupList.Count > 0) return;
        GetMapScreen()?.RefreshSpots();
        ShowMainUI();
        ClosePopupCanvas();
    }

    /// <summary>
    /// Whether the shop keeps the back key: on its point tab, or on its card tab while a draw result
    /// shows. The shop's screen sets it.
    /// </summary>
    public Func<bool>? ShopHoldsBackKey;
}
