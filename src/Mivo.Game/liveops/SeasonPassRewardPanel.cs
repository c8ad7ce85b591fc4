using System.Collections;
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass's reward tab: one row per level of the season, a special row every fifth level, three grades'
/// rewards on each; claims one or all, sells the next premium grade, and spends the pass ticket on the next level.
/// </summary>
public sealed class SeasonPassRewardPanel : Behaviour, ISeasonPassTab
{
    public RectTransform? seaonRewardListScrollContainer;
    public ScrollRect? scrollView;
    public GameObject? normalTemplate, specialTemplate;
    public GameObject? step2NotBoughtObject, step2BoughtObject, step3NotBoughtObject, step3BoughtObject;
    public GameObject? loadingObject;
    public SeasonPassPanel? rootParentPanel;
    public mivo_pass? curPassData;
    public readonly List<PassRewardInfo> receivePassList = new();

    private Coroutine? build;

    /// <summary>While a claim's reward popup shows, the rows keep what they showed; its closing plays the receipt and redraws them.</summary>
    public bool ClaimShowing;

    // the rows, the grades bought and receive-all follow the pass while the tab shows: a reward received elsewhere, a
    // level or points another reply brought
    protected override void Awake() => RecordsFollower.Follow(this, PlayerRecords.Pass, () =>
    {
        if (!ClaimShowing) RedrawRows();
    });

    private static mivo_pass_data Pass => mivo_data.Instance.GetPassData();

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public void Init(SeasonPassPanel popup) => InitSeasonPassRewardUI(popup);

    public void ClearData() { }

    /// <summary>The received mask of every owned grade: 1, 3 or 7 for grade 1, 2 or 3; 0 for anything else.</summary>
    public static uint FullMask(uint step) => step switch { 1 => 1, 2 => 3, 3 => 7, _ => 0 };

    /// <summary>The season's rows of the popup's season, by level.</summary>
    public List<mivo_pass_reward> Rows()
        => curPassData == null ? [] : (mivo_pass_reward.GetMivoPassRewardList(curPassData.GetMivoPassSeason()) ?? []).OrderBy(r => r.GetMivoPassRewardLevel()).ToList();

    /// <summary>
    /// Whether receive-all has something to take: a reached row whose owned grade is not a memory and whose
    /// received mask is short of every owned grade.
    /// </summary>
    public static bool CanReceiveAll(IEnumerable<mivo_pass_reward> rows)
    {
        var pass = Pass;
        var full = FullMask(pass.curPassStep);
        var column = "reward_grade" + pass.curPassStep.ToString(CultureInfo.InvariantCulture) + "_type";
        return rows.Any(r => r.GetMivoPassRewardLevel() <= pass.curLevel && r.GetRewardGradeTypeInfo(column) != "memory"
                             && pass.GetRewardStatus(r.GetMivoPassRewardLevel()) < full);
    }

    /// <summary>The number of rows after which the list stops scrolling to its bottom: the player's level and one, at least 5.</summary>
    public static uint ScrollCount(uint level) => Math.Max(level + 1, 5);

    public void InitSeasonPassRewardUI(SeasonPassPanel popup)
    {
        rootParentPanel = popup;
        ClaimShowing = false;
        ShowGrades();
        curPassData = mivo_pass.GetMivoPassData(Pass.curMission);
        popup.SetActiveReciveAllButton(CanReceiveAll(Rows()));
        if (build != null) StopCoroutine(build);
        build = StartCoroutine(BuildList());
        if (seaonRewardListScrollContainer != null) seaonRewardListScrollContainer.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    private IEnumerator BuildList()
    {
        loadingObject?.SetActive(true);
        yield return new WaitForSeconds(0.05f);
        var container = seaonRewardListScrollContainer;
        if (container == null || normalTemplate == null || specialTemplate == null || rootParentPanel == null)
        {
            loadingObject?.SetActive(false);
            yield break;
        }
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child != normalTemplate && child != specialTemplate) GameObject.Destroy(child);
        }
        normalTemplate.SetActive(false);
        specialTemplate.SetActive(false);
        receivePassList.Clear();
        container.gameObject.SetActive(false);
        var scroll = ScrollCount(Pass.curLevel);
        // a player below level 1 is shown from the first level's row, as a level-1 player is
        var shownAt = Math.Max(Pass.curLevel, 1);
        foreach (var row in Rows())
        {
            var level = row.GetMivoPassRewardLevel();
            var special = level % 5 == 0;
            var template = special ? specialTemplate : normalTemplate;
            var copy = GameObject.Instantiate(template, container);
            copy.transform.localScale = template.transform.localScale;
            copy.transform.localPosition = template.transform.localPosition;
            copy.SetActive(true);
            var info = copy.GetComponent<PassListInfo>()!;
            info.InitPassInfoData(row, rootParentPanel, special);
            if (Pass.curLevel >= level) receivePassList.AddRange(info.GetAvailRecieveList());
            if (level == shownAt) container.gameObject.SetActive(true);
            if (scroll > 0)
            {
                scroll--;
                CancelInvoke(nameof(ScrollToBottom));
                Invoke(nameof(ScrollToBottom), 0.01f);
            }
            else loadingObject?.SetActive(false);
            yield return new WaitForSeconds(0.05f);
        }
        // a level that has no row of the season still shows the list
        container.gameObject.SetActive(true);
        loadingObject?.SetActive(false);
        build = null;
    }

    private void ShowGrades()
    {
        var step = Pass.curPassStep;
        if (step is not (>= 1 and <= 3)) return;
        step2NotBoughtObject?.SetActive(step == 1);
        step2BoughtObject?.SetActive(step >= 2);
        step3NotBoughtObject?.SetActive(step <= 2);
        step3BoughtObject?.SetActive(step == 3);
    }

    /// <summary>The built rows drawn again from the pass as it is now, where the list stands; a list still being built reads it as its rows come.</summary>
    public void RedrawRows()
    {
        if (build != null) return;
        ShowGrades();
        foreach (var row in BuiltRows()) row.Redraw();
        RefreshLayerForPassTicket();
        rootParentPanel?.SetActiveReciveAllButton(CanReceiveAll(Rows()));
    }

    public void ScrollToBottom()
    {
        if (scrollView != null) scrollView.verticalNormalizedPosition = 0;
    }

    /// <summary>The built rows, in the list's order.</summary>
    public IEnumerable<PassListInfo> BuiltRows()
    {
        if (seaonRewardListScrollContainer == null) yield break;
        for (var i = 0; i < seaonRewardListScrollContainer.childCount; i++)
        {
            var child = seaonRewardListScrollContainer.GetChild(i).gameObject;
            if (child == normalTemplate || child == specialTemplate) continue;
            if (child.GetComponent<PassListInfo>() is { } row) yield return row;
        }
    }

    public void RemoveReceiveList(PassRewardInfo cell)
    {
        if (receivePassList.Count > 0) receivePassList.Remove(cell);
    }

    public void RefreshLayerForPassTicket()
    {
        receivePassList.Clear();
        foreach (var row in BuiltRows())
        {
            row.SetPassLineCircleInfoData();
            var level = row.GetCurRewardData()?.GetMivoPassRewardLevel() ?? 0;
            if (Pass.curLevel >= level) receivePassList.AddRange(row.GetAvailRecieveList());
            if (Pass.curLevel == level) seaonRewardListScrollContainer?.gameObject.SetActive(true);
        }
    }

    // ---- claiming all ----

    public void DoReceiveAllReward()
        => NetworkManager.GetInstance().SendApiRequest(MissionRequest.PassRewards(), OnClaimAllReply, null, true);

    private void OnClaimAllReply(string body)
    {
        // a refused claim (nothing left to take, the season over) shows why, not an empty reward popup
        if (!NetworkManager.ApiRows(body, out var rows) || MissionReply.Refused(body)) return;
        if (mivo_data.GetPrologueSeq() == PrologueSeq.배틀패스강조및대사) Cue("배틀패스보상획득");
        ClaimShowing = true;
        Popups?.OnRewardPopupShow(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), MissionApi.Name, rows, () =>
        {
            ClaimShowing = false;
            foreach (var cell in receivePassList.ToList())
            {
                if (!cell.CheckIsGetReward()) continue;
                cell.PlayRecieveAllTween();
                cell.GetRootInfo()?.OnRecivedPassReward(cell.curIndexStep);
            }
            rootParentPanel?.UpdateRedDotState();
            rootParentPanel?.SetActiveReciveAllButton(Pass.passAlarm);
            var step = mivo_data.GetPrologueSeq();
            if (step == PrologueSeq.배틀패스보상획득) Cue("배틀패스완료");
            else if (step == PrologueSeq.배틀패스보상받기) Cue("OnGuideQuestCheckOut", (int)PrologueSeq.배틀패스보상받기);
        });
    }

    public void DoRecieveAllTween()
    {
        foreach (var cell in receivePassList.ToList()) cell.PlayRecieveAllTween();
        CancelInvoke(nameof(RefreshRoot));
        Invoke(nameof(RefreshRoot), 1f);
    }

    public void RefreshRoot() => rootParentPanel?.RefreshLayer();

    /// <summary>Tells the main map's controller a prologue cue; no one need hear it.</summary>
    public static void Cue(string message, object? value = null)
        => MivoCanvas.GetGameCanvas()?.mapController?.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);

    // ---- the next grade ----

    /// <summary>The tab's buy button: the next premium grade while the season runs.</summary>
    public void OnClickNextSeasonPassButton()
    {
        if (mivo_data.GetPrologueSeq() == PrologueSeq.배틀패스강조및대사)
        {
            SeasonPassPanel.Toast("패틀패스강조");
            return;
        }
        if (curPassData != null && PassClock.IsOpen(curPassData))
            BuyNextGrade(CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, "LOCALIZE_353", () =>
            {
                CancelInvoke(nameof(UpdateRedDots));
                Invoke(nameof(UpdateRedDots), 0.1f);
            });
        else SeasonPassPanel.Toast("LOCALIZE_354");
    }

    public void UpdateRedDots() => rootParentPanel?.UpdateRedDotState();

    /// <summary>The "mivo_shop" product that grants pass grade <paramref name="grade"/>.</summary>
    public static mivo_shop? GradeProduct(uint grade)
        => mivo_shop.GetMivoShopListByType(PaidPurchase.PassProductType)?.FirstOrDefault(p => p.GetMivoShopGoodsID() == grade);

    /// <summary>Offers the next pass grade; once the store's purchase is granted, says so and refreshes the popup.</summary>
    public void BuyNextGrade(CONFIRM_POPUP_TYPE kind, string titleKey, Action? afterRefresh)
    {
        var next = Pass.curPassStep + 1;
        var product = next <= 3 ? GradeProduct(next) : null;
        var data = new ConfirmPopupData
        {
            titleText = PopupText.Get(titleKey),
            titleMessageText = PopupText.Get("LOCALIZE_325") + next.ToString(CultureInfo.InvariantCulture) + PopupText.Get("LOCALIZE_326"),
            messageText_1 = PopupText.Get("LOCALIZE_327"),
            amountText = product == null ? "" : PaidPurchase.PriceText(product),
        };
        Popups?.OnSystemConfirmPopupShow(data, kind, () =>
        {
            if (product == null)
            {
                if (next <= 3) Log.Error($"No pass product grants grade {next}.");
                return;
            }
            PaidPurchase.Buy(product, () => Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_328"), PopupText.Get("LOCALIZE_329"), () =>
            {
                rootParentPanel?.RefreshLayer();
                afterRefresh?.Invoke();
            }));
        });
    }
}
