using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A walk event of the story mode, kept as sent.</summary>
public sealed class walk_event : game_data
{
}
