using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// An object with a second look that stands on a spot of its own at the same place: owning the second
/// look equips it from the first spot, and the second spot clears it. The two spots overlap, so only
/// one of them draws the object: the second once its look is owned, the first before. The other keeps
/// only its cats.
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
        if (SpotID == SecondSpot || (SpotID == FirstSpot && OwnsSecondLook)) ShowLook(SpotID == FirstSpot);
        OnInitSpot();
    }

    protected virtual void ShowLook(bool onFirstSpot) => PlayerPrefs.SetInt(SkinKey(SecondLookItem), onFirstSpot ? 1 : 0);

    private bool OwnsSecondLook => user_items.GetUserItemAmount(SecondLookItem) > 0;

    /// <summary>The help of the movable cat house and its package, from the empty place's help button.</summary>
    public void OnIAPHelpButton() => MivoCanvas.GetPopupCanvas()?.ShowIAPObjectHelp(0);

    /// <summary>Whether this spot draws the pair's object now.</summary>
    public bool DrawsLook => (SpotID == SecondSpot) == OwnsSecondLook;

    public override void RefreshSpot()
    {
        base.RefreshSpot();
        if (!DrawsLook) ClearMapObject();
        // the second look arrives on the second spot's row: the first spot gives way at once
        if (SpotID == SecondSpot && mivo_spot.GetMivoSpot(FirstSpot)?.GetUI() is MapObjectSpotTower first && first != this) first.RefreshSpot();
    }
}
