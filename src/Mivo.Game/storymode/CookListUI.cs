using Mivo.Engine;
using Mivo.Engine.Tweening;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The sliding panel that holds the story mode's cooking (<see cref="CookUI"/>): it slides in when shown and out when
/// closed, and is left inactive half a second later. While it is open the farm's bars show the top bar alone; once it
/// has closed they all show again and the world screen goes back to its map.
/// </summary>
public sealed class CookListUI : Behaviour
{
    public const float CloseSeconds = 0.5f;
    public const string Completed = nameof(OnCompleteTweenAnimation);

    public bool isShow;
    public GameMain? GameMain;
    public TweenAnimation? SlideTween;
    /// <summary>Puts the world screen into its map once the panel has closed; the world screen sets it.</summary>
    public Action? WorldMapState;

    private FarmUIPanel? FarmUI => GameMain?.FarmCanvas?.FarmUIPanel;

    public void ShowCookList()
    {
        isShow = true;
        gameObject.SetActive(true);
        FarmUI?.SetUI(FarmUIState.UI_POPUP_OPENING);
        SlideTween?.DOPlayForward();
        CancelInvoke(Completed);
    }

    public void CloseCookList()
    {
        isShow = false;
        SlideTween?.DOPlayBackwards();
        CancelInvoke(Completed);
        Invoke(Completed, CloseSeconds);
    }

    public void OnCompleteTweenAnimation()
    {
        gameObject.SetActive(isShow);
        if (isShow) return;
        FarmUI?.SetUI(FarmUIState.UI_NORMAL);
        WorldMapState?.Invoke();
    }
}
