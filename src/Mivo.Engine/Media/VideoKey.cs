namespace Mivo.Engine.Media;

/// <summary>A layer's pose at one time of a clip: centre, scale, rotation (degrees, anticlockwise) and opacity.</summary>
public readonly record struct VideoKey(float time, float x, float y, float scaleX, float scaleY, float rotation, float alpha, MediaEase ease) : IKeyframe;
