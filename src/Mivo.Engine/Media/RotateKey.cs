namespace Mivo.Engine.Media;

/// <summary>Degrees added to the bone's setup rotation.</summary>
public readonly record struct RotateKey(float time, float angle, MediaEase ease) : IKeyframe;
