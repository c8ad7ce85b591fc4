namespace Mivo.Game.Core;

/// <summary>A cat of the story mode as the player has raised it. Every row carries all its columns.</summary>
public sealed class user_cats : game_data
{
    public static user_cats? GetUserCatData(uint catID) => TableQuery.ById<user_cats>(GameDataManager.DATA_TYPE.USER_CATS, "id", catID);

    public uint GetCatID() => GetUInt("id");

    public uint GetCatLevel() => GetUInt("lvl");

    public uint Getfullness() => GetUInt("full");

    public uint GetAffection() => GetUInt("aff");

    /// <summary>How many of the cat's actions the player has opened.</summary>
    public uint GetActionOpenCount() => GetUInt("act");
}
