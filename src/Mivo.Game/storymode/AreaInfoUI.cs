using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The panel an open area's press opens: the area's title and its stages as cells. The normal list shows the area's
/// clear gauge with its clear-reward stars (a reached tier claimed once, "adventure" op 8) and opens a stage's rewards
/// and star conditions on a press; the auto list offers the area's fully starred stages to choose for auto mode, with
/// the fullness gauge of the chosen ones' need, and starts them through the area map.
/// </summary>
public sealed class AreaInfoUI : Behaviour
{
    public AreaUI? areaUI;
    public StageItem? StageItemSample;
    public Transform? StageContainer;
    public GameObject? SubInfoPanel;
    public RewardListItem? RewardItemSample;
    public Transform? RewardContainer;
    public Button? SelectCatButton;
    public Button? StartAutoModeButton;
    public GameObject? AreaClearUI;
    public Image? clearGuage;
    public Button?[] clearStar = [];
    public Text?[] clearStarText = [];
    public GameObject? NeedHungryUI;
    public Image? myFullnessGuage;
    public Image? needGuage;
    public GameObject? fullnessGuageIcon;
    public GameObject? CanvasCloseButton;
    public GameObject?[] Star = [];
    public GameObject?[] StarIcon = [];
    public Text?[] StarDesc = [];
    public Text? Title;
    public AreaItem? curAreaItem;
    public bool bAutoMode;

    // tiers asked for whose answer has not come: a second press sends nothing
    private readonly HashSet<int> _asked = [];

    private uint Area => curAreaItem?.world_type ?? 0;

    public void Open(AreaItem area)
    {
        gameObject.SetActive(true);
        curAreaItem = area;
        SetAreaStageList();
        CanvasCloseButton?.SetActive(false);
        if (Title != null) Title.text = LocalizeData.GetText(AdventureMessages.TitleKey(area.world_type));
    }

    public void Close()
    {
        areaUI?.OnAreaItemSelected(null);
        gameObject.SetActive(false);
        CanvasCloseButton?.SetActive(true);
    }

    private IEnumerable<StageItem> Cells()
    {
        if (StageContainer == null) yield break;
        for (var i = 0; i < StageContainer.childCount; i++)
            if (StageContainer.GetChild(i).GetComponent<StageItem>() is { } cell && cell != StageItemSample) yield return cell;
    }

    public void ClearUI()
    {
        foreach (var cell in Cells().ToList()) GameObject.Destroy(cell.gameObject);
        if (RewardContainer != null) StagePreview.ClearRewards(RewardContainer, RewardItemSample);
        SubInfoPanel?.SetActive(false);
        StageItemSample?.gameObject.SetActive(false);
        RewardItemSample?.gameObject.SetActive(false);
    }

    private static IEnumerable<stage> AllStages() => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE) ?? []).OfType<stage>();

    private StageItem? AddCell(stage s, Action<stage> press)
    {
        if (StageItemSample == null || StageContainer == null) return null;
        var cell = StageItemSample.CloneItem(StageContainer, s);
        cell.SetButtonCallback(press);
        return cell;
    }

    public void SetAreaStageList()
    {
        ClearUI();
        uint total = 0, score = 0;
        var anyFull = false;
        foreach (var s in AllStages())
        {
            if (s.GetCurStar() >= s.GetMaxStar()) anyFull = true;
            if (s.GetLocationID() != Area) continue;
            AddCell(s, OnSubInfoOpen);
            total += s.GetMaxStar();
            score += s.GetCurStar();
        }
        bAutoMode = false;
        if (SelectCatButton != null)
        {
            SelectCatButton.gameObject.SetActive(true);
            SelectCatButton.interactable = anyFull;
        }
        StartAutoModeButton?.gameObject.SetActive(false);
        AreaClearUI?.SetActive(true);
        NeedHungryUI?.SetActive(false);
        var fill = total == 0 ? 0f : (float)score / total;
        if (clearGuage != null) clearGuage.fillAmount = fill;
        var claimed = ClaimedTiers();
        for (var i = 0; i < clearStar.Length; i++)
        {
            var (visible, need) = Tier(i, clearStar.Length, score, total);
            if (i < clearStarText.Length && clearStarText[i] != null) clearStarText[i]!.text = need.ToString(CultureInfo.InvariantCulture);
            if (clearStar[i] is not { } star) continue;
            star.gameObject.SetActive(visible);
            star.interactable = visible && claimed != null && !claimed.Contains((uint)i + 1);
        }
    }

    /// <summary>Clear star i of n: shown once the area's star share reaches (i + 1) / n; it reads the stars that tier needs.</summary>
    public static (bool Visible, uint Need) Tier(int i, int n, uint score, uint total)
    {
        var tier = (ulong)(i + 1);
        return (total > 0 && (ulong)score * (ulong)n >= tier * total, (uint)(tier * total / (ulong)n));
    }

    /// <summary>The area's claimed tiers in the user record's "location_rew"; none when the area has no entry.</summary>
    private List<uint>? ClaimedTiers()
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGet("location_rew", DataKind.UIntListMap, out var map)
            && map.AsUIntListMap.TryGetValue(Area, out var list) ? list : null;

    public void OnSubInfoOpen(stage s)
    {
        SubInfoPanel?.SetActive(true);
        if (RewardContainer != null) StagePreview.ClearRewards(RewardContainer, RewardItemSample);
        foreach (var cell in Cells()) cell.SetCursor(cell.GetData() == s);
        var (conditions, icons) = StagePreview.Of(s);
        if (RewardContainer != null) StagePreview.FillRewards(RewardContainer, RewardItemSample, icons);
        RewardItemSample?.gameObject.SetActive(false);
        StagePreview.ShowStars(s, conditions, Star, StarIcon, StarDesc);
    }

    public void OnClearRewardButton(int tier)
    {
        if (ClaimedTiers() is not { } claimed || claimed.Contains((uint)tier) || !_asked.Add(tier)) return;
        var area = Area;
        var star = tier >= 1 && tier - 1 < clearStar.Length ? clearStar[tier - 1] : null;
        if (star != null) star.interactable = false;
        // the tier counts as claimed once the server has paid it (or says it was paid before): a refusal leaves it to try again
        NetworkManager.GetInstance().SendApiRequest(AdventureRequest.Clear(area, (uint)tier), body =>
        {
            _asked.Remove(tier);
            var rs = Reply.Of(body).First<OutingStepRow>()?.Rs;
            if (rs is AdventureApi.OK or AdventureApi.TierTaken)
            {
                if (!claimed.Contains((uint)tier)) claimed.Add((uint)tier);
            }
            else if (star != null) star.interactable = true;
            areaUI?.worldCanvas?.ResponseEventData(body);
        }, _ =>
        {
            _asked.Remove(tier);
            if (star != null) star.interactable = true;
        }, retry: true);
    }

    public void OnAutoSelectMode() => SetEnableAutoList();

    public void SetEnableAutoList()
    {
        ClearUI();
        foreach (var s in AllStages())
            if (s.GetLocationID() == Area && s.GetCurStar() >= s.GetMaxStar()) AddCell(s, OnAutoToggle);
        bAutoMode = true;
        SelectCatButton?.gameObject.SetActive(false);
        if (StartAutoModeButton != null)
        {
            StartAutoModeButton.gameObject.SetActive(true);
            StartAutoModeButton.interactable = false;
        }
        AreaClearUI?.SetActive(false);
        NeedHungryUI?.SetActive(true);
        RefreshFullnessGuageUI();
    }

    private void OnAutoToggle(stage s)
    {
        foreach (var cell in Cells())
            if (cell.GetData() == s) cell.SetCursor(!cell.IsCursor());
        if (StartAutoModeButton != null) StartAutoModeButton.interactable = Cells().Any(c => c.IsCursor());
        RefreshFullnessGuageUI();
    }

    /// <summary>The stages of the cells whose cursor is on, in list order.</summary>
    public List<stage> Chosen() => [.. Cells().Where(c => c.IsCursor()).Select(c => c.GetData()).OfType<stage>()];

    public void OnStartAutoMode() => areaUI?.AutoStart(Chosen());

    public void RefreshFullnessGuageUI()
        => StagePreview.RefreshGauge(myFullnessGuage, needGuage, (uint)Chosen().Sum(s => (long)s.GetNeedFullness()));
}
