using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>The movable tower of spot 20 and its sky-tower look on spot 25: owning the sky tower equips it.</summary>
public class MapObjectSpot_MovableTower : MapObjectSpot
{
    public const uint TowerSpot = 20, SkySpot = 25, SkyTowerItem = 154;

    protected override void Awake()
    {
        base.Awake();
        RefreshUpgrade();
    }

    public override uint GetSpotID()
    {
        RefreshUpgrade();
        return SpotID;
    }

    public void RefreshUpgrade()
    {
        if (SpotID == SkySpot || (SpotID == TowerSpot && user_items.GetUserItemAmount(SkyTowerItem) > 0))
            PlayerPrefs.SetInt(SkinKey(SkyTowerItem), SpotID == TowerSpot ? 1 : 0);
        OnInitSpot();
    }
}
