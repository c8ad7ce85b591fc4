namespace Mivo.Server.Core;

/// <summary>The "trigger_type" values of the mission table that the server counts, each where the action it names succeeds.</summary>
internal static class MissionTriggers
{
    /// <summary>A bowl fed ("feed" op 1), one per bowl.</summary>
    public const string Feed = "feed";
    /// <summary>A cat's touch coin taken ("chore" op 3).</summary>
    public const string Touch = "touch";
    /// <summary>A dish cooked ("cook" op 1), one per repeat.</summary>
    public const string Cook = "cook";
    /// <summary>A material or object made ("craft" op 1), one per repeat.</summary>
    public const string Craft = "craft";
    /// <summary>The fish farm's gold collected ("plant" op 1, id 101).</summary>
    public const string FishFarm = "fish_farm";
    /// <summary>The trap's fish collected ("plant" op 1, id 102).</summary>
    public const string FishTrap = "fish_trap";
    /// <summary>The gift basket's gifts collected ("object" op 2).</summary>
    public const string GiftBasket = "gift_basket";
    /// <summary>A fish caught in the fishing game ("fish" op 3 with "success" 1).</summary>
    public const string Fishing = "fishing";
    /// <summary>The day's login ("auth" op 3).</summary>
    public const string Attendance = "attendance";
    /// <summary>A facility's or object's level-up ("upgrade" op 1).</summary>
    public const string LevelUp = "levelup";
    /// <summary>A cat photo's sudden event paid ("object" op 4 with a memory).</summary>
    public const string Photo = "photo";
    /// <summary>A silhouette cat's gift taken ("chore" op 4).</summary>
    public const string Gift = "gift";
    /// <summary>A purchase: a market good or offer ("shop" op 1) or a store purchase granted ("iap" op 20).</summary>
    public const string Shop = "shop";
    /// <summary>Fish sold to the fish truck ("trade" op 1), one per bunch.</summary>
    public const string FishTrade = "fish_trade";
}
