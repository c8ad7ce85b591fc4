using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A touch interaction: "touch_id", "icon_img", "clip_file", "loop_on", "run_time".</summary>
public sealed class inter_touch : game_data
{
    public override GameDataManager.DATA_TYPE GetDataType() => GameDataManager.DATA_TYPE.INTER_TOUCH;
}
