namespace Mivo.Game.Core;

/// <summary>The player's progress on a stage: "stage_id" and its "flag".</summary>
public sealed class user_stage : game_data
{
}
