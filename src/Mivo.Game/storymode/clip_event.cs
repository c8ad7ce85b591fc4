using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// One video clip event: the clip and its sound, its title and subtitles from the text table, the
/// buttons shown over it, the clips that follow each interaction, and its stage, rewards and success condition.
/// </summary>
public sealed class clip_event : game_data
{
    public uint event_id;
    public CLIP_EVENT_TYPE event_type;
    public string clip = "";
    public string title = "";
    public List<ClipSciptInfo>? scriptList;
    public List<ClipUIInfo>? uiInfoList;
    public CLIP_INTERACTION_TYPE clip_interaction_type = CLIP_INTERACTION_TYPE.UNKNOWN;
    public CLIP_ENTRY_TYPE entryType = CLIP_ENTRY_TYPE.UNKNOWN;
    public uint areaNo;
    public uint stageNo;
    public JsonElement? rewardData;
    public JsonElement? conditionData;
    public Dictionary<string, List<clip_event?>>? next_events;
    public string audio = "";

    public static clip_event? GetClipEvent(uint clipID) => TableQuery.ById<clip_event>(GameDataManager.DATA_TYPE.CLIP_EVENT, "event_id", clipID);

    /// <summary>Drops title and subtitles so they are read again in the new language; buttons and follow-ups stay.</summary>
    public static void ClearLocalizeData() => Kept.ClearTexts<clip_event>(GameDataManager.DATA_TYPE.CLIP_EVENT, static r =>
    {
        r.title = "";
        r.scriptList?.Clear();
        r.scriptList = null;
    });

    public uint GetEventID() => Kept.UInt(this, ref event_id, "event_id");

    public CLIP_EVENT_TYPE GetEventType()
    {
        if (event_type == CLIP_EVENT_TYPE.FINISH) event_type = (CLIP_EVENT_TYPE)GetUInt("event_type");
        return event_type;
    }

    public string GetClipPath() => Kept.Text(this, ref clip, "clip");

    public string GetAudioPath() => Kept.Text(this, ref audio, "audio");

    public CLIP_INTERACTION_TYPE GetInteractionType()
    {
        if (clip_interaction_type == CLIP_INTERACTION_TYPE.UNKNOWN && TryGetUInt("is_touchable", out var v))
            clip_interaction_type = (CLIP_INTERACTION_TYPE)v;
        return clip_interaction_type;
    }

    public CLIP_ENTRY_TYPE IsEntryClip()
    {
        if (entryType == CLIP_ENTRY_TYPE.UNKNOWN && TryGetUInt("is_entry", out var v)) entryType = (CLIP_ENTRY_TYPE)v;
        return entryType;
    }

    public uint GetAreaNo() => Kept.UInt(this, ref areaNo, "area");

    public uint GetStageNo() => Kept.UInt(this, ref stageNo, "stage_id");

    public string GetClipTitle() => Kept.Localized(ref title, "clip_event:title:", GetEventID());

    /// <summary>The subtitles in the current language: a text-table entry holding [[text, start, expire], ...].</summary>
    public List<ClipSciptInfo> GetScriptList()
    {
        if (scriptList != null) return scriptList;
        scriptList = [];
        var text = LocalizeData.GetText("clip_event:subtitle:" + GetEventID().ToString(CultureInfo.InvariantCulture));
        if (text.Length == 0) return scriptList;
        var where = $"clip_event {GetEventID()} subtitles";
        scriptList.AddRange(ColumnJson.Parse(text, where, root => ColumnJson.Elements(
            ColumnJson.Array(root).EnumerateArray().Where(static line => line.ValueKind == JsonValueKind.Array), where,
            static line => new ClipSciptInfo
            {
                scriptText = ColumnJson.String(ColumnJson.At(line, 0)),
                startTime = ColumnJson.Float(ColumnJson.At(line, 1)),
                expireTime = ColumnJson.Float(ColumnJson.At(line, 2)),
            }), []));
        return scriptList;
    }

    /// <summary>The buttons over the video: "on_buttons" holds [type name, start, expire] or [type name, start, expire, x, y].</summary>
    public List<ClipUIInfo> GetUIInfoList()
    {
        if (uiInfoList != null) return uiInfoList;
        uiInfoList = [];
        if (!TryGetText("on_buttons", out var text)) return uiInfoList;
        var where = $"clip_event {GetEventID()} on_buttons";
        uiInfoList.AddRange(ColumnJson.Parse(text, where, root => ColumnJson.Elements(root, where, ReadButton), []));
        return uiInfoList;
    }

    /// <summary>The clips that may follow an interaction ("finish", "touch", "play", "feed", "fish"); none when the clip names none.</summary>
    public List<clip_event?>? GetNextClipEvent(string param)
    {
        if (next_events == null)
        {
            next_events = new Dictionary<string, List<clip_event?>>();
            if (TryGetText("next_events", out var text))
            {
                var where = $"clip_event {GetEventID()} next_events";
                // a key whose value is not a list is left out whole, a bad id only itself
                var ids = ColumnJson.Parse(text, where, root => ColumnJson.Elements(ColumnJson.Object(root).EnumerateObject(), where,
                    p => (p.Name, Ids: ColumnJson.Elements(p.Value, where, ColumnJson.UInt))), []);
                // Id 0 is an empty clip that plays nothing; other ids may match no row.
                foreach (var (name, list) in ids)
                    next_events[name] = list.Select(static id => id == 0 ? new clip_event() : GetClipEvent(id)).ToList();
            }
        }
        return next_events.TryGetValue(param, out var next) ? next : null;
    }

    /// <summary>The "next_events" key of a branch kind.</summary>
    public static string BranchName(CLIP_EVENT_TYPE kind) => kind switch
    {
        CLIP_EVENT_TYPE.TOUCH => "touch",
        CLIP_EVENT_TYPE.PLAY => "play",
        CLIP_EVENT_TYPE.FEED => "feed",
        CLIP_EVENT_TYPE.FISH => "fish",
        _ => "finish",
    };

    /// <summary>The button that plays a clip's branch of a kind (none for "finish", which the clip's end follows).</summary>
    public static UI_TYPE? ButtonOf(CLIP_EVENT_TYPE kind) => kind switch
    {
        CLIP_EVENT_TYPE.TOUCH => UI_TYPE.TOUCH,
        CLIP_EVENT_TYPE.PLAY => UI_TYPE.PLAY,
        CLIP_EVENT_TYPE.FEED => UI_TYPE.FEED,
        CLIP_EVENT_TYPE.FISH => UI_TYPE.FISHING,
        _ => null,
    };

    /// <summary>Whether one of the clip's buttons plays its branch of that kind; a branch no button offers can never be taken.</summary>
    public bool OffersBranch(CLIP_EVENT_TYPE kind) => ButtonOf(kind) is { } button && GetUIInfoList().Any(b => b.type == button);

    /// <summary>The parsed "reward" array; an empty array without the column.</summary>
    public JsonElement GetRewardData()
    {
        rewardData ??= TryGetText("reward", out var text)
            ? ColumnJson.Parse(text, $"clip_event {GetEventID()} reward", static root => ColumnJson.Array(root).Clone(), ColumnJson.EmptyArray)
            : ColumnJson.EmptyArray;
        return rewardData.Value;
    }

    /// <summary>The parsed "success_condition" object: empty for an empty text, none without the column.</summary>
    public JsonElement? GetSuccessConditionData()
    {
        if (conditionData == null && TryGetText("success_condition", out var text))
            conditionData = text.Length == 0
                ? ColumnJson.EmptyObject
                : ColumnJson.Parse(text, $"clip_event {GetEventID()} success_condition", static root => ColumnJson.Object(root).Clone(), ColumnJson.EmptyObject);
        return conditionData;
    }

    private static ClipUIInfo ReadButton(JsonElement e)
    {
        var info = new ClipUIInfo
        {
            type = ColumnJson.String(ColumnJson.At(e, 0)) switch
            {
                "play" => UI_TYPE.PLAY,
                "fishing" => UI_TYPE.FISHING,
                "feed" => UI_TYPE.FEED,
                "progressbar" => UI_TYPE.PROGRESS,
                _ => UI_TYPE.TOUCH,
            },
            startTime = ColumnJson.Float(ColumnJson.At(e, 1)),
            expireTime = ColumnJson.Float(ColumnJson.At(e, 2)),
        };
        if (e.GetArrayLength() > 4) info.position = new Vector2(ColumnJson.Float(e[3]), ColumnJson.Float(e[4]));
        return info;
    }
}
