/*
 * Checks that each installed table definition ties a type, a download name and a row class
 * together, and that a faulty list is refused without touching the installed one. The first test
 * walks GameTables.All and goes from each definition to its row and back. The second spoils a copy
 * of that list in one way per case, hands it to TableRegistry.Install and then looks MIVO_BOX up
 * to see that the old definitions still answer.
 */
using Mivo.Testing;

namespace Mivo.Game.Tests.core;

public class TableRegistryTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_table_is_found_by_its_name_and_makes_rows_of_its_own_class()
    {
        Assert.Equal(GameDataManager.DATA_TYPE_COUNT, GameTables.All.Count);
        foreach (var table in GameTables.All)
        {
            Assert.Equal(table.Type, GameDataManager.Instance.GetStringToDataType(table.Name));
            var row = game_data.CreateGameData(table.Type)!;
            Assert.Equal(table.Type, row.GetDataType());
            // a row made on its own, as the login makes new users(), finds its table by its class
            var standalone = (game_data)Activator.CreateInstance(row.GetType())!;
            Assert.Equal(table.Type, standalone.GetDataType());
        }
        Assert.IsType<mivo_check_reward>(game_data.CreateGameData(GameDataManager.DATA_TYPE.MIVO_CHECK_REWARD));
        Assert.Null(game_data.CreateGameData(GameDataManager.DATA_TYPE.DATA_TYPE_NONE));
        // The count, cast to the enum, must give no row rather than throw, just like the explicit
        // none value.
        Assert.Null(game_data.CreateGameData((GameDataManager.DATA_TYPE)GameDataManager.DATA_TYPE_COUNT));
    }

    [Theory]
    [InlineData("name", "the download name \"items\" is used by ITEMS and MIVO_BOX")]
    [InlineData("missing", "CATNIP_FARM has no definition")]
    [InlineData("twice", "MIVO_BOX is defined twice")]
    [InlineData("class", "its row class items is the row class of ITEMS too")]
    [InlineData("owner", "MIVO_BOX: its row class mivo_box lives in Shop, not in its owner liveops")]
    public void A_faulty_table_list_is_refused_whole_and_the_installed_one_stays(string fault, string message)
    {
        // Works on a copy, and "with" makes a new record for the changed entry, so the spoiling
        // never reaches the installed list.
        var tables = GameTables.All.ToList();
        var box = tables.FindIndex(t => t.Type == GameDataManager.DATA_TYPE.MIVO_BOX);
        switch (fault)
        {
            case "name": tables[box] = tables[box] with { Name = "items" }; break;
            case "missing": tables.RemoveAll(t => t.Type == GameDataManager.DATA_TYPE.CATNIP_FARM); break;
            // The second definition gets a name of its own, so that the repeated type and not a
            // repeated name is what gets refused.
            case "twice": tables.Add(tables[box] with { Name = "mivo_box_2" }); break;
            case "class": tables[box] = tables[box] with { Create = static () => new items() }; break;
            case "owner": tables[box] = tables[box] with { Owner = "liveops" }; break;
        }

        var e = Assert.Throws<InvalidOperationException>(() => TableRegistry.Install(tables));

        Assert.Contains(message, e.Message);
        Assert.Equal(GameDataManager.DATA_TYPE.MIVO_BOX, GameDataManager.Instance.GetStringToDataType("mivo_box"));
        Assert.IsType<mivo_box>(game_data.CreateGameData(GameDataManager.DATA_TYPE.MIVO_BOX));
    }
}
