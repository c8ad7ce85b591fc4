using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The cat info panel's actions tab: one row per level of the cat (1 to 9) that brings an action, at most one of them
/// ready to be opened, and the level-up button with the price of the cat's level.
/// </summary>
public sealed class CatInfoSub_Actions : Behaviour
{
    public const int MaxLevel = 9;

    public CatActionItem? Sample;
    public Transform? Container;
    public Button? OpenButton;
    public Text? OpenGold;
    public CatInfoUI? CatInfoUI;
    public cat_def? curCatData;

    /// <summary>The rows built, in level order.</summary>
    public List<CatActionItem> Rows { get; } = [];

    public void InitActionList(cat_def cat, CatInfoUI catInfo)
    {
        curCatData = cat;
        CatInfoUI = catInfo;
        Sample?.gameObject.SetActive(false);
        Refresh();
    }

    /// <summary>
    /// The rows again: the same rows take their states afresh (a guide may stand on one), and the list is built anew
    /// only for another cat or another number of rows.
    /// </summary>
    public void Refresh()
    {
        RefreshLevelUpUI();
        if (GameDataManager.Instance.GetUserData() == null || curCatData == null || Sample == null || Container == null)
        {
            ClearActionList();
            return;
        }
        var actions = new List<cat_action_def>();
        for (var level = 1u; level <= MaxLevel; level++)
        {
            var info = curCatData.GetLevelInfo(level);
            if (info == null) break;
            if (info.GetCatNewAction() is { } action) actions.Add(action);
        }
        if (!actions.SequenceEqual(Rows.Where(static r => r.IsAlive()).Select(static r => r.GetData())))
        {
            ClearActionList();
            foreach (var action in actions)
            {
                var row = GameObject.Instantiate(Sample.gameObject, Container);
                row.transform.localScale = Vector3.One;
                row.transform.localPosition = Vector3.Zero;
                Rows.Add(row.GetComponent<CatActionItem>()!);
            }
        }
        var ready = true;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].SetActionItem(actions[i], this, ready) != CAT_ACTION_SATE.READY) continue;
            ready = false;
            // the row that can be opened now introduces its step
            if (Rows[i].GetComponent<ContentLocker>() == null) StoryLockers.Place(Rows[i].gameObject, StoryLockers.ReadyAction, (RectTransform)Rows[i].transform, null);
        }
    }

    public void ClearActionList()
    {
        Rows.Clear();
        if (Container == null) return;
        for (var i = Container.childCount - 1; i >= 0; i--)
        {
            var child = Container.GetChild(i).gameObject;
            if (Sample == null || child != Sample.gameObject) GameObject.Destroy(child);
        }
    }

    /// <summary>The level-up button: usable for the cat's level's price, unless the player's level is below the cat's or the level has none.</summary>
    public void RefreshLevelUpUI()
    {
        if (GameDataManager.Instance.GetUserData() is not { } user || curCatData == null) return;
        var catLevel = curCatData.GetUserCatInfo()?.GetCatLevel() ?? 0;
        var price = user.GetUInt("level") < catLevel ? 0u : curCatData.GetLevelInfo(catLevel)?.GetCatLevelNeedGold() ?? 0;
        if (OpenButton != null) OpenButton.interactable = price > 0;
        if (OpenGold != null) OpenGold.text = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : "-";
    }

    public void OnTryCatLevelUP()
    {
        if (curCatData != null) Post(CatRequest.LevelUp(curCatData.GetCatID()));
    }

    public void OnTryCatActionOpen()
    {
        if (curCatData != null) Post(CatRequest.OpenAction(curCatData.GetCatID()));
    }

    // the panel follows the cat's and the counters' changes the reply's rows bring; a refused one shows its message
    private void Post(ApiCall call)
        => NetworkManager.GetInstance().SendApiRequest(call, body => CatInfoUI?.FarmCanvas?.CheckErrorResponse(body), null, retry: false);
}
