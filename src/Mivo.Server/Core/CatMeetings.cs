using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Which map cats the player meets, in what order, and what the first meeting pays: the server's own content
/// ("server/cat_meetings.json", never downloaded), one row per cat that can be met. A cat is made ready (state 1)
/// when the player has no row of it yet, the player's step has reached the row's "step", the cat's first map is open
/// and every cat of an earlier "turn" has been gained (state 3, its first meeting claimed). Met by the meeting's call
/// it is new (state 2); its first-meeting reward turns it gained, once, with the cat's first memory of mivo_cat.
/// </summary>
internal sealed class CatMeetings
{
    public const string FileName = "server/cat_meetings.json";

    /// <summary>The state of a cat whose first meeting was claimed.</summary>
    public const int Gained = 3;
    public const int Ready = 1, New = 2;

    private readonly List<Meeting> _turns;
    private readonly Dictionary<long, Meeting> _byCat;
    private readonly Dictionary<long, long> _firstMemory;
    private readonly MapContent _map;

    /// <summary>One cat's meeting: its turn, the step it waits for, the map it shows on first, and one reward.</summary>
    public sealed record Meeting(long CatId, long Turn, long Step, long FirstMap, long Gold, long Catnip, long ItemId, long ItemAmount);

    /// <summary>What a claimed first meeting changed: the gained cat and the reward written.</summary>
    public sealed record Claim(int Rs, PlayerCat? Cat, Meeting? Reward, PlayerItem? Item, long GoldAfter, long CatnipAfter);

    private CatMeetings(List<Meeting> turns, Dictionary<long, long> firstMemory, MapContent map)
    {
        _turns = turns;
        _byCat = turns.ToDictionary(m => m.CatId);
        _firstMemory = firstMemory;
        _map = map;
    }

    public IReadOnlyList<Meeting> Turns => _turns;

    public Meeting? Of(long cat) => _byCat.GetValueOrDefault(cat);

    /// <summary>Reads the meeting file of the content folder; a missing or broken one stops the start.</summary>
    public static CatMeetings Load(string contentFolder, ContentCatalog catalog, MapContent map)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) throw ContentException.In(FileName, "the table is missing; the meetings of the map cats need it.");
        var t = ContentLoader.LoadTable(path);
        int[] n = [.. new[] { "cat_id", "turn", "step", "first_map", "gold", "catnip", "item_id", "item_amount" }.Select(c => t.RequiredColumn(c, ColumnType.UInt))];
        var cats = GameContent.Need(catalog, "mivo_cat");
        int catId = cats.RequiredColumn("mivo_id", ColumnType.UInt), first = cats.RequiredColumn("first_memory", ColumnType.UInt);
        var firstMemory = cats.Rows.ToDictionary(r => (long)r[catId], r => (long)r[first]);
        var items = GameContent.Need(catalog, "items");
        var itemIds = items.Rows.Select(r => (long)r[items.RequiredColumn("item_id", ColumnType.UInt)]).ToHashSet();

        var turns = new List<Meeting>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var m = new Meeting((long)row[n[0]], (long)row[n[1]], (long)row[n[2]], (long)row[n[3]], (long)row[n[4]], (long)row[n[5]], (long)row[n[6]], (long)row[n[7]]);
            if (!firstMemory.ContainsKey(m.CatId)) throw ContentException.At(t.FileName, r + 1, "cat_id", $"{m.CatId} is not in mivo_cat.mivo_id.");
            if (m.Turn == 0) throw ContentException.At(t.FileName, r + 1, "turn", "turns count from 1.");
            if (m.Step > ProgressService.LastStep) throw ContentException.At(t.FileName, r + 1, "step", $"{m.Step} is after the last step {ProgressService.LastStep}.");
            if (m.FirstMap is < 1 or > 10) throw ContentException.At(t.FileName, r + 1, "first_map", $"{m.FirstMap} is not a map (1 to 10).");
            if (m.ItemId != 0 && !itemIds.Contains(m.ItemId)) throw ContentException.At(t.FileName, r + 1, "item_id", $"{m.ItemId} is not in items.item_id.");
            if ((m.ItemId == 0) != (m.ItemAmount == 0)) throw ContentException.At(t.FileName, r + 1, "item_amount", "an item needs an amount, and an amount an item.");
            // the reveal shows one reward: a row gives gold, catnip or an item
            if ((m.Gold > 0 ? 1 : 0) + (m.Catnip > 0 ? 1 : 0) + (m.ItemId > 0 ? 1 : 0) != 1)
                throw ContentException.At(t.FileName, r + 1, "gold", "the first meeting pays one of gold, catnip or an item.");
            turns.Add(m);
        }
        turns.Sort((a, b) => a.Turn.CompareTo(b.Turn));
        return new CatMeetings(turns, firstMemory, map);
    }

    /// <summary>Makes ready the cats whose turn has come (see the class); the rows written, in turn order.</summary>
    public List<PlayerCat> MakeReady(IStoreTransaction tx, PlayerRecord player, long now)
        => MakeReady(tx, player, MapWorld.Load(tx, player.Un, _map), now);

    public List<PlayerCat> MakeReady(IStoreTransaction tx, PlayerRecord player, MapWorld world, long now)
    {
        var made = new List<PlayerCat>();
        foreach (var turn in _turns.GroupBy(m => m.Turn))
        {
            foreach (var m in turn)
            {
                if (world.Cats.ContainsKey(m.CatId) || player.Contents < m.Step || !world.IsOpen(m.FirstMap, now)) continue;
                var ready = new PlayerCat(m.CatId, 0, 0, false, false, 0, Ready, "", []);
                world.SetCat(tx, ready);
                made.Add(ready);
            }
            // the next turn waits until every cat of this one is gained
            if (turn.Any(m => !world.Cats.TryGetValue(m.CatId, out var cat) || cat.State < Gained)) break;
        }
        return made;
    }

    /// <summary>
    /// "mivo" op 3, a new cat's first meeting claimed: the cat is gained, with its first memory and its meeting's reward.
    /// Refused with <see cref="MivoApi.RevealNotMet"/> for a cat the player has not met (no row, or only ready), with
    /// <see cref="MivoApi.RevealClaimed"/> for one gained already; a refusal changes nothing.
    /// </summary>
    public Claim Reveal(IStoreTransaction tx, PlayerRecord player, long catId, long now)
    {
        var un = player.Un;
        var cat = tx.ReadCats(un).FirstOrDefault(c => c.CatId == catId);
        if (cat == null || cat.State < New) return new Claim(MivoApi.RevealNotMet, null, null, null, 0, 0);
        if (cat.State >= Gained) return new Claim(MivoApi.RevealClaimed, null, null, null, 0, 0);

        var gained = cat with { State = Gained };
        tx.WriteCat(un, gained);
        if (_firstMemory.GetValueOrDefault(catId) is var memory and > 0 && _map.IsMemory(memory) && !cat.Memories.Contains(memory))
        {
            tx.AddCatMemory(un, catId, memory, now);
            gained = gained with { Memories = [.. cat.Memories, memory] };
        }
        var reward = Of(catId);
        PlayerItem? item = null;
        if (reward != null)
        {
            if (reward.Gold + reward.Catnip > 0) tx.AddCurrencies(un, reward.Gold, reward.Catnip, 0);
            if (reward.ItemId != 0) item = ItemGrants.Give(tx, un, reward.ItemId, reward.ItemAmount, now);
        }
        return new Claim(0, gained, reward, item, player.Gold + (reward?.Gold ?? 0), player.Catnip + (reward?.Catnip ?? 0));
    }
}
