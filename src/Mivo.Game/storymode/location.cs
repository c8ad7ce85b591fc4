using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>An area of the story mode: "location_id", and "open_condition" (JSON whose "dsc" is shown while it is locked).</summary>
public sealed class location : game_data
{
}
