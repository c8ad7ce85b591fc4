using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A story-mode food: "food_id", "icon_img", "food_name_kr".</summary>
public sealed class food : game_data
{
}
