using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// One row of the cat info panel's actions: an action the cat has open (with what it needs of the cat's hunger), the
/// one it can open now (tap it: its price), or one still locked (its price and the level it comes at).
/// </summary>
public sealed class CatActionItem : Behaviour
{
    public const string Needed = " 필요";

    public Text? ActionName;
    public GameObject?[] Background = [];
    public GameObject?[] LockIcon = [];
    public Text?[] GoldCondition = [];
    public Text?[] LevelCondition = [];
    public Button? button;
    public cat_action_def? curCatActionData;
    public CatInfoSub_Actions? targetPanel;
    public CAT_ACTION_SATE curState = CAT_ACTION_SATE.LOCK;

    protected override void Awake() => button?.onClick.AddListener(OnTap);

    public CAT_ACTION_SATE SetActionItem(cat_action_def action, CatInfoSub_Actions? panel, bool ready)
    {
        curCatActionData = action;
        targetPanel = panel;
        curState = StateOf(action, ready);
        if (button != null) button.interactable = curState == CAT_ACTION_SATE.READY;
        if (ActionName != null) ActionName.text = action.GetActionName();
        for (var i = 0; i < Background.Length; i++) Background[i]?.SetActive(i == (int)curState);
        for (var i = 0; i < LockIcon.Length; i++) LockIcon[i]?.SetActive(i == (int)curState);
        var gold = curState == CAT_ACTION_SATE.NORMAL ? action.GetActionHungerDesc() : GoldText(action.GetNeedGold());
        Show(GoldCondition, gold);
        Show(LevelCondition, action.GetActionOpenDesc());
        gameObject.SetActive(true);
        return curState;
    }

    /// <summary>The price as the row shows it: thousands separated, then " 필요".</summary>
    public static string GoldText(uint gold) => gold.ToString("n0", CultureInfo.InvariantCulture) + Needed;

    /// <summary>Open when the cat has at least its order open; else ready when offered and one of the cat's levels up to its own brings it; else locked.</summary>
    public static CAT_ACTION_SATE StateOf(cat_action_def action, bool ready)
    {
        var cat = action.GetTargetCat();
        var mine = cat?.GetUserCatInfo();
        if ((mine?.GetActionOpenCount() ?? 0) >= action.GetOrder()) return CAT_ACTION_SATE.NORMAL;
        if (!ready || cat == null || mine == null) return CAT_ACTION_SATE.LOCK;
        for (var level = 1u; level <= mine.GetCatLevel(); level++)
            if (cat.GetLevelInfo(level)?.GetCatNewAction()?.GetCatActionID() == action.GetCatActionID()) return CAT_ACTION_SATE.READY;
        return CAT_ACTION_SATE.LOCK;
    }

    private void Show(Text?[] texts, string text)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i] == null) continue;
            texts[i]!.gameObject.SetActive(i == (int)curState);
            if (i == (int)curState) texts[i]!.text = text;
        }
    }

    private void OnTap()
    {
        if (curState == CAT_ACTION_SATE.READY) targetPanel?.OnTryCatActionOpen();
    }

    public CAT_ACTION_SATE CurState() => curState;

    public cat_action_def? GetData() => curCatActionData;
}
