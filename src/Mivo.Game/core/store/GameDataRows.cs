namespace Mivo.Game.Core;

/// <summary>Makes the row object of a table. Tables whose row class is not written yet get a plain row.</summary>
internal static partial class GameDataRows
{
    private static readonly Func<game_data>?[] Factories = BuildFactories();

    public static game_data? Create(GameDataManager.DATA_TYPE type)
    {
        var i = (int)type;
        if (i < 0 || i >= GameDataManager.DATA_TYPE_COUNT) return null;
        return Factories[i]?.Invoke() ?? new plain_row(type);
    }

    private static Func<game_data>?[] BuildFactories()
    {
        var f = new Func<game_data>?[GameDataManager.DATA_TYPE_COUNT];
        f[(int)GameDataManager.DATA_TYPE.USERS] = static () => new users();
        AddItemAndCardTables(f);
        AddMapAndShopTables(f);
        return f;
    }

    /// <summary>Items, configuration, recipes, story-mode tables, clip events, cards and the user records.</summary>
    static partial void AddItemAndCardTables(Func<game_data>?[] factories);

    /// <summary>Cats, foods, gifts, facilities, shop, missions, passes, events and the map tables.</summary>
    static partial void AddMapAndShopTables(Func<game_data>?[] factories);
}

/// <summary>A row of a table that has no row class of its own yet.</summary>
public sealed class plain_row(GameDataManager.DATA_TYPE type) : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => type;
}
