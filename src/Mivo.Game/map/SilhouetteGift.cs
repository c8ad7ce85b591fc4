using System.Globalization;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>
/// What a silhouette's gift asks the server for, and when a cat may offer one. The amounts are only a
/// request: the server decides the gift.
/// </summary>
public static class SilhouetteGift
{
    public const string HeartGenKey = "HEART_GEN_";

    /// <summary>The materials a cat may bring: 56 to 61, the last one three times as often.</summary>
    public const uint FirstMaterial = 56;
    public const uint LastMaterial = 61;

    /// <summary>The dice of every draw here; tests put a seeded or scripted one in.</summary>
    public static Random Dice { get; set; } = Random.Shared;

    public static void ResetDice() => Dice = Random.Shared;

    public static string HeartKey(int catId) => HeartGenKey + catId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The earliest server time of the cat's next gift; 0 when none was set.</summary>
    public static uint NextGiftTime(int catId) => (uint)Math.Max(0, PlayerPrefs.GetInt(HeartKey(catId), 0));

    /// <summary>A newly seen cat: its first gift 30 to 59 s from now, unless a time is already kept.</summary>
    public static void SetFirstGiftTime(int catId, uint now)
    {
        if (NextGiftTime(catId) == 0) SetGiftTime(catId, now + (uint)Dice.Next(30, 60));
    }

    /// <summary>A gift was taken: the next one 180 to 299 s from now.</summary>
    public static void SetNextGiftTime(int catId, uint now) => SetGiftTime(catId, now + (uint)Dice.Next(180, 300));

    private static void SetGiftTime(int catId, uint time) => PlayerPrefs.SetInt(HeartKey(catId), (int)Math.Min(time, int.MaxValue));

    /// <summary>
    /// The foods now in the bowls of the open maps with food time left, in map order: the sum of their
    /// "weight" and how many of them have a food row. A food without a row weighs nothing.
    /// </summary>
    public static (uint Weight, uint Count) BowlFoods()
    {
        uint weight = 0, count = 0;
        foreach (var map in GameDataManager.Instance.GetRows<mivo_map>(GameDataManager.DATA_TYPE.MIVO_MAP))
        {
            if (!map.IsOpened() || map.GetFoodSpot() is not { } bowl || bowl.GetItemRemain() == 0) continue;
            if (bowl.GetCurItem() is not { } food || mivo_food.GetFoodInfo(food.GetItemID()) is not { } row) continue;
            weight += row.GetWeight();
            count++;
        }
        return (weight, count);
    }

    /// <summary>The gold a gift may ask for: from the farm level F up to W × 0.9 + F × 1.5 + n.</summary>
    public static (double Min, double Max) GoldRange(uint farmLevel, uint weight, uint count)
        => (farmLevel, weight * 0.9 + farmLevel * 1.5 + count);

    /// <summary>Half the gifts are gold from <see cref="GoldRange"/>, half a material by the basket level.</summary>
    public static ApiCall Draw(out bool gold)
    {
        var state = mivo_data.Instance;
        gold = Dice.Next(2) == 0;
        if (gold)
        {
            var (weight, count) = BowlFoods();
            var (min, max) = GoldRange(state.fishfarmLevel, weight, count);
            return ChoreRequest.GiftGold((uint)(min + Unit() * (max - min)));
        }
        var item = Math.Min(FirstMaterial + (uint)Dice.Next(0, 8), LastMaterial);
        var level = state.basketLevel;
        return ChoreRequest.GiftItem(item, (uint)Dice.Next((int)level, (int)(level * 5) + 1));
    }

    // a uniform value with both 0 and 1 possible, as the gold range includes both ends
    private static double Unit() => Dice.Next(int.MaxValue) / (double)(int.MaxValue - 1);
}
