namespace Mivo.Engine.Media;

/// <summary>A bone's setup pose, relative to its parent: position, rotation (degrees, anticlockwise) and scale.</summary>
public sealed record BoneData(int index, string name, BoneData? parent, float x, float y, float rotation, float scaleX, float scaleY);
