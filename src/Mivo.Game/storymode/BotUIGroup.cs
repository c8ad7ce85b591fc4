namespace Mivo.Game.StoryMode;

/// <summary>
/// The farm's bottom bar: cooking opens the cooking panel, fishing and crafting not open yet, the way to the game
/// screen, the mode's home, and the way out to the world map.
/// </summary>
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

    /// <summary>The world map, with its walks and feeding.</summary>
    public void OnWorldButton() => Root?.OnWorldMapButton();

    public void OnCraftButton() => NotReady();
}
