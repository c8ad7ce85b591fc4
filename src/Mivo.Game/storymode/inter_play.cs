using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A play interaction: "play_id", "icon_img", "item_id", "clip_file", "loop_on", "run_time".</summary>
public sealed class inter_play : game_data
{
}
