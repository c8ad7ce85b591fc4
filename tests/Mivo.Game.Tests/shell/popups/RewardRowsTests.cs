using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>
/// A "rew" object's records, the one reward builder of every reply, in its three readings of the [memory, points]
/// pairs: one record a pair (a box's), the points first (the attendance, the events), and in the order first met (the
/// post box's receive-all). Memories 5, 7 and 8 are in the table; 9 is not.
/// </summary>
public class RewardRowsTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: false);

    public RewardRowsTests()
    {
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s", """[[5,1,"photo",""],[7,1,"photo",""],[8,2,"photo",""]]""");
        Items(1);
    }

    public void Dispose() => _game.Dispose();

    private static string Read(string rew, MemoryRewards mode)
    {
        var records = new List<RewardData>();
        RewardRows.Read(Json(rew), records, mode);
        return string.Join(" ", records.Select(r => r switch
        {
            { gold: > 0 } => $"gold{r.gold}",
            { itemData: { } item } => $"item{item.GetItemID()}x{r.count}",
            { memoryData: { } m } => $"memory{m.GetMivoMemoryID()}" + (r.point > 0 ? $"+{r.point}" : ""),
            { point: > 0 } => $"point{r.point}",
            _ => "empty",
        }));
    }

    [Theory]
    [InlineData(MemoryRewards.PerPair, "memory5 memory5 memory7+30 memory8+20")]
    [InlineData(MemoryRewards.PointsFirst, "point50 memory5")]
    [InlineData(MemoryRewards.FirstNoted, "memory5 point50")]
    public void The_memory_pairs_read_by_the_mode(MemoryRewards mode, string records)
        => Assert.Equal(records, Read("""{"memory":[[5,0],[5,0],[7,30],[9,40],[8,20]]}""", mode));

    [Theory]
    [InlineData(MemoryRewards.PointsFirst, "gold100 item1x3 point30 memory7")]
    [InlineData(MemoryRewards.FirstNoted, "gold100 item1x3 memory7 point30")]
    public void The_currencies_and_items_come_before_the_memories(MemoryRewards mode, string records)
        => Assert.Equal(records, Read("""{"gold":100,"item":[{"id":1,"amount":3}],"memory":[[7,0],[8,30]]}""", mode));
}
