using System.Numerics;

namespace Mivo.Game.Map;

/// <summary>
/// The place of every spot on the map backgrounds: each stands on a floor of its picture (the pier's
/// deck, the beach's sand, the pens' walkways) and clear of the sea and the sky.
/// </summary>
public static class MapSpotLayout
{
    public const float BackgroundWidth = 720f, BackgroundHeight = 1280f;

    /// <summary>The bowls' size on every map.</summary>
    public const float BowlWidth = 130f, BowlHeight = 98f;

    /// <summary>Small toys that wear out and break: the fishing rod toy, the feather rod and the fish pillow.</summary>
    public static readonly uint[] MiniItems = [106, 111, 121];

    private static readonly Dictionary<uint, SpotPlace> Places = new()
    {
        // 1 the pier: all on the deck
        [101] = Bowl(400, 1060),
        [1] = new(300, 700, 150, 150),
        [2] = new(430, 850, 130, 130),
        [3] = new(290, 950, 170, 120),
        // 2 the beach: on the sand below the surf line; 26 is the second look of 5
        [102] = Bowl(300, 1110),
        [4] = new(420, 900, 120, 120),
        [5] = new(200, 830, 190, 190),
        [26] = new(200, 830, 190, 190),
        [6] = new(480, 1200, 130, 130),
        // 3 the market street: on the cobbles between the shop fronts
        [103] = Bowl(360, 1180),
        [7] = new(250, 820, 190, 190),
        [8] = new(480, 900, 140, 170),
        // 4 the boat yard: the slipway and the yard
        [104] = Bowl(360, 1150),
        [9] = new(360, 780, 200, 140),
        [10] = new(220, 960, 180, 240),
        // 5 the lighthouse hill: the grass by the path
        [105] = Bowl(300, 1150),
        [11] = new(220, 900, 150, 150),
        [12] = new(520, 1000, 170, 130),
        // 6 the net pens: standing on the two walkways
        [106] = Bowl(380, 960),
        [13] = new(540, 900, 150, 200),
        [14] = new(390, 500, 180, 120),
        // 7 the fish store: the quay before the doors
        [107] = Bowl(520, 1180),
        [15] = new(360, 880, 200, 220),
        [16] = new(200, 1080, 150, 110),
        // 8 the rooftops: the lower roof
        [108] = Bowl(380, 1200),
        [17] = new(200, 1100, 170, 240),
        [18] = new(540, 1120, 180, 180),
        // 9 the ferry dock: the quay
        [109] = Bowl(300, 1180),
        [19] = new(360, 960, 180, 150),
        [22] = new(520, 1040, 160, 160),
        // 10 the harbour garden: the lawn; 25 is the second look of 20
        [110] = Bowl(360, 1060),
        [20] = new(230, 820, 190, 260),
        [25] = new(230, 820, 190, 260),
        [21] = new(560, 1150, 200, 140),
    };

    /// <summary>A spot the table does not know stands in the lower middle, where every map has ground.</summary>
    public static readonly SpotPlace Fallback = new(360, 1100, 150, 150);

    private static SpotPlace Bowl(float x, float y) => new(x, y, BowlWidth, BowlHeight);

    public static bool Has(uint spotId) => Places.ContainsKey(spotId);

    public static SpotPlace Get(uint spotId) => Places.TryGetValue(spotId, out var place) ? place : Fallback;

    public static bool IsMini(uint itemId) => Array.IndexOf(MiniItems, itemId) >= 0;

    /// <summary>Where the cats of slots 1 to 3 sit, as fractions of the spot's size from its centre (y up).</summary>
    public static Vector2 SlotOffset(bool bowl, uint slotIndex) => (bowl, slotIndex) switch
    {
        (true, 1) => new(-0.75f, 0.1f),
        (true, 2) => new(0.75f, 0.1f),
        (true, _) => new(0f, 0.6f),
        (false, 1) => new(0f, 0.45f),
        (false, 2) => new(-0.5f, -0.3f),
        _ => new(0.5f, -0.3f),
    };
}
