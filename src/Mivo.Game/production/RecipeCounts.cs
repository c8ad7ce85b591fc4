using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Production;

/// <summary>
/// What the cooking and crafting screens share about a recipe's materials: how many times it can be made now,
/// its material list, the count its popups step with their four buttons, and what a count past the maximum lacks.
/// Gold counts only for a recipe that asks for it; a recipe asking for neither gold nor items is bound by the count's range.
/// </summary>
public static class RecipeCounts
{
    /// <summary>The gold one unit of the recipe costs; 0 for a recipe that asks for none.</summary>
    public static uint NeedGold(recipe r) => r.TryGetUInt("need_gold", out var gold) ? gold : 0;

    /// <summary>The player's gold; 0 without a user record or its column.</summary>
    public static uint UserGold()
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt("gold", out var gold) ? gold : 0;

    /// <summary>Every need pair of the recipe: all its cases together, in case order and list order within a case.</summary>
    public static IEnumerable<(uint ItemID, uint Count)> Needs(recipe r)
    {
        for (var c = 0; c < r.GetRecipeCaseCount(); c++)
            foreach (var pair in r.GetNeedItems(c))
                yield return pair;
    }

    /// <summary>
    /// How many times the recipe can be made with <paramref name="gold"/> and the items held. With
    /// <paramref name="objectRule"/> (the crafting list) a map object asked as a material counts only while it stands
    /// at its top level.
    /// </summary>
    public static uint MaxCount(recipe r, uint gold, bool objectRule)
    {
        double limit = uint.MaxValue;
        var needGold = NeedGold(r);
        if (needGold > 0)
        {
            if (gold < needGold) return 0;
            limit = (double)gold / needGold;
        }
        foreach (var (item, count) in Needs(r))
        {
            if (count == 0) continue;
            ulong owned = user_items.GetUserItemAmount(item);
            if (owned < count) return 0;
            if (objectRule && RecipeMaterialInfo.ObjectMaterials.Contains(item) && !RecipeMaterialInfo.StandsAtTopLevel(item)) return 0;
            limit = Math.Min(limit, (double)owned / count);
        }
        return (uint)Math.Min(Math.Floor(limit), uint.MaxValue);
    }

    /// <summary>
    /// The material list of one unit: the rows under <paramref name="layer"/> but the template go, then a gold row
    /// when the recipe asks for gold, then a row per need pair; the template is hidden again.
    /// </summary>
    public static List<RecipeMaterialInfo> BuildMaterials(Transform? layer, GameObject? template, recipe r, uint gold)
    {
        var rows = new List<RecipeMaterialInfo>();
        if (layer == null || template == null) return rows;
        TemplateClones.Clear(layer, template);
        template.SetActive(true);
        if (r.GetRecipeCaseCount() > 0)
        {
            var needGold = NeedGold(r);
            if (needGold > 0) Add(layer, template, rows)?.SetMoneyMaterialData(needGold, gold, 1);
            foreach (var pair in Needs(r)) Add(layer, template, rows)?.SetMarerialData(pair, 1);
        }
        template.SetActive(false);
        return rows;
    }

    private static RecipeMaterialInfo? Add(Transform layer, GameObject template, List<RecipeMaterialInfo> rows)
    {
        var row = TemplateClones.Add(layer, template).GetComponent<RecipeMaterialInfo>();
        if (row != null) rows.Add(row);
        return row;
    }

    /// <summary>
    /// One press of a count button: the new count within 0 and <paramref name="max"/> (the material rows redrawn for
    /// it), or null when the press changes nothing. Plus 10 reaching the maximum toasts what the units past it lack.
    /// </summary>
    public static uint? Step(BUTTON_STATE state, uint count, int repeat, uint max, recipe r, uint gold, IEnumerable<RecipeMaterialInfo> rows)
    {
        if (CountStep.Apply(state, count, repeat, max, out var past) is not { } next) return null;
        if (past is { } over) MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(ShortageText(r, gold, max, (uint)CountStep.LastUnits(over)), 2f);
        var c = (uint)next;
        var needGold = NeedGold(r);
        foreach (var row in rows) row.UpdateTryCount(c, gold, needGold);
        return c;
    }

    /// <summary>
    /// What <paramref name="units"/> more than the maximum <paramref name="max"/> would lack: the shortage line, then
    /// a line for the gold and for each material that the held amount, less what the maximum takes, does not cover.
    /// </summary>
    public static string ShortageText(recipe r, uint gold, uint max, uint units)
    {
        var lines = new List<string> { PopupText.Get("재료부족") };
        var needGold = (long)NeedGold(r);
        if (needGold > 0)
        {
            var left = (long)gold - needGold * max;
            if (left >= 0 && needGold * units > left)
                lines.Add(PopupText.Format("재화상세", PopupText.Get("LOCALIZE_229"), Number(needGold * units - left)));
        }
        foreach (var (item, count) in Needs(r))
        {
            var left = (long)user_items.GetUserItemAmount(item) - (long)max * count;
            if (left >= 0 && (long)count * units > left)
                lines.Add(PopupText.Format("재료상세", items.GetItem(item)?.GetItemName() ?? "", Number(count * units - left)));
        }
        return string.Join("\n", lines);
    }

    private static string Number(long n) => n.ToString("n0", CultureInfo.InvariantCulture);
}
