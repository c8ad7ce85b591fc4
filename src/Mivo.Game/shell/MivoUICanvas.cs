using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The UI canvas over the map: the main menu, the guide-quest bar, the top information bar and the
/// new-cat alarm. It keeps the red dots of the buttons behind them, drives the guide bars of the
/// prologue and asks the server for each finished guide quest's reward. The popup canvas hides and
/// shows its objects around popups.
/// </summary>
public class MivoUICanvas : MivoCanvas, IUserCatNotices
{
    public delegate void Callback();

    public const string TutorialGuideKey = "TutorialGuideUI";
    public const string LeftMapButton = "LeftMapButton";
    public const string RightMapButton = "RightMapButton";

    public GameObject?[] UIObject = new GameObject?[(int)UI_TYPE.UI_TYPE_MAX];
    public GameObject?[] PassButtonAnimation = new GameObject?[2];
    public GameObject? mainMenuRedDot;
    public GameObject? catListRedDot;
    public GameObject? albumRedDot;
    public GameObject? topMenuRedDot_On;
    public GameObject? topMenuRedDot_Off;
    public GameObject? postBoxRedDot_On;
    public GameObject? postBoxRedDot_Off;
    public GameObject? attendanceRedDot_On;
    public GameObject? achievementRedDot_On;
    public GameObject? passRedDot;
    public GameObject? fishingRedDot;
    public GameObject? ChatUI;

    /// <summary>The chat on <see cref="ChatUI"/>, which a popup closing with its chat flag opens.</summary>
    public IChatScreen? Chat => ChatUI?.GetComponent<IChatScreen>();
    public MainMenuPanel? mainMenuPanel;

    public MivoUICanvas() => CurCanvasType = MIVO_CANVAS.UI_CANVAS;

    protected override void Awake()
    {
        base.Awake();
        mivo_user_cat.Notices = this;
        mivo_pass_data.AlarmChanged += OnPassAlarmChanged;
        PlayerChanges.Changed += OnPlayerChanged;
        var screens = NetworkManager.GetInstance().Screens;
        screens.RefreshTopMenuRedDot = RefreshTopMenuRedDot;
        screens.OnCatVisitCoin = (cat, coin) => OnCatVisitCoin(cat, coin);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mivo_user_cat.Notices == this) mivo_user_cat.Notices = null;
        mivo_pass_data.AlarmChanged -= OnPassAlarmChanged;
        PlayerChanges.Changed -= OnPlayerChanged;
        var screens = NetworkManager.GetInstance().Screens;
        screens.RefreshTopMenuRedDot = null;
        screens.OnCatVisitCoin = null;
    }

    protected override void OnEnable() => RefreshBadges();

    public void RefreshBadges()
    {
        OnFishingAlarm();
        OnPassAlram();
        RefreshMainMenuRedDot();
        RefreshTopMenuRedDot();
    }

    /// <summary>
    /// A player past the prologue comes back to free play: the stored step (68 read as the first guide
    /// quest, 69), the visit scheduler, the map arrows and the guide bar. The prologue's own steps are resumed by its controller.
    /// </summary>
    protected override void Start()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user || !user.TryGetUInt("contents", out var stored)) return;
        if (stored < (uint)PrologueSeq.프리플레이 || stored > (uint)PrologueSeq.PROLOGUE_SEQ_DONE) return;
        var step = stored == (uint)PrologueSeq.프리플레이 ? PrologueSeq.배틀패스보상받기 : (PrologueSeq)stored;
        if (mivo_data.GetPrologueSeq() != step) mivo_data.SetPrologueSeq(step, false);
        // the cats visit from the start of free play, not only once the window regains focus
        GetMapScreen()?.StartCatVisits();
        SetMapMoveButtons(true);
        SetGuideUI();
    }

    private void OnPassAlarmChanged(mivo_pass_data _) => OnPassAlram();

    // ---- UI objects ----

    public void OnUIShow(UI_TYPE type) => UIObject[(int)type]?.SetActive(true);

    public void OnUIClose(UI_TYPE type) => UIObject[(int)type]?.SetActive(false);

    public void OnUIClose()
    {
        foreach (var o in UIObject) o?.SetActive(false);
    }

    public bool IsUIShown(UI_TYPE type) => UIObject[(int)type] is { activeSelf: true };

    public MivoTopUIInfoPanel? GetTopInfoPanel() => UIObject[(int)UI_TYPE.TOP_INFO_UI]?.GetComponent<MivoTopUIInfoPanel>();

    private GuideQuestBar? GuideBar => UIObject[(int)UI_TYPE.GUIDE_QUEST]?.GetComponent<GuideQuestBar>();

    private static GuideQuestBar? PopupGuideBar
        => GetPopupCanvas()?.topUIInfoLayer?.GetComponent<MivoTopUIInfoPanel>()?.guideQuestPanel;

    /// <summary>The scale of the panels that shrink on screens narrower than 9:20.</summary>
    public static float ScreenRatio(RectF rect) => rect.Height > 0 ? MathF.Min(1f, rect.Width / rect.Height * 2.2222223f) : 1f;

    // ---- badges ----

    public void OnFishingAlarm() => fishingRedDot?.SetActive(mivo_data.Instance.FishingData().IsNewBaits());

    public void OnPassAlram()
    {
        var pass = mivo_data.Instance.GetPassData();
        var flag = pass.passAlarm || pass.dailyAlarm || pass.seasonAlarm;
        PassButtonAnimation[0]?.SetActive(flag);
        PassButtonAnimation[1]?.SetActive(!flag);
        passRedDot?.SetActive(flag);
    }

    public bool UpdateCatListAlarm()
    {
        var newCats = mivo_data.Instance.GetNewCatList().Count > 0;
        foreach (var cat in mivo_user_cat.GetGainUserCatList() ?? [])
        {
            foreach (var memory in cat.memories)
            {
                var key = mivo_user_cat.MemorySeenKey(memory);
                if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, 1) == 0)
                {
                    catListRedDot?.SetActive(true);
                    return true;
                }
            }
        }
        catListRedDot?.SetActive(newCats);
        return newCats;
    }

    /// <summary>Whether the player holds a card the album has not shown yet: the card album's answer, which the composition points this at.</summary>
    public static Func<bool> HasUnseenCard { get; set; } = static () => false;

    public bool UpdateAlbumAlarm()
    {
        var unseen = HasUnseenCard();
        albumRedDot?.SetActive(unseen);
        return unseen;
    }

    public void RefreshMainMenuRedDot()
    {
        var cats = UpdateCatListAlarm();
        var album = UpdateAlbumAlarm();
        mainMenuRedDot?.SetActive(cats || album);
    }

    public void UpdateMainMenuRedDot()
        => mainMenuRedDot?.SetActive(catListRedDot is { activeSelf: true } || albumRedDot is { activeSelf: true });

    public void SetAlbumAlarmState(bool state)
    {
        albumRedDot?.SetActive(state);
        UpdateMainMenuRedDot();
    }

    public void SetAchievementRedDotState(bool state) => achievementRedDot_On?.SetActive(state);

    public bool UpdatePostState()
    {
        var player = mivo_data.Instance;
        var flag = player.openPostTimestamp < player.newPostTimestamp;
        postBoxRedDot_On?.SetActive(flag);
        postBoxRedDot_Off?.SetActive(flag);
        return flag;
    }

    public void RefreshTopMenuRedDot()
    {
        var attendance = GetPopupCanvas()?.GetPanel<IPopupPanel>(POPUP_TYPE.ATTENDANCE_POPUP)?.EnableAttendance() == true;
        attendanceRedDot_On?.SetActive(attendance);
        var achievement = achievementRedDot_On is { activeInHierarchy: true };
        var post = UpdatePostState();
        var flag = attendance || achievement || post;
        topMenuRedDot_On?.SetActive(flag);
        topMenuRedDot_Off?.SetActive(flag);
    }

    void IUserCatNotices.RaiseBadge(string key) => UINotifiedManager.GetInstance()?.UpdateData(key);

    void IUserCatNotices.UpdateCatListAlarm() => UpdateCatListAlarm();

    // ---- guide quests and tutorial texts ----

    /// <summary>The reward of the guide quest just finished (the step now names the next one), through the server.</summary>
    public void OnRefreshGuideUI(Callback? callback)
    {
        var s = mivo_data.GetPrologueSeq();
        if (!GuideQuestReward.TryFor(s, out var call, out var messageKey))
        {
            SetGuideUI();
            return;
        }
        var title = LocalizeData.GetText("GQ2");
        var message = LocalizeData.GetText(messageKey);
        ClaimStepReward(call, reward =>
        {
            var popups = GetPopupCanvas();
            popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            popups?.OnImageToastPopupShow(title, message, reward, () =>
            {
                callback?.Invoke();
                SetGuideUI();
            });
        });
    }

    public void OnTutorialGuideUI(string text, string rewardTitle, string rewardMsg, bool withReward)
    {
        // a step claimed before (a replay after a restart) pays nothing: its toast, empty, still moves the step on
        if (withReward)
            ClaimStepReward(GuideQuestReward.ForTutorial(mivo_data.GetPrologueSeq()), reward => GetPopupCanvas()?.OnImageToastPopupShow(rewardTitle, rewardMsg, reward, null));
        SetTutorialGuideUI(text);
    }

    /// <summary>
    /// A step's reward claimed once the step's own post is answered (the server pays the step it has stored), each
    /// reward of the answer shown by <paramref name="show"/>.
    /// </summary>
    private static void ClaimStepReward(ApiCall call, Action<RewardData> show)
        => mivo_data.WhenStepSaved(() => NetworkManager.GetInstance().SendApiRequest(call, body =>
        {
            foreach (var reward in GuideQuestReward.Read(body)) show(reward);
        }, null, true));

    public void SetGuideUI()
    {
        var bar = UIObject[(int)UI_TYPE.GUIDE_QUEST];
        if (bar != null)
        {
            bar.SetActive(true);
            if (GuideBar is { } guide && !guide.SetGuideUI()) bar.SetActive(false);
        }
        SetGuideUIPopupCanvas();
    }

    public void SetGuideUIPopupCanvas()
    {
        if (PopupGuideBar is not { } guide) return;
        guide.gameObject.SetActive(true);
        if (!guide.SetGuideUI()) guide.gameObject.SetActive(false);
    }

    public void SetTutorialGuideUI(string text)
    {
        PlayerPrefs.SetString(TutorialGuideKey, text);
        ShowTutorialText(UIObject[(int)UI_TYPE.GUIDE_QUEST], GuideBar, text);
        SetTutorialGuideUIPopupCanvas(text);
    }

    public void SetTutorialGuideUIPopupCanvas(string text)
    {
        if (PopupGuideBar is { } guide) ShowTutorialText(guide.gameObject, guide, text);
    }

    private static void ShowTutorialText(GameObject? bar, GuideQuestBar? guide, string text)
    {
        if (bar == null) return;
        bar.SetActive(text.Length > 0);
        if (text.Length > 0) guide?.SetTutorialGuideUI(text);
    }

    /// <summary>Brings the prologue's guide text back after popups and when the map scene starts.</summary>
    public virtual void ResumeTutorialUI() => SetTutorialGuideUI(PlayerPrefs.GetString(TutorialGuideKey, ""));

    // ---- the map, the top bar and the alarms ----

    public void OnLeftMap() => GetMapScreen()?.OnMoveLeftMap();

    public void OnRightMap() => GetMapScreen()?.OnMoveRightMap();

    public static bool IsMapMovable() => mivo_data.GetPrologueSeq() > PrologueSeq.챕터5시작;

    /// <summary>
    /// Shows or hides the middle panel. Enabling shows the map-move buttons only once the map may move;
    /// the panel's other children (guides the prologue shows itself) start hidden.
    /// </summary>
    public void SetMapMoveButtons(bool enable)
    {
        var panel = mainMenuPanel ?? gameObject.GetComponentsInChildren<MainMenuPanel>(includeInactive: true).FirstOrDefault();
        var mid = panel?.MidUIPanel;
        if (mid == null) return;
        mid.SetActive(enable);
        if (!enable) return;
        var movable = IsMapMovable();
        for (var i = 0; i < mid.transform.childCount; i++)
        {
            var child = mid.transform.GetChild(i).gameObject;
            child.SetActive(movable && child.name is LeftMapButton or RightMapButton);
        }
    }

    // the bar's counters follow the player's records: a reply that changed them redraws them
    private void OnPlayerChanged(PlayerRecords changed)
    {
        if (ResourceCounters.Shows(changed)) RefreshTopUILayer(TOP_UI_PANEL_TYPE.RESOURCE, false);
    }

    public virtual void RefreshTopUILayer(TOP_UI_PANEL_TYPE refreshType, bool both)
    {
        GetTopInfoPanel()?.RefreshPanelData(refreshType);
        if (both) GetPopupCanvas()?.RefreshTopUILayer(refreshType, false);
    }

    public bool IsTopUILayerOpen(TOP_UI_PANEL_TYPE type) => GetTopInfoPanel()?.IsUIOpen(type) ?? false;

    public void OnCatVisitCoin(uint catid, uint coin)
    {
        if (GetPopupCanvas()?.OnCatVisitCoin(catid, coin) == true) return;
        GetTopInfoPanel()?.OnCatVisitCoin(catid, coin);
    }

    public void RefreshNewCatAlarm()
    {
        var ui = GetUICanvas();
        if (ui == null) return;
        if (mivo_data.Instance.GetReadyCatList().Count == 0 || mivo_data.GetPrologueSeq() < PrologueSeq.챕터5시작)
        {
            ui.OnUIClose(UI_TYPE.NEW_CAT_ALARM);
            return;
        }
        ui.OnUIShow(UI_TYPE.NEW_CAT_ALARM);
        if (ui.UIObject[(int)UI_TYPE.NEW_CAT_ALARM] is { activeInHierarchy: true } alarm)
            alarm.GetComponent<IRefreshable>()?.Refresh();
    }

    public void ResetBackgroundSize(float size_x, float size_y)
    {
        foreach (var type in new[] { UI_TYPE.MAIN_UI, UI_TYPE.NEW_CAT_ALARM })
            if (UIObject[(int)type]?.transform is RectTransform r) r.sizeDelta = new Vector2(size_x, size_y);
        var rect = ((RectTransform)transform).rect;
        if (UIObject[(int)UI_TYPE.TOP_INFO_UI] is { } top)
        {
            var p = top.transform.localPosition;
            top.transform.localPosition = new Vector3(p.X, (size_y - 1280f) * 0.5f + (rect.Height * 0.5f - 30f), 0);
        }
        var ratio = ScreenRatio(rect);
        GetTopInfoPanel()?.ResetBackgroundSize(ratio);
        (mainMenuPanel ?? UIObject[(int)UI_TYPE.MAIN_UI]?.GetComponent<MainMenuPanel>())?.ResetBackgroundSize(ratio);
    }
}
