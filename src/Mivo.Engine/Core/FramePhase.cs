namespace Mivo.Engine;

/// <summary>
/// The steps of one frame, in order. Systems of the engine (UI events, tweens, layout, drawing)
/// hook into these; behaviours get their calls between them.
/// </summary>
public enum FramePhase
{
    /// <summary>After the clock, the scene loads and the main-thread queue; input events are routed here.</summary>
    Input,
    /// <summary>After Start and Update; before timed calls and coroutines.</summary>
    AfterUpdate,
    /// <summary>After coroutines; tweens run here.</summary>
    Animate,
    /// <summary>After LateUpdate: layout and other work that must see the frame's final state.</summary>
    Layout,
    /// <summary>Drawing.</summary>
    Render,
}
