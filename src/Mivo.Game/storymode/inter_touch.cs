using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A touch interaction: "touch_id", "icon_img", "clip_file", "loop_on", "run_time".</summary>
public sealed class inter_touch : game_data
{
}
