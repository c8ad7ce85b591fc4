using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The day slots of a check-in, as the monthly attendance and the events' draw them: in child order, a "dummy" child a
/// spacer, a child without "reward" shown but not a day. As many days as are checked stand grey with their stamp; the
/// next is today's while its check-in is open (tinted, pulsing, framed, pressable); the rest are white.
/// </summary>
public static class AttendanceSlots
{
    public const string CellName = "reward", AmountName = "amount", CheckerName = "checker", StrokeName = "Select_stroke", SpacerName = "dummy";
    /// <summary>A slot's optional label of its day, "N일차보상".</summary>
    public const string DayLabelName = "Text";

    /// <summary>Today's slot, open for the check-in: a pale yellow.</summary>
    public static readonly Color TodayColor = new(1f, 0.9882353f, 0.7411765f, 1f);

    /// <summary>
    /// Draws the first <paramref name="count"/> slots of <paramref name="days"/> with <paramref name="rewards"/>;
    /// gives whether today's slot was drawn (the caller then checks in) and whether the walk ran out of rewards, which
    /// stops it at the first day without one (that slot shown unfilled, the later ones left as they were).
    /// </summary>
    public static (bool Today, bool Cut) Draw(RectTransform days, int count, IReadOnlyList<RewardData> rewards, int checkedDays, bool open, Color attended, Action onToday, bool dayLabels = false)
    {
        var i = 0;
        var left = checkedDays;
        var today = false;
        foreach (var cell in Children(days))
        {
            if (i >= count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.gameObject.SetActive(true);
            if (cell.gameObject.name == SpacerName) continue;
            if (cell.GetComponent<Button>() is { } old) Behaviour.Destroy(old);
            if (cell.Find(CellName) is not RectTransform reward) continue;
            if (i >= rewards.Count) return (today, true);
            ShowReward(reward, rewards[i]);
            cell.DOKill();
            cell.localScale = Vector3.One;
            reward.Find(CheckerName)?.gameObject.SetActive(false);
            reward.Find(StrokeName)?.gameObject.SetActive(false);
            var back = cell.GetComponent<Image>();
            var icon = reward.GetComponent<Image>();
            if (left == 0 && open)
            {
                Tint(back, icon, TodayColor, Color.white);
                cell.gameObject.AddComponent<Button>().onClick.AddListener(onToday);
                cell.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                reward.Find(StrokeName)?.gameObject.SetActive(true);
                today = true;
            }
            else if (left < 1) Tint(back, icon, Color.white, Color.white);
            else
            {
                Tint(back, icon, attended, attended);
                reward.Find(CheckerName)?.gameObject.SetActive(true);
            }
            i++;
            if (dayLabels && cell.Find(DayLabelName)?.GetComponent<Text>() is { } label) label.text = PopupText.Format("N일차보상", i);
            left--;
        }
        return (today, false);
    }

    private static void Tint(Image? back, Image? icon, Color cell, Color image)
    {
        if (back != null) back.color = cell;
        if (icon != null) icon.color = image;
    }

    /// <summary>A reward in a cell: an item's icon or a memory's thumbnail, the coin for gold, the point mark for points, the leaf for catnip, each with its amount above 1; anything else keeps the template's.</summary>
    public static void ShowReward(RectTransform cell, RewardData reward)
    {
        var (sprite, amount) = reward switch
        {
            { itemData: { } item } => (item.GetItemIcon(), reward.count),
            { memoryData: { } memory } => (TableSprites.Load(memory.GetMivoMemoryThumbnail()), reward.count),
            { gold: > 0 } => (Resources.Load<Sprite>(RewardInfo.CoinSprite), reward.gold),
            { point: > 0 } => (Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Material_point"), reward.point),
            { catnip: > 0 } => (Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_Material_catleaf"), reward.catnip),
            _ => ((Sprite?)null, 0u),
        };
        if (sprite == null && amount == 0) return;
        if (cell.GetComponent<Image>() is { } image && sprite != null) image.sprite = sprite;
        if (cell.Find(AmountName)?.GetComponent<Text>() is { } text) text.text = amount > 1 ? amount.ToString("n0", CultureInfo.InvariantCulture) : "";
    }

    public static IEnumerable<RectTransform> Children(RectTransform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i) is RectTransform child) yield return child;
    }
}
