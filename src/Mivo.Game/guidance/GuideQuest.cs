using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.LiveOps;
using Mivo.Game.Production;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The guide-quest bar under the top bar: the prologue's tutorial texts, and from step 69 the current guide quest with
/// its progress. A tap takes the player to the place where the quest is done.
/// </summary>
public class GuideQuest : GuideQuestBar
{
    public const int FirstQuest = (int)PrologueSeq.배틀패스보상받기, LastQuest = (int)PrologueSeq.바구니10레벨;

    public Text? guideText;
    public Image? guideGuage;
    public Text? guideGuageText;

    /// <summary>How much of the bar's right end the progress takes from the quest's words while it shows.</summary>
    public float progressRoom = 130f;

    private float? _textRight;

    // the table the bar follows: a picked language writes the quest's words again while the bar shows
    private LocalizeData? _table;

    /// <summary>Whether the bar shows the current quest (not a prologue line, which comes written already).</summary>
    private bool _showsQuest;

    protected override void Awake()
    {
        _table = LocalizeData.instance;
        _table.Loaded += OnTableLoaded;
    }

    protected override void OnDestroy()
    {
        if (_table != null) _table.Loaded -= OnTableLoaded;
    }

    private void OnTableLoaded()
    {
        if (_showsQuest) SetGuideUI();
    }

    /// <summary>The text key of each quest: the pass's own, then two runs of numbered keys.</summary>
    public static string QuestKey(PrologueSeq step) => (int)step switch
    {
        FirstQuest => "LOCALIZE_462",
        <= 85 and var s => Key(213 + s - 70),
        var s => Key(407 + s - 86),
    };

    private static string Key(int n) => "LOCALIZE_" + n.ToString(CultureInfo.InvariantCulture);

    public override bool SetGuideUI()
    {
        var step = mivo_data.GetPrologueSeq();
        _showsQuest = false;
        if (step <= PrologueSeq.프리플레이 || step > (PrologueSeq)LastQuest) return false;
        var total = guide_step.RepeatsOf(step);
        var count = PlayerPrefs.GetInt(GuideQuests.CountKey, 0);
        ShowProgress(total > 1 ? string.Format(CultureInfo.InvariantCulture, "({0}/{1})", total - count, total) : "");
        if (guideText != null) guideText.text = LocalizeData.GetText(QuestKey(step));
        _showsQuest = true;
        return true;
    }

    public override void SetTutorialGuideUI(string text)
    {
        _showsQuest = false;
        ShowProgress("");
        if (guideText != null) guideText.text = text;
    }

    // an empty progress is hidden, and the quest's words take the whole bar again
    private void ShowProgress(string progress)
    {
        if (guideGuageText != null)
        {
            guideGuageText.text = progress;
            guideGuageText.gameObject.SetActive(progress.Length > 0);
        }
        if (guideText == null) return;
        var rt = guideText.rectTransform;
        _textRight ??= rt.offsetMax.X;
        rt.offsetMax = new System.Numerics.Vector2(progress.Length > 0 ? -progressRoom : _textRight.Value, rt.offsetMax.Y);
    }

    /// <summary>The place where each quest is done: the pass, a facility's button, or the cooking or crafting list.</summary>
    public enum Place { None, SeasonPass, FishFarm, GiftBasket, FishTrap, CookList, CraftList }

    public static Place PlaceOf(PrologueSeq step)
    {
        var s = (int)step;
        if (s is < FirstQuest or > LastQuest) return Place.None;
        if (s == FirstQuest) return Place.SeasonPass;
        if (s is 71 or 72 or 75 or 78 or 79) return Place.None;
        if (MivoLevelupSuccessPanel.GoalOf(step) is var (facility, _))
            return facility switch
            {
                SUPPLY_UI_TYPE.FISH_FARM => Place.FishFarm,
                SUPPLY_UI_TYPE.CAT_GIFT => Place.GiftBasket,
                SUPPLY_UI_TYPE.FISH_TRAP => Place.FishTrap,
                SUPPLY_UI_TYPE.COUNTERTOP => Place.CookList,
                _ => Place.CraftList,
            };
        // the trap's catch, and the dishes: the rest are the workbench's objects
        if (step == PrologueSeq.통발2레벨물고기10개획득) return Place.FishTrap;
        return SuccessEffectPanel.IsCookingQuest(step) ? Place.CookList : Place.CraftList;
    }

    /// <summary>The bar's button: nothing while a popup shows or outside the quests; else the quest's place opens.</summary>
    public void OnClickGuideButton()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups == null || popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL)) return;
        var menu = MivoCanvas.GetUICanvas()?.mainMenuPanel;
        switch (PlaceOf(mivo_data.GetPrologueSeq()))
        {
            case Place.None:
                // the quests done on the map itself: those that have lines say them again
                MivoCanvas.GetMapScreen()?.TellMap("CheckGuideQuestDone");
                break;
            case Place.SeasonPass:
                SeasonPassPanel.OnClickOpenSeasonPassButton();
                break;
            case Place.FishFarm:
                (menu?.farmButton as MainMenuFishFarmButton)?.OnClickFishfarmButton();
                break;
            case Place.GiftBasket:
                (menu?.giftButton as MainMenuCatGiftButton)?.OnClickCatGiftButton();
                break;
            case Place.FishTrap:
                (menu?.trapButton as MainMenuFishTrapButton)?.OnClickFishtrapButton();
                break;
            case Place.CookList:
                popups.OnPopupShow(POPUP_TYPE.CAT_COOK_LIST_POPUP);
                break;
            case Place.CraftList:
                popups.OnPopupShow(POPUP_TYPE.CAT_MAKING_LIST_POPUP);
                break;
        }
    }
}
