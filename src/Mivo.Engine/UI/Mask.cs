namespace Mivo.Engine.UI;

/// <summary>
/// Clips its children to the shape of its object's graphic: where the sprite is opaque (a graphic
/// without sprite: its whole rectangle), or with <see cref="inverted"/> everywhere but there (a
/// dimming layer with a hole in the shape of a highlighted button). Hit tests clip to the
/// rectangle of a plain mask; an inverted one does not clip them.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the shape's own graphic is drawn too; it still takes touches when hidden.</summary>
    public bool showMaskGraphic { get; set; } = true;

    public bool inverted { get; set; }
}
