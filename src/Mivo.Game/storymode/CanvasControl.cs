using Mivo.Engine;

namespace Mivo.Game.StoryMode;

/// <summary>A root canvas of the story mode: told each change of the mode's screen, it shows or hides itself.</summary>
public abstract class CanvasControl : Behaviour
{
    /// <summary>The mode's root.</summary>
    public GameMain? GameManager;

    public abstract void SetCanvasState(ZeltraState state);
}
