namespace Mivo.Game.Shell;

/// <summary>Which way a gradient's colours change.</summary>
public enum DIRECTION
{
    /// <summary>From top to bottom.</summary>
    Vertical = 0,

    /// <summary>From left to right.</summary>
    Horizontal = 1,
}
