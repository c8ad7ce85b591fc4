using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>One of a spot's three cat slots: the figure of the cat sitting there, its leave countdown and its sudden event.</summary>
public class MivoCatSpotContainer : Behaviour
{
    public uint curSlotIndex;
    public GameObject?[] CatObjects = [];
    public mivo_spot? curSpot;
    public mivo_cat? curCatData;

    public virtual void RefreshCat(mivo_spot spot) => curSpot = spot;
    public void OnCatInfo() { }
}
