namespace Mivo.Game.StoryMode;

/// <summary>The farm's bottom bar: cooking opens the cooking panel, fishing and crafting not open yet, and the way to the game screen, the mode's home.</summary>
public sealed class BotUIGroup : UIGroup
{
    /// <summary>Shows the cooking panel; the farm's builder sets it.</summary>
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
