using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A cat of the story mode: its name, skin, levels, appearance clip and animation graph.</summary>
public sealed class cat_def : game_data
{
    public uint cat_id;
    public string name = "";
    public string tag = "";
    public uint open_lv;
    public uint max_lv;
    public uint max_affection;
    public clip_event? appearClip;
    public Dictionary<uint, cat_level_def?> catLevelInfo = new();

    /// <summary>The cat's animation steps by start point; built on first need.</summary>
    public Dictionary<location_def, List<ani_list>>? catAnimationInfo;

    public user_cats? userCat;

    public static cat_def? GetCatInfo(uint catID) => TableQuery.ById<cat_def>(GameDataManager.DATA_TYPE.CAT_DEF, "cat_id", catID);

    public uint GetCatID() => Kept.UInt(this, ref cat_id, "cat_id");

    public string GetCatName() => Kept.Text(this, ref name, "name");

    /// <summary>The skin of the cat's skeletal figure.</summary>
    public string GetCatSkinName() => Kept.Text(this, ref tag, "tag");

    public uint GetApearLevel() => Kept.UInt(this, ref open_lv, "open_lv");

    public uint GetCatMaxLevel() => Kept.UInt(this, ref max_lv, "max_lv");

    public uint GetCatMaxAffection() => Kept.UInt(this, ref max_affection, "max_affection");

    /// <summary>The player's record of this cat; none until the player has one.</summary>
    public user_cats? GetUserCatInfo() => userCat ??= user_cats.GetUserCatData(GetCatID());

    /// <summary>The cat's row of a level; a level without a row stays none.</summary>
    public cat_level_def? GetLevelInfo(uint level)
    {
        if (!catLevelInfo.TryGetValue(level, out var info))
            catLevelInfo[level] = info = cat_level_def.GetCatLevelInfo(GetCatID(), level);
        return info;
    }

    public clip_event? GetAppearClip() => appearClip ??= clip_event.GetClipEvent(GetUInt("appear_clip"));

    /// <summary>The cat's steps that start at the point; none when none does.</summary>
    public List<ani_list>? GetLocationAnimationList(location_def? location)
    {
        if (location == null) return null;
        return AnimationGraph().TryGetValue(location, out var steps) ? steps : null;
    }

    /// <summary>A step drawn evenly among the start points and then among that point's steps; none without steps.</summary>
    public ani_list? GetRandomAnimationInfo()
    {
        var graph = AnimationGraph();
        if (graph.Count == 0) return null;
        var steps = graph.Values.ElementAt(TableRandom.IntRange(0, graph.Count));
        return steps.Count == 0 ? null : steps[TableRandom.IntRange(0, steps.Count)];
    }

    private Dictionary<location_def, List<ani_list>> AnimationGraph() => catAnimationInfo ??= ani_list.GetCatAnimationList(this);
}
