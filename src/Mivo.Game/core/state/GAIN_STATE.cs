namespace Mivo.Game.Core;

/// <summary>Fill state of a production facility.</summary>
public enum GAIN_STATE
{
    NONE = 0,
    SOME = 1,
    FULL = 2,
}
