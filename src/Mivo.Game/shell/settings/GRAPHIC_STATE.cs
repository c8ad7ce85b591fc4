namespace Mivo.Game.Shell;

/// <summary>The graphic quality under "Setting_GraphicSet".</summary>
public enum GRAPHIC_STATE
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
