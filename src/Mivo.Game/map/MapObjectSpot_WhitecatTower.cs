using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>The white cat house of spot 5 and its butterfly look on spot 26: owning the butterfly house equips it.</summary>
public class MapObjectSpot_WhitecatTower : MapObjectSpot
{
    public const uint HouseSpot = 5, ButterflySpot = 26, ButterflyHouseItem = 157;

    public GameObject? butterfly;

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
        if (SpotID == ButterflySpot || (SpotID == HouseSpot && user_items.GetUserItemAmount(ButterflyHouseItem) > 0))
        {
            butterfly?.SetActive(SpotID == HouseSpot);
            PlayerPrefs.SetInt(SkinKey(ButterflyHouseItem), SpotID == HouseSpot ? 1 : 0);
        }
        OnInitSpot();
    }
}
