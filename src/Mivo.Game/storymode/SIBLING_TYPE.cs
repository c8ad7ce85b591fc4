namespace Mivo.Game.StoryMode;

/// <summary>Whether a cat is drawn behind (<see cref="FIRST"/>) or in front (<see cref="LAST"/>) during an animation step.</summary>
public enum SIBLING_TYPE
{
    UNKOWN = 0,
    FIRST = 1,
    LAST = 2,
}
