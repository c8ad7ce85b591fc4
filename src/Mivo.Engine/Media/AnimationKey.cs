namespace Mivo.Engine.Media;

/// <summary>
/// One key of a clip's curve: a vector property uses <see cref="x"/> and <see cref="y"/>, a number
/// (rotation, alpha, fill, active as 1 or 0) only <see cref="x"/>, a colour <see cref="color"/>.
/// </summary>
public readonly record struct AnimationKey(float time, float x, float y, Color color, MediaEase ease) : IKeyframe;
