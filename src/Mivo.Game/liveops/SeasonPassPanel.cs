using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass popup: the season's banner, the pass level with its gauge and experience, the time left in the
/// season, the daily, season and reward tabs with their red dots, one receive-all button for the shown tab, the
/// info layer and the patron list link. During the prologue it is a guided step and some buttons hold still.
/// </summary>
public sealed partial class SeasonPassPanel : Behaviour, IPopupPanel, IMissionTabHost
{
    public const float CloseTime = 0.5f;

    /// <summary>The highest level: from it on the header shows its own row.</summary>
    public const uint MaxLevel = 20;

    public RectTransform? topUIContainer;
    public Text? levelText;
    public Slider? levelSlider;
    public Text? expText;
    public Text? remainTimeText;
    public GameObject? dailyButtonOn, dailyButtonOff, seasonButtonOn, seasonButtonOff, rewardButtonOn, rewardButtonOff;
    public GameObject? dailyRedDotOn, dailyRedDotOff, seasonRedDotOn, seasonRedDotOff, rewardRedDotOn, rewardRedDotOff;
    public Button? receiveAllButton;
    public Color receiveAllNormalColor = Color.white, receiveAllDimmedColor = Color.white.WithAlpha(0.45f);
    public GameObject? contentsInfoPopup;
    public GameObject? dailyMissionPanel, seasonMissionPanel;
    public SeasonPassRewardPanel? seasonPassRewardPanel;
    public ShopBackgroundEffect? backgroundEffect;
    public GameObject? donationObject;

    public mivo_pass? curPassData;
    public bool isFirstOpen = true;
    public SEASON_PASS_BUTTON curSelected = SEASON_PASS_BUTTON.SEASON_REWARD;

    private Coroutine? levelAction, countdown;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static mivo_pass_data Pass => mivo_data.Instance.GetPassData();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    public static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);

    /// <summary>The popup's panel in the popup canvas, when the popup has its screen.</summary>
    public static SeasonPassPanel? Current => Popups?.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP]?.GetComponent<SeasonPassPanel>();

    // ---- the popup framework ----

    public void Receive(object?[] args) => InitSeasonPassUI();

    public void Refresh() { }

    // the tabs' red dots follow the pass and its missions while the popup shows
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Pass, UpdateRedDotState);

    protected override void OnDisable()
    {
        isFirstOpen = true;
        contentsInfoPopup?.SetActive(false);
        StopRoutines();
        CancelInvoke();
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.NORMAL);
    }

    private void StopRoutines()
    {
        if (levelAction != null) StopCoroutine(levelAction);
        if (countdown != null) StopCoroutine(countdown);
        levelAction = countdown = null;
    }

    // ---- opening ----

    /// <summary>
    /// The main menu's pass button (and the guide quest's at its pass step): at the pass's prologue step and once the
    /// prologue's guided part is over the pass state is asked for and the popup opens on it; before that a hint.
    /// </summary>
    public static void OnClickOpenSeasonPassButton()
    {
        if (Step != PrologueSeq.배틀패스강조및대사 && Step <= PrologueSeq.챕터5끝)
        {
            Toast("tutorial_block");
            return;
        }
        if (Current is { } panel) panel.RefreshSeasonPass();
        else Log.Error("The season pass popup has no screen.");
    }

    /// <summary>"mission" op 1; the popup opens 0.1 s after a good answer, once its rows are applied.</summary>
    public void RefreshSeasonPass()
        => NetworkManager.GetInstance().SendApiRequest(MissionRequest.PassState(), body => OnMissionRows(body, () =>
        {
            CancelInvoke(nameof(ShowPopup));
            Invoke(nameof(ShowPopup), 0.1f);
        }), null, true);

    public void ShowPopup() => Popups?.OnSeasonPassPopupShow();

    /// <summary>Runs <paramref name="good"/> for each "mission" row of the answer whose "rs" is 0, and shows the error of any other.</summary>
    public static void OnMissionRows(string body, Action good)
    {
        foreach (var rs in Reply.Of(body).Results(MissionApi.Name))
            if (rs == MissionApi.OK) good();
            else ShowError(rs);
    }

    /// <summary>The message of a refused "mission" request.</summary>
    public static void ShowError(int rs) => MissionReply.ShowError(rs);

    public static string ErrorText(int rs) => MissionReply.ErrorText(rs);

    public void InitSeasonPassUI()
    {
        ClearUI();
        backgroundEffect?.Show();
        transform.Find("Background")?.gameObject.SetActive(true);
        curPassData = mivo_pass.GetMivoPassData(Pass.curMission);
        SetTopUIInfoLayer();
        if (gameObject.activeInHierarchy) RefreshSeasonPassTimeData();
        OnClickSeasonRewardButton();
        TopCounters()?.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.PASS_TICKET);
        isFirstOpen = false;
        UpdateRedDotState();
        donationObject?.SetActive(true);
    }

    // ---- the header ----

    /// <summary>The level the header measures against: the next one, or the last one at the top.</summary>
    public static uint HeaderLevel(uint level) => level < MaxLevel ? level + 1 : level;

    private (float Fraction, uint Need) HeaderTarget()
    {
        var need = curPassData == null ? 0 : mivo_pass_reward.GetMivoPassReward(curPassData.GetMivoPassSeason(), HeaderLevel(Pass.curLevel))?.GetMivoPassRewardExp() ?? 0;
        return (need == 0 ? 1f : (float)Pass.totalExp / need, need);
    }

    private string ExpText(uint need) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Pass.totalExp, need);

    private static string LevelLabel(uint level) => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);

    public void SetTopUIInfoLayer()
    {
        if (topUIContainer != null)
        {
            for (var i = topUIContainer.childCount - 1; i >= 0; i--) GameObject.Destroy(topUIContainer.GetChild(i).gameObject);
            if (curPassData != null)
            {
                var banner = SeasonPassBuilder.Banner(topUIContainer, BannerPicture(curPassData));
                banner.SetSeasonPassBannerData(curPassData);
            }
        }
        if (isFirstOpen)
        {
            var (fraction, need) = HeaderTarget();
            if (levelText != null) levelText.text = LevelLabel(Pass.curLevel);
            if (levelSlider != null) levelSlider.value = fraction;
            if (expText != null) expText.text = ExpText(need);
            return;
        }
        if (levelAction != null) StopCoroutine(levelAction);
        levelAction = StartCoroutine(LevelAction());
    }

    /// <summary>The banner's picture: the season's "season_pass" configuration when there is one, else the season's own picture.</summary>
    public static string BannerPicture(mivo_pass pass)
    {
        var configured = game_config.GetConfigByKeyAndVersion("season_pass", pass.GetMivoPassSeason().ToString(CultureInfo.InvariantCulture));
        return string.IsNullOrEmpty(configured) ? pass.GetMivoPassBgImageResource() : configured;
    }

    /// <summary>
    /// Counts the shown level up to the player's, filling the gauge once per level, then moves the gauge to the
    /// experience within the level. A shown level above the player's (the season began anew while the popup was
    /// open) is not counted down: the header takes the player's level at once.
    /// </summary>
    public IEnumerator LevelAction()
    {
        if (levelText == null || levelSlider == null) yield break;
        var digits = Regex.Replace(levelText.text, @"\D", "");
        var shown = uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 0;
        var start = levelSlider.value;
        expText?.gameObject.SetActive(false);
        if (shown > Pass.curLevel)
        {
            shown = Pass.curLevel;
            levelText.text = LevelLabel(shown);
        }
        while (shown != Pass.curLevel)
        {
            yield return MoveGauge(1f, 1f - start);
            shown++;
            levelText.text = LevelLabel(shown);
            levelSlider.value = 0;
            levelText.transform.DOKill();
            levelText.transform.localScale = new System.Numerics.Vector3(2, 2, 2);
            levelText.transform.DOScale(1f, 0.5f);
            yield return new WaitForSeconds(0.1f);
        }
        var (target, need) = HeaderTarget();
        yield return MoveGauge(target, 1f - target);
        if (expText != null)
        {
            expText.gameObject.SetActive(true);
            expText.text = ExpText(need);
        }
        levelAction = null;
    }

    private IEnumerator MoveGauge(float to, float duration)
    {
        if (levelSlider == null) yield break;
        if (duration <= 0)
        {
            levelSlider.value = to;
            yield break;
        }
        var from = levelSlider.value;
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            levelSlider.value = from + (to - from) * (t / duration);
            yield return null;
        }
        levelSlider.value = to;
    }

    // ---- the countdown ----

    public void RefreshSeasonPassTimeData()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = StartCoroutine(SetRemainTimeInfoLayer());
    }

    public IEnumerator SetRemainTimeInfoLayer()
    {
        if (curPassData == null) yield break;
        while (true)
        {
            // the season's end is the first second past it: the popup closes as it comes
            var left = PassClock.SecondsLeft(curPassData);
            if (left <= 0)
            {
                if (remainTimeText != null) remainTimeText.text = PopupText.Get("LOCALIZE_352");
                countdown = null;
                Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_352"), PopupText.Get("LOCALIZE_354"), null);
                yield break;
            }
            if (remainTimeText != null) remainTimeText.text = PassClock.RemainText(TimeSpan.FromSeconds(left));
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    // ---- the tabs ----

    public void OnClickDailyMissionButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        SelectTab(SEASON_PASS_BUTTON.DAILY_MISSION, dailyMissionPanel);
    }

    public void OnClickSeasonMissionButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        SelectTab(SEASON_PASS_BUTTON.SEASON_MISSION, seasonMissionPanel);
    }

    public void OnClickSeasonRewardButton() => SelectTab(SEASON_PASS_BUTTON.SEASON_REWARD, seasonPassRewardPanel?.gameObject);

    private void SelectTab(SEASON_PASS_BUTTON tab, GameObject? panel)
    {
        if (panel == null || (!isFirstOpen && curSelected == tab)) return;
        ClearUI();
        UpdateUIState(tab);
        RefreshMissionData();
    }

    public void ClearUI()
    {
        foreach (var o in Buttons()) o?.SetActive(false);
        foreach (var p in Panels()) p?.SetActive(false);
    }

    public void UpdateUIState(SEASON_PASS_BUTTON tab)
    {
        var buttons = Buttons();
        if (buttons.Any(b => b == null) || Panels().Any(p => p == null) || tab is < SEASON_PASS_BUTTON.DAILY_MISSION or > SEASON_PASS_BUTTON.SEASON_REWARD) return;
        for (var i = 0; i < 3; i++) buttons[2 * i + (i == (int)tab ? 0 : 1)]!.SetActive(true);
        curSelected = tab;
    }

    private GameObject?[] Buttons() => [dailyButtonOn, dailyButtonOff, seasonButtonOn, seasonButtonOff, rewardButtonOn, rewardButtonOff];

    private GameObject?[] Panels() => [dailyMissionPanel, seasonMissionPanel, seasonPassRewardPanel?.gameObject];

    /// <summary>The shown tab's request: the day's or the season's missions, or the pass state for the rewards.</summary>
    public void RefreshMissionData()
    {
        var call = curSelected switch
        {
            SEASON_PASS_BUTTON.DAILY_MISSION => MissionRequest.Missions(MISSION_TYPE.DAILY_MISSION),
            SEASON_PASS_BUTTON.SEASON_MISSION => MissionRequest.Missions(MISSION_TYPE.SEASON_MISSON),
            _ => MissionRequest.PassState(),
        };
        // the tab draws what the answer's mission rows bring, once they are in
        NetworkManager.GetInstance().SendApiRequest(call, body => OnMissionRows(body, () => PlayerChanges.Next(PlayerRecords.Pass, RefreshMissionUI, this)), null, true);
    }

    public void RefreshMissionUI()
    {
        var panel = Panels()[(int)curSelected];
        if (panel != null)
        {
            if (!panel.activeSelf) panel.SetActive(true);
            if (curSelected == SEASON_PASS_BUTTON.SEASON_REWARD) seasonPassRewardPanel!.InitSeasonPassRewardUI(this);
            else panel.GetComponent<ISeasonPassTab>()?.Init(this);
        }
        UpdateRedDotState();
    }

    /// <summary>The shown tab's panel as a tab: the reward tab, or whatever stands on a mission tab's slot.</summary>
    private ISeasonPassTab? ShownTab()
        => curSelected == SEASON_PASS_BUTTON.SEASON_REWARD ? seasonPassRewardPanel : Panels()[(int)curSelected]?.GetComponent<ISeasonPassTab>();

    // ---- receive all, red dots, refreshes ----

    public void OnClickReceiveAllButton() => ShownTab()?.DoReceiveAllReward();

    public void SetActiveReciveAllButton(bool enabled)
    {
        if (receiveAllButton == null) return;
        receiveAllButton.interactable = enabled;
        if (receiveAllButton.targetGraphic is { } graphic) graphic.color = enabled ? receiveAllNormalColor : receiveAllDimmedColor;
    }

    public void UpdateRedDotState()
    {
        var pass = Pass;
        foreach (var (dots, on) in new[] { ((dailyRedDotOn, dailyRedDotOff), pass.dailyAlarm), ((seasonRedDotOn, seasonRedDotOff), pass.seasonAlarm), ((rewardRedDotOn, rewardRedDotOff), pass.passAlarm) })
        {
            dots.Item1?.SetActive(on);
            dots.Item2?.SetActive(on);
        }
    }

    /// <summary>After a claim or a purchase: the header, the shown tab and its request again, the red dots.</summary>
    public void RefreshLayer()
    {
        SetTopUIInfoLayer();
        if (gameObject.activeInHierarchy) RefreshSeasonPassTimeData();
        UpdateUIState(curSelected);
        RefreshMissionData();
        UpdateRedDotState();
    }

    public void RefreshLayerForPassTicket()
    {
        SetTopUIInfoLayer();
        if (gameObject.activeInHierarchy) RefreshSeasonPassTimeData();
        seasonPassRewardPanel?.RefreshLayerForPassTicket();
        UpdateRedDotState();
    }

    // ---- info, patron list, closing ----

    public void OnClickContentsInfoButton()
    {
        if (contentsInfoPopup == null) return;
        contentsInfoPopup.SetActive(!contentsInfoPopup.activeSelf);
        if (contentsInfoPopup.activeSelf && InfoText() is { } text)
            text.text = PopupText.Get("LOCALIZE_122");
    }

    // the info text sits in the layer's frame
    private Text? InfoText()
        => contentsInfoPopup?.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.name == "ContentsInfoText");

    /// <summary>The patron list page of the game server, in the system's browser.</summary>
    public void OnClickDonationListButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        var address = NetworkManager.DONATION_URL;
        Log.Info("The patron list opens at " + address);
        SystemBrowser.Open(address);
    }

    public void OnClickCloseButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        ClearUI();
        transform.Find("Background")?.gameObject.SetActive(false);
        backgroundEffect?.Hide();
        CancelInvoke(nameof(CloseMissionPopup));
        Invoke(nameof(CloseMissionPopup), CloseTime);
    }

    public void CloseMissionPopup() => Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

    /// <summary>Whether the prologue holds this button now; when it does, its hint shows.</summary>
    public static bool CheckPrologueWithToastAlarm()
    {
        switch (Step)
        {
            case PrologueSeq.길막이낚시장난감배치:
                Toast("tutorial_block");
                return true;
            case PrologueSeq.배틀패스강조및대사:
                Toast("패틀패스강조");
                return true;
            default:
                return false;
        }
    }

    private static TopUIResourceInfoPanel? TopCounters()
        => Popups?.topUIInfoLayer?.GetComponentInChildren<TopUIResourceInfoPanel>(includeInactive: true);
}
