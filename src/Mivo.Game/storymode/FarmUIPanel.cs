/*
 * Switches the farm's three bars by state and dims the visible graphics during a map drag. SetUI
 * does the switching, with Show and Hide as shortcuts to it. The two drag methods share
 * DragControlledObjects: the start records each colour before lowering its alpha, and the end puts
 * the colours back and empties the list.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The farm's UI panel: its three bars shown, hidden, or the top bar alone while a panel is open; the bars dimmed while the map is dragged.</summary>
public sealed class FarmUIPanel : Behaviour
{
    public const float DragAlpha = 0.3f;

    public FarmCanvas? FarmCanvas;
    /// <summary>
    /// Indexed by UI_GROUP; an empty slot is skipped.
    /// </summary>
    public UIGroup?[] UIGroup = new UIGroup?[3];
    public List<(Graphic Graphic, Color Colour)> DragControlledObjects = [];

    private UIGroup? Bar(UI_GROUP group) => UIGroup[(int)group];

    public void SetUI(FarmUIState state)
    {
        switch (state)
        {
            case FarmUIState.UI_NORMAL:
                foreach (var bar in UIGroup) bar?.SetUI(true);
                break;
            case FarmUIState.UI_HIDE:
                foreach (var bar in UIGroup) bar?.SetUI(false);
                break;
            case FarmUIState.UI_POPUP_OPENING:
                Bar(UI_GROUP.UI_TOP)?.SetUI(true);
                if (Bar(UI_GROUP.UI_TOP) is { UI.Length: > (int)TOP_UI.CONFIG } top) top.UI[(int)TOP_UI.CONFIG]?.SetActive(false);
                Bar(UI_GROUP.UI_MID)?.SetUI(false);
                Bar(UI_GROUP.UI_BOT)?.SetUI(false);
                break;
            default:
                Log.Error("missing state!");
                break;
        }
    }

    public void Show() => SetUI(FarmUIState.UI_NORMAL);

    public void Hide() => SetUI(FarmUIState.UI_HIDE);

    public void Refresh()
    {
        foreach (var bar in UIGroup) bar?.Refresh();
    }

    public void OnDragStartMap()
    {
        // Restores first, so a second start without an end dims from the true colours: alpha 1
        // goes to 0.3, not 0.09.
        OnDragEndMap();
        foreach (var graphic in GetComponentsInChildren<Graphic>(false))
        {
            DragControlledObjects.Add((graphic, graphic.color));
            graphic.color = graphic.color.WithAlpha(graphic.color.a * DragAlpha);
        }
    }

    public void OnDragEndMap()
    {
        // A graphic may have been destroyed during the drag; it is passed over.
        foreach (var (graphic, colour) in DragControlledObjects)
            if (graphic.IsAlive()) graphic.color = colour;
        DragControlledObjects.Clear();
    }
}
