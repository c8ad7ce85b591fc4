using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The walks of the story mode's world and the feeding of the player's own cat. A walk in a walk area (walk_area) takes
/// the area's "need_fullness" from the cat and goes through <see cref="StepsPerWalk"/> steps, each a clip drawn by
/// weight from the area's walk_event rows, <see cref="StepWait"/> seconds apart; its steps run on the shared
/// <see cref="OutingService"/>. Feeding takes one of a food the player holds and raises the cat's fullness by the
/// food's (food_fullness), at most to the most the player's level holds (the exp table's "max_fullness").
/// </summary>
internal sealed class WalkService
{
    public const int StepsPerWalk = 3;
    public const long StepWait = 3;

    private readonly Dictionary<long, long> _needFullness = [];
    private readonly Dictionary<long, List<(long Clip, long Weight)>> _events = [];
    private readonly StoryContent _story;
    private readonly PlayerLevels _levels;
    private readonly IRandomSource _random;

    public OutingService Outings { get; }

    private WalkService(StoryContent story, PlayerLevels levels, OutingService outings, IRandomSource random)
        => (_story, _levels, Outings, _random) = (story, levels, outings, random);

    public static WalkService From(ContentCatalog catalog, StoryContent story, PlayerLevels levels, OutingService outings, IRandomSource random)
    {
        var walks = new WalkService(story, levels, outings, random);
        var areas = GameContent.Need(catalog, "walk_area");
        int id = areas.RequiredColumn("walk_id", ColumnType.UInt), need = areas.RequiredColumn("need_fullness", ColumnType.UInt);
        foreach (var row in areas.Rows) walks._needFullness[(long)row[id]] = (long)row[need];

        var events = GameContent.Need(catalog, "walk_event");
        int walk = events.RequiredColumn("walk_id", ColumnType.UInt), clip = events.RequiredColumn("clip_id", ColumnType.UInt),
            weight = events.RequiredColumn("weight", ColumnType.UInt);
        for (var r = 0; r < events.Rows.Count; r++)
        {
            var row = events.Rows[r];
            if (!story.IsClip((long)row[clip])) throw ContentException.At(events.FileName, r + 1, "clip_id", $"{row[clip]} is not in clip_event.event_id.");
            if ((long)row[weight] == 0) continue;
            var list = walks._events.TryGetValue((long)row[walk], out var l) ? l : walks._events[(long)row[walk]] = [];
            list.Add(((long)row[clip], (long)row[weight]));
        }
        return walks;
    }

    /// <summary>A walk started (the outing's first clip), with the cat's fullness after it; or a refusal: 1 no such area (or one without events), 3 not full enough.</summary>
    public (int Rs, OutingStep? Step, long Fullness) Start(IStoreTransaction tx, PlayerRecord player, long area)
    {
        if (!_needFullness.TryGetValue(area, out var need) || !_events.TryGetValue(area, out var events)) return (WalkApi.NoSuchArea, null, player.Fullness);
        if (player.Fullness < need) return (WalkApi.Hungry, null, player.Fullness);
        var clips = Enumerable.Range(0, StepsPerWalk).Select(_ => Draw(events)).ToList();
        if (need > 0) tx.SetPlayerFullness(player.Un, player.Fullness - need);
        return (WalkApi.OK, Outings.Start(tx, player.Un, new OutingCourse(OutingCourse.WalkKind, area, clips, StepWait)), player.Fullness - need);
    }

    /// <summary>
    /// One of <paramref name="item"/> fed to the player's cat: 6 what no cat eats, 8 the cat already holds the most its
    /// level allows, 7 the player holds none. On 0 the fullness after it, the food's row and what it filled.
    /// </summary>
    public (int Rs, long Fullness, PlayerItem? Used) Feed(IStoreTransaction tx, PlayerRecord player, long item)
    {
        if (_story.Fullness(item) is not { } fills) return (WalkApi.StrangeFood, player.Fullness, null);
        var max = _levels.MaxFullness(player.Level);
        if (player.Fullness >= max) return (WalkApi.Full, player.Fullness, null);
        if (tx.ReadItems(player.Un).FirstOrDefault(i => i.ItemId == item) is not { } held || held.GetAmount - held.UsedAmount < 1)
            return (WalkApi.ItemNotFound, player.Fullness, null);
        var used = held with { UsedAmount = held.UsedAmount + 1 };
        var full = Math.Min(max, player.Fullness + fills);
        tx.WriteItem(player.Un, used);
        tx.SetPlayerFullness(player.Un, full);
        return (WalkApi.OK, full, used);
    }

    private long Draw(List<(long Clip, long Weight)> events)
    {
        var total = events.Sum(e => e.Weight);
        var pick = (long)(_random.NextDouble() * total);
        foreach (var (clip, weight) in events)
        {
            if (pick < weight) return clip;
            pick -= weight;
        }
        return events[^1].Clip;
    }
}
