using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The prologue's last steps, which run on whichever map the player swiped to from the first one: the calico cat
/// met there, the closing lines with the tutorial's success popup, and the start of free play with the first guide quest.
/// </summary>
public static class PrologueFinale
{
    public const uint FirstCat = 1, Gilmak = MapObjectControllerPrologue.Gilmak, Calico = 3;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public static void 삼색이등장(MapObjectController map)
    {
        if (!mivo_data.CheckAndNextPrologueSeq(PrologueSeq.스와이프가이드)) return;
        ShowCalico(map);
        Popups?.OnTouchDefend(2f, () => map.SendMessage(nameof(챕터5끝), null, SendMessageOptions.DontRequireReceiver));
    }

    // the calico cat the closing lines speak of waits at the back of the map it first shows on
    private static void ShowCalico(MapObjectController map)
    {
        if (Calico >= map.Silhouette.Length || map.Silhouette[Calico] is not { } calico) return;
        calico.SetActive(true);
        if (calico.GetComponent<Image>() is not { } image) return;
        image.DOKill();
        image.color = new Color(1, 1, 1, 0);
        image.DOColor(Color.white, 1f);
    }

    public static void 챕터5끝(MapObjectController map)
    {
        if (!mivo_data.CheckAndNextPrologueSeq(PrologueSeq.삼색이등장)) return;
        Popups?.OnShowScriptsPopup(MapObjectControllerPrologue.ScriptLines(PrologueSeq.챕터5끝), () =>
        {
            Popups?.OnPopupShow(POPUP_TYPE.TUTO_SUCCESS_POPUP);
            프리플레이(map);
            Log.Info("analytics event: tutorial_done");
        });
    }

    /// <summary>Free play: the whole menu, the guide bar, the maps to move between, the cats' visits, then the first guide quest.</summary>
    public static void 프리플레이(MapObjectController map)
    {
        mivo_data.SetPrologueSeq(PrologueSeq.프리플레이, true);
        OpenFreePlay(map);
        foreach (var spot in map.MapObjectSpots) spot?.gameObject.SetActive(true);
        GuideQuests.CheckOut(PrologueSeq.프리플레이);
        GuideQuests.CheckCleared();
    }

    /// <summary>
    /// What free play opens, when it begins and when a start resumes it: the whole menu, the guide bar, the maps to move
    /// between, Gilmak met, the cats' visits and the silhouettes of the first cat and of Gilmak awake again.
    /// </summary>
    public static void OpenFreePlay(MapObjectController map)
    {
        PrologueMenu.ShowAll();
        var ui = MivoCanvas.GetUICanvas();
        ui?.SetMapMoveButtons(true);
        if (mivo_user_cat.GetUserCatInfo(Gilmak) is not { } cat || cat.GetState() <= 1) MivoCanvas.GetGameCanvas()?.CallCat(Gilmak, 0, 0, 0, null);
        foreach (var id in new[] { FirstCat, Gilmak })
            if (id < map.Silhouette.Length && map.Silhouette[id]?.GetComponent<MivoSilhouetteButton>() is { } button) button.enabled = true;
        ui?.SetGuideUI();
        MivoCanvas.GetGameCanvas()?.catUpdater?.StartMivoCatUpdate();
    }
}
