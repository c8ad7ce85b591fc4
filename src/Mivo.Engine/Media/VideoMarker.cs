namespace Mivo.Engine.Media;

/// <summary>A named time in a clip; the player says when playback passes it.</summary>
public readonly record struct VideoMarker(string name, float time);
