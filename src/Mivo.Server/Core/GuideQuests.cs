using Mivo.Server.Storage;
using static Mivo.Contract.FacilityId;
using static Mivo.Server.Core.GuideGoal;

namespace Mivo.Server.Core;

/// <summary>
/// The guide quests, steps 69 to 136 after free play, one at a time: the quest in force is the player's stored step,
/// and a stored free play (68) is the first quest, as the client resumes it. Each quest's goal (<see cref="GuideGoal"/>)
/// is judged on the server's own record only: the stored state for a state goal, for a served goal the actions the
/// server served since the quest began, counted in the player values <see cref="CountKey"/> and <see cref="SinceKey"/>
/// (<see cref="Begin"/> sets them when a quest begins). A touch goal, whose hearts no request tells of, is met once the
/// touches still missing could have been done at <see cref="TouchesPerSecond"/> since the quest began.
/// </summary>
internal static class GuideQuests
{
    public const int FirstQuest = 69, LastQuest = 136;

    /// <summary>The fastest a player touches the cats on the map, touches a second.</summary>
    public const long TouchesPerSecond = 5;

    /// <summary>The player values of the quest in force: the actions counted toward it, and the second it began.</summary>
    public const string CountKey = "guide_count", SinceKey = "guide_since";

    private static readonly Dictionary<int, GuideGoal> Goals = new()
    {
        [69] = Served(GuideEvent.PassReward),
        [70] = AtLevel(Workbench, 2),
        [71] = Touches(10, GuideEvent.Coin),
        [72] = Served(GuideEvent.Gift),
        [73] = Served(GuideEvent.Craft, 5, recipe: 28),
        [74] = Owns(109),
        [75] = Touches(20),
        [76] = AtLevel(FishFarm, 2),
        [77] = AtLevel(GiftBasket, 2),
        [78] = Served(GuideEvent.Coin, 5),
        [79] = Served(GuideEvent.SuddenReward),
        [80] = AtLevel(Workbench, 3),
        [81] = AtLevel(GiftBasket, 3),
        [82] = Owns(107),
        [83] = ServedAt(GuideEvent.TrapFish, 10, FishTrap, 2),
        [84] = AtLevel(Workbench, 4),
        [85] = Owns(112),
        [86] = AtLevel(FishFarm, 3),
        [87] = AtLevel(FishTrap, 3),
        [88] = AtLevel(Countertop, 3),
        [89] = Served(GuideEvent.Cook, recipe: 6),
        [90] = AtLevel(FishTrap, 4),
        [91] = AtLevel(Countertop, 4),
        [92] = Served(GuideEvent.Cook, recipe: 8),
        [93] = AtLevel(GiftBasket, 4),
        [94] = AtLevel(FishFarm, 4),
        [95] = AtLevel(FishTrap, 5),
        [96] = AtLevel(Workbench, 5),
        [97] = Owns(113),
        [98] = AtLevel(FishFarm, 5),
        [99] = AtLevel(Countertop, 5),
        [100] = Served(GuideEvent.Cook, recipe: 12),
        [101] = AtLevel(GiftBasket, 5),
        [102] = AtLevel(FishTrap, 6),
        [103] = AtLevel(Workbench, 6),
        [104] = Owns(115),
        [105] = AtLevel(FishFarm, 6),
        [106] = AtLevel(Countertop, 6),
        [107] = Served(GuideEvent.Cook, recipe: 14),
        [108] = AtLevel(GiftBasket, 6),
        [109] = AtLevel(FishTrap, 7),
        [110] = AtLevel(Workbench, 7),
        [111] = Owns(116),
        [112] = AtLevel(FishFarm, 7),
        [113] = AtLevel(Countertop, 7),
        [114] = Served(GuideEvent.Cook, recipe: 13),
        [115] = AtLevel(GiftBasket, 7),
        [116] = AtLevel(FishTrap, 8),
        [117] = AtLevel(Workbench, 8),
        [118] = Owns(118),
        [119] = AtLevel(FishFarm, 8),
        [120] = AtLevel(Countertop, 8),
        [121] = Served(GuideEvent.Cook, recipe: 18),
        [122] = AtLevel(GiftBasket, 8),
        [123] = AtLevel(FishTrap, 9),
        [124] = AtLevel(Workbench, 9),
        [125] = Owns(120),
        [126] = AtLevel(FishFarm, 9),
        [127] = AtLevel(Countertop, 9),
        [128] = Served(GuideEvent.Cook, recipe: 19),
        [129] = AtLevel(GiftBasket, 9),
        [130] = AtLevel(FishTrap, 10),
        [131] = AtLevel(Workbench, 10),
        [132] = Owns(122),
        [133] = AtLevel(FishFarm, 10),
        [134] = AtLevel(Countertop, 10),
        [135] = Served(GuideEvent.Cook, recipe: 20),
        [136] = AtLevel(GiftBasket, 10),
    };

    /// <summary>The goal of a quest; none for a step that is no guide quest.</summary>
    public static GuideGoal? GoalOf(int quest) => Goals.GetValueOrDefault(quest);

    /// <summary>The quest in force at a stored step: free play is the first one; none before it and after the last.</summary>
    public static int? QuestAt(int step) => step == ProgressService.FreePlay ? FirstQuest : Goals.ContainsKey(step) ? step : null;

    /// <summary>A quest begins now: nothing counted toward it yet.</summary>
    public static void Begin(IStoreTransaction tx, long un, long now)
    {
        tx.WritePlayerValue(un, CountKey, 0);
        tx.WritePlayerValue(un, SinceKey, now);
    }

    /// <summary>Counts a served action toward the player's quest in force when it is one its goal counts.</summary>
    public static void Count(IStoreTransaction tx, PlayerRecord player, GuideEvent served, long amount, long recipe)
    {
        if (amount <= 0 || QuestAt(player.Contents) is not { } quest) return;
        var goal = Goals[quest];
        if (!goal.Counts(served, recipe)) return;
        if (goal.Facility != 0 && Level(tx, player.Un, goal.Facility) < goal.Level) return;
        var counted = tx.ReadPlayerValue(player.Un, CountKey) ?? 0;
        if (counted < goal.Count) tx.WritePlayerValue(player.Un, CountKey, Math.Min(goal.Count, counted + amount));
    }

    /// <summary>Whether the goal of the player's quest in force is met by the server's record, at <paramref name="now"/>.</summary>
    public static bool IsMet(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (QuestAt(player.Contents) is not { } quest) return false;
        var goal = Goals[quest];
        switch (goal.Kind)
        {
            case Kinds.FacilityLevel:
                return Level(tx, player.Un, goal.Facility) >= goal.Level;
            case Kinds.ItemOwned:
                return tx.ReadItems(player.Un).Any(i => i.ItemId == goal.Item && i.GetAmount - i.UsedAmount > 0);
        }
        var counted = tx.ReadPlayerValue(player.Un, CountKey) ?? 0;
        if (counted >= goal.Count) return true;
        if (goal.Kind != Kinds.Touches) return false;
        // a quest entered before its start was kept counts as long begun
        var since = tx.ReadPlayerValue(player.Un, SinceKey) ?? 0;
        var missing = goal.Count - counted;
        return now - since >= (missing + TouchesPerSecond - 1) / TouchesPerSecond;
    }

    private static long Level(IStoreTransaction tx, long un, uint facility)
        => tx.ReadFacilities(un).FirstOrDefault(f => f.FacilityId == facility)?.Level ?? 0;
}
