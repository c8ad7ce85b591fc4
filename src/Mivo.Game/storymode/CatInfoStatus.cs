/*
 * Draws one cat's name, level and fullness, and previews what a chosen food would add.
 * Refresh(cat) stores the cat and sets the fullness bar. OnFoodSelect then stacks its preview on
 * that bar's fill, so it relies on a Refresh having run first.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The cat info panel's status strip: the cat's name, its level, its fullness out of its level's most, and a chosen food's fill ahead.</summary>
public sealed class CatInfoStatus : Behaviour
{
    public Text? CatName, CatLevel, HungerStatus;
    public Image? CurFullness, FeedFullness;
    public cat_def? curCatData;

    public void Refresh()
    {
        if (curCatData != null) Refresh(curCatData);
    }

    public void Refresh(cat_def cat)
    {
        curCatData = cat;
        // A preview from an earlier choice would not match the redrawn fullness, so it is emptied
        // here.
        if (FeedFullness != null) FeedFullness.fillAmount = 0f;
        var mine = cat.GetUserCatInfo();
        var level = mine?.GetCatLevel() ?? 0;
        if (CatName != null) CatName.text = cat.GetCatName();
        if (CatLevel != null) CatLevel.text = "레벨 " + level.ToString(CultureInfo.InvariantCulture);
        var max = (double)(cat.GetLevelInfo(level)?.GetCatMaxHunger() ?? 0);
        var cur = (double)(mine?.Getfullness() ?? 0);
        // A missing level row leaves max at 0, which shows an empty bar instead of dividing by
        // zero.
        if (CurFullness != null) CurFullness.fillAmount = max > 0 ? (float)(cur / max) : 0f;
        if (HungerStatus != null)
            HungerStatus.text = Math.Round(cur, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "/" + Math.Round(max, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The chosen food's fill ahead of the fullness, at most full.</summary>
    public void OnFoodSelect(user_items? item)
    {
        if (FeedFullness != null) FeedFullness.fillAmount = 0f;
        if (item == null || curCatData == null || FeedFullness == null) return;
        // If several rows carry the same item id, the last one wins.
        var row = (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.FOOD_FULLNESS) ?? []).LastOrDefault(r => r.GetUInt("item_id") == item.GetItemID());
        if (row == null || !row.TryGetUInt("fullness", out var fills)) return;
        var max = curCatData.GetLevelInfo(curCatData.GetUserCatInfo()?.GetCatLevel() ?? 0)?.GetCatMaxHunger() ?? 0;
        if (max == 0) return;
        // With a most of 200, a fullness of 50 and a food of 30, this gives 0.15 + 0.25 = 0.4.
        FeedFullness.fillAmount = MathF.Min(fills / (float)max + (CurFullness?.fillAmount ?? 0f), 1f);
    }
}
