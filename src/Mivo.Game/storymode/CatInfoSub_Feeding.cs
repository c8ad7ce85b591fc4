using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The cat info panel's feeding tab: the player's foods, one chosen, and the feed button.</summary>
public sealed class CatInfoSub_Feeding : Behaviour
{
    public Transform? FoodContainer;
    public FoodItem? FoodCloneObject;
    public Button? FeedButton;
    public CatInfoUI? CatInfoUI;
    public user_items? curSelectedItem;

    public List<FoodItem> Rows { get; } = [];

    public void InitFeedList(cat_def cat) => SetFoodList();

    public void SetFoodList()
    {
        Rows.Clear();
        if (FoodContainer != null)
            for (var i = FoodContainer.childCount - 1; i >= 0; i--)
            {
                var child = FoodContainer.GetChild(i).gameObject;
                if (FoodCloneObject == null || child != FoodCloneObject.gameObject) GameObject.Destroy(child);
            }
        var mine = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS);
        var all = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS);
        if (FoodCloneObject != null && FoodContainer != null && mine != null && all != null)
        {
            FoodCloneObject.gameObject.SetActive(true);
            foreach (var item in mine.OfType<user_items>())
            {
                if (item.GetAmount() == 0) continue;
                foreach (var row in all.OfType<items>())
                {
                    if (row.GetItemID() != item.GetItemID() || row.GetItemType() != "FOOD") continue;
                    var copy = GameObject.Instantiate(FoodCloneObject.gameObject, FoodContainer);
                    copy.transform.localScale = Vector3.One;
                    copy.transform.localPosition = Vector3.Zero;
                    var food = copy.GetComponent<FoodItem>()!;
                    food.SetFoodItem(item, row, this);
                    Rows.Add(food);
                }
            }
            FoodCloneObject.gameObject.SetActive(false);
        }
        SetCursor(null);
    }

    public void SetCursor(user_items? item)
    {
        curSelectedItem = item;
        var held = false;
        foreach (var row in Rows)
        {
            var mine = item != null && row.curItem == item;
            row.SetCursor(mine);
            held |= mine;
        }
        if (!held) curSelectedItem = null;
        if (FeedButton != null) FeedButton.interactable = curSelectedItem != null;
        CatInfoUI?.OnFoodSelect(item);
    }

    public void OnFeed()
    {
        if (curSelectedItem != null) CatInfoUI?.OnFeed(curSelectedItem);
    }
}
