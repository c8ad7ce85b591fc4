using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A walk area of the story mode ("walk_id").</summary>
public sealed class walk_area : game_data
{
}
