/*
 * Looks up animation graph points by id; the rows found serve as the keys that group a cat's
 * steps.
 */
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A point of the story-mode cats' animation graph.</summary>
public sealed class location_def : game_data
{
    public uint point_id;

    public static location_def? GetLocation(uint locationID)
        => TableQuery.ById<location_def>(GameDataManager.DATA_TYPE.LOCATION_DEF, "point_id", locationID);

    /// <summary>
    /// Kept.UInt gets point_id by ref, so it can fill the field.
    /// </summary>
    public uint GetLocationID() => Kept.UInt(this, ref point_id, "point_id");
}
