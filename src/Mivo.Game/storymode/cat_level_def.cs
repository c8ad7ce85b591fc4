using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>What one level of a story-mode cat needs and gives.</summary>
public sealed class cat_level_def : game_data
{
    public uint catID;
    public uint catLevel;
    public uint catExp;
    public uint maxHunger;
    public uint needGold;
    public uint itemReward;
    public uint pictureReward;
    public cat_action_def? newAction;

    public static cat_level_def? GetCatLevelInfo(uint catID, uint catLevel)
        => TableQuery.First<cat_level_def>(GameDataManager.DATA_TYPE.CAT_LEVEL_DEF, r => r.GetCatID() == catID && r.GetCatLevel() == catLevel);

    public uint GetCatID() => Kept.UInt(this, ref catID, "cat_id");

    public uint GetCatLevel() => Kept.UInt(this, ref catLevel, "level");

    public uint GetCatExp() => Kept.UInt(this, ref catExp, "exp");

    /// <summary>The fullness the cat can take at this level.</summary>
    public uint GetCatMaxHunger() => Kept.UInt(this, ref maxHunger, "max_hunger");

    public uint GetCatLevelNeedGold() => Kept.UInt(this, ref needGold, "need_gold");

    public uint GetCatItemReward() => Kept.UInt(this, ref itemReward, "item_reward");

    public uint GetCatPictureReward() => Kept.UInt(this, ref pictureReward, "pic_reward");

    /// <summary>The action this level opens; none when the level opens none.</summary>
    public cat_action_def? GetCatNewAction() => newAction ??= cat_action_def.GetCatActionInfo(GetUInt("new_action"));
}
