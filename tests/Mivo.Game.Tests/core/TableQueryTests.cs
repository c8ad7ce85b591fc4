/*
 * Checks that items.GetItem answers from the ITEMS table as it stands at the moment of the call.
 * Each test fills the table through the shared fixture and then looks ids up. The second one also
 * edits the list and its rows directly between lookups, so a remembered row or a stale index would
 * show.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class TableQueryTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The manager's live list, which the edits below depend on. A call such as Table("items", ...)
    /// still reaches the fixture's method, since C# passes over a property that cannot be invoked.
    /// </summary>
    private static List<game_data> Table => GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS)!;

    private static items Item(uint id)
    {
        var row = (items)game_data.CreateGameData(GameDataManager.DATA_TYPE.ITEMS)!;
        row.SetUInt("item_id", id);
        return row;
    }

    [Fact]
    public void A_lookup_by_id_finds_the_first_row_in_stored_order_or_none()
    {
        Assert.Null(items.GetItem(5));
        Table("items", "item_id:i name:s", """[[5, "first"], [7, "b"], [5, "second"], [null, "no id"]]""");

        Assert.Equal("first", items.GetItem(5)!.GetText("name"));
        Assert.Equal("b", items.GetItem(7)!.GetText("name"));
        Assert.Equal("no id", items.GetItem(0)!.GetText("name")); // a missing id reads 0, as the walk read it
        Assert.Null(items.GetItem(6));
    }

    [Fact]
    public void A_lookup_sees_every_change_of_the_table_list_and_of_an_id()
    {
        Items(1, 2, 3);
        Assert.NotNull(items.GetItem(1));

        Table.RemoveAt(0);
        Table.Add(Item(9)); // the same count as before
        Assert.Null(items.GetItem(1));
        Assert.Same(Table[2], items.GetItem(9));

        Table[0] = Item(4);
        Assert.Null(items.GetItem(2));
        Assert.Same(Table[0], items.GetItem(4));

        // Changes an id inside a row while the list itself stays untouched, so watching the list
        // alone would miss it.
        Table[1].SetUInt("item_id", 8);
        Assert.Same(Table[1], items.GetItem(8));
        Assert.Null(items.GetItem(3));

        Items(6);
        Assert.Null(items.GetItem(4));
        Assert.NotNull(items.GetItem(6));

        GameDataManager.Instance.SetGameDataArray(GameDataManager.DATA_TYPE.ITEMS);
        Assert.Null(items.GetItem(6));
    }
}
