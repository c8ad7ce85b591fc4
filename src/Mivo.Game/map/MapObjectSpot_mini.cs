using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>A small object that breaks when worn out: whole, broken (with its repair button) or being played with.</summary>
public class MapObjectSpot_mini : MapObjectSpot
{
    public const int BrokenLook = 0, WholeLook = 1, PlayedLook = 2;

    /// <summary>At least three: broken, whole, with cats.</summary>
    public GameObject?[] SubStateObjects = new GameObject?[3];

    public override void RefreshSpot()
    {
        base.RefreshSpot();
        foreach (var look in SubStateObjects) look?.SetActive(false);
        var shown = curUIState == SPOT_STATE.ON_CAT ? PlayedLook
            : curSpotData?.GetSpotItemDurability() == 0 ? BrokenLook
            : WholeLook;
        if (shown < SubStateObjects.Length) SubStateObjects[shown]?.SetActive(true);
    }

    public void OnFixMiniObject() => MivoCanvas.GetPopupCanvas()?.ShowRepairPopup(curSpotData);
}
