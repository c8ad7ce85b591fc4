using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A point of the story-mode cats' animation graph.</summary>
public sealed class location_def : game_data
{
    public uint point_id;

    public override GameDataManager.DATA_TYPE GetDataType() => GameDataManager.DATA_TYPE.LOCATION_DEF;

    public static location_def? GetLocation(uint locationID)
        => TableQuery.First<location_def>(GameDataManager.DATA_TYPE.LOCATION_DEF, r => r.GetLocationID() == locationID);

    public uint GetLocationID() => Kept.UInt(this, ref point_id, "point_id");
}
