using Mivo.Contract.Wire;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// The Chuseok dice board from the server's own content: the tiles ("server/chuseok_board.json", one row per reward of a
/// tile, a tile without one on a row with an empty "item_type"), the event's cats ("server/chuseok_cats.json") and the
/// dice sources ("server/chuseok_dice.json": how many dice each gives at a time and at most over the event). A walk
/// goes forward by the die's face, stops on the last tile (the goal), and follows a ladder it lands on by the game's
/// ladder tables, so the game draws the same walk.
/// </summary>
internal sealed class ChuseokBoard
{
    public const int Start = 2, Goal = 3, LadderUp = 6, LadderDown = 7;
    /// <summary>Tiles forward of a ladder up and back of a ladder down, by the tile's index (from 0) modulo 10.</summary>
    public static readonly int[] Up = [8, 6, 4, 2, 0, 8, 6, 4, 2, 0], Down = [2, 4, 6, 8, 0, 2, 4, 6, 8, 0];

    public sealed record DiceSource(string Name, long Gives, long Max);

    private readonly int[] _types;
    private readonly Dictionary<int, List<PassReward>> _rewards;

    internal ChuseokBoard(int[] types, Dictionary<int, List<PassReward>> rewards, IReadOnlySet<long> cats, IReadOnlyList<DiceSource> dice)
    {
        _types = types;
        _rewards = rewards;
        Cats = cats;
        Dice = dice;
        Map = string.Concat(types.Select(t => (char)('0' + t)));
    }

    /// <summary>The tile types as the board's "map" carries them, one digit a tile.</summary>
    public string Map { get; }
    public int Tiles => _types.Length;
    public IReadOnlySet<long> Cats { get; }
    /// <summary>In the order "back", "front", "touch".</summary>
    public IReadOnlyList<DiceSource> Dice { get; }

    public DiceSource Source(string name) => Dice.First(d => d.Name == name);

    public int TypeAt(int position) => _types[position - 1];

    /// <summary>What a tile grants when a walk ends on it: the goal's, or a reward tile's; none for the others.</summary>
    public IReadOnlyList<PassReward> RewardsAt(int position) => _rewards.GetValueOrDefault(position) is { } r ? r : [];

    /// <summary>Where a cat on <paramref name="position"/> (1 the first tile) ends with a face: clamped to the goal, ladders followed.</summary>
    public int Walk(int position, int face)
    {
        var at = Math.Min(position - 1 + face, _types.Length - 1);
        at = _types[at] switch
        {
            LadderUp => at + Up[at % 10],
            LadderDown => at - Down[at % 10],
            _ => at,
        };
        return at + 1;
    }

    public static ChuseokBoard Load(string contentFolder)
    {
        var t = Table(contentFolder, "server/chuseok_board.json");
        int pos = t.RequiredColumn("pos", ColumnType.UInt), type = t.RequiredColumn("type", ColumnType.UInt), kind = t.RequiredColumn("item_type", ColumnType.Text),
            item = t.RequiredColumn("item_id", ColumnType.UInt), count = t.RequiredColumn("count", ColumnType.UInt);
        var types = new Dictionary<int, int>();
        var rewards = new Dictionary<int, List<PassReward>>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            var p = (int)(long)row[pos];
            var ty = (int)(long)row[type];
            if (ty > 9) throw ContentException.At(t.FileName, r + 1, "type", $"{ty} is not a tile type (0 to 9).");
            if (types.TryGetValue(p, out var had) && had != ty) throw ContentException.At(t.FileName, r + 1, "type", $"the tile {p} is of the type {had} on an earlier row.");
            types[p] = ty;
            var k = (string)row[kind];
            if (k.Length == 0) continue;
            if (k is not ("gold" or "dia" or "item")) throw ContentException.At(t.FileName, r + 1, "item_type", $"\"{k}\" is not gold, dia or item.");
            (rewards.TryGetValue(p, out var list) ? list : rewards[p] = []).Add(new PassReward(k, (long)row[item], (long)row[count]));
        }
        if (types.Count < 2 || types.Keys.Order().Select((p, i) => p - i).Any(d => d != 1)) throw ContentException.In(t.FileName, "the tiles run from 1 without a gap, two at least.");
        var board = types.OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        if (board[0] != Start || board[^1] != Goal) throw ContentException.In(t.FileName, "the first tile is the start (2) and the last the goal (3).");
        for (var i = 0; i < board.Length; i++)
        {
            var target = board[i] == LadderUp ? i + Up[i % 10] : board[i] == LadderDown ? i - Down[i % 10] : i;
            if (board[i] is LadderUp or LadderDown && (target == i || target < 0 || target >= board.Length || board[target] is LadderUp or LadderDown or Goal))
                throw ContentException.In(t.FileName, $"the ladder on tile {i + 1} leads off the board, nowhere, to the goal or to another ladder.");
        }

        var c = Table(contentFolder, "server/chuseok_cats.json");
        var catId = c.RequiredColumn("mivo_id", ColumnType.UInt);
        var cats = c.Rows.Select(r => (long)r[catId]).ToHashSet();
        if (cats.Count == 0) throw ContentException.In(c.FileName, "the board needs one cat at least.");

        var d = Table(contentFolder, "server/chuseok_dice.json");
        int source = d.RequiredColumn("source", ColumnType.Text), gives = d.RequiredColumn("gives", ColumnType.UInt), max = d.RequiredColumn("max", ColumnType.UInt);
        var dice = new List<DiceSource>();
        foreach (var name in new[] { EventApi.Field.Back, EventApi.Field.Front, EventApi.Field.Touch })
        {
            var row = d.Rows.FirstOrDefault(r => (string)r[source] == name) ?? throw ContentException.In(d.FileName, $"the dice source \"{name}\" is missing.");
            dice.Add(new DiceSource(name, (long)row[gives], (long)row[max]));
        }
        return new ChuseokBoard(board, rewards, cats, dice);
    }

    private static ContentTable Table(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? ContentLoader.LoadTable(path) : throw ContentException.In(file, "the table is missing; the Chuseok board is played by it.");
    }
}
