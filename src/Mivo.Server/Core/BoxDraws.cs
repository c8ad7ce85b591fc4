using Mivo.Server.Chance;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// The random boxes of mivo_box: each box (its item id) holds rewards with weights, and an opening draws one of them
/// by weight. A reward of weight 0 is shown but never drawn.
/// </summary>
internal sealed class BoxDraws
{
    private sealed record BoxRow(PassReward Reward, long Weight);

    private readonly Dictionary<long, List<BoxRow>> _boxes;
    private readonly IRandomSource _random;

    private BoxDraws(Dictionary<long, List<BoxRow>> boxes, IRandomSource random)
    {
        _boxes = boxes;
        _random = random;
    }

    /// <summary>Reads the box table; a reward that gives nothing, or weights of one box whose sum passes 2147483647, stop the start.</summary>
    public static BoxDraws From(ContentCatalog catalog, IRandomSource random)
    {
        var boxes = GameContent.Need(catalog, "mivo_box");
        int boxId = boxes.RequiredColumn("box_id", ColumnType.UInt), kind = boxes.RequiredColumn("reward_type", ColumnType.Text),
            rewardId = boxes.RequiredColumn("reward_id", ColumnType.UInt), count = boxes.RequiredColumn("reward_count", ColumnType.UInt),
            weight = boxes.RequiredColumn("weight", ColumnType.UInt);
        var byBox = new Dictionary<long, List<BoxRow>>();
        for (var r = 0; r < boxes.Rows.Count; r++)
        {
            var row = boxes.Rows[r];
            if ((long)row[weight] == 0) continue;
            var reward = new PassReward((string)row[kind], (long)row[rewardId], (long)row[count]);
            if (reward.Kind != "memory" && reward.Count == 0) throw ContentException.At(boxes.FileName, r + 1, "reward_count", "a box's reward gives at least 1.");
            var box = (long)row[boxId];
            if (!byBox.TryGetValue(box, out var list)) byBox[box] = list = [];
            list.Add(new BoxRow(reward, (long)row[weight]));
        }
        foreach (var (box, list) in byBox)
            if (list.Sum(b => b.Weight) > int.MaxValue) throw ContentException.In(boxes.FileName, $"the weights of box {box} add up to more than {int.MaxValue}.");
        return new BoxDraws(byBox, random);
    }

    /// <summary>Whether the box has a reward to draw.</summary>
    public bool CanOpen(long box) => _boxes.ContainsKey(box);

    /// <summary>One reward of the box, by weight; the box must be one that <see cref="CanOpen"/>.</summary>
    public PassReward Draw(long box)
    {
        var rows = _boxes[box];
        long pick = _random.Next((int)rows.Sum(b => b.Weight));
        return rows.First(b => (pick -= b.Weight) < 0).Reward;
    }
}
