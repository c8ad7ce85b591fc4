using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// An object with a second look that stands on a spot of its own at the same place. The second look is a skin: worn
/// while its item is owned and the player has it switched on (<see cref="SkinChoices"/>), and switched on by itself when
/// the player first owns it, so a look just made or received shows at once. The two spots overlap, so only one of them
/// draws the object: the second while its look is worn, the first otherwise. The other keeps only its cats.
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
        ShowLook(WearsSecondLook);
        OnInitSpot();
    }

    /// <summary>Whether the pair's second look is worn now; owned and never chosen, it is put on (<see cref="SkinChoices.WornWhenFirstOwned"/>).</summary>
    private bool WearsSecondLook => SkinChoices.IsWorn(SecondLookItem);

    /// <summary>The marks of the second look that a spot shows beside the object (the butterfly), as it is worn or not.</summary>
    protected virtual void ShowLook(bool worn) { }

    /// <summary>The help of the movable cat house and its package, from the empty place's help button.</summary>
    public void OnIAPHelpButton() => MivoCanvas.GetPopupCanvas()?.ShowIAPObjectHelp(0);

    /// <summary>Whether this spot draws the pair's object now.</summary>
    public bool DrawsLook => (SpotID == SecondSpot) == WearsSecondLook;

    public override void RefreshSpot()
    {
        base.RefreshSpot();
        ShowLook(WearsSecondLook);
        if (!DrawsLook) ClearMapObject();
        // the second look arrives on the second spot's row: the first spot gives way at once
        if (SpotID == SecondSpot && mivo_spot.GetMivoSpot(FirstSpot)?.GetUI() is MapObjectSpotTower first && first != this) first.RefreshSpot();
    }
}
