using Mivo.Game.Core;
using Mivo.Game.StoryMode;

namespace Mivo.Game.Map;

/// <summary>A reaction clip of a cat to a food at an object, drawn by weight.</summary>
public sealed class mivo_action : game_data
{
    /// <summary>
    /// A clip event drawn among the rows for this cat, food and object, each with the chance of its
    /// "probability" over the sum. None without rows of weight; a clip id that finds no clip draws none.
    /// </summary>
    public static clip_event? GetRandomAction(uint catId, uint foodId, uint objectId, Random? random = null)
    {
        if (!TableQuery.IsLoaded(GameDataManager.DATA_TYPE.MIVO_ACTION)) return null;
        var candidates = new List<(uint ClipId, uint Weight)>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_action>(GameDataManager.DATA_TYPE.MIVO_ACTION))
        {
            if (row.GetUInt("cat_id") != catId || row.GetUInt("food_id") != foodId || row.GetUInt("object_id") != objectId) continue;
            if (row.TryGetUInt("clip_id", out var clipId) && row.TryGetUInt("probability", out var weight)) candidates.Add((clipId, weight));
        }
        var i = WeightedDraw.Pick(candidates, random);
        return i < 0 ? null : clip_event.GetClipEvent(candidates[i].ClipId);
    }
}
