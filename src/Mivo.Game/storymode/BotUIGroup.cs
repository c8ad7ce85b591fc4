namespace Mivo.Game.StoryMode;

/// <summary>
/// The farm's bottom bar: cooking (its list comes with the home screen; until then not open), fishing and crafting not
/// open yet, and the way out to the world map.
/// </summary>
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

    /// <summary>The world map, with its walks and feeding.</summary>
    public void OnWorldButton() => Root?.OnWorldMapButton();

    public void OnCraftButton() => NotReady();
}
