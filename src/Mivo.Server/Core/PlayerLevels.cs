using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The player's own level and experience: the "exp" table gives the experience each level starts at, and the server's
/// own "server/level_rewards.json" what reaching a level gives (gold, and an item with its count). Experience raises the
/// level one level at a time while it passes the next level's start; each level reached pays its reward and brings the
/// story cats that first show up at it.
/// </summary>
internal sealed class PlayerLevels
{
    public const string RewardsFileName = "server/level_rewards.json";

    private readonly List<(long Level, long Start)> _starts = [];
    private readonly Dictionary<long, LevelReward> _rewards = [];
    private readonly Dictionary<long, long> _maxFullness = [];
    private readonly StoryContent _story;

    /// <summary>What reaching a level gives; <paramref name="Item"/> 0 for none.</summary>
    public sealed record LevelReward(long Gold, long Item, long Count);

    /// <summary>One level reached by a gain, with what it paid.</summary>
    public sealed record LevelUp(long Level, LevelReward? Reward);

    /// <summary>What a gain changed: the record after it, the levels reached in order, the items given and the cats that came.</summary>
    public sealed record Gain(PlayerRecord Player, IReadOnlyList<LevelUp> Levels, IReadOnlyList<PlayerItem> Items, IReadOnlyList<PlayerStoryCat> Cats);

    private PlayerLevels(StoryContent story) => _story = story;

    public static PlayerLevels From(ContentCatalog catalog, string contentFolder, StoryContent story)
    {
        var levels = new PlayerLevels(story);
        var exp = GameContent.Need(catalog, "exp");
        int level = exp.RequiredColumn("level", ColumnType.UInt), start = exp.RequiredColumn("exp", ColumnType.UInt);
        var maxFullness = exp.RequiredColumn("max_fullness", ColumnType.UInt);
        foreach (var row in exp.Rows)
        {
            levels._starts.Add(((long)row[level], (long)row[start]));
            levels._maxFullness[(long)row[level]] = (long)row[maxFullness];
        }
        levels._starts.Sort();

        var path = Path.Combine(contentFolder, RewardsFileName);
        if (!File.Exists(path)) throw ContentException.In(RewardsFileName, "the table is missing; the player's levels need it.");
        var t = ContentLoader.LoadTable(path);
        int l = t.RequiredColumn("level", ColumnType.UInt), gold = t.RequiredColumn("gold", ColumnType.UInt),
            item = t.RequiredColumn("item_id", ColumnType.UInt), count = t.RequiredColumn("item_cnt", ColumnType.UInt);
        foreach (var row in t.Rows) levels._rewards[(long)row[l]] = new LevelReward((long)row[gold], (long)row[item], (long)row[count]);
        return levels;
    }

    /// <summary>The experience <paramref name="level"/> starts at, or null past the last level.</summary>
    public long? StartOf(long level) => _starts.Where(s => s.Level == level).Select(s => (long?)s.Start).FirstOrDefault();

    /// <summary>The most fullness the player's own cat holds at <paramref name="level"/>; 0 for a level the table lacks.</summary>
    public long MaxFullness(long level) => _maxFullness.GetValueOrDefault(level);

    public LevelReward? RewardOf(long level) => _rewards.GetValueOrDefault(level);

    /// <summary>
    /// Adds <paramref name="gold"/> and <paramref name="exp"/> to the player and raises the level while the experience
    /// reaches the next level's start, paying each level's reward and giving the cats of that level the player lacks.
    /// </summary>
    public Gain Add(IStoreTransaction tx, PlayerRecord player, long gold, long exp, long now)
    {
        var levelsUp = new List<LevelUp>();
        var items = new List<PlayerItem>();
        var totalExp = player.Exp + exp;
        var level = player.Level;
        var totalGold = gold;
        while (StartOf(level + 1) is { } next && totalExp >= next)
        {
            level++;
            var reward = RewardOf(level);
            levelsUp.Add(new LevelUp(level, reward));
            if (reward == null) continue;
            totalGold += reward.Gold;
            if (reward is { Item: not 0, Count: > 0 }) items.Add(ItemGrants.Give(tx, player.Un, reward.Item, reward.Count, now));
        }
        if (totalGold != 0) tx.AddCurrencies(player.Un, totalGold, 0, 0);
        if (exp != 0 || level != player.Level) tx.SetPlayerLevel(player.Un, level, totalExp);
        var after = player with { Gold = player.Gold + totalGold, Exp = totalExp, Level = level };
        var cats = levelsUp.Count == 0 ? [] : GiveCats(tx, after);
        return new Gain(after, levelsUp, items, cats);
    }

    /// <summary>Gives the player every story cat whose appearance level the player has reached and who is not the player's yet, in table order.</summary>
    public IReadOnlyList<PlayerStoryCat> GiveCats(IStoreTransaction tx, PlayerRecord player)
    {
        var held = tx.ReadStoryCats(player.Un).Select(c => c.CatId).ToHashSet();
        var given = new List<PlayerStoryCat>();
        foreach (var (cat, appears) in _story.AppearLevels)
        {
            if (appears > player.Level || held.Contains(cat)) continue;
            var full = _story.Level(cat, 1)?.MaxHunger ?? 0;
            var got = new PlayerStoryCat(cat, 0, 1, full, 0, 0);
            tx.WriteStoryCat(player.Un, got);
            given.Add(got);
        }
        return given;
    }
}
