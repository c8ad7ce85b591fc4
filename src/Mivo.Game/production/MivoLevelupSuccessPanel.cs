using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The level-up popup's own success panel: the rows the popup showed before the request, under the news of a
/// level reached or a repair done. Its OK closes the level-up popup, lets the opener refresh and tells the
/// guide quests which level has just been reached.
/// </summary>
public class MivoLevelupSuccessPanel : Behaviour
{
    public delegate void Callback();

    /// <summary>The cats a level-up is said to bring: the basket at 2, the workbench at 2 and 3.</summary>
    private const uint BasketCat = 4, WorkbenchSecondCat = 1, WorkbenchThirdCat = 7;

    private const uint PrologueToySpot = 2;

    public RectTransform? levelupInfoContainer;
    public GameObject? levelupInfoCloneObject;
    public Text? levelupGuideText;
    public RectTransform? layoutObject;
    public SUPPLY_UI_TYPE curUIType;
    public Callback? closeCallback;

    // the guide-quest step of a facility's level, from level 2 on; none where the chain has no step
    private static readonly Dictionary<SUPPLY_UI_TYPE, PrologueSeq?[]> Steps = new()
    {
        [SUPPLY_UI_TYPE.COUNTERTOP] = [null, PrologueSeq.조리대3레벨, PrologueSeq.조리대4레벨, PrologueSeq.조리대5레벨, PrologueSeq.조리대6레벨,
            PrologueSeq.조리대7레벨, PrologueSeq.조리대8레벨, PrologueSeq.조리대9레벨, PrologueSeq.조리대10레벨],
        [SUPPLY_UI_TYPE.CAT_GIFT] = [PrologueSeq.바구니2레벨, PrologueSeq.바구니3레벨, PrologueSeq.바구니4레벨, PrologueSeq.바구니5레벨, PrologueSeq.바구니6레벨,
            PrologueSeq.바구니7레벨, PrologueSeq.바구니8레벨, PrologueSeq.바구니9레벨, PrologueSeq.바구니10레벨],
        [SUPPLY_UI_TYPE.FISH_FARM] = [PrologueSeq.양어장2레벨, PrologueSeq.양어장3레벨, PrologueSeq.양어장4레벨, PrologueSeq.양어장5레벨, PrologueSeq.양어장6레벨,
            PrologueSeq.양어장7레벨, PrologueSeq.양어장8레벨, PrologueSeq.양어장9레벨, PrologueSeq.양어장10레벨],
        [SUPPLY_UI_TYPE.FISH_TRAP] = [null, PrologueSeq.통발3레벨, PrologueSeq.통발4레벨, PrologueSeq.통발5레벨, PrologueSeq.통발6레벨,
            PrologueSeq.통발7레벨, PrologueSeq.통발8레벨, PrologueSeq.통발9레벨, PrologueSeq.통발10레벨],
        [SUPPLY_UI_TYPE.WORKBENCH] = [PrologueSeq.제작대2레벨, PrologueSeq.제작대3레벨, PrologueSeq.제작대4레벨, PrologueSeq.제작대5레벨, PrologueSeq.제작대6레벨,
            PrologueSeq.제작대7레벨, PrologueSeq.제작대8레벨, PrologueSeq.제작대9레벨, PrologueSeq.제작대10레벨],
    };

    /// <summary>The guide-quest step that a facility's reaching <paramref name="level"/> counts for; none without one.</summary>
    public static PrologueSeq? GuideQuestStep(SUPPLY_UI_TYPE type, uint level)
        => Steps.TryGetValue(type, out var steps) && level >= 2 && level - 2 < steps.Length ? steps[level - 2] : null;

    /// <summary>The facility and level that guide quest <paramref name="step"/> asks for; none for a quest of another kind.</summary>
    public static (SUPPLY_UI_TYPE Facility, uint Level)? GoalOf(PrologueSeq step)
    {
        foreach (var (type, steps) in Steps)
        {
            var i = Array.IndexOf(steps, step);
            if (i >= 0) return (type, (uint)i + 2);
        }
        return null;
    }

    /// <summary>The cat that a facility's reaching <paramref name="level"/> is said to bring; 0 for none.</summary>
    public static uint NewCatOf(SUPPLY_UI_TYPE type, uint level) => (type, level) switch
    {
        (SUPPLY_UI_TYPE.CAT_GIFT, 2) => BasketCat,
        (SUPPLY_UI_TYPE.WORKBENCH, 2) => WorkbenchSecondCat,
        (SUPPLY_UI_TYPE.WORKBENCH, 3) => WorkbenchThirdCat,
        _ => 0,
    };

    /// <summary>Shows the rows of a level-up (all but the custom ones); with no rows the panel keeps what it showed.</summary>
    public void SetLevelupSuccessPopupMsg(SUPPLY_UI_TYPE type, List<LevelupTextData>? rows, bool repaired, Callback? close)
    {
        if (levelupInfoContainer == null || levelupInfoCloneObject == null || rows == null || rows.Count == 0) return;
        curUIType = type;
        closeCallback = close;
        if (levelupGuideText != null) levelupGuideText.text = PopupText.Get(repaired ? "수리완료" : "LOCALIZE_94");
        TemplateClones.Clear(levelupInfoContainer, levelupInfoCloneObject);
        levelupInfoCloneObject.SetActive(true);
        foreach (var row in rows.Where(r => r.textStyle != LEVELUP_TEXT_STYLE.CUSTOM_STYLE))
            TemplateClones.Add(levelupInfoContainer, levelupInfoCloneObject).GetComponent<LevelupTextInfo>()?.SetLevelTextData(row);
        levelupInfoCloneObject.SetActive(false);
        LayoutPasses.RebuildSoon(this, layoutObject);
    }

    public void OnClickOkButton()
    {
        // hidden first, so the level-up popup closing under it does not finish it a second time
        gameObject.SetActive(false);
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.LEVELUP_POPUP);
        Conclude();
    }

    /// <summary>What the OK leads to once the panel is away: the opener's refresh, then the guide quests' news.</summary>
    internal void Conclude()
    {
        closeCallback?.Invoke();
        var map = MivoCanvas.GetGameCanvas()?.mapController;
        if (map == null) return;
        var state = mivo_data.Instance;
        switch (mivo_data.GetPrologueSeq())
        {
            case PrologueSeq.낚시장난감오브젝트레벨업가이드:
                if ((mivo_spot.GetMivoSpot(PrologueToySpot)?.GetSpotLevel() ?? 0) >= 2) Tell(map, "길막이2레벨낚시장난감연출");
                break;
            case PrologueSeq.조리대레벨업:
                if (state.cookLevel >= 2) Tell(map, "조리대레벨업완료");
                break;
            default:
                CheckOut(map, GuideQuestStep(SUPPLY_UI_TYPE.COUNTERTOP, state.cookLevel));
                break;
        }
        // the countertop's own step went out above, whatever was levelled
        if (curUIType == SUPPLY_UI_TYPE.COUNTERTOP) return;
        var level = LevelupFacility.Level(curUIType);
        CheckOut(map, GuideQuestStep(curUIType, level));
        if (NewCatOf(curUIType, level) is var cat and not 0) Tell(map, "OnNewCat", cat);
    }

    private static void CheckOut(MapObjectController map, PrologueSeq? step)
    {
        if (step is { } s) Tell(map, "OnGuideQuestCheckOut", (uint)s);
    }

    private static void Tell(MapObjectController map, string message, object? value = null)
        => map.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);
}
