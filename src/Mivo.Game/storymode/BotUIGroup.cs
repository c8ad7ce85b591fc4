namespace Mivo.Game.StoryMode;

/// <summary>The farm's bottom bar: cooking opens the cooking panel; fishing and crafting not open yet.</summary>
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

    public void OnCraftButton() => NotReady();
}
