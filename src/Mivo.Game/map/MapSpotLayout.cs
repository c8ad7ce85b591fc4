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
        // 1 the pier: on the deck, clear of the menu's left column
        [101] = Bowl(360, 960),
        [1] = new(290, 640, 150, 150),
        [2] = new(440, 800, 130, 130),
        [3] = new(290, 815, 170, 120),
        // 2 the beach: on the sand below the surf line; 26 is the second look of 5
        [102] = Bowl(490, 985),
        [4] = new(460, 820, 120, 120),
        [5] = new(300, 835, 190, 190),
        [26] = new(300, 835, 190, 190),
        [6] = new(600, 870, 130, 130),
        // 3 the market street: on the cobbles between the shop fronts
        [103] = Bowl(350, 960),
        [7] = new(280, 700, 190, 190),
        [8] = new(490, 800, 140, 170),
        // 4 the boat yard: the slipway and the yard
        [104] = Bowl(430, 960),
        [9] = new(430, 690, 180, 130),
        [10] = new(250, 840, 160, 220),
        // 5 the lighthouse hill: the grass by the path
        [105] = Bowl(350, 960),
        [11] = new(250, 760, 150, 150),
        [12] = new(560, 880, 170, 130),
        // 6 the net pens: standing on the two walkways
        [106] = Bowl(390, 950),
        [13] = new(580, 902, 130, 180),
        [14] = new(400, 502, 150, 100),
        // 7 the fish store: the quay before the doors
        [107] = Bowl(560, 960),
        [15] = new(375, 870, 170, 190),
        [16] = new(250, 1020, 150, 110),
        // 8 the rooftops: the lower roof
        [108] = Bowl(420, 910),
        [17] = new(240, 880, 150, 180),
        [18] = new(595, 940, 140, 150),
        // 9 the ferry dock: the quay
        [109] = Bowl(420, 960),
        [19] = new(250, 900, 150, 130),
        [22] = new(595, 925, 140, 150),
        // 10 the harbour garden: the lawn; 25 is the second look of 20
        [110] = Bowl(360, 980),
        [20] = new(565, 700, 180, 260),
        [25] = new(565, 700, 180, 260),
        [21] = new(255, 690, 180, 140),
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
