using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>On a bowl's food look: the countdown starts whenever the bowl shows food with time left.</summary>
public sealed class MapSpotCountdownTrigger : Behaviour
{
    public MapObjectSpot? spot;

    protected override void OnEnable()
    {
        if (spot != null && spot.curSpotData?.GetItemRemain() > 0) spot.RefreshFoodData();
    }
}
