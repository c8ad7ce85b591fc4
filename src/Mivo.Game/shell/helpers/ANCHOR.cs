namespace Mivo.Game.Shell;

/// <summary>The point of a whole gradient that sits at its component's origin.</summary>
public enum ANCHOR
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
