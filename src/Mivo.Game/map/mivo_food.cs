using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>A food that can go into a bowl; its id is the food's item id.</summary>
public sealed class mivo_food : game_data
{
    private uint id;
    private uint duration;
    private uint weight;
    private Sprite? foodImage;

    public static mivo_food? GetFoodInfo(uint foodId) => TableQuery.ById<mivo_food>(GameDataManager.DATA_TYPE.MIVO_FOOD, "id", foodId);

    public static Sprite? GetFoodImage(uint foodId) => GetFoodInfo(foodId)?.GetFoodImage();

    public static uint GetFoodDuration(uint foodId) => GetFoodInfo(foodId)?.GetFoodDuration() ?? 0;

    public uint GetFoodID() => Kept.UInt(this, ref id, "id");
    public uint GetFoodDuration() => Kept.UInt(this, ref duration, "duration");
    public uint GetWeight() => Kept.UInt(this, ref weight, "weight");

    /// <summary>The food's picture in a bowl.</summary>
    public Sprite? GetFoodImage() => Kept.Picture(ref foodImage, GetText("resource_img"));
}
