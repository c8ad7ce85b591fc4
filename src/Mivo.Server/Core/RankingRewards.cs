using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The weekly fishing rankings' rewards (fishing_reward: by the week of its cycle, the ranked fish and the rank, an item
/// and its count). Once a ranking week is over, the three longest catches of each ranked fish are paid, each good in a
/// mail of its own (<see cref="PostService.SendGoods"/>): every finished week once, which the server's value
/// <see cref="PaidWeekKey"/> keeps. A server that never paid starts with the week just finished. A week's reward row is the one of
/// the week's place in the cycle, as the ranking shows it (<see cref="FishingService.Rank"/>).
/// </summary>
internal sealed class RankingRewards
{
    public const string PaidWeekKey = "fish_ranking_paid_week";

    private const int Ranked = 3;

    private readonly Dictionary<long, List<(long Fish, long Rank, long Item, long Count)>> _byCycleWeek;
    private readonly long _cycle;
    private readonly PostService _post;

    // the last week known paid once its transaction committed: a call in a week already paid reads nothing
    private long _settled = long.MinValue;

    private RankingRewards(Dictionary<long, List<(long, long, long, long)>> byCycleWeek, long cycle, PostService post)
    {
        _byCycleWeek = byCycleWeek;
        _cycle = cycle;
        _post = post;
    }

    public static RankingRewards From(ContentCatalog catalog, PostService post)
    {
        var t = GameContent.Need(catalog, "fishing_reward");
        int[] c = [.. new[] { "week", "fish_type", "rank", "item_id", "item_count" }.Select(n => t.RequiredColumn(n, ColumnType.UInt))];
        var rows = new Dictionary<long, List<(long, long, long, long)>>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var (week, fish, rank, item, count) = ((long)row[c[0]], (long)row[c[1]], (long)row[c[2]], (long)row[c[3]], (long)row[c[4]]);
            if (rank is < 1 or > Ranked) throw ContentException.At(t.FileName, r + 1, "rank", $"a ranking pays ranks 1 to {Ranked}.");
            if (post.GoodsRefusal(item, count) is { } refusal) throw ContentException.At(t.FileName, r + 1, "item_id", refusal);
            (rows.TryGetValue(week, out var list) ? list : rows[week] = []).Add((fish, rank, item, count));
        }
        return new RankingRewards(rows, rows.Count == 0 ? 0 : rows.Keys.Max(), post);
    }

    /// <summary>Pays every finished ranking week not paid yet, in the caller's transaction; how many mails it sent.</summary>
    public int Settle(IStoreTransaction tx, long now)
    {
        var last = FishingService.WeekOf(now) - 1;
        if (_cycle == 0 || last <= Interlocked.Read(ref _settled)) return 0;
        var paid = tx.ReadServerValue(PaidWeekKey) ?? last - 1;
        var sent = 0;
        if (paid < last)
        {
            foreach (var week in tx.ReadFishRankingWeeks(paid, last + 1)) sent += Pay(tx, week, now);
            tx.WriteServerValue(PaidWeekKey, last);
        }
        tx.AfterCommit(() =>
        {
            for (var known = Interlocked.Read(ref _settled); known < last; known = Interlocked.Read(ref _settled))
                if (Interlocked.CompareExchange(ref _settled, last, known) == known) break;
        });
        return sent;
    }

    private int Pay(IStoreTransaction tx, long week, long now)
    {
        var sent = 0;
        foreach (var fish in _byCycleWeek.GetValueOrDefault(week % _cycle + 1, []).GroupBy(r => r.Fish))
        {
            var top = tx.ReadFishRanking(week, fish.Key, Ranked);
            foreach (var (_, rank, item, count) in fish)
            {
                if (rank > top.Count) continue;
                _post.SendGoods(tx, top[(int)rank - 1].Un, item, count, PostService.RankingTitle, PostService.RankingBody, now);
                sent++;
            }
        }
        return sent;
    }
}
