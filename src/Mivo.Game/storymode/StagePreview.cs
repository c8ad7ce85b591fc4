using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// What the stage info and the area info panel show of a stage, told once: its preview (the rewards of its clip events
/// and the condition text of each star) and the fullness gauge (what the player has, and what is left after the need).
/// </summary>
public static class StagePreview
{
    /// <summary>The animation clips of the fullness gauge: the need fits, the need does not.</summary>
    public const string GaugeFits = "hungry_gauge", GaugeShort = "hungry_gauge2";

    /// <summary>The stage's preview: the "dsc" of its clip events' success conditions, and the icon paths of their "item" and "card" rewards, in table order.</summary>
    public static (List<string> Conditions, List<string> Icons) Of(stage stageData)
    {
        var conditions = new List<string>();
        var icons = new List<string>();
        var id = stageData.GetStageID();
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.CLIP_EVENT) ?? [])
        {
            if (row is not clip_event clip || clip.GetUInt("stage_id") != id) continue;
            if (clip.GetSuccessConditionData() is { ValueKind: JsonValueKind.Object } condition
                && condition.TryGetProperty("dsc", out var dsc) && dsc.ValueKind == JsonValueKind.String)
                conditions.Add(dsc.GetString()!);
            foreach (var reward in clip.GetRewardData().EnumerateArray())
            {
                if (reward.ValueKind != JsonValueKind.Array) continue;
                var parts = reward.EnumerateArray().ToList();
                for (var i = 0; i + 1 < parts.Count; i++)
                {
                    var kind = Text(parts[i]);
                    if (kind is not ("item" or "card") || !uint.TryParse(Text(parts[i + 1]), NumberStyles.None, CultureInfo.InvariantCulture, out var rewardId)) continue;
                    if (Icon(kind, rewardId) is { } icon) icons.Add(icon);
                }
            }
        }
        return (conditions, icons);
    }

    private static string Text(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.Number => e.GetRawText(),
        _ => "",
    };

    // the last matching row wins; an empty path when none; none when the table is not loaded
    private static string? Icon(string kind, uint id)
    {
        var (type, column, picture) = kind == "item"
            ? (GameDataManager.DATA_TYPE.ITEMS, "item_id", "icon_img")
            : (GameDataManager.DATA_TYPE.CARD_DEFINE, "card_id", "cover_img");
        if (GameDataManager.Instance.GetGameData(type) is not { } rows) return null;
        var path = "";
        foreach (var row in rows)
            if (row.GetUInt(column) == id && row.TryGetText(picture, out var text)) path = text;
        return path;
    }

    /// <summary>Fills the container with one reward cell a reward icon (copies of the template at local 0, scale 1), after removing all but the template.</summary>
    public static void FillRewards(Transform container, RewardListItem? template, IEnumerable<string> icons)
    {
        ClearRewards(container, template);
        if (template == null) return;
        foreach (var icon in icons)
        {
            var copy = GameObject.Instantiate(template.gameObject, container);
            copy.transform.localPosition = System.Numerics.Vector3.Zero;
            copy.transform.localScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
            copy.GetComponent<RewardListItem>()!.SetRewarditem(icon, "", 1);
        }
    }

    public static void ClearRewards(Transform container, RewardListItem? template)
    {
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            if (template == null || child != template.gameObject) GameObject.Destroy(child);
        }
    }

    /// <summary>Star slot j shows while j &lt; "max_star", with condition j as its text where there is one and its mark while j &lt; the stars earned.</summary>
    public static void ShowStars(stage stageData, IReadOnlyList<string> conditions, GameObject?[] slots, GameObject?[] marks, Text?[] texts)
    {
        var max = stageData.GetMaxStar();
        var earned = stageData.GetCurStar();
        for (var j = 0; j < slots.Length; j++)
        {
            var shown = j < max;
            slots[j]?.SetActive(shown);
            if (!shown) continue;
            if (j < conditions.Count && j < texts.Length && texts[j] != null) texts[j]!.text = conditions[j];
            if (j < marks.Length) marks[j]?.SetActive(j < earned);
        }
    }

    /// <summary>The player's fullness and the most their level holds (both 0 without a level).</summary>
    public static (uint Fullness, uint Max) Fullness()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user || !user.TryGetUInt("level", out var level)) return (0, 0);
        uint max = 0;
        foreach (var row in GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.EXP) ?? [])
            if (row.GetUInt("level") == level) max = row.GetUInt("max_fullness");
        return (user.TryGetUInt("fullness", out var fullness) ? fullness : 0, max);
    }

    /// <summary>The two fills of the gauge: the player's fullness, and what is left of it after <paramref name="need"/>; each within 0..1.</summary>
    public static (float Mine, float Left) Fills(uint fullness, uint max, uint need)
    {
        if (max == 0) return (0f, 0f);
        var mine = Math.Clamp((float)fullness / max, 0f, 1f);
        return (mine, Math.Clamp(mine - (float)need / max, 0f, 1f));
    }

    /// <summary>Fills the gauge images for a need and plays its clip: <see cref="GaugeFits"/> while the need is below the fullness.</summary>
    public static void RefreshGauge(Image? mine, Image? left, uint need)
    {
        var (fullness, max) = Fullness();
        var (m, l) = Fills(fullness, max, need);
        if (mine != null) mine.fillAmount = m;
        if (left != null) left.fillAmount = l;
        if (mine?.GetComponent<Animation>() is { } clips) clips.Play(need < fullness ? GaugeFits : GaugeShort);
    }
}
