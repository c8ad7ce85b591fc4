using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>An action a story-mode cat can take: its kind, clip, price and when it opens.</summary>
public sealed class cat_action_def : game_data
{
    public uint action_id;
    public cat_def? targetCat;
    public uint open_order;
    public INTERACTION_TYPE action_type;
    public clip_event? actionClipData;
    public string name = "";
    public string open_desc = "";
    public uint need_open_gold;
    public string need_hunger_desc = "";

    public static cat_action_def? GetCatActionInfo(uint actionID)
        => TableQuery.ById<cat_action_def>(GameDataManager.DATA_TYPE.CAT_ACTION_DEF, "action_id", actionID);

    public uint GetCatActionID() => Kept.UInt(this, ref action_id, "action_id");

    public cat_def? GetTargetCat() => targetCat ??= cat_def.GetCatInfo(GetUInt("cat_id"));

    /// <summary>How many actions of the cat the player must have opened before this one.</summary>
    public uint GetOrder() => Kept.UInt(this, ref open_order, "open_order");

    public INTERACTION_TYPE GetActionType()
    {
        if (action_type == INTERACTION_TYPE.UNKOWN && TryGetText("action_type", out var letter))
        {
            action_type = letter switch
            {
                "C" => INTERACTION_TYPE.CAMERA,
                "O" => INTERACTION_TYPE.OBSERVATION,
                "H" => INTERACTION_TYPE.TOUCH,
                "F" => INTERACTION_TYPE.FEED,
                "P" => INTERACTION_TYPE.PLAY,
                _ => INTERACTION_TYPE.NOTHING,
            };
        }
        return action_type;
    }

    public clip_event? GetActionClip() => actionClipData ??= clip_event.GetClipEvent(GetUInt("action_clip"));

    public string GetActionName() => Kept.Text(this, ref name, "name");

    /// <summary>Shown while the action is locked.</summary>
    public string GetActionOpenDesc() => Kept.Text(this, ref open_desc, "open_desc");

    public uint GetNeedGold() => Kept.UInt(this, ref need_open_gold, "need_open_gold");

    public string GetActionHungerDesc() => Kept.Text(this, ref need_hunger_desc, "need_hunger_desc");

    /// <summary>Whether the player has opened enough of the owner cat's actions for this one.</summary>
    public bool IsEnabled()
    {
        var cat = GetTargetCat();
        if (cat == null) return false;
        return (cat.GetUserCatInfo()?.GetActionOpenCount() ?? 0) >= GetOrder();
    }
}
