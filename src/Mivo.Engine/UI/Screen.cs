using Mivo.Engine.UI;

namespace Mivo.Engine;

/// <summary>
/// The logical screen: the window's size in logical units (720 x 1280 unless the host says otherwise).
/// Canvases fill it; input positions and world space are in the same units, y up, origin bottom left.
/// </summary>
public static class Screen
{
    public static float width { get; private set; } = 720f;
    public static float height { get; private set; } = 1280f;

    public static RectF rect => new(0, 0, width, height);

    /// <summary>Set by the host when the window's aspect changes; canvases refit at once.</summary>
    public static void SetLogicalSize(float w, float h)
    {
        if (!(w > 0) || !(h > 0)) throw new ArgumentOutOfRangeException(nameof(w), $"Screen size must be positive, got {w} x {h}.");
        width = w;
        height = h;
        UIRenderSystem.Find(GameEngine.CurrentOrNull)?.FitCanvases();
    }
}
