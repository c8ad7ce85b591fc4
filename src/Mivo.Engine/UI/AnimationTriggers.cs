namespace Mivo.Engine.UI;

/// <summary>The trigger names a selectable with the "Animation" transition sets on its object's animator, one per look.</summary>
public sealed class AnimationTriggers
{
    public string normalTrigger { get; set; } = "Normal";
    public string highlightedTrigger { get; set; } = "Highlighted";
    public string pressedTrigger { get; set; } = "Pressed";
    public string selectedTrigger { get; set; } = "Selected";
    public string disabledTrigger { get; set; } = "Disabled";
}
