using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The world's food list: a panel that slides in with the foods the player holds, each with its fullness; one chosen
/// and fed starts the feeding on the world screen through the root. Closed without feeding, the world screen goes back
/// to its map. While the guided contents are on the snack's steps, the snack's entry carries guide 20.
/// </summary>
public sealed class FoodListUI : Behaviour, IFoodList
{
    public const float BuildDelay = 0.1f, CloseSeconds = 0.5f;
    /// <summary>The snack the guided contents' step 20 introduces.</summary>
    public const uint GuidedFood = 14;
    public const uint GuidedStep = 20;

    public bool isShow;
    public GameMain? GameMain;
    public WorldCanvas? World;
    public Transform? FoodContainer;
    public FoodItem? FoodCloneObject;
    public Button? FeedButton;
    public GameObject? EmptyText;
    public TweenAnimation? tween;
    public bool isTryFeedClose;
    public user_items? curSelectedItem;

    public List<FoodItem> Rows { get; } = [];

    public void ShowFoodList()
    {
        isShow = true;
        isTryFeedClose = false;
        gameObject.SetActive(true);
        tween?.DOPlayForward();
        Invoke(nameof(SetFoodList), BuildDelay);
        CancelInvoke(nameof(OnCompleteTweenAnimation));
    }

    public void CloseFoodList()
    {
        isShow = false;
        gameObject.SetActive(true);
        tween?.DOPlayBackwards();
        Invoke(nameof(OnCompleteTweenAnimation), CloseSeconds);
    }

    public void OnCompleteTweenAnimation()
    {
        gameObject.SetActive(isShow);
        if (!isShow && !isTryFeedClose) World?.SetWorldState(STATE_WORLD.WORLD_MAP);
    }

    public void SetFoodList()
    {
        Rows.Clear();
        Rows.AddRange(FoodItem.Fill(FoodContainer, FoodCloneObject, this));
        var seq = ContentLocker.GetCurContentSeq();
        foreach (var row in Rows)
            if (row.curItem?.GetItemID() == GuidedFood && seq is > 15 and <= GuidedStep)
                StoryLockers.Place(row.gameObject, GuidedStep, (RectTransform)row.transform, row.GetComponent<Image>()?.sprite).RefreshUnlockStatus();
        EmptyText?.SetActive(Rows.Count == 0);
        SetCursor(null);
    }

    public void SetCursor(user_items? item)
    {
        curSelectedItem = FoodItem.Choose(Rows, item);
        if (FeedButton != null) FeedButton.interactable = curSelectedItem != null;
    }

    public void OnFeed()
    {
        if (curSelectedItem == null) return;
        isTryFeedClose = true;
        CloseFoodList();
        GameMain?.OnFeedButton(curSelectedItem.GetItemID());
    }
}
