/*
 * Fills one pass level's row and carries out the claim and ticket actions started from it.
 * InitPassInfoData comes first: it stores the row, the panel and the special flag, hides the
 * parts, then has InitUI fill the cells, the circle with its line, and the highlight. A tapped
 * PassRewardInfo cell calls back into OnClickGetButton; the reply opens the reward popup, and
 * closing that refills the cells and plays the received mark. The ticket button asks first, sends
 * the request and redraws the row when the answer's message is closed. Until then a
 * PlayerChangeHold is kept, which closing, disabling or destroying releases.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// One pass level's row: its level circle with the line up to it, filled as far as the player has come (with the
/// pass ticket's button on the next level), and the three grades' rewards.
/// </summary>
public sealed class PassListInfo : Behaviour
{
    /// <summary>
    /// Grades are counted from 1 while cells are indexed from 0: grade 3 is passRewards[2].
    /// </summary>
    public const int PASS_REWARD_COUNT = 3;

    /// <summary>The ticket text's outline while a ticket can be spent.</summary>
    public static readonly Color TicketOutline = new(154 / 255f, 37 / 255f, 42 / 255f);

    /// <summary>
    /// Tints the ticket's icon and its text's outline while the player holds no ticket.
    /// </summary>
    public static readonly Color Grey = new(0x9A / 255f, 0x8A / 255f, 0x78 / 255f);

    /// <summary>
    /// Filled only if its length equals the number of grades the reward row lists; a null entry is
    /// skipped.
    /// </summary>
    public PassRewardInfo?[] passRewards = new PassRewardInfo?[PASS_REWARD_COUNT];
    public GameObject? selectObject;
    public Image? backgroundImage;
    public Color normalColor = Color.white, dimmedColor = Color.white;
    public GameObject? basicCircleObject;
    public Text? basicLevelText;
    public GameObject? lineCircleObject;
    public Text? lineLevelText;
    public GameObject? fullCircleObject;
    public Image? lineImage;
    public mivo_pass_data? curMivoPassData;
    public mivo_pass_reward? curPassRewardData;
    public SeasonPassPanel? rootParentPanel;
    public bool isSpecialGift;

    public mivo_pass_data? GetCurPassData() => curMivoPassData;
    public mivo_pass_reward? GetCurRewardData() => curPassRewardData;

    public SeasonPassRewardPanel? RewardPanel => rootParentPanel?.seasonPassRewardPanel;

    /// <summary>
    /// 0 while no reward row is set.
    /// </summary>
    private uint Level => curPassRewardData?.GetMivoPassRewardLevel() ?? 0;

    // a spent ticket's new amounts and pass show once its message is closed, not with the reply
    private PlayerChangeHold? _ticketMessage;

    /// <summary>
    /// A row hidden while the ticket message is open gives up its hold here and does not wait for
    /// the message to close.
    /// </summary>
    protected override void OnDisable() => EndTicketMessage();

    protected override void OnDestroy() => EndTicketMessage();

    /// <summary>
    /// Can run more than once for one ticket, on closing the message and again on disable; clearing
    /// the field makes the later calls do nothing.
    /// </summary>
    private void EndTicketMessage()
    {
        _ticketMessage?.Release();
        _ticketMessage = null;
    }

    public void ClearData() { }

    /// <summary>
    /// The fields are set before ClearUI and InitUI, because the drawing steps read the row, the
    /// panel and the special flag from them.
    /// </summary>
    public void InitPassInfoData(mivo_pass_reward row, SeasonPassPanel popup, bool special)
    {
        curPassRewardData = row;
        rootParentPanel = popup;
        isSpecialGift = special;
        curMivoPassData = mivo_data.Instance.GetPassData();
        ClearUI();
        InitUI();
    }

    /// <summary>
    /// Hides the cells up front, so a row whose grades do not match the cell count shows none
    /// instead of those of the level drawn before.
    /// </summary>
    private void ClearUI()
    {
        selectObject?.SetActive(false);
        foreach (var cell in passRewards) cell?.gameObject.SetActive(false);
        basicCircleObject?.SetActive(false);
        lineCircleObject?.SetActive(false);
    }

    private void InitUI()
    {
        SetPassInfoData();
        SetPassLineCircleInfoData();
        SetUIData();
    }

    public void SetPassInfoData()
    {
        if (curPassRewardData == null) return;
        var grades = curPassRewardData.GetRewardGradeList();
        // Cells and grades are paired by index, so unequal counts draw nothing and also leave the
        // receive-all button as it was.
        if (passRewards.Length == 0 || grades.Count == 0 || passRewards.Length != grades.Count) return;
        for (var i = 0; i < passRewards.Length; i++)
        {
            if (passRewards[i] is not { } cell) continue;
            cell.gameObject.SetActive(true);
            var (kind, id, count) = grades[i];
            // Index 0 becomes grade 1, the number the cell compares with the pass step and hands
            // back when it is claimed.
            cell.InitPassRewardInfo(i + 1, curPassRewardData, kind, id, count, this);
        }
        UpdateReceiveAllState();
    }

    /// <summary>The level circle and the line to it; on the next level, the gauge of the way there and the ticket button.</summary>
    public void SetPassLineCircleInfoData()
    {
        if (curPassRewardData == null) return;
        var pass = mivo_data.Instance.GetPassData();
        var level = Level;
        var label = level.ToString(CultureInfo.InvariantCulture);
        // The first level has no line leading to it, so it uses the basic circle and returns
        // before the gauge and the ticket button.
        if (level == 1)
        {
            basicCircleObject?.SetActive(true);
            if (basicLevelText != null) basicLevelText.text = label;
            lineCircleObject?.SetActive(false);
            return;
        }
        basicCircleObject?.SetActive(false);
        lineCircleObject?.SetActive(true);
        if (lineLevelText != null) lineLevelText.text = label;
        if (lineImage != null) lineImage.fillAmount = 0;
        var buy = lineCircleObject?.transform.Find("PassBuy")?.gameObject;
        buy?.SetActive(false);
        // With curLevel 4, rows up to 4 get a full line, row 5 goes on to the gauge and the ticket
        // button, and row 6 keeps the empty line set above.
        if (pass.curLevel >= level)
        {
            fullCircleObject?.SetActive(true);
            if (lineImage != null) lineImage.fillAmount = 1;
        }
        if (pass.curLevel + 1 != level) return;
        // Experience at which the current level began, looked up in the same season; 0 when there
        // is no such row.
        var begun = mivo_pass_reward.GetMivoPassReward(curPassRewardData.GetMivoPassRewardSeason(), pass.curLevel)?.GetMivoPassRewardExp() ?? 0;
        var need = curPassRewardData.GetMivoPassRewardExp();
        // Share of the way from the current level to this one: with begun 100, need 300 and
        // totalExp 150 it is 50 / 200 = 0.25. The need > begun test keeps the divisor above zero.
        if (lineImage != null) lineImage.fillAmount = need > begun ? ((float)pass.totalExp - begun) / (need - begun) : 0;
        if (buy == null) return;
        buy.SetActive(true);
        var icon = buy.transform.Find("Icon");
        var text = buy.transform.Find("Text")?.GetComponent<Text>();
        // The listener is added only together with a new Button, so repeated redraws do not stack
        // listeners and open several confirmations on one tap.
        if (icon != null && icon.GetComponent<Button>() == null) icon.gameObject.AddComponent<Button>().onClick.AddListener(OnClickUsePassTicketButton);
        // Changes only the look and the text; the button stays active without a ticket, since the
        // tap then offers the shop.
        var tickets = user_items.GetUserItemAmount(MissionRequest.PassTicketItem) > 0;
        if (icon?.GetComponent<Image>() is { } picture) picture.color = tickets ? Color.white : Grey;
        if (text == null) return;
        if (text.GetComponent<Outline>() is { } outline) outline.effectColor = tickets ? TicketOutline : Grey;
        text.text = PopupText.Get(tickets ? "LOCALIZE_323" : "LOCALIZE_322");
        text.resizeTextForBestFit = true;
    }

    /// <summary>The row drawn again from the pass as it is now.</summary>
    public void Redraw()
    {
        curMivoPassData = mivo_data.Instance.GetPassData();
        InitUI();
    }

    /// <summary>
    /// With curLevel 4, row 5 is dimmed and, if special, highlighted; row 4 has the normal colour
    /// and no highlight even when special.
    /// </summary>
    private void SetUIData()
    {
        var below = mivo_data.Instance.GetPassData().curLevel < Level;
        selectObject?.SetActive(isSpecialGift && below);
        if (backgroundImage != null) backgroundImage.color = below ? dimmedColor : normalColor;
    }

    /// <summary>
    /// The button belongs to the whole panel, so its state is worked out from all the panel's rows,
    /// not just this one.
    /// </summary>
    public void UpdateReceiveAllState()
    {
        if (RewardPanel is { } panel) rootParentPanel?.SetActiveReciveAllButton(SeasonPassRewardPanel.CanReceiveAll(panel.Rows()));
    }

    /// <summary>The row's cells whose reward was not received yet, locked grades included.</summary>
    public List<PassRewardInfo> GetAvailRecieveList()
        => passRewards.Where(c => c != null && !c.CheckIsGetReward()).Select(c => c!).ToList();

    /// <summary>
    /// Called by a cell when its received mark has finished playing.
    /// </summary>
    public void RemoveAvailRecieveData(PassRewardInfo cell) => RewardPanel?.RemoveReceiveList(cell);

    // ---- claims ----

    /// <summary>"mission" op 2 for this level's reward of <paramref name="grade"/>.</summary>
    public void OnClickGetButton(int grade)
    {
        // Taken at the tap, so the reply is judged by the level that was claimed even if the row
        // has been given another one since.
        var level = Level;
        NetworkManager.GetInstance().SendApiRequest(MissionRequest.PassReward(level, grade), body => OnClaimReply(body, grade, level), null, true);
    }

    private void OnClaimReply(string body, int grade, uint level)
    {
        // a refused claim shows why, not an empty reward popup
        if (!NetworkManager.ApiRows(body, out var rows) || MissionReply.Refused(body)) return;
        var step = mivo_data.GetPrologueSeq();
        if (step == PrologueSeq.배틀패스강조및대사) SeasonPassRewardPanel.Cue("배틀패스보상획득");
        // Raised before the popup opens and lowered first thing when it closes, so it covers the
        // whole time the reward is on show.
        if (RewardPanel is { } panel) panel.ClaimShowing = true;
        MivoCanvas.GetPopupCanvas()?.OnRewardPopupShow(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), MissionApi.Name, rows, () =>
        {
            if (RewardPanel is { } shown) shown.ClaimShowing = false;
            OnRecivedPassReward(grade);
            rootParentPanel?.UpdateRedDotState();
            // Read again, since the guide may have moved on while the popup was open; the second
            // cue below is only for a claim on level 2.
            var now = mivo_data.GetPrologueSeq();
            if (now == PrologueSeq.배틀패스보상획득) SeasonPassRewardPanel.Cue("배틀패스완료");
            else if (now == PrologueSeq.배틀패스보상받기 && level == 2) SeasonPassRewardPanel.Cue("OnGuideQuestCheckOut", (int)PrologueSeq.배틀패스보상받기);
        });
    }

    public void OnRecivedPassReward(int grade)
    {
        // Cancelling first merges quick successive claims into one refill, 0.1 seconds after the
        // last. The refill ends the claimed picture's pulse but leaves the check icon's punch
        // running.
        CancelInvoke(nameof(SetPassInfoData));
        Invoke(nameof(SetPassInfoData), 0.1f);
        if (grade is >= 1 and <= PASS_REWARD_COUNT) passRewards[grade - 1]?.PlayRecieveTween();
    }

    // ---- the pass ticket ----

    public void OnClickUsePassTicketButton()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        // During this guide step a tap only shows a toast: no ticket is spent and no shop opens.
        if (mivo_data.GetPrologueSeq() == PrologueSeq.배틀패스강조및대사)
        {
            SeasonPassPanel.Toast("패틀패스강조");
            return;
        }
        // The request goes out only once the player confirms; without a ticket, the other
        // confirmation leads to the shop instead.
        if (user_items.GetUserItemAmount(MissionRequest.PassTicketItem) > 0)
        {
            var data = new ConfirmPopupData { titleText = PopupText.Get("LOCALIZE_318"), titleMessageText = PopupText.Get("LOCALIZE_319"), messageText_1 = PopupText.Get("LOCALIZE_320") };
            popups?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
                NetworkManager.GetInstance().SendApiRequest(MissionRequest.PassTicket(), body => SeasonPassPanel.OnMissionRows(body, OnTicketUsed), null, true));
            return;
        }
        var none = new ConfirmPopupData { titleText = PopupText.Get("LOCALIZE_183"), titleMessageText = PopupText.Get("LOCALIZE_322"), messageText_1 = PopupText.Get("LOCALIZE_513") };
        popups?.OnSystemConfirmPopupShow(none, CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            popups.OnShopListPopupShow((int)SHOP_CATEGORY.CAT_LEAF, null);
        });
    }

    // the answer's callback runs before its rows are applied, so the hold keeps their change back
    private void OnTicketUsed()
    {
        // A hold already in place is kept; taking a second would overwrite the only reference
        // through which the first can be released.
        _ticketMessage ??= PlayerChanges.Hold(ResourceCounters.Shown | PlayerRecords.Pass);
        MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_319"), PopupText.Get("LOCALIZE_321"), () =>
        {
            // The row and the panel's layer are drawn again before the hold is released. If the
            // row was disabled meanwhile, the hold is already gone and the last call does nothing.
            if (curPassRewardData != null && rootParentPanel != null) InitPassInfoData(curPassRewardData, rootParentPanel, isSpecialGift);
            rootParentPanel?.RefreshLayerForPassTicket();
            EndTicketMessage();
        });
    }

    // ---- bindings of the row's own buttons ----

    public void OnVIP_LevelUP() => rootParentPanel?.RefreshSeasonPass();

    public void RefreshRootPanel() => rootParentPanel?.RefreshLayer();
}
