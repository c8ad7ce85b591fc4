using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// One step of a story-mode cat's animation: from a start point to an end point with a skeletal
/// animation, the actions the cat may offer meanwhile and whether it is drawn in front.
/// </summary>
public sealed class ani_list : game_data
{
    public uint move_id;
    public string move_ani_tag = "";
    public location_def? start;
    public location_def? end;
    public uint ratio;
    public cat_def? cat;
    public List<ActionStruct>? interactionList;
    public SIBLING_TYPE siblingType;

    /// <summary>A new graph of the cat's steps by start point, in stored order; steps from an unknown point are left out.</summary>
    public static Dictionary<location_def, List<ani_list>> GetCatAnimationList(cat_def cat)
    {
        var graph = new Dictionary<location_def, List<ani_list>>();
        foreach (var step in GameDataManager.Instance.GetRows<ani_list>(GameDataManager.DATA_TYPE.ANI_LIST))
        {
            if (step.GetTargetCat() != cat || step.GetStartLocation() is not { } from) continue;
            if (!graph.TryGetValue(from, out var steps)) graph[from] = steps = [];
            steps.Add(step);
        }
        return graph;
    }

    public cat_def? GetTargetCat() => cat ??= cat_def.GetCatInfo(GetUInt("cat_id"));

    public location_def? GetStartLocation() => start ??= location_def.GetLocation(GetUInt("start_location"));

    public location_def? GetEndLocation() => end ??= location_def.GetLocation(GetUInt("end_location"));

    public string GetMoveAnimation() => Kept.Text(this, ref move_ani_tag, "move_ani_tag");

    public SIBLING_TYPE GetSiblingType()
    {
        if (siblingType == SIBLING_TYPE.UNKOWN && TryGetUInt("last_sibling", out var last))
            siblingType = last == 1 ? SIBLING_TYPE.LAST : SIBLING_TYPE.FIRST;
        return siblingType;
    }

    public uint GetMoveID() => Kept.UInt(this, ref move_id, "point_id");

    public uint GetRatio() => Kept.UInt(this, ref ratio, "ratio");

    /// <summary>
    /// An enabled action drawn by weight ("able_actions": [[action id, weight], ...]); none when none is
    /// enabled. A single candidate is taken whatever its weight.
    /// </summary>
    public cat_action_def? GetRandomCatAction()
    {
        var entries = interactionList ??= ParseActions();
        var total = 0f;
        var count = 0;
        cat_action_def? only = null;
        foreach (var entry in entries)
        {
            if (entry.action == null || !entry.action.IsEnabled()) continue;
            total += entry.ratio;
            count++;
            only = entry.action;
        }
        if (count <= 1) return only;

        var r = TableRandom.FloatRange(0f, total);
        var sum = 0f;
        foreach (var entry in entries)
        {
            if (entry.action == null || !entry.action.IsEnabled()) continue;
            sum += entry.ratio;
            if (r < sum) return entry.action;
        }
        return null; // the draw landed on the total itself
    }

    private List<ActionStruct> ParseActions()
    {
        if (!TryGetText("able_actions", out var text)) return [];
        const string Where = "ani_list able_actions";
        var pairs = ColumnJson.Parse(text, Where, static root => ColumnJson.Elements(root, Where,
            static e => (ID: ColumnJson.UInt(ColumnJson.At(e, 0)), Weight: ColumnJson.Float(ColumnJson.At(e, 1)))), []);
        return pairs.Select(static p => new ActionStruct { ratio = p.Weight, action = cat_action_def.GetCatActionInfo(p.ID) }).ToList();
    }
}
