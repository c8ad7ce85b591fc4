using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>The scene object of one spot of a map: a food bowl or the place of an object, with its three cat slots.</summary>
public class MapObjectSpot : Behaviour, IMapSpotView
{
    public uint SpotID;
    public GameObject? Noraml_State;
    public GameObject? Object_State;
    public GameObject? Appear_State;
    public MivoCatSpotContainer?[] CatSpot = new MivoCatSpotContainer?[mivo_spot.SlotCount];
    public GameObject? foodRemainCountObject;
    public GameObject? EmptyDurabilityIcon;
    public GameObject?[] MapObject = new GameObject?[4];
    public mivo_spot? curSpotData;
    public SPOT_STATE curUIState;

    public virtual uint GetSpotID() => SpotID;
    public virtual void RefreshSpot() { }
    public void OnInitSpot() { }
    public void OnInitObjectSpot(mivo_spot? spotData) => curSpotData = spotData;
    public void ClearMapObject() { }
    public void OnSpotSelect() { }
    public void OnFoodStatus() { }
    public void RefreshFoodData() { }
    public void StopFoodTimerForPrologue() { }
    public void BowlAnimation(bool play) { }
    public void BowlAnimation() => BowlAnimation(true);
}
