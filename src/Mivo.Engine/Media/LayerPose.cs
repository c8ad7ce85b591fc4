namespace Mivo.Engine.Media;

/// <summary>Where a clip's layer is at some time: between two keys, interpolated.</summary>
public readonly record struct LayerPose(float x, float y, float scaleX, float scaleY, float rotation, float alpha);
