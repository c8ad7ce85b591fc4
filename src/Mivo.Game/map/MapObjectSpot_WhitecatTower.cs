using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>The white cat house of spot 5, where a butterfly sits while the butterfly house is worn, and that look on spot 26.</summary>
public class MapObjectSpot_WhitecatTower : MapObjectSpotTower
{
    public const uint HouseSpot = 5, ButterflySpot = 26, ButterflyHouseItem = 157;

    public GameObject? butterfly;

    protected override uint FirstSpot => HouseSpot;
    protected override uint SecondSpot => ButterflySpot;
    protected override uint SecondLookItem => ButterflyHouseItem;

    protected override void ShowLook(bool worn) => butterfly?.SetActive(worn && SpotID == HouseSpot);
}
