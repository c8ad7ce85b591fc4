namespace Mivo.Engine.Media;

/// <summary>How a value moves from one key to the next.</summary>
public enum MediaEase
{
    Linear,
    /// <summary>Slow out of the key and into the next (smoothstep).</summary>
    EaseInOut,
}
