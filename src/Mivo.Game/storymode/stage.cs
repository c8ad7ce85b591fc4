using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>A stage of the story mode: its area, picture, stars and the fullness it asks.</summary>
public sealed class stage : game_data
{
    public uint stage_id;
    public uint location_id;
    public uint max_star;
    public string thumbnail = "";
    public uint needFullness;

    public uint GetStageID() => Kept.UInt(this, ref stage_id, "stage_id");

    public uint GetLocationID() => Kept.UInt(this, ref location_id, "location_id");

    public string GetThumbnailPath() => Kept.Text(this, ref thumbnail, "thumbnail");

    public uint GetMaxStar() => Kept.UInt(this, ref max_star, "max_star");

    public uint GetNeedFullness() => Kept.UInt(this, ref needFullness, "total_fullness");

    /// <summary>The player's flag for this stage; -1 when the player has no row for it.</summary>
    public int GetCurStageState()
    {
        var id = GetStageID();
        var row = TableQuery.ById<user_stage>(GameDataManager.DATA_TYPE.USER_STAGE, "stage_id", id);
        return row?.GetInt("flag") ?? -1;
    }

    /// <summary>The stars earned, never more than the stage gives.</summary>
    public uint GetCurStar()
    {
        var state = GetCurStageState();
        return state <= 0 ? 0 : Math.Min((uint)state, GetMaxStar());
    }
}
