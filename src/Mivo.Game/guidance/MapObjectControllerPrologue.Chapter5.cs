using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// Chapter 5 (steps 64 to 68): the new-cat alarm, the swipe to the next map, the calico cat there, the end of the
/// prologue and free play. The last steps run on the map the player swiped to (<see cref="MapObjectControllerGuided"/>).
/// </summary>
public partial class MapObjectControllerPrologue
{
    public const string SwipeGuideResource = "Prefabs/Mivo/Swipe_popup";

    public void 챕터5시작()
    {
        mivo_data.SetPrologueSeq(PrologueSeq.챕터5시작, true);
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        UI?.Invoke(nameof(MivoUICanvas.RefreshNewCatAlarm), 0.5f);
        Defend(1.5f, () => Scripts(스와이프가이드));
    }

    public void 스와이프가이드()
    {
        if (!Guard(PrologueSeq.챕터5시작)) return;
        PrologueMenu.Apply(PrologueSeq.스와이프가이드);
        UI?.SetMapMoveButtons(true);
        if (Resources.Load<GameObject>(SwipeGuideResource) is { } template) Instantiate(template, transform).SetActive(true);
    }
}
