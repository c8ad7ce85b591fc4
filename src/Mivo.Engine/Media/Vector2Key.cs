namespace Mivo.Engine.Media;

/// <summary>A translate key (added to the setup position) or a scale key (multiplying the setup scale).</summary>
public readonly record struct Vector2Key(float time, float x, float y, MediaEase ease) : IKeyframe;
