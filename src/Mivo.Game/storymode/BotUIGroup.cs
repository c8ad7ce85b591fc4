namespace Mivo.Game.StoryMode;

/// <summary>The farm's bottom bar: cooking (its list comes with the kitchen; until then not open), fishing and crafting not open yet, and the way to the game screen, the mode's home.</summary>
public sealed class BotUIGroup : UIGroup
{
    /// <summary>Shows the cook list; none until the screen that has one sets it.</summary>
    public Action? ShowCookList;

    public void OnCookButton()
    {
        if (ShowCookList != null) ShowCookList();
        else NotReady();
    }

    public void OnFisingButton() => NotReady();

    public void OnHomeButton() => Root?.OnGameButton();

    public void OnCraftButton() => NotReady();
}
