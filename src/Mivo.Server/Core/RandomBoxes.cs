using Mivo.Server.Chance;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// The random boxes of mivo_box: each box item's rewards ("gold", "catnip", "point", "item" or "memory") with their
/// weights, of which an opening draws one by weight. Rows of weight 0 are never drawn; a box is one with a row to draw.
/// A reward that gives nothing, or a box whose weights add up past 2147483647, stops the start.
/// </summary>
internal sealed class RandomBoxes
{
    private sealed record Row(PassReward Reward, long Weight);

    private readonly Dictionary<long, List<Row>> _boxes;
    private readonly IRandomSource _random;

    private RandomBoxes(Dictionary<long, List<Row>> boxes, IRandomSource random)
    {
        _boxes = boxes;
        _random = random;
    }

    public static RandomBoxes From(ContentCatalog catalog, IRandomSource random)
    {
        var t = GameContent.Need(catalog, "mivo_box");
        int boxId = t.RequiredColumn("box_id", ColumnType.UInt), kind = t.RequiredColumn("reward_type", ColumnType.Text),
            rewardId = t.RequiredColumn("reward_id", ColumnType.UInt), count = t.RequiredColumn("reward_count", ColumnType.UInt),
            weight = t.RequiredColumn("weight", ColumnType.UInt);
        var boxes = new Dictionary<long, List<Row>>();
        for (var r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            if ((long)row[weight] == 0) continue;
            var reward = new PassReward((string)row[kind], (long)row[rewardId], (long)row[count]);
            if (reward.Kind is not ("gold" or "catnip" or "point" or "item" or "memory"))
                throw ContentException.At(t.FileName, r + 1, "reward_type", $"\"{reward.Kind}\" is not gold, catnip, point, item or memory.");
            if (reward.Kind != "memory" && reward.Count == 0) throw ContentException.At(t.FileName, r + 1, "reward_count", "a box's reward gives at least 1.");
            var box = (long)row[boxId];
            (boxes.TryGetValue(box, out var list) ? list : boxes[box] = []).Add(new Row(reward, (long)row[weight]));
        }
        foreach (var (box, rows) in boxes)
            if (rows.Sum(b => b.Weight) > int.MaxValue) throw ContentException.In(t.FileName, $"the weights of box {box} add up to more than {int.MaxValue}.");
        return new RandomBoxes(boxes, random);
    }

    /// <summary>Whether the item is a box with a reward to draw.</summary>
    public bool IsBox(long item) => _boxes.ContainsKey(item);

    /// <summary>One reward of a box (<see cref="IsBox"/>), by weight.</summary>
    public PassReward Draw(long box)
    {
        var rows = _boxes[box];
        long pick = _random.Next((int)rows.Sum(b => b.Weight));
        return rows.First(b => (pick -= b.Weight) < 0).Reward;
    }
}
