/*
 * Fills the food list and keeps the chosen food, handing both the choice and the feed order to
 * CatInfoUI, which holds the cat to feed.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The cat info panel's feeding tab: the player's foods, one chosen, and the feed button.</summary>
public sealed class CatInfoSub_Feeding : Behaviour, IFoodList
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
        Rows.AddRange(FoodItem.Fill(FoodContainer, FoodCloneObject, this));
        // Rebuilding the rows drops the choice, so a redraw of this tab also disables the feed
        // button and empties the status strip's preview.
        SetCursor(null);
    }

    public void SetCursor(user_items? item)
    {
        curSelectedItem = FoodItem.Choose(Rows, item);
        if (FeedButton != null) FeedButton.interactable = curSelectedItem != null;
        CatInfoUI?.OnFoodSelect(item);
    }

    public void OnFeed()
    {
        if (curSelectedItem != null) CatInfoUI?.OnFeed(curSelectedItem);
    }
}
