namespace Mivo.Game;

/// <summary>
/// The item, user item, clip event and user cat tables as the map, shop and event tables reach them.
/// Those tables' row classes live with them; until they are wired in here the defaults read the
/// columns the server sends.
/// </summary>
public static class TableLinks
{
    /// <summary>The item row of an item id, or none.</summary>
    public static Func<uint, game_data?> GetItem = static id => FirstWith(GameDataManager.DATA_TYPE.ITEMS, "item_id", id);

    /// <summary>An item row's kind ("FOOD", "BOX" ...).</summary>
    public static Func<game_data, string> GetItemType = static item => item.GetText("item_type");

    /// <summary>How many of an item the player owns: received minus spent, 0 without a row.</summary>
    public static Func<uint, uint> GetUserItemAmount = static id =>
    {
        var row = FirstWith(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", id);
        if (row == null || !row.TryGetUInt("get_amount", out var got) || !row.TryGetUInt("used_amount", out var used)) return 0;
        return got >= used ? got - used : 0;
    };

    /// <summary>The clip event row of a clip id, or none.</summary>
    public static Func<uint, game_data?> GetClipEvent = static id => FirstWith(GameDataManager.DATA_TYPE.CLIP_EVENT, "event_id", id);

    /// <summary>The player's record of a cat, or none; no record is found until the user cat table is wired in.</summary>
    public static Func<uint, IUserCatInfo?> GetUserCatInfo = static _ => null;

    private static game_data? FirstWith(GameDataManager.DATA_TYPE type, string column, uint id)
    {
        var rows = GameDataManager.Instance.GetGameData(type);
        if (rows == null) return null;
        foreach (var row in rows)
            if (row.TryGetUInt(column, out var v) && v == id) return row;
        return null;
    }
}
