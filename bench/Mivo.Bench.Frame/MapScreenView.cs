namespace Mivo.Bench.Frame;

/// <summary>What the game's main scene shows in a run of the map screen bench.</summary>
public enum MapScreenView
{
    /// <summary>The busy map screen: the map under the top bar and the menus, its cats and gulls moving.</summary>
    Map,

    /// <summary>The settings popup over the blurred busy map, the top bar over the popups counting gold.</summary>
    Settings,

    /// <summary>The settings popup over the blurred busy map at the low graphics setting, nothing counting: the screen does not change.</summary>
    StillSettings,
}
