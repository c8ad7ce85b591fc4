using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>How much a food item fills a story-mode cat: "item_id", "fullness".</summary>
public sealed class food_fullness : game_data
{
}
