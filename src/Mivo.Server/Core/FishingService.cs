using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The fishing game. A cast takes a bait (a free earthworm of the day, or an owned item 149 or 150) and the server
/// draws its fish at once from the server's own content ("server/fishing.json", never downloaded): one row of the
/// bait's by weight gives the fish, its size class ("scale" 1 to 4), its kind ("type" 1 plain, 2 sparkling), the range
/// its length is drawn from (tenths of a centimetre) and how many of it a catch gives. The cast is stored open; a catch
/// pays what the draw stored, once, and only between <see cref="MinCatchDelay"/> and the cast's lifetime after it.
/// Caught lengths rank by ranking week: weeks start on Monday 00:00 UTC by the server's clock.
/// </summary>
internal sealed class FishingService
{
    public const string FileName = "server/fishing.json";

    /// <summary>The baits: the free earthworm (sent as no "bait" field) and the two bait items.</summary>
    public const long Earthworm = 0, Shrimp = FishApi.BaitShrimp, Mackerel = FishApi.BaitMackerel;

    /// <summary>
    /// The shortest road from a cast to a bite the client plays: the fish waits at least 5 s and swims at least 5 s
    /// to the hook, and may bite on its first arrival. A catch reported sooner is refused.
    /// </summary>
    public const long MinCatchDelay = 10;

    public const string BaitDayKey = "fish_bait_day";

    private const long Day = 86400, Week = 7 * Day;

    // 1970-01-01 was a Thursday; the first ranking week began on Monday 1970-01-05
    private const long FirstMonday = 4 * Day;

    public sealed record Draw(long Bait, long FishId, long Scale, long Type, long Weight, long LenMin, long LenMax, long Amount);

    public sealed record CastResult(int Rs, long Baits, FishCast? Cast, PlayerItem? BaitItem);

    public sealed record CatchResult(int Rs, FishCast? Cast, PlayerItem? Fish);

    public sealed record Ranking(IReadOnlyList<FishLength> Top, long? Own, long? RewardWeek);

    private readonly Dictionary<long, List<Draw>> _draws;
    private readonly long _rewardWeeks;
    private readonly IRandomSource _random;
    private readonly int _freeBaits;
    private readonly long _castLifetime;
    private readonly GameCalendar _calendar;

    private FishingService(Dictionary<long, List<Draw>> draws, long rewardWeeks, IRandomSource random, int freeBaits, long castLifetime, GameCalendar calendar)
    {
        _calendar = calendar;
        _draws = draws;
        _rewardWeeks = rewardWeeks;
        _random = random;
        _freeBaits = freeBaits;
        _castLifetime = castLifetime;
    }

    /// <summary>Reads the draw table of the content folder; a missing or broken one stops the start.</summary>
    public static FishingService Load(string contentFolder, ContentCatalog catalog, IRandomSource random, int freeBaitsPerDay, long castLifetime, GameCalendar calendar)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) throw ContentException.In(FileName, "the table is missing; the fishing game draws its fish from it.");
        var t = ContentLoader.LoadTable(path);
        int[] n = [.. new[] { "bait", "fish_id", "scale", "type", "weight", "len_min", "len_max", "amount" }.Select(c => t.RequiredColumn(c, ColumnType.UInt))];
        var items = GameContent.Need(catalog, "items");
        var itemId = items.RequiredColumn("item_id", ColumnType.UInt);
        var itemIds = items.Rows.Select(r => (long)r[itemId]).ToHashSet();
        var draws = new Dictionary<long, List<Draw>>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var d = new Draw((long)row[n[0]], (long)row[n[1]], (long)row[n[2]], (long)row[n[3]], (long)row[n[4]], (long)row[n[5]], (long)row[n[6]], (long)row[n[7]]);
            if (d.Bait is not (Earthworm or Shrimp or Mackerel)) throw ContentException.At(t.FileName, r + 1, "bait", $"{d.Bait} is not a bait (0, {Shrimp} or {Mackerel}).");
            if (!itemIds.Contains(d.FishId)) throw ContentException.At(t.FileName, r + 1, "fish_id", $"{d.FishId} is not in items.item_id.");
            if (d.Scale is < 1 or > 4) throw ContentException.At(t.FileName, r + 1, "scale", "a size class is 1 to 4.");
            if (d.Type is < 1 or > 2) throw ContentException.At(t.FileName, r + 1, "type", "a kind is 1 (plain) or 2 (sparkling).");
            if (d.Weight is < 1 or > 1_000_000) throw ContentException.At(t.FileName, r + 1, "weight", "a weight is 1 to 1000000.");
            if (d.LenMin < 1 || d.LenMax < d.LenMin || d.LenMax > 1_000_000) throw ContentException.At(t.FileName, r + 1, "len_max", "a length range runs from 1 up to at most 1000000.");
            if (d.Amount is < 1 or > 1000) throw ContentException.At(t.FileName, r + 1, "amount", "a catch gives 1 to 1000 of its fish.");
            (draws.TryGetValue(d.Bait, out var list) ? list : draws[d.Bait] = []).Add(d);
        }
        foreach (var bait in new[] { Earthworm, Shrimp, Mackerel })
            if (!draws.ContainsKey(bait)) throw ContentException.In(FileName, $"the bait {bait} has no row; every bait needs a fish to draw.");
        var rewards = GameContent.Need(catalog, "fishing_reward");
        var week = rewards.RequiredColumn("week", ColumnType.UInt);
        var rewardWeeks = rewards.Rows.Count == 0 ? 0 : rewards.Rows.Max(r => (long)r[week]);
        return new FishingService(draws, rewardWeeks, random, freeBaitsPerDay, castLifetime, calendar);
    }

    /// <summary>The ranking week a time falls in: the count of Mondays 00:00 UTC from the first one up to it.</summary>
    public static long WeekOf(long now) => (now - FirstMonday) / Week;

    /// <summary>
    /// The free earthworms the player has left today: on the first call of a day of the game's zone the count is set anew
    /// to the day's number, in the caller's transaction.
    /// </summary>
    public long FreeBaits(IStoreTransaction tx, PlayerRecord player, long now)
    {
        var today = _calendar.Day(now);
        if (tx.ReadPlayerValue(player.Un, BaitDayKey) == today) return player.Baits;
        tx.WritePlayerValue(player.Un, BaitDayKey, today);
        tx.SetPlayerBaits(player.Un, _freeBaits);
        return _freeBaits;
    }

    /// <summary>
    /// "fish" op 2: takes the bait (a free earthworm, or one of the owned item) and draws the cast, which becomes the
    /// player's one open cast in place of any earlier one. Refused (rs <see cref="FishApi.CastNoBait"/>) without the bait, taking nothing.
    /// </summary>
    public CastResult Cast(IStoreTransaction tx, PlayerRecord player, long bait, long now)
    {
        var un = player.Un;
        var baits = FreeBaits(tx, player, now);
        PlayerItem? used = null;
        if (bait == Earthworm)
        {
            if (baits <= 0) return new CastResult(FishApi.CastNoBait, baits, null, null);
            baits--;
            tx.SetPlayerBaits(un, baits);
        }
        else
        {
            var had = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == bait);
            if (had == null || had.GetAmount - had.UsedAmount <= 0) return new CastResult(FishApi.CastNoBait, baits, null, null);
            used = had with { UsedAmount = had.UsedAmount + 1 };
            tx.WriteItem(un, used);
        }

        var rows = _draws[bait];
        var pick = _random.Next((int)rows.Sum(d => d.Weight));
        var draw = rows.First(d => (pick -= (int)d.Weight) < 0);
        var length = draw.LenMin + _random.Next((int)(draw.LenMax - draw.LenMin + 1));
        var cast = new FishCast(bait, draw.FishId, draw.Type, draw.Scale, length, draw.Amount, now);
        tx.WriteFishCast(un, cast);
        return new CastResult(0, baits, cast, used);
    }

    /// <summary>
    /// "fish" op 3: with <paramref name="success"/> the open cast's fish is given and its length kept for the week's
    /// ranking; without it the cast is closed with nothing. Either way the cast is then closed, so it pays once. Refused,
    /// changing nothing, (rs <see cref="FishApi.CatchNoCast"/>) without an open cast, (<see cref="FishApi.CatchTooSoon"/>) a success sooner than
    /// <see cref="MinCatchDelay"/> after the cast, (<see cref="FishApi.CatchExpired"/>) a success once the cast's lifetime has passed.
    /// </summary>
    public CatchResult Catch(IStoreTransaction tx, PlayerRecord player, bool success, long now)
    {
        var un = player.Un;
        if (tx.ReadFishCast(un) is not { } cast) return new CatchResult(FishApi.CatchNoCast, null, null);
        if (!success)
        {
            tx.ClearFishCast(un);
            return new CatchResult(0, null, null);
        }
        if (now - cast.CastAt < MinCatchDelay) return new CatchResult(FishApi.CatchTooSoon, null, null);
        if (now - cast.CastAt > _castLifetime) return new CatchResult(FishApi.CatchExpired, null, null);
        tx.ClearFishCast(un);
        var fish = ItemGrants.Give(tx, un, cast.FishId, cast.Amount, now);
        tx.RecordFishLength(un, WeekOf(now), cast.FishId, cast.Length, now);
        return new CatchResult(0, cast, fish);
    }

    /// <summary>
    /// "fish" op 4: this week's three longest of a fish over all players (one best each, an equal length ranked by the
    /// earlier catch), the player's own best, and the week of the fishing_reward table (1 to its last week, in turn) when it has rows.
    /// </summary>
    public Ranking Rank(IStoreTransaction tx, PlayerRecord player, long fishId, long now)
    {
        var week = WeekOf(now);
        return new Ranking(tx.ReadFishRanking(week, fishId, 3), tx.ReadFishLength(player.Un, week, fishId),
            _rewardWeeks == 0 ? null : week % _rewardWeeks + 1);
    }
}
