using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The rewards of one claim (the pass's, a box's draws, a package's or a subscription's), added up and then written at
/// once: gold, catnip leaves ("dia") and points to the player's record, items to the player's items, and a memory to its cat when the cat is gained and does not hold it yet; a memory the player
/// holds, or of a cat not gained, is paid out in <see cref="VisitRewards.OwnedMemoryPoint"/> points instead.
/// </summary>
internal sealed class PassGrant(PassContent content, IReadOnlyList<PlayerCat> cats)
{
    private readonly Dictionary<long, PlayerCat> _cats = cats.ToDictionary(c => c.CatId);
    private readonly HashSet<long> _changedCats = [];
    private readonly List<(long Item, long Amount)> _items = [];

    public long Gold { get; private set; }
    public long Catnip { get; private set; }
    public long Point { get; private set; }
    /// <summary>Each memory with 0 when it was new, or the points it was paid out in.</summary>
    public List<(long Memory, long Point)> Memories { get; } = [];
    /// <summary>The items given, each once with its amount, in the order first claimed.</summary>
    public IReadOnlyList<(long Item, long Amount)> Items => _items;
    /// <summary>The item rows after the grant.</summary>
    public List<PlayerItem> ItemRows { get; } = [];
    public IEnumerable<PlayerCat> ChangedCats => _changedCats.Select(id => _cats[id]);

    public void Add(PassReward reward)
    {
        switch (reward.Kind)
        {
            case "gold":
                Gold += reward.Count;
                break;
            case "dia":
                Catnip += reward.Count;
                break;
            case "point":
                Point += reward.Count;
                break;
            case "item":
                var at = _items.FindIndex(i => i.Item == reward.Id);
                if (at < 0) _items.Add((reward.Id, reward.Count));
                else _items[at] = (reward.Id, _items[at].Amount + reward.Count);
                break;
            case "memory":
                if (content.CatOfMemory(reward.Id) is { } catId && _cats.TryGetValue(catId, out var cat) && cat.State >= CatMeetings.Gained
                    && !cat.Memories.Contains(reward.Id))
                {
                    _cats[catId] = cat with { Memories = [.. cat.Memories, reward.Id] };
                    _changedCats.Add(catId);
                    Memories.Add((reward.Id, 0));
                }
                else
                {
                    Point += VisitRewards.OwnedMemoryPoint;
                    Memories.Add((reward.Id, VisitRewards.OwnedMemoryPoint));
                }
                break;
        }
    }

    public void Write(IStoreTransaction tx, long un, long now)
    {
        if (Gold + Catnip + Point > 0) tx.AddCurrencies(un, Gold, Catnip, Point);
        foreach (var (item, amount) in _items.Where(i => i.Amount > 0)) ItemRows.Add(ItemGrants.Give(tx, un, item, amount, now));
        foreach (var (memory, point) in Memories.Where(m => m.Point == 0)) tx.AddCatMemory(un, content.CatOfMemory(memory)!.Value, memory, now);
    }
}
