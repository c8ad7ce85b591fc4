namespace Mivo.Game.Core;

/// <summary>A collection the player completed ("collection_id").</summary>
public sealed class user_collection : game_data
{
}
