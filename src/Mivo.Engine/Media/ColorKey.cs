namespace Mivo.Engine.Media;

/// <summary>A slot's colour at a time.</summary>
public readonly record struct ColorKey(float time, Color color, MediaEase ease) : IKeyframe;
