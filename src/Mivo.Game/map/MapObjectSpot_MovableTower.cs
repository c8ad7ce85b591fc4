namespace Mivo.Game.Map;

/// <summary>The movable tower of spot 20 and its sky-tower look on spot 25.</summary>
public class MapObjectSpot_MovableTower : MapObjectSpotTower
{
    public const uint TowerSpot = 20, SkySpot = 25, SkyTowerItem = 154;

    protected override uint FirstSpot => TowerSpot;
    protected override uint SecondSpot => SkySpot;
    protected override uint SecondLookItem => SkyTowerItem;
}
