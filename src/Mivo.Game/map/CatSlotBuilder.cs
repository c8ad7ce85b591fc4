using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>Builds one cat slot of a spot: a figure for every cat that can sit there.</summary>
public static class CatSlotBuilder
{
    public static MivoCatSpotContainer Build(Transform parent, uint slotIndex)
    {
        var go = new GameObject("CatSpot_" + slotIndex);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        var slot = go.AddComponent<MivoCatSpotContainer>();
        slot.curSlotIndex = slotIndex;
        return slot;
    }
}
