using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// What the fish farm, fish trap and gift basket popups share: reading the state and collect answers, the
/// rewards grouped by item, the error messages by result code, the toast.
/// </summary>
public static class SupplyPanels
{
    /// <summary>The title of a refused state request.</summary>
    public const string StateErrorTitle = "LOCALIZE_278";

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public static void Toast(string key) => Popups?.OnToastPopupShow(PopupText.Get(key), 2f);

    /// <summary>A facility popup's close: while the prologue locks it (<paramref name="lockKey"/>) its hint, else the popup closes.</summary>
    public static void Close(POPUP_TYPE type, string? lockKey)
    {
        if (lockKey != null) Toast(lockKey);
        else Popups?.OnPopupClose(type);
    }

    /// <summary>
    /// A facility popup's way to its level-up popup: the prologue's hint while it locks it, nothing without a level
    /// row, the level-up popup below the last level (<paramref name="refresh"/> runs when it closes), else <paramref name="maxKey"/>.
    /// </summary>
    public static void OpenLevelup(string? lockKey, mivo_level? row, uint maxLevel, string maxKey, SUPPLY_UI_TYPE type, Action refresh)
    {
        if (lockKey != null)
        {
            Toast(lockKey);
            return;
        }
        if (row == null) return;
        if (row.GetMivoLevel() < maxLevel) Popups?.OnLevelupPopupShow(type, refresh, null);
        else Toast(maxKey);
    }

    /// <summary>Plays an effect sound once, when the sound is there.</summary>
    public static void Play(string path)
    {
        if (Resources.Load<AudioClip>(path) is { } clip) AudioManager.GetInstance()?.PlayEffectAudio(clip);
    }

    /// <summary>
    /// The text of a refusal: the key of no facility (the gift basket's: no basket), the key of nothing to collect (an
    /// empty basket), or the code itself.
    /// </summary>
    public static string ErrorText(int rs, string one, string two) => rs switch
    {
        PlantApi.NoFacility => PopupText.Get(one),
        PlantApi.NothingToCollect => PopupText.Get(two),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The message popup of a refusal, with the screen's own title and texts.</summary>
    public static void ShowError(string titleKey, int rs, string one, string two)
        => Popups?.OnSystemMessagePopupShow(PopupText.Get(titleKey), ErrorText(rs, one, two), null);

    /// <summary>
    /// The rewards of a facility's state answer ("plant" op 3): each answer row with rs 0 adds what its "rew"
    /// holds, in order; a refusal shows its message with <paramref name="one"/> and <paramref name="two"/>
    /// (the popups and the main menu's buttons say it differently). False when the reply has no rows at all.
    /// </summary>
    public static bool ReadState(string body, List<RewardData> into, string one = "LOCALIZE_267", string two = "LOCALIZE_268")
    {
        var reply = Reply.Of(body);
        foreach (var answer in reply.Rows<PlantStateRow>())
        {
            if (answer.Rs != PlantApi.OK) ShowError(StateErrorTitle, answer.Rs, one, two);
            else if (answer.Rew is { } rew) RewardRows.Read(rew, into);
        }
        return reply.HasRows;
    }

    /// <summary>The answers of a facility's collect ("plant" op 1), for <see cref="ReadCollect"/>.</summary>
    public static IEnumerable<(int Rs, JsonElement? Rew)> FacilityCollect(string body)
        => Reply.Of(body).Rows<PlantCollectRow>().Select(static r => (r.Rs, r.Rew));

    /// <summary>The answers of the gift basket's collect ("object" op 2) that carry their result, for <see cref="ReadCollect"/>.</summary>
    public static IEnumerable<(int Rs, JsonElement? Rew)> GiftCollect(string body)
        => Reply.Of(body).Rows<ObjectGiftCollectRow>().Where(static r => r.Rs != null).Select(static r => (r.Rs!.Value, r.Rew));

    /// <summary>
    /// Walks the collect's answers, and only those (a pushed row of the same reply is not a second collect):
    /// <paramref name="granted"/> gets what the server granted, a refusal its message.
    /// </summary>
    public static void ReadCollect(IEnumerable<(int Rs, JsonElement? Rew)> answers, string titleKey, Action<List<RewardData>> granted)
    {
        foreach (var (rs, rew) in answers)
        {
            if (rs != WireRow.OK)
            {
                ShowError(titleKey, rs, "LOCALIZE_267", "LOCALIZE_268");
                continue;
            }
            var rewards = new List<RewardData>();
            if (rew is { } given) RewardRows.Read(given, rewards);
            granted(rewards);
        }
    }

    /// <summary>
    /// Rewards grouped by item, keyed by the item's id in decimal, in the order each item first appears; later
    /// records of an item add their count. Records without an item have no key and are left out.
    /// </summary>
    public static Dictionary<string, RewardData> GroupByItem(IEnumerable<(items? Item, uint Count)>? records)
    {
        var grouped = new Dictionary<string, RewardData>();
        foreach (var (item, count) in records ?? [])
        {
            if (item == null) continue;
            var key = item.GetItemID().ToString(CultureInfo.InvariantCulture);
            if (grouped.TryGetValue(key, out var held)) held.count += count;
            else grouped[key] = new RewardData { itemData = item, count = count };
        }
        return grouped;
    }

    /// <summary>Empties a list down to its template, which is shown again for the rows to be cloned from it.</summary>
    public static void ClearList(RectTransform container, GameObject template)
    {
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (child != template) GameObject.Destroy(child);
        }
        template.SetActive(true);
    }

    /// <summary>A cell cloned from the template into the list, at the template's scale and place, showing the reward.</summary>
    public static void AddCell(RectTransform container, GameObject template, RewardData reward)
    {
        var cell = GameObject.Instantiate(template, container);
        cell.transform.localScale = template.transform.localScale;
        cell.transform.localPosition = template.transform.localPosition;
        cell.GetComponent<SupplyGetInfo>()?.InitSupplyItemInfo(reward);
    }

    /// <summary>The gold of the records together; a sum past the counter's range stops at its top.</summary>
    public static uint SumGold(IEnumerable<RewardData>? records)
        => (uint)Math.Min(uint.MaxValue, (records ?? []).Sum(static r => (long)r.gold));

    /// <summary>"(300/600)" with digit grouping.</summary>
    public static string CountText(uint count, uint capacity)
        => string.Format(CultureInfo.CurrentCulture, "({0}/{1})", count.ToString("n0", CultureInfo.CurrentCulture), capacity.ToString("n0", CultureInfo.CurrentCulture));

    /// <summary>The level of a production row as "Lv 3/10".</summary>
    public static string LevelText(uint level, uint max) => string.Format(CultureInfo.InvariantCulture, "Lv {0}/{1}", level, max);
}
