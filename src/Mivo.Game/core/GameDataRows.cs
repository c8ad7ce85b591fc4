namespace Mivo.Game;

/// <summary>Makes the row object of a table. Tables whose row class is not written yet get a plain row.</summary>
internal static class GameDataRows
{
    public static game_data? Create(GameDataManager.DATA_TYPE type)
    {
        if ((int)type < 0 || (int)type >= GameDataManager.DATA_TYPE_COUNT) return null;
        return type switch
        {
            GameDataManager.DATA_TYPE.USERS => new users(),
            _ => new plain_row(type),
        };
    }
}

/// <summary>A row of a table that has no row class of its own yet.</summary>
public sealed class plain_row(GameDataManager.DATA_TYPE type) : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => type;
}
