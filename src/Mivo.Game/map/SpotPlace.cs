using System.Numerics;

namespace Mivo.Game.Map;

/// <summary>Where a spot stands on its map's background: its centre and size in the background's pixels, y down from the top.</summary>
public readonly record struct SpotPlace(float X, float Y, float Width, float Height)
{
    /// <summary>The centre as anchors of the background rectangle (y up).</summary>
    public Vector2 Anchor => new(X / MapSpotLayout.BackgroundWidth, 1f - Y / MapSpotLayout.BackgroundHeight);
}
