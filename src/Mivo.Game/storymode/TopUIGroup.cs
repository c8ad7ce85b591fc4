using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The farm's top bar: the player's level and an experience gauge that animates each gain and carries the level-ups
/// one level at a time (the appearance movie of the cat the level brings, then the level's rewards), the gold and the
/// settings button. The shown values lag behind the record while a gain runs and are read afresh after it.
/// </summary>
public sealed class TopUIGroup : UIGroup
{
    public const float StepSeconds = 0.1f;

    public Text? curLevel;
    public uint curDisplayLevel;
    public Image? curExpGuage;
    public uint curDisplayExp;
    public Text? curMoney;
    public Button? configButton;
    public AppearPanel? CatAppearPanel;
    public RewardListUI? RewardListUI;
    public Coroutine? ExpAnimation;

    /// <summary>Puts the cat a level brings on the farm (the farm's cat manager).</summary>
    public Action<cat_def>? AddCat;

    // the gold follows the replies' counters while the bar shows; the level and the gauge lag behind on purpose and
    // take a gain when the reward list that shows it has closed (the farm panel's refresh)
    protected override void Awake() => Shell.RecordsFollower.Follow(this, PlayerRecords.Counters, RefreshMoney);

    public override void SetUI(bool enable)
    {
        base.SetUI(enable);
        if (enable) Refresh();
    }

    public void OnConfigButton() => Root?.ConfigUI?.OnShowConfigUI();

    public override void Refresh() => Refresh(depth: 0);

    private void Refresh(int depth)
    {
        if (GameDataManager.Instance.GetUserData() is not { } user) return;
        if (curDisplayLevel == 0 && user.TryGetUInt("level", out var level)) curDisplayLevel = level;
        if (curLevel != null) curLevel.text = curDisplayLevel.ToString(CultureInfo.InvariantCulture);
        if (ExpAnimation != null) StopCoroutine(ExpAnimation);
        ExpAnimation = null;
        if (user.TryGetUInt("exp", out var exp))
        {
            if (curDisplayExp != 0) ExpAnimation = StartCoroutine(PlayExpAnimation(exp));
            else
            {
                curDisplayExp = exp;
                var ratio = Ratio(curDisplayLevel, curDisplayExp) ?? 0f;
                // a shown experience past the level's end (or at it, with the record's level past the shown one) starts the
                // gain; one below its start shows an empty gauge
                var passed = ratio > 1f || ratio >= 1f && user.TryGetUInt("level", out var reached) && reached > curDisplayLevel;
                if (passed && depth == 0)
                {
                    SetFill(1f);
                    Refresh(depth + 1);
                    return;
                }
                SetFill(Math.Clamp(ratio, 0f, 1f));
            }
        }
        RefreshMoney();
    }

    public void RefreshMoney()
    {
        if (curMoney != null && GameDataManager.Instance.GetUserData() is { } user)
            curMoney.text = (user.TryGetUInt("gold", out var gold) ? gold : 0).ToString("n0", CultureInfo.InvariantCulture);
    }

    /// <summary>Where <paramref name="exp"/> stands in <paramref name="level"/>: 0 at its start, 1 at the next's; none without both rows.</summary>
    public static float? Ratio(uint level, uint exp)
    {
        if (Bounds(level) is not { } b) return null;
        return b.End == b.Start ? 1f : (exp - (float)b.Start) / (b.End - b.Start);
    }

    /// <summary>The experience the level starts at and the next one starts at; null without both rows.</summary>
    public static (uint Start, uint End)? Bounds(uint level)
    {
        var rows = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.EXP);
        if (rows == null || level < 1 || level >= rows.Count) return null;
        if (!rows[(int)level - 1].TryGetUInt("exp", out var start) || !rows[(int)level].TryGetUInt("exp", out var end)) return null;
        return (start, end);
    }

    private void SetFill(float fill)
    {
        if (curExpGuage != null) curExpGuage.fillAmount = fill;
    }

    private float Fill => curExpGuage?.fillAmount ?? 0f;

    public IEnumerator PlayExpAnimation(uint targetExp)
    {
        var goal = targetExp;
        var shownLevel = curLevel != null && uint.TryParse(curLevel.text, NumberStyles.None, CultureInfo.InvariantCulture, out var l) ? l : curDisplayLevel;
        var targetRatio = Fill;
        if (Bounds(shownLevel) is { } b)
        {
            targetRatio = b.End == b.Start ? 1f : (targetExp - (float)b.Start) / (b.End - b.Start);
            if (targetRatio >= 1f)
            {
                targetRatio = 1f;
                targetExp = b.End;
            }
        }
        var fillStep = (targetRatio - Fill) * 0.1f;
        var expStep = ((float)targetExp - curDisplayExp) * 0.1f;
        var shown = (float)curDisplayExp;
        while (Fill < targetRatio && fillStep > 0f)
        {
            yield return new WaitForSeconds(StepSeconds);
            var fill = Fill + fillStep;
            shown += expStep;
            curDisplayExp = (uint)MathF.Max(0f, MathF.Round(shown));
            if (fill >= targetRatio)
            {
                fill = targetRatio;
                curDisplayExp = targetExp;
            }
            SetFill(fill);
        }
        SetFill(targetRatio);
        curDisplayExp = targetExp;
        if (targetRatio < 1f)
        {
            curDisplayExp = 0;
            curDisplayLevel = 0;
            ExpAnimation = null;
            Refresh();
            yield break;
        }
        // a level reached: the gauge starts over, the level's cat appears and its rewards show
        SetFill(0f);
        curDisplayLevel++;
        if (curLevel != null) curLevel.text = curDisplayLevel.ToString(CultureInfo.InvariantCulture);
        var newCat = NewCatAt(curDisplayLevel);
        if (newCat != null)
        {
            if (CatAppearPanel != null) yield return CatAppearPanel.PlayAppearMovie(newCat);
            AddCat?.Invoke(newCat);
        }
        if (RewardListUI != null && RewardListUI.ShowLevelUpRewardList(curDisplayLevel))
            while (RewardListUI.isShow) yield return new WaitForSeconds(0.01f);
        ExpAnimation = StartCoroutine(PlayExpAnimation(goal));
    }

    /// <summary>The last cat in table order whose appearance level is <paramref name="level"/>.</summary>
    public static cat_def? NewCatAt(uint level)
        => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CAT_DEF) ?? []).OfType<cat_def>().LastOrDefault(c => c.GetApearLevel() == level);
}
