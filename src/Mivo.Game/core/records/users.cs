namespace Mivo.Game.Core;

/// <summary>The user record: the single row of the USERS table with the player's account values.</summary>
public sealed class users : game_data
{
    public uint GetMaxCardCount() => GetUInt("max_cards");
}
