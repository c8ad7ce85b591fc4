using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>
/// An object with a second look that stands on a spot of its own at the same place: owning the second
/// look equips it from the first spot, and the second spot clears it.
/// </summary>
public abstract class MapObjectSpotTower : MapObjectSpot
{
    protected abstract uint FirstSpot { get; }
    protected abstract uint SecondSpot { get; }
    protected abstract uint SecondLookItem { get; }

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
        if (SpotID == SecondSpot || (SpotID == FirstSpot && user_items.GetUserItemAmount(SecondLookItem) > 0)) ShowLook(SpotID == FirstSpot);
        OnInitSpot();
    }

    protected virtual void ShowLook(bool onFirstSpot) => PlayerPrefs.SetInt(SkinKey(SecondLookItem), onFirstSpot ? 1 : 0);
}
