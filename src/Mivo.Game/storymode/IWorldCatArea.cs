namespace Mivo.Game.StoryMode;

/// <summary>The adventure area map as its walking stage cats see it: a tapped cat opens its stage, a cat at its path's end leaves the map.</summary>
public interface IWorldCatArea
{
    void OnWorldCatSelected(WorldCat cat);

    /// <summary>Removes the cat from the area map's list and destroys it.</summary>
    void SwitchCat(WorldCat cat);
}
