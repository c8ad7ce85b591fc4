namespace Mivo.Game.StoryMode;

/// <summary>How full a map plant is.</summary>
public enum PLANT_STATE
{
    WAIT = 0,
    SOME = 1,
    MAX = 2,
}
